/*
 * Seats an idol at the drums, puts a stick in each hand and plays the drumming animation. Sitting
 * down and getting up are waits keyed by idol name plus StandToSit or SitToStand, so later steps
 * can cancel them by the same key. Stopping takes the sticks away first and ends the activity only
 * from the callback of the getting-up wait.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>The drum kit: the idol sits down on the stool, drums with a stick in each hand and gets up when she is done.</summary>
public class IdolActivityDrumkit : IdolActivityOtherObj
{
    public const string StandToSit = "_Standtosit", SitToStand = "_Sittostand";
    static readonly Vector3 StickScale = new(0.9f, 0.9f, 1);
    /// <summary>
    /// Order matters: PlayActivityActive puts the first entry in the left hand and the second in
    /// the right.
    /// </summary>
    static readonly (Prop stick, Vector3 at, Vector3 euler)[] Sticks =
    [
        (Prop.Stick1, new(-0.034f, 0.004f, 0.081f), new(185.796f, 18.03f, -81.724f)),
        (Prop.Stick2, new(-0.034f, 0.0018f, -0.065f), new(-8.744f, -27.10399f, -85.272f)),
    ];

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) =>
        FurnitureSteps.SitDown(this, record, idol, StandToSit);

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        for (int k = 0; k < Sticks.Length; k++)
        {
            var (stick, at, euler) = Sticks[k];
            // A stick that cannot be attached is skipped, and the other one is still tried.
            if (Attach(idol, stick, k == 0 ? Lhandpath : Rhandpath) is not { } prop) continue;
            prop.Transform.LocalPosition = at;
            prop.Transform.LocalEulerAngles = euler;
            prop.Transform.LocalScale = StickScale;
            prop.SetLayerRecursively(FurnitureSteps.PropLayer);
        }
        FurnitureMotion.CrossFade(idol, "Drum", 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Objs.Remove(idol);
        // She may be stopped while still sitting down; cancelling that wait keeps it from running
        // alongside the getting-up one.
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + StandToSit);
        FurnitureMotion.KeyedWait(idol, IdolActivityChair.SitEnd, FurnitureSteps.IdolName(idol) + SitToStand, () => EndActivity(idol), cross: false);
    }

    /// <summary>
    /// Repeats the removal done on stopping, so an end that comes without a stop also takes the
    /// sticks away.
    /// </summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Objs.Remove(idol);

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        // Cancels the turn and both waits, whichever phase she was in.
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + StandToSit);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + SitToStand);
    }
}
