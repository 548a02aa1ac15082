using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The refrigerator, one idol at a time: she takes a bottle out, drinks, is happy and shuts the door. Finishing by
/// herself sends her on to her next activity; stopped from outside she goes where the stop sends her.
/// </summary>
public class IdolActivityRefrigerator : FridgeFurniture
{
    public const string Refrigerator = "Refrigerator", SetCallback = "SetCallback";
    static readonly PropPose BottlePose = new(new(-0.08464403f, 0.05416486f, 0.08837508f), new(13.103f, -182.19f, -258.774f), 0.1f);

    public override ActivityType GetActivityType => ActivityType.OnlyOne;

    public override void ResetEndCallback(IdolObjData idol) => SendOnAtEnd(idol);

    void SendOnAtEnd(IdolObjData idol)
    {
        void leave() => FurnitureSteps.Leave(this, idol);
        if (CurrentIA?.IAS is { } space) space.EndCallbackChange(this, idol, leave);
        else IAC.SetCallback(idol.IdolNum, IdolActivityObjectCallbackType.End, leave);
    }

    /// <summary>Animation event of the fridge: every bottle it handed out shows.</summary>
    public void CopyObjActive() => Objs.Enable();

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (this.Hold(idol, Prop.Bottle, Lhandpath, BottlePose) is { } bottle) bottle.Name = bottle.Name.Replace("(Clone)", "");
        if (record.APD?.ActionPoint is { } point && idol.Idol is { } body)
            body.Transform.Position = point.Position with { Y = body.Transform.Position.Y };
        ani?.Play(Refrigerator);
        FurnitureSteps.RefreshAnimation(idol);
        FurnitureMotion.KeyedWait(idol, Refrigerator, FurnitureSteps.IdolName(idol) + Refrigerator, () =>
        {
            PlayActivityEnd(record);
            StopActivity(idol, null);
        }, cross: false);
    }

    /// <summary>A stop from outside is marked, so the drink's own end keeps its continuation; her own end sends her on.</summary>
    protected override void StopActivityCallBackChange(IdolActivityObjectData record, object? custom)
    {
        if (custom is Action outside)
        {
            record.Costumestring = SetCallback;
            outside();
            return;
        }
        if (record.Costumestring != SetCallback && record.IOD is { } idol) SendOnAtEnd(idol);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        HappyBubble(idol);
        Objs.Remove(idol);
        HappyThenClose(record, idol, () => EndActivity(idol));
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        CancelMotions(idol, Eat, Happy, Drinking, Refrigerator);
        Objs.Remove(idol);
        record.Costumestring = "";
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        record.Costumestring = "";
        if (IdolGameManager.i != null && record.IOD is { } idol) CancelMotions(idol, Eat, Happy, Drinking, Refrigerator);
    }
}
