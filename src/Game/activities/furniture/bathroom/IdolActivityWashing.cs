/*
 * Turns the idol to the basin, plays one keyed wash and then stops itself with no custom value. An
 * outside stop instead passes an action as the custom value. The record's Costumestring remembers
 * which kind came first, so that only a self-ended wash arranges for her to leave; stop, end and
 * destroy all blank it for the next use.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The wash basin: one wash, then the idol is sent on; stopped from outside she goes where the stop sends her.</summary>
public class IdolActivityWashing : IdolActivityObject
{
    public const string Washing = "Washing", SetCallback = "SetCallback";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject, attach: false);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        FurnitureMotion.KeyedWait(idol, Washing, FurnitureSteps.IdolName(idol) + Washing, () => StopActivity(idol, null));
    }

    protected override void StopActivityCallBackChange(IdolActivityObjectData record, object? custom)
    {
        if (custom is Action outside)
        {
            // Marked before the action runs, so a stop without an action that follows, even from
            // inside it, adds no second departure.
            record.Costumestring = SetCallback;
            outside();
            return;
        }
        if (record.Costumestring == SetCallback || record.IOD is not { } idol) return;
        void leave()
        {
            // Checked when the callback runs, not when it is registered: a record emptied
            // meanwhile sends nobody on.
            if (record.IOD != null) FurnitureSteps.Leave(this, idol);
        }
        if (CurrentIA?.IAS is { } space) space.EndCallbackChange(this, idol, leave);
        else IAC.SetCallback(idol.IdolNum, IdolActivityObjectCallbackType.End, leave);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        EndActivity(idol);
        record.Costumestring = "";
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => record.Costumestring = "";

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        record.Costumestring = "";
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        // The key must match the one the play step built, name plus Washing.
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + Washing);
    }
}
