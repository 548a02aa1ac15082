/*
 * Runs stretching at a ballet barre. The start turns the idol to her action point, and the end of
 * that turn calls PlayActivity, which fades to the stretch. A stop cancels the turn and ends the
 * activity at once, with no closing motion.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The ballet barre: the idol turns to it and stretches.</summary>
public class IdolActivityBallet : IdolActivityObject
{
    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject, attach: false);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        FurnitureMotion.CrossFade(idol, "Ballet", 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        IdolGameManager.i?.RotateAniStop(idol, false);
        EndActivity(idol);
    }

    /// <summary>
    /// Repeats the cancel, so an end reached without StopActivityActive also leaves no turn
    /// running.
    /// </summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => IdolGameManager.i?.RotateAniStop(idol, false);
}
