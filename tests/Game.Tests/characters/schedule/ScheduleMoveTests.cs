/*
 * Checks how an idol is sent to a piece of furniture for a scheduled activity. Furniture builds an
 * activity with one action point inside a space for a given room, and Seat books the idol on that
 * point and then asks for the move. An accepted move either starts the activity at once, walks
 * there in the IdolSchedule routine, or waits until the activity holding the idol ends. Arrival
 * sets IS to ActiveSchedule and LastActivity to the furniture; a refused move leaves LastActivity
 * unset.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A schedule move of a real body on the navigation mesh: when it starts, what it waits for, how it arrives or gives up.</summary>
public sealed class ScheduleMoveTests : IDisposable
{
    readonly IdolRoomRig rig = new();

    // Furniture keeps records only for the player's own idols.
    public ScheduleMoveTests() => new SceneObject("Idols").AddComponent<IdolCharacterManager>().IdolObjDatas[rig.Idol.IdolNum] = rig.Idol;

    public void Dispose() => rig.Dispose();

    IdolController Idol => rig.Controller;

    static readonly JabData Vocal = new() { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Vocal };

    /// <summary>A plain piece of furniture with one point in a space serving the Vocal room.</summary>
    static (IdolActivity activity, ActionPointsData point) Furniture(Vector3 at, IdolScheduleType room = IdolScheduleType.Vocal)
    {
        var space = new SceneObject("Space").AddComponent<IdolActivitySpace>();
        // The space carries the room, and an arrival is turned down when it differs from the room
        // in the job, as the Dance case shows.
        space.JD.ISType = room;
        var root = new SceneObject("Furniture");
        root.Transform.Position = at;
        var activity = root.AddComponent<IdolActivity>();
        var model = new SceneObject("Model");
        // Model and spot both take their parent's place, so the action point ends up exactly at
        // the position passed in.
        model.SetParent(root, keepWorldPosition: false);
        var spot = new SceneObject("Spot");
        spot.SetParent(model, keepWorldPosition: false);
        var point = new ActionPointsData(spot.Transform);
        var behaviour = new IdolActivityObject { ActionPoints = [point] };
        activity.IAO = model.AddComponent(behaviour);
        space.ForceInsertIAs(activity);
        return (activity, point);
    }

    void Seat(IdolActivity activity, ActionPointsData point)
    {
        // The idol is booked on the point before the move is requested, because a move that is
        // already within reach starts the activity inside the next call.
        activity.IAOInit(rig.Idol.IdolNum, point);
        Idol.StartIdolScheduleMove(Vocal, point);
    }

    [Fact]
    public void An_idol_within_its_stopping_distance_starts_at_once_and_a_far_one_walks_there()
    {
        var (near, nearPoint) = Furniture(Idol.Transform.Position);
        Seat(near, nearPoint);
        Assert.Equal(IdolStatus.ActiveSchedule, Idol.IS);
        Assert.Same(near, Idol.LastActivity);
        // No walking routine is left, since the idol already stood at the point.
        Assert.Null(Idol.IdolSchedule);

        var (far, farPoint) = Furniture(new Vector3(2.5f, 0, 2));
        Seat(far, farPoint);
        Assert.Equal(IdolStatus.ScheduleMove, Idol.IS);
        Assert.NotNull(Idol.IdolSchedule);
        Assert.True(rig.Host.StepUntil(() => Idol.IS == IdolStatus.ActiveSchedule, 1000) < 1000);
        // Height is dropped from the idol's position, so the 0.3 limit measures distance on the
        // floor.
        Assert.True(Vector3.Distance(Idol.Transform.Position with { Y = 0 }, farPoint.StartPoint!.Position) < 0.3f);
        Assert.Same(far, Idol.LastActivity);
        Assert.Same(farPoint, Idol.LastTarget);
        Assert.Null(Idol.IdolSchedule);
        Assert.False(Idol.IsTeleport);
    }

    [Theory]
    [InlineData(IdolStatus.ForceEventSchedule, false)]
    [InlineData(IdolStatus.ForceEventAction, false)]
    [InlineData(IdolStatus.ForceEventActionReady, false)]
    [InlineData(IdolStatus.ForceEventActionCome, true)]
    [InlineData(IdolStatus.ActiveAction, true)]
    public void Inside_a_forced_event_a_schedule_move_is_ignored_but_the_coming_step_lets_it_through(IdolStatus status, bool moves)
    {
        // The furniture stands where the idol is, so an accepted move completes inside the call
        // and needs no steps. An ignored one leaves both the status and LastActivity as they were.
        var (activity, point) = Furniture(Idol.Transform.Position);
        Idol.IS = status;
        Seat(activity, point);
        Assert.Equal(moves, Idol.IS == IdolStatus.ActiveSchedule);
        Assert.Equal(moves, Idol.LastActivity == activity);
    }

    [Fact]
    public void A_second_move_to_the_room_the_idol_is_being_moved_to_is_ignored_unless_forced()
    {
        var (activity, point) = Furniture(Idol.Transform.Position);
        // Marks the idol as already on its way to the Vocal room, which is what makes the plain
        // request a repeat. The forced call below gets past the mark.
        Idol.MoveIST = IdolScheduleType.Vocal;
        Seat(activity, point);
        Assert.Null(Idol.LastActivity);

        Idol.StartIdolScheduleMove(Vocal, point, force: true);
        Assert.Equal(IdolStatus.ActiveSchedule, Idol.IS);
    }

    [Fact]
    public void An_idol_held_by_an_activity_in_progress_walks_on_only_when_it_ends()
    {
        var (held, heldPoint) = Furniture(Idol.Transform.Position);
        Seat(held, heldPoint);
        // Marks the idol as held by an object, so the next move has to wait for that activity.
        Idol.LaststatusChanger(IdolController.LastStatus.OBj);
        var (next, nextPoint) = Furniture(new Vector3(2, 0, 2));

        next.IAOInit(rig.Idol.IdolNum, nextPoint);
        Idol.StartIdolScheduleMove(Vocal, nextPoint);
        rig.Host.StepSeconds(1);
        Assert.Same(held, Idol.LastActivity);
        // After a second there is still no walking routine: the request is kept back, not running
        // and waiting.
        Assert.Null(Idol.IdolSchedule);

        held.IAO!.EndActivity(rig.Idol);
        // Ending the held activity starts the walk within the same call, before the host steps
        // again.
        Assert.NotNull(Idol.IdolSchedule);
        Assert.True(rig.Host.StepUntil(() => Idol.IS == IdolStatus.ActiveSchedule, 1000) < 1000);
        Assert.Same(next, Idol.LastActivity);
    }

    [Fact]
    public void An_arrival_at_an_activity_moved_away_or_of_another_room_starts_nothing()
    {
        var (moved, movedPoint) = Furniture(Idol.Transform.Position);
        moved.IsMove = true;
        // The arrival is called directly, without a walk, so what refuses it is the check made on
        // arrival. Here the furniture is marked as moved, and below the room is Dance while the
        // job says Vocal.
        Idol.IdolScheduleCoroutineEnd(moved, Vocal, movedPoint);
        var (other, otherPoint) = Furniture(Idol.Transform.Position, IdolScheduleType.Dance);
        Idol.IdolScheduleCoroutineEnd(other, Vocal, otherPoint);

        Assert.NotEqual(IdolStatus.ActiveSchedule, Idol.IS);
        Assert.Null(Idol.LastActivity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_obstacle_check_a_path_crossing_a_blocking_object_goes_to_the_action_point_instead(bool blocked)
    {
        const int blocking = 5;
        var (activity, point) = Furniture(new Vector3(3, 0, -2));
        var start = new SceneObject("Start").Transform;
        start.Position = new Vector3(2.5f, 0, 2);
        // Gives the point a start position of its own, away from the action point, so the place
        // where the idol ends up tells which of the two was chosen.
        point._StartPoint = start;
        activity.IAOInit(rig.Idol.IdolNum, point);
        // TargetLayer is a bit mask, so layer 5 becomes 1 << 5.
        Idol.TargetLayer = 1 << blocking;
        var box = new SceneObject("Crate") { Layer = blocked ? blocking : 0 };
        // Halfway along the line from the origin to the start point at (2.5, 0, 2). The crate is
        // there in both cases and just its layer changes, so the layer alone decides whether it
        // blocks.
        box.Transform.Position = new Vector3(1.25f, 1, 1);
        box.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });

        // Set by hand because the routine is started directly and not through
        // StartIdolScheduleMove.
        Idol.IS = IdolStatus.ScheduleMove;
        Idol.StartRoutine(Idol.IdolScheduleCoroutine(Vocal, point, true, false));
        Assert.True(rig.Host.StepUntil(() => Idol.IS == IdolStatus.ActiveSchedule, 1500) < 1500);

        var stood = blocked ? point.ActionPoint!.Position : start.Position;
        Assert.True(Vector3.Distance(Idol.Transform.Position with { Y = 0 }, stood) < 0.3f, $"stood at {Idol.Transform.Position}");
        Assert.Equal(blocked, Idol.RayList.Contains(box));
    }

    /// <summary>
    /// The names select the setup in the test below. "forced" and "furniture" hold the same thing
    /// and differ in the argument passed to lastactivitychack.
    /// </summary>
    public static TheoryData<string, IdolController.activitychackstatus> Holdings => new()
    {
        { "forced", IdolController.activitychackstatus.Empty },
        { "nothing held", IdolController.activitychackstatus.Empty },
        { "no furniture", IdolController.activitychackstatus.Force },
        { "furniture", IdolController.activitychackstatus.StopObj },
        { "furniture to break off", IdolController.activitychackstatus.ForceStop },
    };

    [Theory]
    [MemberData(nameof(Holdings))]
    public void What_the_idol_holds_decides_how_it_leaves(string holding, IdolController.activitychackstatus expected)
    {
        var (activity, _) = Furniture(Idol.Transform.Position);
        if (holding != "nothing held") Idol.SetLastactivity(activity, false);
        if (holding == "no furniture") activity.IAO!.Destroy();
        if (holding == "furniture to break off") activity.IAO!.IsForceStop = true;
        // Lets a destroyed activity object really be gone before the idol's holding is judged.
        rig.Host.Step();

        Assert.Equal(expected, Idol.lastactivitychack(null, holding == "forced"));
        // Of these cases, StopObj alone leaves the idol marked as held by an object, the state in
        // which a new move has to wait.
        Assert.Equal(expected == IdolController.activitychackstatus.StopObj, Idol.Laststatus == IdolController.LastStatus.OBj);
    }

    [Fact]
    public void Ten_refused_destinations_half_a_second_apart_log_once_and_end_the_walk()
    {
        var (activity, point) = Furniture(new Vector3(30, 0, 30));
        Seat(activity, point);
        // With tries at 0, 0.5, 1 and so on, the tenth falls at 4.5 seconds. After 4.3 seconds
        // nine have been refused and nothing is logged; one second later the limit has been
        // passed.
        rig.Host.StepSeconds(4.3);
        Assert.Empty(rig.Logged("NavMeshError0003"));

        rig.Host.StepSeconds(1);
        // Comparing with a one-entry list shows that the ten refusals give a single message, not
        // one each.
        Assert.Equal([Idol.Name + IdolController.ScheduleWalkError], rig.Logged("NavMeshError0003"));
        Assert.Null(Idol.IdolSchedule);
        Assert.NotEqual(IdolStatus.ActiveSchedule, Idol.IS);
    }
}
