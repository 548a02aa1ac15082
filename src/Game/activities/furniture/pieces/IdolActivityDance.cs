/*
 * Keeps an idol dancing at a spot by chaining random dances. Starting turns her to the action
 * point, and the turn's callback calls PlayActivity, which hands over to CustomEvent. That method
 * draws a dance, notes it in the record's Costumestring and waits under a key made of idol name
 * and dance; the wait's callback draws the next one. Ending or destroying rebuilds that key from
 * Costumestring to break the chain.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The dance spot: one random dance after another, never the same twice running.</summary>
public class IdolActivityDance : IdolActivityObject
{
    public const int Dances = 18;
    public bool isquick;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject, attach: false);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        CustomEvent(record, idol);
    }

    void CustomEvent(IdolActivityObjectData record, IdolObjData idol)
    {
        string dance;
        // The upper bound is exclusive, so this gives Dance1 to Dance18; with Dance7 on the
        // record, another 7 is drawn again.
        do dance = "Dance" + Runtime.Current.Random.Range(1, Dances + 1);
        while (dance == record.Costumestring);
        // Must be set before the wait starts, because the cancelling code finds the wait by this
        // name.
        record.Costumestring = dance;
        FurnitureSteps.CrossFadeOthers(idol, dance, 0.2f);
        // A dance that cannot loop is only faded in, with no callback, so no further dance follows
        // it.
        if (FurnitureSteps.CanLoop(idol, dance))
            FurnitureMotion.KeyedWait(idol, dance, FurnitureSteps.IdolName(idol) + dance, () => CustomEvent(record, idol));
        else FurnitureMotion.CrossFade(idol, dance, 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom) => EndActivity(idol);

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        IdolGameManager.i?.RotateAniStop(idol, false);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + record.Costumestring);
        record.Costumestring = "";
    }

    /// <summary>The wait is cancelled before the name goes, so the dance that was on cannot start the next.</summary>
    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (record.Costumestring == "" || record.IOD is not { } idol) return;
        if (IdolGameManager.i is { } manager)
        {
            manager.RotateAniStop(idol, false);
            FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + record.Costumestring);
        }
        record.Costumestring = "";
    }
}
