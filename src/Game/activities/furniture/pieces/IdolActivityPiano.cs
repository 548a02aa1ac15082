using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The piano: the idol sits down at it and plays, and stands up again before she leaves. Its play step is reached
/// from the sit-down and the stop ends through the stand-up, so no idol is left on the bench for good.
/// </summary>
public class IdolActivityPiano : IdolActivityObject
{
    public const string PianoSit = "PianoSit", SitToStand = "_Sittostand", StandToSit = "_Standtosit";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) =>
        FurnitureSteps.SitDown(this, record, idol, StandToSit);

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        FurnitureMotion.CrossFade(idol, PianoSit, 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom) =>
        FurnitureMotion.KeyedWait(idol, IdolActivityChair.SitEnd, FurnitureSteps.IdolName(idol) + SitToStand, () => EndActivity(idol), cross: false);

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        FurnitureSteps.RootMotion(idol, true);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + StandToSit);
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + StandToSit);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + SitToStand);
    }
}
