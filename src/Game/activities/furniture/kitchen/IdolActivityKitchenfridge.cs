using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The tall fridge: the idol turns to it, reaches for the door, drinks a bottle, is happy, shuts it and is sent on to
/// her next activity.
/// </summary>
public class IdolActivityKitchenfridge : FridgeFurniture
{
    const float DrinkFade = 0.05f;
    static readonly PropPose BottlePose = new(new(-0.0676f, 0.0292f, 0.0514f), new(-56.622f, 83.915f, -84.913f), 0.5f);

    /// <summary>A second standing spot by the door.</summary>
    public Transform? ActionPoint2;

    /// <summary>The drink starts once she has turned to the fridge, so a stop asked meanwhile is served after it.</summary>
    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject, attach: false);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        Attach(idol, Prop.Bottle, Lhandpath, BottlePose.Apply);
        FurnitureSteps.CrossFadeOthers(idol, Drinking, 0.2f);
        FurnitureMotion.KeyedWait(idol, Drinking, FurnitureSteps.IdolName(idol) + Drinking, () => StopActivity(idol, null), fade: DrinkFade);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Objs.Remove(idol);
        HappyBubble(idol);
        HappyThenClose(record, idol, () =>
        {
            record.CostumeBool = true;
            EndActivity(idol);
        });
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        Objs.Remove(idol);
        if (!record.CostumeBool) return;
        record.CostumeBool = false;
        FurnitureSteps.Leave(this, idol);
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i != null && record.IOD is { } idol) CancelMotions(idol, Eat, Drinking);
    }
}
