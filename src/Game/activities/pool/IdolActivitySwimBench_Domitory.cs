using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>A lounger in a dormitory's garden: the idol changes on the spot and is always in street clothes again when she leaves.</summary>
public class IdolActivitySwimBench_Domitory : IdolActivitySwimBench
{
    public override Transform? CustomStavrtPoint() => null;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.CostumeBool = false;
        var controller = FurnitureMotion.Controller(idol);
        if (controller != null) controller.IMS = IdolMoveStatus.Floor;
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        if (controller is { isswimcloth: false }) controller.ClothSwich(true, false);
        PlayActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.EndActivityActive(record, idol);
        if (FurnitureMotion.Controller(idol) is { isswimcloth: true } controller) controller.ClothSwich(false, false);
    }
}
