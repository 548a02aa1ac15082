using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>A reaction: the idol stops where it is, shows a cloud and plays a motion to its end; and the van that brings it.</summary>
public partial class IdolController
{
    public const float ReactionFade = 0.2f;

    /// <summary>The running reaction; one at a time.</summary>
    public Routine? reaction;

    public void StartReAction(Action? callback, string anikey, int state, bool EXP, bool forceani)
    {
        StopRoutine(reaction);
        if (forceani) IMS = IdolMoveStatus.Ani;
        reaction = StartRoutine(ReAction(callback, anikey, state, EXP));
    }

    /// <summary>
    /// Stops the idol, shows the cloud of the motion's key with picture <paramref name="state"/> and plays the motion;
    /// the callback runs once the motion has ended. A body without a game manager or a motion waits on.
    /// </summary>
    public IEnumerator ReAction(Action? CallBack, string anikey, int state, bool levelup)
    {
        NMASwich(true);
        NMAResetPath();
        yield return Wait.Until(() => NMA is not { HasPath: true });
        bool waitany = false;
        ShowCloud(anikey, state, true, true);
        CurrentAnimationName = anikey;
        if (IdolGameManager.i is { } game && IdolAnimator.Count > 0 && IOD != null)
            game.IdolAnimationCrossFadeCallback(IdolAnimator[0], anikey, () => waitany = true, IOD.IdolNum + "_ani" + anikey, false, true, "", ReactionFade);
        yield return Wait.Until(() => waitany);
        CallBack?.Invoke();
    }

    /// <summary>The van drives the idol to the room: it steps out at <paramref name="pos"/>, then the callback runs and the van leaves.</summary>
    public void ShowCarWait(IdolController ic, Vector3 pos, Transform targerroom, Action? callback)
    {
        if (AssetBundleManager.Load<SceneObject>(IdolPath.Car, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return;
        ic.van = AssetBundleManager.Instantiate(template, targerroom.SceneObject).GetComponent<RoomCar>();
        StartRoutine(showcarwait(ic, pos, () =>
        {
            ic.Show(true, pos, true);
            callback?.Invoke();
        }));
    }

    public static IEnumerator showcarwait(IdolController ic, Vector3 pos, Action? callback)
    {
        if (ic.van is not { } van) yield break;
        van.CallCar();
        yield return Wait.Until(() => van.IsDestroyed || van.State == RoomCar.CarState.Wait);
        callback?.Invoke();
        if (!van.IsDestroyed) van.EndCar();
    }
}
