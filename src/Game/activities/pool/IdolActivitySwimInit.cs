using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// Furniture used in the swim outfit: an idol in street clothes first changes in the pool's changing room, which the
/// furniture takes from the pool of its space when it has none of its own.
/// </summary>
public class IdolActivitySwimInit : IdolActivityOtherObj
{
    public IdolActivityCustom? FittingEnter, FittingExit;

    protected override void Start()
    {
        base.Start();
        if (FittingEnter != null && FittingExit != null) return;
        if ((CurrentIA?.IAS as IdolActivitySpaceSwim)?.SwimActivity?.IAO is not IdolActivitySwim pool) return;
        FittingEnter ??= pool.FittingEnter;
        FittingExit ??= pool.FittingExit;
    }

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.CostumeBool = false;
        if (FurnitureMotion.Controller(idol) is { } controller) controller.IMS = IdolMoveStatus.Floor;
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        if (FurnitureMotion.Controller(idol) is { isswimcloth: true }) PlayActivity(idol);
        else FurnitureSteps.WalkTo(idol, FittingEnter?.EndPoint, () => IN_InUndressing(idol));
    }

    protected virtual void IN_InUndressing(IdolObjData idol)
    {
        var controller = FurnitureMotion.Controller(idol);
        controller?.ClothSwich(true, true);
        if (FittingExit?.StartPoint is { } exit)
        {
            controller?.NMA?.Warp(exit.Position);
            if (idol.Idol is { } body) body.Transform.Position = exit.Position;
        }
        FurnitureSteps.WalkTo(idol, FittingExit?.EndPoint, () => IN_OutUndressing(idol));
    }

    protected virtual void IN_OutUndressing(IdolObjData idol)
    {
        if (!IODs.TryGetValue(idol.IdolNum, out var record) || record.APD?.StartPoint is not { } start) return;
        FurnitureSteps.WalkTo(idol, start, () => PlayActivity(idol));
    }
}
