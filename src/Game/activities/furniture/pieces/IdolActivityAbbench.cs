/*
 * Runs sit-ups on a bench. The start lays the idol down and calls PlayActivity directly, with no
 * turn before it. A stop passes through WaitMultiply, which holds it back until the sit-up loop is
 * playing, and StopActivityActive then plays the getting-up motion and ends the activity when that
 * is over. The end step sets her upright at her action point.
 */
using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The ab bench: the idol lies on it and does sit-ups; asked to stop, she finishes the last one before she gets up.</summary>
public class IdolActivityAbbench : IdolActivityObject
{
    public const string Situp = "Situp", SitupIng = "Situp_ing", SitupEnd = "Situp_end";

    /// <summary>Where the idol lies.</summary>
    public Transform? action;
    public int status;
    /// <summary>
    /// Filled at each start. PlayActivityActive fades to the first name and WaitMultiply watches
    /// for the second, so the start must run before either.
    /// </summary>
    public string targetstartname = "", targetingname = "", targetendname = "";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        // The bench offers one exercise only.
        status = Runtime.Current.Random.Range(1, 2);
        (targetstartname, targetingname, targetendname) = (Situp, SitupIng, SitupEnd);
        FurnitureSteps.RootMotion(idol, false);
        // A lying spot set on the bench wins over the record's action point; with neither, the
        // body stays where it is and the sit-ups still start.
        var lie = action ?? record.APD?.ActionPoint;
        if (lie != null && idol.Idol is { } body)
        {
            var angles = body.Transform.EulerAngles;
            // Her own X angle is kept: a body at (0, 30, 0) on a spot at (270, 90, 0) becomes (0,
            // 90, 0).
            body.Transform.EulerAngles = new System.Numerics.Vector3(angles.X, lie.EulerAngles.Y, lie.EulerAngles.Z);
            body.Transform.Position = lie.Position;
        }
        PlayActivity(idol);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        FurnitureSteps.RootMotion(idol, true);
        FurnitureMotion.CrossFade(idol, targetstartname, 0.2f);
    }

    /// <summary>A stop is served only once the idol is in the middle of her sit-ups, so she never gets up half lain down.</summary>
    protected override IEnumerator WaitMultiply(IdolActivityObjectData record, object? custom)
    {
        // A missing idol, a missing animator or an animator without the loop state lets the wait
        // pass, since the loop could never be seen and the stop would hang.
        yield return Wait.Until(() => record.IOD is not { } idol || FurnitureMotion.Main(idol) is not { } main
            || !main.HasState(targetingname) || main.GetCurrentAnimatorStateInfo(0).IsName(targetingname));
        yield return Wait.Until(() => record.Status is IdolActivityObjectStatus.Play or IdolActivityObjectStatus.PlayEnd);
        yield return Wait.Until(() => FriendObject || IdolGameManager.i?.Pause != true);
        yield return Wait.NextFrame;
        record.C1 = null;
        // The idol is looked up again because the record may have lost her during the waits.
        if (record.IOD != null) StopActivity(record.IOD, custom);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        FurnitureSteps.CrossFadeOthers(idol, SitupEnd, 0.2f);
        FurnitureMotion.KeyedWait(idol, SitupEnd, FurnitureSteps.IdolName(idol) + "_" + SitupEnd, () => EndActivity(idol));
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (idol.Idol is not { } body) return;
        // Only the X tilt is cleared, so she keeps the direction she faced.
        body.Transform.EulerAngles = body.Transform.EulerAngles with { X = 0 };
        if (record.APD?.ActionPoint is { } point) body.Transform.Position = point.Position;
        FurnitureMotion.Body(idol)?.SetAnimation("Idle");
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + "_" + SitupEnd);
    }
}
