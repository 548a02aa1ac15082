/*
 * Turns the idol in at the action point, then puts the headphones on her and fades into
 * "HeadSing". The play step sets PlayEnd and books no wait of its own, so the singing has no timed
 * end here. A stop undoes the root motion and the turn, drops the headphones and only then ends
 * the activity.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>Singing with headphones on.</summary>
public class IdolActivityPublicSing : IdolActivityOtherObj
{
    static readonly PropPose PhonesPose = new(new(-0.1659f, 0, -0.0029f), new(0, -90, 0), 1);

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        // Clears a prop still listed for her, so playing again does not leave two pairs.
        Objs.Remove(idol);
        this.Hold(idol, Prop.HeadPhone, Haedpath, PhonesPose);
        FurnitureMotion.CrossFade(idol, "HeadSing", 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        FurnitureSteps.RootMotion(idol, true);
        FurnitureSteps.StopTurn(idol);
        IdolGameManager.i?.RotateAniStop(idol, false);
        Objs.Remove(idol);
        EndActivity(idol);
    }

    /// <summary>
    /// An end that did not come through the stop step must drop the headphones too; after a normal
    /// stop this finds them already removed.
    /// </summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Objs.Remove(idol);

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        IdolGameManager.i.RotateAniStop(idol, false);
        FurnitureSteps.RootMotion(idol, true);
    }
}
