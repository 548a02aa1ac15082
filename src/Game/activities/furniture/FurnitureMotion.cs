using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The body motions furniture asks of an idol: fades on all its animators and waits on its main one.</summary>
public static class FurnitureMotion
{
    public const float WaitFade = 0.2f;

    /// <summary>The idol's controller is its body; a bare body stands in for it.</summary>
    public static IdolSwitcherController? Body(IdolObjData idol) =>
        idol.Controller as IdolSwitcherController ?? idol.Idol?.GetComponent<IdolSwitcherController>();

    public static Animator? Main(IdolObjData idol) => Body(idol)?.IdolAnimator.FirstOrDefault();

    public static IdolController? Controller(IdolObjData idol) => idol.Controller as IdolController;

    /// <summary>Fades every animator of the idol into the state, the fade a share of the state's length.</summary>
    public static void CrossFade(IdolObjData idol, string state, float fade) => Body(idol)?.SetAnimationCrossFade(state, fade);

    public static void SetRootMotion(IdolObjData idol, IdolRootMotion mode)
    {
        if (Controller(idol) is { } controller) controller.RootMotions = mode;
    }

    /// <summary>
    /// Goes into the state (faded, or from its start when not <paramref name="cross"/>) and runs the continuation once
    /// it has played through. A body without the state or without a game goes on at once, so no idol is left
    /// waiting on furniture for a motion that cannot play.
    /// </summary>
    public static void KeyedWait(IdolObjData idol, string state, string key, Action then, bool cross = true, float fade = WaitFade)
    {
        if (IdolGameManager.i is not { } manager || Main(idol) is not { } main || !main.HasState(state))
        {
            then();
            return;
        }
        manager.IdolAnimationCrossFadeCallback(main, state, then, key, false, cross, "", fade);
    }

    public static void StopWait(string key) => IdolGameManager.i?.AnimationCallbackStop(key, false);

    /// <summary>
    /// Turns the idol toward the point with its turning motion, drawn onto it when <paramref name="attach"/>; an idol
    /// without the motion is turned (and put there) at once.
    /// </summary>
    public static void TurnIn(IdolObjData idol, Transform point, Action then, bool force, bool attach = true)
    {
        if (IdolGameManager.i is { } manager && Main(idol) is { } main && main.HasState(IdolGameManager.RotationState))
        {
            manager.RotationAni(idol, point, then, attach, false, force);
            return;
        }
        if (idol.Idol is { } body)
        {
            if (attach) body.Transform.Position = point.Position;
            body.Transform.Rotation = point.Rotation;
        }
        then();
    }

    /// <summary>
    /// A seat or bed with a floor spot of its own holds the idol's feet below its top while she sits or lies: at the
    /// end she stands on that spot again, on the floor.
    /// </summary>
    public static void StepOff(IdolObjData idol, ActionPointsData? point)
    {
        if (point?._StartPoint is { } stand && idol.Idol is { } body) body.Transform.Position = stand.Position;
    }
}
