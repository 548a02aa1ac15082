/*
 * Runs one drink at a water cooler. The idol turns to her action point, PlayActivity starts a
 * keyed wait on the drinking motion, and the end of that wait stops the activity. The end step
 * then sends her on, with no check of how the drink ended.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The water cooler: one drink, then the idol is sent on to her next activity however the drink ended.</summary>
public class IdolActivityWatercooler : IdolActivityObject
{
    public const string Drinking = "Drinking";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject, attach: false);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        FurnitureMotion.KeyedWait(idol, Drinking, FurnitureSteps.IdolName(idol) + Drinking, () =>
        {
            record.CostumeBool = true;
            StopActivity(idol, null);
        });
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => FurnitureSteps.Leave(this, idol);

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        // The key must be built exactly as in PlayActivityActive, or the pending wait is not found
        // and its callback could still stop the activity.
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + Drinking);
    }
}
