/*
 * Runs the chopping at a cutting board. A start turns the idol to her action point, and the end of
 * that turn calls PlayActivity, which puts a knife in her hand and fades to the chop. No timed
 * wait ends the chop here: a stop sets her to idle, cancels the turn, takes the knife away and
 * ends the activity. Stop and destroy share Cancel, which finds what to cancel by the idol alone.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>The cutting board: the idol chops with a knife until she is sent elsewhere.</summary>
public class IdolActivityCutting : HandheldPropFurniture
{
    public const string CuttingPickUp = "Cutting_Pick_Up";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        Attach(idol, Prop.Knife, Rhandpath, knife =>
        {
            knife.Name = knife.Name.Replace("(Clone)", "");
            knife.SetLayerRecursively(FurnitureSteps.PropLayer);
        });
        // The refresh comes after the knife is attached and before the fade, so the chop starts on
        // a body that already holds it.
        FurnitureSteps.RefreshAnimation(idol);
        FurnitureMotion.CrossFade(idol, CuttingPickUp, 0.2f);
    }

    static void Cancel(IdolObjData idol)
    {
        FurnitureSteps.StopTurn(idol);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + CuttingPickUp);
        IdolGameManager.i?.RotateAniStop(idol, false);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        FurnitureMotion.CrossFade(idol, IdolController.IdleState, 0);
        FurnitureSteps.RootMotion(idol, true);
        Cancel(idol);
        Objs.Remove(idol);
        EndActivity(idol);
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        Cancel(idol);
        FurnitureSteps.RootMotion(idol, true);
    }
}
