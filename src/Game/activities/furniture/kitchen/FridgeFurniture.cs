using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// What the two refrigerators share: the door's animator, a drink that ends in a happy cloud over the idol while her
/// room is on view, the walk back to her spot and the door closing; the clouds go when no room is on view.
/// </summary>
public abstract class FridgeFurniture : IdolActivityOtherObj
{
    public const string Happy = "Happy", Drinking = "Drinking", Eat = "Eat", Close = "Close";
    const float CloudDelay = 1, HappyFade = 0.2f;

    /// <summary>The fridge's own animator: its door.</summary>
    public Animator? ani;

    IdolGameManager? subscribed;

    protected override void Awake()
    {
        base.Awake();
        ani = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (IdolGameManager.i is not { } manager) return;
        subscribed = manager;
        manager.SelectRoomChangeEvent += CloudEvent;
    }

    /// <summary>With no room on view, every idol here has her clouds cleared.</summary>
    public void CloudEvent(IdolScheduleType room)
    {
        if (room != IdolScheduleType.None) return;
        foreach (var record in IODs.Values)
            if (record.IOD?.Controller is IdolController controller) controller.CloudClear();
    }

    /// <summary>A second on, the happy cloud over the idol, while her room is the one on view.</summary>
    protected void HappyBubble(IdolObjData idol) => StartRoutine(HappyLater(idol));

    static IEnumerator HappyLater(IdolObjData idol)
    {
        yield return Wait.Seconds(CloudDelay);
        if (idol.Controller is not IdolController controller || controller.CurrentSchedule is not { } schedule) yield break;
        if (IdolGameManager.i?.SelectRoom == schedule.jabtype.ISType) controller.ShowCloud(Happy, 0, true, true);
    }

    /// <summary>Happy, back to her spot, the door shut; then <paramref name="then"/> ends the use.</summary>
    protected void HappyThenClose(IdolActivityObjectData record, IdolObjData idol, Action then)
    {
        FurnitureSteps.CrossFadeOthers(idol, Happy, HappyFade);
        FurnitureMotion.KeyedWait(idol, Happy, FurnitureSteps.IdolName(idol) + Happy, () =>
        {
            var controller = FurnitureMotion.Controller(idol);
            if (controller != null)
            {
                controller.IMS = IdolMoveStatus.Floor;
                controller.reset();
            }
            FurnitureSteps.WalkTo(idol, record.APD?.ActionPoint, () =>
            {
                ani?.Play(Close);
                if (controller != null)
                {
                    controller.CloudSwich = true;
                    controller.IMS = IdolMoveStatus.Obj;
                }
                record.Status = IdolActivityObjectStatus.None;
                then();
            }, onFail: true);
        });
    }

    /// <summary>Cancels the turns and motions the fridge started for the idol.</summary>
    protected static void CancelMotions(IdolObjData idol, params string[] waits)
    {
        FurnitureSteps.StopTurn(idol);
        foreach (var wait in waits) FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + wait);
        IdolGameManager.i?.RotateAniStop(idol, false);
    }

    protected override void DestoryEvent()
    {
        if (subscribed is { IsDestroyed: false }) subscribed.SelectRoomChangeEvent -= CloudEvent;
        subscribed = null;
        Objs.Clear();
    }
}
