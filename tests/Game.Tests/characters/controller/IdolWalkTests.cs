/*
 * Sends the idol to destinations she can reach, cannot reach or is kept from reaching, and checks
 * which callback runs, what is logged and which status remains. A walk ends either in its done
 * action or in its failure action, and the tests tell them apart with two flags. Since retries and
 * limits are timed, the host is stepped to just before and then just past the moment of interest.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The idol's walks on the navigation mesh: arriving through the locomotion states, refused destinations, the time limit.</summary>
public sealed class IdolWalkTests : IDisposable
{
    readonly IdolRoomRig rig = new();

    public void Dispose() => rig.Dispose();

    IdolController Idol => rig.Controller;
    Animator Body => Idol.IdolAnimator[0];

    [Fact]
    public void An_idol_walks_to_its_target_through_the_locomotion_states_and_then_runs_the_action()
    {
        var target = IdolRoomRig.Point(new Vector3(2.5f, 0, 2.5f));
        var states = new List<string>();
        bool done = false;
        Idol.IdolActionMove(target, () => done = true, IdolStatus.ActionMove, false);
        // The limit of 600 frames allows twelve seconds for the walk.
        for (int frame = 0; frame < 600 && !done; frame++)
        {
            rig.Host.Step();
            var name = Body.GetCurrentAnimatorStateInfo(0).Name;
            // Only changes are recorded, so the list holds the states in the order they were
            // entered, not one entry per frame.
            if (states.LastOrDefault() != name) states.Add(name);
        }

        Assert.True(done);
        Assert.Contains("WalkRun", states);
        Assert.Equal("Idle", states[0]);
        // The height is dropped so that the distance is measured on the floor plane alone.
        Assert.True(Vector3.Distance(Idol.Transform.Position with { Y = 0 }, target.Position) < 0.2f);
        Assert.Null(Idol.IdolAction);
        Assert.Equal(IdolStatus.none, Idol.IS);
        rig.Host.StepSeconds(1);
        Assert.Equal("Idle", Body.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void An_accepted_target_still_passes_the_walk_s_checks_over_at_least_five_frames()
    {
        bool done = false;
        // The target is the idol's own position, so there is no distance to cover and the frames
        // counted are those of the arrival checks.
        Idol.IdolActionMove(IdolRoomRig.Point(Idol.Transform.Position), () => done = true, IdolStatus.ActionMove, false);
        int frames = rig.Host.StepUntil(() => done, 100);
        Assert.True(done);
        Assert.True(frames >= 5, $"arrived after {frames} frames");
    }

    /// <summary>
    /// Without force the status ends at none. With force it becomes ActionMove, or
    /// ForceEventActionMove if a forced event was already running.
    /// </summary>
    [Theory]
    [InlineData(false, IdolStatus.none, IdolStatus.none)]
    [InlineData(true, IdolStatus.none, IdolStatus.ActionMove)]
    [InlineData(true, IdolStatus.ForceEventSchedule, IdolStatus.ForceEventActionMove)]
    public void A_forced_action_walk_takes_its_status_on_arrival(bool force, IdolStatus before, IdolStatus after)
    {
        Idol.IS = before;
        bool done = false;
        Idol.IdolActionMove(IdolRoomRig.Point(new Vector3(1, 0, 0)), () => done = true, IdolStatus.ActionMove, force);
        rig.Host.StepUntil(() => done, 400);
        Assert.Equal(after, Idol.IS);
    }

    [Fact]
    public void Ten_refused_destinations_half_a_second_apart_log_once_and_tell_the_caller()
    {
        bool done = false, failed = false;
        // The point (30, 0, 30) lies off both floors, which reach only to x = 16 and z = 4. Tries
        // half a second apart bring the tenth between the two checks, at 4.3 and 5.3 seconds.
        Idol.IdolActionMove(IdolRoomRig.Point(new Vector3(30, 0, 30)), () => done = true, IdolStatus.ActionMove, false, () => failed = true);
        rig.Host.StepSeconds(4.3);
        Assert.Empty(rig.Logged("NavMeshError0002"));
        Assert.False(failed);

        rig.Host.StepSeconds(1);
        Assert.Equal([Idol.Name + " : NavMeshError0002"], rig.Logged("NavMeshError0002"));
        Assert.True(failed);
        Assert.False(done);
        Assert.Null(Idol.IdolAction);
        // Another five seconds would be enough for a second round of ten tries, so a single entry
        // shows that the walk has really ended.
        rig.Host.StepSeconds(5);
        Assert.Single(rig.Logged("NavMeshError0002"));
    }

    [Fact]
    public void A_change_of_destination_gives_up_after_ten_tries_and_lets_the_walks_arrive_again()
    {
        Idol.ChangeDestinations(new Vector3(30, 0, 30));
        Assert.True(Idol.NavChanged);
        // While a change of destination is pending, the arrival check answers false, so a walk
        // cannot end early. Giving up must clear the flag, or no later walk could arrive.
        Assert.False(Idol.CheckNavEnd());
        rig.Host.StepSeconds(6);
        Assert.Equal([Idol.Name + " : NavMeshError0001"], rig.Logged("NavMeshError0001"));
        Assert.False(Idol.NavChanged);
    }

    [Fact]
    public void A_walk_that_never_arrives_ends_at_its_time_limit_and_logs_it()
    {
        Idol.WalkTimeLimit = 2;
        bool done = false, failed = false;
        Idol.IdolActionMove(IdolRoomRig.Point(new Vector3(3, 0, 3)), () => done = true, IdolStatus.ActionMove, false, () => failed = true);
        rig.Host.StepUntil(() => rig.Agent.HasPath, 50);
        // Stopping the agent once it has a path keeps the walk valid but unable to arrive, which
        // leaves the time limit as its only end. The checks fall at about 1.5 and 2.5 seconds, on
        // either side of the limit of 2.
        rig.Agent.IsStopped = true;
        rig.Host.StepSeconds(1.5);
        Assert.False(failed);
        rig.Host.StepSeconds(1);
        Assert.True(failed);
        Assert.False(done);
        Assert.Single(rig.Logged(" : walk time limit"));
    }

    [Fact]
    public void A_destination_up_in_the_air_is_asked_on_the_floor()
    {
        Assert.True(Idol.SetDestination(new Vector3(2, 3, 1)));
        // The height of 3 is replaced by 0 both in the saved destination and in the one the agent
        // receives.
        Assert.Equal(new Vector3(2, 0, 1), Idol.SaveDestination);
        Assert.Equal(0, rig.Agent.Destination.Y);
    }

    [Fact]
    public void A_switched_off_agent_refuses_a_destination()
    {
        Idol.NMASwich(false);
        Assert.False(Idol.SetDestination(new Vector3(2, 0, 1)));
        Assert.False(rig.Agent.Enabled);
    }

    [Fact]
    public void The_time_check_counts_no_paused_time()
    {
        Idol.maxwaittime = 1;
        bool ran = false;
        Idol.StartRoutine(IdolController.MaxTimeRoutine, Idol.MaxTimeCheck(() => ran = true));
        rig.Host.StepSeconds(0.5);
        rig.Game.Manager.Pause = true;
        rig.Host.StepSeconds(2);
        Assert.False(ran);
        rig.Game.Manager.Pause = false;
        // The unpaused time is now 0.5 + 0.4 = 0.9 seconds, just under the limit of 1. The next
        // 0.2 brings it to 1.1, and the two paused seconds count for nothing.
        rig.Host.StepSeconds(0.4);
        Assert.False(ran);
        rig.Host.StepSeconds(0.2);
        Assert.True(ran);
    }
}
