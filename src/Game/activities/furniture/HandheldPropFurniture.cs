using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// Furniture whose idol plays with props in her hands (a guitar, a hoop, juggling balls): however she leaves, her props
/// go, her upper body is freed and her root motion comes back.
/// </summary>
public abstract class HandheldPropFurniture : IdolActivityOtherObj
{
    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Objs.Remove(idol);
        FurnitureSteps.ClearUpperBody(idol);
        FurnitureSteps.RootMotion(idol, true);
        EndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Objs.Remove(idol);

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        // A room torn down with the game has no turn left to stop.
        if (IdolGameManager.i != null && record.IOD is { } idol) FurnitureSteps.StopTurn(idol);
    }
}
