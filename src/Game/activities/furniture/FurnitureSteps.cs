using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The small moves the training, music and game furniture share: keyed turns, placing, root motion and held props.</summary>
public static class FurnitureSteps
{
    /// <summary>Onto the point and turned to it, then sat down (keyed under the idol's name and <paramref name="key"/>) before the play step.</summary>
    public static void SitDown(IdolActivityObject furniture, IdolActivityObjectData record, IdolObjData idol, string key)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        RootMotion(idol, false);
        PlaceAt(idol, point, Height(idol));
        KeyedTurn(idol, point, () => FurnitureMotion.KeyedWait(idol, IdolActivityChair.SitStart, IdolName(idol) + key,
            () => furniture.PlayActivity(idol)), furniture.FriendObject);
    }

    /// <summary>Props are drawn on the idols' layer.</summary>
    public const int PropLayer = 24;
    /// <summary>A keyed turn takes half a second.</summary>
    const float TurnSpeed = 2;

    public static string IdolName(IdolObjData idol) => idol.Idol?.Name ?? idol.IdolNum.ToString();

    /// <summary>Turns the idol to the point's heading (her own tilt kept), then goes on; without a game the turn is at once.</summary>
    public static void KeyedTurn(IdolObjData idol, Transform point, Action then, bool force)
    {
        if (idol.Idol is not { } body)
        {
            then();
            return;
        }
        var angles = body.Transform.EulerAngles with { Y = point.EulerAngles.Y };
        if (IdolGameManager.i is not { } manager)
        {
            body.Transform.EulerAngles = angles;
            then();
            return;
        }
        manager.RotationObj(body.Transform, angles, IdolName(idol) + IdolGameManager.RotationSuffix, TurnSpeed, then, force);
    }

    public static void StopTurn(IdolObjData idol) => IdolGameManager.i?.RotateObjStop(IdolName(idol) + IdolGameManager.RotationSuffix, false);

    /// <summary>Puts the idol over the point, at the height given (the floor when none).</summary>
    public static void PlaceAt(IdolObjData idol, Transform point, float? height = null)
    {
        if (idol.Idol is not { } body) return;
        body.Transform.Position = point.Position with { Y = height ?? 0 };
    }

    public static float Height(IdolObjData idol) => idol.Idol?.Transform.Position.Y ?? 0;

    /// <summary>The root motion of the animator on the idol's own object.</summary>
    public static void RootMotion(IdolObjData idol, bool on)
    {
        if (idol.Idol?.GetComponent<Animator>() is { } animator) animator.ApplyRootMotion = on;
    }

    /// <summary>A copy of the prop on the bone, in its pose, on the props' layer, held for the idol by the furniture.</summary>
    public static SceneObject? Hold(this IdolActivityOtherObj furniture, IdolObjData idol, IdolActivityOtherObj.ActiveObjectType type,
        string bone, PropPose pose, string? name = null)
    {
        return furniture.Attach(idol, type, bone, prop =>
        {
            pose.Apply(prop);
            prop.SetLayerRecursively(PropLayer);
            if (name != null) prop.Name = name;
        });
    }

    /// <summary>New props change the body's bones: the main animator is rebound and resumes where it was.</summary>
    public static void RefreshAnimation(IdolObjData idol)
    {
        if (FurnitureMotion.Body(idol) is not { } body || FurnitureMotion.Main(idol) is not { } main) return;
        body.SaveAniInfo();
        main.Rebind();
        body.LoadAniInfo();
    }

    /// <summary>
    /// A wait that loops (one song or dance after another) only goes round when the state can play; otherwise the
    /// wait would come back at once and loop without end.
    /// </summary>
    public static bool CanLoop(IdolObjData idol, string state) =>
        IdolGameManager.i != null && FurnitureMotion.Main(idol) is { } main && main.HasState(state);

    /// <summary>The state on layer 2 with no fade: the upper-body layer let go.</summary>
    public static void ClearUpperBody(IdolObjData idol) => FurnitureMotion.Body(idol)?.SetAnimationCrossFade("None", 0, 2);

    /// <summary>The state on all the idol's animators except the main one.</summary>
    public static void CrossFadeOthers(IdolObjData idol, string state, float fade) =>
        FurnitureMotion.Body(idol)?.SetAnimationCrossFade(state, fade, 0, false, true);

    public static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>
    /// Walks the idol there, then goes on; a body with no agent goes on where it stands. A walk given up goes on too
    /// when <paramref name="onFail"/> says so, else the idol waits where the walk left her.
    /// </summary>
    public static void WalkTo(IdolObjData idol, Transform? target, Action then, bool onFail = false)
    {
        if (FurnitureMotion.Controller(idol) is { NMA: not null } controller && target != null)
            controller.IdolActionMove(target, then, IdolStatus.ActionMove, false, onFail ? then : null);
        else then();
    }

    /// <summary>
    /// Sends the idol on to her next activity in her room, once the furniture has let her go: the last furniture is
    /// forgotten so she may be given it again, and she stands in her street clothes.
    /// </summary>
    public static void Leave(IdolActivityObject furniture, IdolObjData idol)
    {
        if (!furniture.IsActiveAndEnabled) return;
        furniture.StartRoutine(LeaveNextFrame(idol));
    }

    static System.Collections.IEnumerator LeaveNextFrame(IdolObjData idol)
    {
        // The end finishes first, so a new seat is not undone by the end that frees the old one.
        yield return Wait.NextFrame;
        IdolBuildingManager.i?.LastIAClear(idol.IdolNum);
        BuildSystem.i?.LeaveIdol(idol, false, true);
    }
}
