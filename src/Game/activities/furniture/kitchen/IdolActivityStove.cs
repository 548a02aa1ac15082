/*
 * Runs pancake flipping at a stove. The start turns the idol to her action point, and the end of
 * that turn calls PlayActivity, which hands her the pan and fades to the flipping state. Nothing
 * here times the flipping, so it goes on until a stop, which cleans up and calls EndActivity
 * itself.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>The stove: the idol flips pancakes in a frying pan until she is sent elsewhere.</summary>
public class IdolActivityStove : HandheldPropFurniture
{
    public const string Flipping = "FryingPan_Flipping", PanName = "Prop_L";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        // With no action point there is no turn, and so no call to PlayActivity from here.
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        Attach(idol, Prop.FlyingPan, Lhandpath, pan =>
        {
            pan.Name = PanName;
            pan.SetLayerRecursively(FurnitureSteps.PropLayer);
        });
        FurnitureSteps.RefreshAnimation(idol);
        FurnitureMotion.CrossFade(idol, Flipping, 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        // A fade time of 0 drops the flipping pose at once, before the pan is taken away and the
        // activity ends.
        FurnitureMotion.CrossFade(idol, IdolController.IdleState, 0);
        FurnitureSteps.RootMotion(idol, true);
        FurnitureSteps.StopTurn(idol);
        IdolGameManager.i?.RotateAniStop(idol, false);
        Objs.Remove(idol);
        EndActivity(idol);
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        IdolGameManager.i.RotateAniStop(idol, false);
    }
}
