/*
 * Takes idols through the use of one piece of furniture: binding to a point, then start, play,
 * stop and the end that frees the point again. Most tests open with Bind, since the steps act on
 * the record it returns, and then call the steps on rig.Object by hand. Hooks and callbacks write
 * to the same log, so its order is the order of the steps. A stop may wait in a routine, which is
 * why frames are advanced through the host before its effects are read. xUnit creates the test
 * class anew for each test, so no rig is shared between them.
 */
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class ActivityStepTests : IDisposable
{
    readonly ActivityRig rig = new();

    public void Dispose() => rig.Dispose();

    ActionPointsData Seat => rig.Object.ActionPoints[0];

    /// <summary>
    /// Sets the callbacks before binding so that the log misses no step, then returns the record
    /// kept under the idol's number. The tests hold on to this object and watch its status change.
    /// </summary>
    IdolActivityObjectData Bind()
    {
        rig.RecordCallbacks(7);
        rig.Activity.IAOInit(7, Seat);
        return rig.Object.IODs[7];
    }

    [Fact]
    public void The_furniture_finds_its_activity_and_binding_holds_the_point()
    {
        Assert.Same(rig.Object, rig.Activity.IAO);
        Assert.Same(rig.Activity, Seat.CurrentIA);
        var record = Bind();
        Assert.Equal((7, IdolActivityObjectStatus.None), (Seat.Key, record.Status));
        Assert.Same(Seat, record.APD);
        Assert.False(rig.Object.IsCan);
        // Places are counted by the points, not by who holds them: availability is IsCan's.
        Assert.Equal((true, 1), (rig.Object.IsEmtpy, rig.Object.EmtpyCount));
        Assert.False(rig.Activity.IsActionPoint(7));
    }

    [Fact]
    public void An_idol_goes_through_start_play_stop_and_end_with_its_callbacks_in_order()
    {
        var record = Bind();
        var idol = rig.Idol(7);
        var statuses = new List<IdolActivityObjectStatus>();

        rig.Object.StartActivity(idol);
        statuses.Add(record.Status);
        Assert.Equal(IdolMoveStatus.Obj, rig.Controller(7).IMS);
        rig.Object.PlayActivity(idol);
        statuses.Add(record.Status);
        // The rig's list of parts to hide also has a null entry, which hiding must pass over.
        Assert.False(rig.Hidden.ActiveSelf);
        rig.Object.PlayActivityEnd(record);
        statuses.Add(record.Status);
        // The play has ended, so the stop acts within this call and the status reads Stop at once.
        // The recording hook then asks for a late end, which needs the frames stepped below.
        rig.Object.StopActivity(idol, null);
        statuses.Add(record.Status);
        rig.Host.Step();
        rig.Host.Step();
        statuses.Add(record.Status);

        Assert.Equal([IdolActivityObjectStatus.Ready, IdolActivityObjectStatus.Play, IdolActivityObjectStatus.PlayEnd, IdolActivityObjectStatus.Stop, IdolActivityObjectStatus.None], statuses);
        // At start, play and stop the callbacks come before the hook; at the end the hook comes
        // first. ForceStop and ForceEnd are also called in this ordinary course, not just when an
        // idol is driven off.
        Assert.Equal(["Start", "start hook", "Play", "play hook", "Stop", "ForceStop", "stop hook", "end hook", "ForceEnd", "End"], rig.Object.Log);
        Assert.Equal(0, Seat.Key);
        Assert.Null(record.APD);
        Assert.Null(record.IOD);
        Assert.True(rig.Hidden.ActiveSelf);
        Assert.True(rig.Object.IsCan);
        Assert.Equal((IdolMoveStatus.Floor, IdolRootMotion.All), (rig.Controller(7).IMS, rig.Controller(7).RootMotions));
    }

    [Fact]
    public void An_ending_runs_its_end_continuation_once_and_a_later_end_never_runs_it_again()
    {
        Bind();
        var idol = rig.Idol(7);
        rig.Object.StartActivity(idol);
        rig.Object.EndActivity(idol);

        // The callbacks are not set again for the second use. Start is therefore logged twice,
        // while End and ForceEnd are gone after their first run.
        rig.Activity.IAOInit(7, Seat);
        rig.Object.StartActivity(idol);
        rig.Object.EndActivity(idol);

        Assert.Equal(1, rig.Object.Log.Count(e => e == "End"));
        Assert.Equal(1, rig.Object.Log.Count(e => e == "ForceEnd"));
        Assert.Equal(2, rig.Object.Log.Count(e => e == "Start"));
    }

    [Fact]
    public void A_stop_asked_before_the_play_ends_waits_for_it_then_for_the_unpause_then_one_frame()
    {
        var record = Bind();
        var idol = rig.Idol(7);
        rig.Object.StartActivity(idol);
        rig.Object.StopActivity(idol, null);
        // The status is still Ready, so the request is kept as a routine in C1 instead of being
        // carried out.
        Assert.NotNull(record.C1);

        rig.Game.Manager.Pause = true;
        rig.Object.PlayActivity(idol);
        rig.Host.StepFrames(5);
        rig.Object.PlayActivityEnd(record);
        rig.Host.StepFrames(10);
        // Fifteen frames have passed and the play has ended, but the pause still holds the stop
        // back.
        Assert.DoesNotContain("Stop", rig.Object.Log);

        rig.Game.Manager.Pause = false;
        rig.Host.Step();
        // The first frame after the pause only lets the wait finish; the stop itself runs in the
        // second and clears C1.
        Assert.DoesNotContain("Stop", rig.Object.Log);
        rig.Host.Step();
        Assert.Contains("Stop", rig.Object.Log);
        Assert.Null(record.C1);
    }

    [Fact]
    public void At_a_friends_furniture_the_waiting_stop_runs_while_the_game_is_paused()
    {
        var record = Bind();
        var idol = rig.Idol(7);
        // Marked as a friend's, the furniture no longer waits for the pause to end, but the stop
        // still waits for the play to end.
        rig.Activity.SetFriendObject(true);
        rig.Game.Manager.Pause = true;
        rig.Object.StartActivity(idol);
        rig.Object.StopActivity(idol, null);
        rig.Object.PlayActivityEnd(record);

        rig.Host.StepUntil(() => rig.Object.Log.Contains("Stop"), maxFrames: 5);
        Assert.Contains("Stop", rig.Object.Log);
        Assert.True(rig.Game.Manager.Pause);
    }

    [Fact]
    public void A_second_stop_request_replaces_the_waiting_one()
    {
        var record = Bind();
        var idol = rig.Idol(7);
        rig.Object.StartActivity(idol);
        rig.Object.StopActivity(idol, null);
        var first = record.C1;
        rig.Object.StopActivity(idol, null);
        // The earlier routine is halted as the new one takes its place in C1. If both ran on, the
        // log would show two stops.
        Assert.NotSame(first, record.C1);
        Assert.False(first!.IsRunning);

        rig.Object.PlayActivityEnd(record);
        rig.Host.StepFrames(6);
        Assert.Equal(1, rig.Object.Log.Count(e => e == "Stop"));
    }

    [Fact]
    public void A_point_that_turns_blocked_sends_its_idol_away_and_marks_the_point()
    {
        var record = Bind();
        var idol = rig.Idol(7);
        // Binding alone makes no entry with the building, so the test writes the one that ties the
        // idol to this activity.
        rig.Building.LocalIdol[7] = new IdolBuildingObjData { IOD = idol, IA = rig.Activity, LastIA = rig.Activity };
        rig.Object.StartActivity(idol);
        rig.Object.PlayActivity(idol);

        Seat.SetUnuse();

        // A point's Key is the number of the idol holding it, 0 when it is free and -1 when it is
        // blocked.
        Assert.Equal(-1, Seat.Key);
        Assert.Equal(IdolActivityObjectStatus.None, record.Status);
        Assert.Contains("End", rig.Object.Log);
        // Being sent away goes straight to the end and skips the stop step, so code that relies on
        // the Stop callback is not told.
        Assert.DoesNotContain("Stop", rig.Object.Log);
        Assert.Equal((IdolMoveStatus.Floor, 1), (rig.Controller(7).IMS, rig.Controller(7).localstatus));
    }

    [Fact]
    public void An_idol_the_player_does_not_have_is_not_bound_and_its_steps_do_nothing()
    {
        Assert.False(rig.Object.Init(99, Seat));
        Assert.False(rig.Object.Unuse(99));
        // Idol 99 is not in the registry. Init and Unuse answer false, and the start step returns
        // without making a record.
        rig.Object.StartActivity(new IdolObjData(99));
        Assert.Empty(rig.Object.IODs);
        Assert.Equal(0, Seat.Key);
        // A known idol gets an empty record from the look-up; asking whether one exists makes none.
        Assert.False(rig.Object.ContainIODS(7));
        Assert.True(rig.Object.GetIOD(7, out _));
        Assert.True(rig.Object.ContainIODS(7));
    }

    [Fact]
    public void Removing_the_furniture_puts_its_idol_back_on_its_feet()
    {
        var record = Bind();
        var idol = rig.Idol(7);
        rig.Object.StartActivity(idol);
        rig.Object.StopActivity(idol, null);
        var wait = record.C1!;

        rig.Object.SceneObject.Destroy();
        rig.Host.Step();

        Assert.Contains("Destroy", rig.Object.Log);
        Assert.False(wait.IsRunning);
        Assert.Null(record.APD);
        // Unlike the ordinary end, which empties both, removal clears the point but leaves the
        // idol in the record.
        Assert.Same(idol, record.IOD);
        Assert.Equal(IdolMoveStatus.Floor, rig.Controller(7).IMS);
    }
}

/// <summary>
/// Covers furniture with two places used at once, where each idol has a record and a point of its
/// own but the hidden parts are common to both.
/// </summary>
public class SharedFurnitureTests : IDisposable
{
    readonly ActivityRig rig = new(points: 2, 7, 8);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_first_idol_to_end_shows_the_hidden_parts_while_the_second_still_plays()
    {
        foreach (var (number, k) in new[] { (7, 0), (8, 1) })
        {
            rig.Activity.IAOInit(number, rig.Object.ActionPoints[k]);
            rig.Object.StartActivity(rig.Idol(number));
            rig.Object.PlayActivity(rig.Idol(number));
        }
        Assert.False(rig.Hidden.ActiveSelf);

        rig.Object.EndActivity(rig.Idol(7));

        // The hidden parts are not counted per idol: the first end shows them again, whoever is
        // still playing.
        Assert.True(rig.Hidden.ActiveSelf);
        Assert.Equal(IdolActivityObjectStatus.Play, rig.Object.IODs[8].Status);
        Assert.Equal((0, 8), (rig.Object.ActionPoints[0].Key, rig.Object.ActionPoints[1].Key));
        // Two action points make the furniture count as Multi.
        Assert.Equal(IdolActivityObject.IdolActivityCountType.Multi, rig.Object.IAOType);
    }
}
