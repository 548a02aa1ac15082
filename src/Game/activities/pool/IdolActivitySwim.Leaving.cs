using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using SwimData = IdolAgency.Game.Activities.IdolActivitySpaceSwim.IdolSwimData;

namespace IdolAgency.Game.Activities;

/// <summary>Leaving the pool: at once before she is in the water, after the climb when she is on the way down, else by climbing out.</summary>
public partial class IdolActivitySwim
{
    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        if (!IC.ContainsKey(idol.IdolNum)) return;
        record.CostumeBool = true;
        OUT_OutPool(idol);
    }

    void OUT_OutPool(IdolObjData idol)
    {
        if (!IC.TryGetValue(idol.IdolNum, out var swim)) return;
        FurnitureMotion.Controller(idol)?.StoplMoveCoroutine();
        switch (swim.Status)
        {
            case < SwimData.ClimbingDown:
                IdolDispose(idol);
                RemoveIC(idol.IdolNum);
                EndActivity(idol);
                break;
            case < SwimData.InWater:
                StopRoutine(swim.C2);
                swim.C2 = StartRoutine(WaitOut(idol, swim));
                break;
            default:
                IdolDispose(idol);
                RemoveIC(idol.IdolNum);
                var entry = Enter();
                FurnitureSteps.WalkTo(idol, entry?.EndPoint, () => ClimbUpStart(idol, entry));
                break;
        }
    }

    /// <summary>A stop during the climb down waits until she is in the water.</summary>
    IEnumerator WaitOut(IdolObjData idol, SwimData swim)
    {
        yield return Wait.Until(() => swim.Status == SwimData.InWater);
        yield return Wait.NextFrame;
        swim.C2 = null;
        OUT_OutPool(idol);
    }

    void ClimbUpStart(IdolObjData idol, IdolActivityCustom? entry)
    {
        var controller = FurnitureMotion.Controller(idol);
        if (entry?.StartPoint is { } top) StandOver(idol, top, true);
        Hair(idol, true);
        if (controller != null)
        {
            if (controller.NMA != null) controller.NMA.UpdateRotation = false;
            controller.NMASwich(false);
            controller.IMS = IdolMoveStatus.Ani;
            controller.SwimIdleEffect?.GetComponent<ParticleSystem>()?.Stop();
        }
        FurnitureSteps.CrossFadeOthers(idol, Climbup, 0);
        FurnitureMotion.KeyedWait(idol, Climbup, IdolName(idol) + Climbup, () =>
        {
            FurnitureMotion.CrossFade(idol, IdolController.IdleState, 0.2f);
            // Out of the water she stands on the pool side again.
            if (entry?.StartPoint is { } side && idol.Idol is { } body) body.Transform.Position = side.Position;
            RemoveIC(idol.IdolNum);
            if (controller != null)
            {
                controller.IMS = IdolMoveStatus.Floor;
                controller.NMASwich(true);
                controller.NMA?.Warp(controller.Transform.Position);
                if (controller.NMA != null) controller.NMA.UpdateRotation = true;
            }
            FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
            // She keeps her swim outfit and goes on as her End callback says; the end step does not run here.
            IAC.GetCallback(idol.IdolNum, IdolActivityObjectCallbackType.End);
            IAC.GetCallback(idol.IdolNum, IdolActivityObjectCallbackType.ForceEnd);
        }, cross: false);
    }

    void IdolDispose(IdolObjData idol)
    {
        if (FurnitureMotion.Controller(idol) is { } controller)
        {
            controller.IdolActionMoveStop();
            controller.StoplMoveCoroutine();
        }
        StopClimbs(idol);
    }

    /// <summary>Drops the swimmer: her swim loop and wait stop and her water point is given back.</summary>
    public void RemoveIC(int idolnumber)
    {
        if (!IC.Remove(idolnumber, out var swim)) return;
        StopRoutine(swim.C1);
        StopRoutine(swim.C2);
        ReleasePoint(idolnumber);
    }

    /// <summary>Takes her back out of the swim outfit, unless she left by her own way out.</summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Costumeobj = null;
        if (CurrentIA?.IAS is { } space)
        {
            if (record.CostumeBool) space.ForcestopActivityNoCloth(idol);
            else space.ForcestopActivity(idol);
        }
        Hair(idol, true);
        record.CostumeBool = false;
    }

    /// <summary>A copy of the pool has no swimmers yet, and its entries are its own room's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        (IC, SwimTemps) = (new(), new());
        var pool = SceneObject.Parent;
        Enters = Enters.Select(e => new CustomObjData
        {
            Ia = e.Ia == null ? null : pool?.FindChild(e.Ia.SceneObject.Name)?.GetComponent<IdolActivityCustom>() ?? e.Ia,
        }).ToList();
    }

    /// <summary>Every swimmer is let go and her water point given back.</summary>
    protected override void OnDestroy()
    {
        foreach (var record in IODs.Values)
            if (record.IOD is { } idol) IdolDispose(idol);
        foreach (var n in IC.Keys.ToList()) RemoveIC(n);
        IAC = new IdolActivityCallback();
    }
}
