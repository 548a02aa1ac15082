/*
 * Drives a staff character on the engine's stepped clock and checks its walks, its pause, its
 * appear effect and its talk balloons. The constructor hires a worker, starts it near a corner of
 * the floor and steps once, so a test begins with a settled figure; xUnit makes a new instance for
 * each test, so nothing carries over. A test typically starts a walk or routine, steps the host
 * until a callback sets a flag, and then reads the motion state, the position and the routine
 * handles.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Walking, the stuck check, the pause, the appear effect and the talk balloons of a staff character.</summary>
public sealed class OfficeCharacterMotionTests : IDisposable
{
    readonly OfficeFloorRig rig = new();
    readonly OfficeCharacter worker;

    public OfficeCharacterMotionTests()
    {
        worker = rig.Hire(OfficeFloorRig.Person(1), new Vector3(-4, 0, -4));
        // The cashier role leaves the navigation agent on, which the walks below depend on.
        worker.Start_Casher(OfficeFloorRig.Point(new Vector3(-4, 0, -4)));
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    NavMeshAgent Agent => worker.NMA!;

    [Fact]
    public void A_walk_to_a_raised_target_goes_on_the_floor_with_the_walk_motion_and_ends_idle_at_the_target()
    {
        bool arrived = false;
        worker.GotoMove(OfficeFloorRig.Point(new Vector3(4, 3, 2)), () => arrived = true);
        rig.Host.StepSeconds(0.5);
        Assert.Equal("Walk", worker.CurrentState);
        // The target's height of 3 must be dropped before it reaches the agent; the last argument
        // is the number of decimal places compared.
        Assert.Equal(0, Agent.Destination.Y, 3);
        rig.Host.StepUntil(() => arrived, 1000);
        Assert.InRange(Vector3.Distance(worker.Transform.Position, new Vector3(4, 0, 2)), 0, 0.2f);
        Assert.Equal("Idle", worker.CurrentState);
        // Both handles have to be cleared on arrival, since a stuck check left running could still
        // act on a walk that is over.
        Assert.Null(worker.Co_Move);
        Assert.Null(worker.Co_MoveCheck);
    }

    [Fact]
    public void A_worker_carrying_paper_walks_with_the_paper_motion()
    {
        worker.movetype = OfficeCharacter.MoveType.Paper;
        worker.GotoMove(OfficeFloorRig.Point(new Vector3(4, 0, 0)), null);
        rig.Host.StepSeconds(0.3);
        Assert.Equal("Walk_Paper", worker.CurrentState);
    }

    [Fact]
    public void Pausing_a_walk_stops_it_at_zero_velocity_and_resuming_gives_the_velocity_back()
    {
        bool arrived = false;
        worker.GotoMove(OfficeFloorRig.Point(new Vector3(5, 0, 5)), () => arrived = true);
        rig.Host.StepSeconds(1);
        var moving = Agent.Velocity;
        // Makes sure there is a real velocity to lose; a figure standing still would pass the zero
        // check below without any pause.
        Assert.True(moving.Length() > 0.5f);

        rig.Manager.Pause = true;
        rig.Host.Step();
        Assert.Equal(Vector3.Zero, Agent.Velocity);
        // The velocity can still change a little between the reading above and the moment the
        // pause saves it, hence the tolerance.
        Assert.Equal(moving, worker.savevalocity, new Vector3Near(0.3f));
        var held = worker.Transform.Position;
        // Three seconds is well beyond the one second or so after which the stuck check ends a
        // walk without progress, so a check that kept counting through the pause would show here.
        rig.Host.StepSeconds(3);
        // Standing still through the pause is not being stuck: the walk is still on.
        Assert.Equal(held, worker.Transform.Position);
        Assert.False(arrived);
        Assert.NotNull(worker.Co_Move);
        Assert.Equal(0, worker.CurrentStateSpeed);

        rig.Manager.Pause = false;
        rig.Host.Step();
        // Compared exactly this time: the saved velocity itself must be handed back in the first
        // step after the pause.
        Assert.Equal(worker.savevalocity, Agent.Velocity);
        rig.Host.StepUntil(() => arrived, 1000);
        Assert.InRange(Vector3.Distance(worker.Transform.Position, new Vector3(5, 0, 5)), 0, 0.2f);
    }

    [Fact]
    public void A_target_off_the_floor_ends_through_the_stuck_check_with_the_character_put_there()
    {
        bool arrived = false;
        var start = worker.Transform.Position;
        // The floor reaches 6 units from the origin, so z 30 cannot be walked to. The agent gets
        // no further, the stuck check notices, and it sets the position and calls back.
        worker.GotoMove(OfficeFloorRig.Point(new Vector3(-4, 0, 30)), () => arrived = true);
        rig.Host.StepUntil(() => arrived, 2000);
        Assert.True(arrived);
        // Exact equality rather than a distance, because the figure is placed on the target and
        // does not walk up to it.
        Assert.Equal(new Vector3(-4, 0, 30), worker.Transform.Position);
        Assert.Null(worker.Co_Move);
        Assert.Null(worker.Co_MoveCheck);
    }

    [Fact]
    public void With_the_agent_switched_off_a_walk_still_ends_by_the_stuck_check_about_a_second_later()
    {
        // Without the agent nothing moves the figure, so the stuck check sees no progress from the
        // start and its delay can be measured alone.
        worker.NMASwich(false);
        double start = rig.Host.Runtime.Time.Time;
        bool arrived = false;
        worker.GotoMove(OfficeFloorRig.Point(new Vector3(2, 0, 2)), () => arrived = true);
        rig.Host.StepUntil(() => arrived, 500);
        // At 0.02 s a frame, the bounds round one second allow half a frame early and five frames
        // late.
        Assert.InRange(rig.Host.Runtime.Time.Time - start, 0.99, 1.1);
        Assert.Equal(new Vector3(2, 0, 2), worker.Transform.Position);
    }

    [Fact]
    public void A_new_walk_replaces_the_running_one()
    {
        int first = 0, second = 0;
        worker.GotoMove(OfficeFloorRig.Point(new Vector3(4, 0, -4)), () => first++);
        rig.Host.StepSeconds(0.5);
        worker.GotoMove(OfficeFloorRig.Point(new Vector3(-4, 0, 4)), () => second++);
        rig.Host.StepUntil(() => second > 0, 2000);
        // Gives anything left of the first walk, its stuck check included, time to call back
        // wrongly before the counts are read.
        rig.Host.StepSeconds(2);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void Appearing_over_one_second_ends_about_0_8_seconds_later_grown_after_close_to_a_full_turn()
    {
        var root = worker.BodyRoot;
        float yaw = worker.Transform.EulerAngles.Y;
        bool done = false;
        double start = rig.Host.Runtime.Time.Time;
        worker.StartRoutine(worker.AppearChar(1, true, () => done = true));
        // No step has run yet: starting the routine already carries it to its first wait, so the
        // figure is shrunk and squatting before a frame can show it full size.
        Assert.Equal(Vector3.Zero, root.LocalScale);
        Assert.Equal("Squat_Loop", worker.CurrentState);
        rig.Host.StepUntil(() => done, 200);

        Assert.InRange(rig.Host.Runtime.Time.Time - start, 0.78, 0.84);
        Assert.Equal(new Vector3(worker.Scale), root.LocalScale);
        Assert.Equal("Squat_ToStand", worker.CurrentState);
        // The remainder keeps the sign of its left side in C#, so 720 is added first. A yaw going
        // from 350 to 340 gives -10 + 720 = 710, and 710 % 360 = 350, which counts as nearly a
        // full turn.
        float turned = (worker.Transform.EulerAngles.Y - yaw + 720) % 360;
        Assert.True(turned > 330 || turned < 10, $"turned {turned}");
    }

    [Fact]
    public void A_vanished_character_shows_no_balloon_until_it_has_appeared_again()
    {
        bool gone = false;
        worker.StartRoutine(worker.AppearChar(1, false, () => gone = true));
        rig.Host.StepUntil(() => gone, 200);
        Assert.Equal(Vector3.Zero, worker.BodyRoot.LocalScale);
        worker.ShowTalk(OfficeCharacter.TalkKey, "hello");
        // Nothing may be stored under the key either, or the later call would find it taken and
        // show no balloon.
        Assert.Empty(worker.Clouds);

        bool back = false;
        worker.StartRoutine(worker.AppearChar(1, true, () => back = true));
        rig.Host.StepUntil(() => back, 200);
        worker.ShowTalk(OfficeCharacter.TalkKey, "hello");
        Assert.Single(worker.Clouds);
    }

    [Fact]
    public void A_talk_balloon_holds_its_key_for_3_6_seconds_and_no_second_one_shows_meanwhile()
    {
        worker.ShowTalk(OfficeCharacter.TalkKey, "Welcome!");
        var balloon = worker.Clouds[OfficeCharacter.TalkKey];
        Assert.Equal("Welcome!", balloon.GetComponentInChildren<Label>()!.Text);
        rig.Host.StepSeconds(3.5);
        // The balloon is 3.5 s old, so its key is still held and this call is dropped. It must not
        // lengthen the first balloon's time: 0.15 s later, at 3.65 s, the key has to be free.
        worker.ShowTalk(OfficeCharacter.TalkKey, "Again");
        Assert.Same(balloon, worker.Clouds[OfficeCharacter.TalkKey]);
        rig.Host.StepSeconds(0.15);
        Assert.Empty(worker.Clouds);
        // The key is free already, but the balloon's object is given one more step to be
        // destroyed.
        rig.Host.Step();
        Assert.True(balloon.IsDestroyed);
        worker.ShowTalk(OfficeCharacter.TalkKey, "Again");
        Assert.Single(worker.Clouds);
    }

    [Fact]
    public void The_only_office_worker_says_a_line_of_its_job_after_every_wait_and_a_pause_starts_a_new_wait()
    {
        var desk = rig.Hire(OfficeFloorRig.Person(2, "마케터"), new Vector3(2, 0, 2));
        desk.Start_Office(new IdolStaffRoomManager.OfficeTableData());
        // Hire sets the figure's own Data only, so the staff list is filled here by hand with a
        // record of the same index and job.
        rig.Staff.OfficeStaff.Add(OfficeFloorRig.Person(2, "마케터"));
        double start = rig.Host.Runtime.Time.Time;
        rig.Host.StepUntil(() => desk.Clouds.Count > 0, 2000);
        Assert.InRange(rig.Host.Runtime.Time.Time - start, 10, 20.05);
        var first = desk.Clouds[OfficeCharacter.TalkKey];
        Assert.StartsWith("Marketer", first.GetComponentInChildren<Label>()!.Text);

        rig.Manager.Pause = true;
        // 25 s outlasts both the balloon already showing, at 3.6 s, and the longest wait of 20 s.
        rig.Host.StepSeconds(25);
        Assert.Empty(desk.Clouds);
        rig.Manager.Pause = false;
        rig.Host.Step();
        double resumed = rig.Host.Runtime.Time.Time;
        rig.Host.StepUntil(() => desk.Clouds.Count > 0, 2000);
        // At least 10 s must pass from the resume although the pause was longer than any wait, so
        // time spent paused counts for nothing.
        Assert.InRange(rig.Host.Runtime.Time.Time - resumed, 10, 20.05);
    }

    [Fact]
    public void A_customer_speaks_after_about_one_wait_in_five()
    {
        var customers = Enumerable.Range(0, 10).Select(k => rig.Customer(new Vector3(k - 5, 0, 3))).ToList();
        foreach (var c in customers) c.Start_Customer();
        var seen = new HashSet<SceneObject>();
        for (int second = 0; second < 80; second++)
        {
            // A balloon stands for 3.6 s, so a look each second cannot miss one; the set holds the
            // balloon objects, so one seen on several looks counts once.
            rig.Host.StepSeconds(1);
            foreach (var c in customers) seen.UnionWith(c.Clouds.Values);
        }
        // About 53 waits of 10 to 20 s: some ten lines, far from none and from one a wait.
        Assert.InRange(seen.Count, 2, 26);
    }

    /// <summary>
    /// Balloons belong on the UI canvas and not under the figure, so the character has to take them
    /// down itself when it goes.
    /// </summary>
    [Fact]
    public void Destroying_a_character_takes_its_balloons_along()
    {
        worker.ShowTalk(OfficeCharacter.TalkKey, "Bye");
        var balloon = worker.Clouds[OfficeCharacter.TalkKey];
        worker.SceneObject.Destroy();
        rig.Host.Step();
        Assert.True(balloon.IsDestroyed);
    }

    /// <summary>Vectors equal within a distance.</summary>
    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Closeness does not carry over: with a tolerance of 0.3, 0 equals 0.2 and 0.2 equals 0.4,
        /// but 0 does not equal 0.4. Use it for comparing pairs, not for grouping.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash, and nearby values would hash apart, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
