/*
 * Drives the path controller frame by frame through its three jobs: playing a state on a group of
 * animators, walking a list of waypoints, and turning or jumping to a spot. The constructor builds
 * a pair of talkers for the animation tests, and Walker builds a separate object with its own
 * animator for the movement tests. Completion is reported by callbacks, so the tests count the
 * calls to show that each fires once, or not at all when a jump cuts the walk short.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// A talk scene's group playing states together on the body controller, its first character watched; walking its
/// ways on the walking animation, turning to headings and jumping to the scene's two spots.
/// </summary>
public sealed class IdolPathControllerTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly IdolPathController group;

    public IdolPathControllerTests()
    {
        group = new SceneObject("Talkers").AddComponent<IdolPathController>();
        for (int k = 0; k < 2; k++)
        {
            var a = new SceneObject("Talker" + k).AddComponent<Animator>();
            a.Controller = GameAnimators.Get(GameAnimators.IdolBody);
            group.Anis.Add(a);
        }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_talk_plays_one_of_the_six_talk_gestures_on_everyone_and_calls_back_when_it_has_played()
    {
        var played = new HashSet<string>();
        // One play proves little about a varying choice, so it is repeated. If the six gestures
        // were equally likely, thirty plays would show fewer than four about once in fifty million
        // runs.
        for (int k = 0; k < 30; k++)
        {
            int called = 0;
            group.PlayTalk("Talk", () => called++);
            host.StepUntil(() => called > 0, 200);
            Assert.Equal(1, called);
            string state = group.Anis[0].GetCurrentAnimatorStateInfo(0).Name;
            // The gesture is chosen once for the group and not per animator, so both have to be in
            // the same state.
            Assert.Equal(state, group.Anis[1].GetCurrentAnimatorStateInfo(0).Name);
            played.Add(state);
        }
        // The first argument is the allowed set: whatever was played has to be among Talk1 to
        // Talk6.
        Assert.Subset(Enumerable.Range(1, 6).Select(n => "Talk" + n).ToHashSet(), played);
        Assert.True(played.Count >= 4);
    }

    [Fact]
    public void A_state_another_fade_replaces_calls_back_as_soon_as_it_is_left()
    {
        int called = 0;
        group.PlayAni("Dance", () => called++);
        host.StepSeconds(0.5f);
        // The dance is still playing after half a second, so the call counted below comes from
        // leaving the state and not from reaching its end.
        Assert.Equal(0, called);

        // A fade of zero length replaces the state at once. The controller isn't told, and has to
        // notice that the watched state has gone.
        foreach (var a in group.Anis) a.CrossFadeInFixedTime("Idle", 0, 0);
        host.StepFrames(2);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_talker_finds_the_path_follower_on_its_own_object()
    {
        var talk = group.SceneObject.AddComponent<TalkOther>();
        Assert.Same(group, talk.ipc);
    }
    IdolPathController Walker(params Vector3[] points)
    {
        var walker = new SceneObject("Walker").AddComponent<IdolPathController>();
        var body = walker.SceneObject.AddComponent<Animator>();
        body.Controller = GameAnimators.Get(GameAnimators.IdolBody);
        // Root motion lets the walking animation carry the object. The animator sits on the
        // walker's own object for this reason, unlike those of the talkers.
        body.ApplyRootMotion = true;
        walker.Anis.Add(body);
        var way = new PathTransfromList();
        foreach (var p in points)
        {
            var o = new SceneObject("Waypoint");
            o.Transform.Position = p;
            way.ways.Add(o.Transform);
        }
        walker.waypoints.Add(way);
        return walker;
    }

    [Fact]
    public void A_two_waypoint_way_is_walked_from_the_first_to_the_second_and_ends_idle_calling_back_once()
    {
        var walker = Walker(new Vector3(0, 0, 1), new Vector3(0, 0, 4));
        int ended = 0;
        walker.MoveEndAfterCallback = () => ended++;
        walker.InitAndStart(0);
        // Starting places the walker on the first waypoint at once, before any frame has run.
        Assert.Equal(new Vector3(0, 0, 1), walker.Transform.Position);

        host.StepUntil(() => walker.Stop, 400);
        // Extra time for the idle state to be reached, and for a second callback to show itself if
        // there were one.
        host.StepSeconds(0.5);

        Assert.True(walker.Stop);
        // One past the last index: with two waypoints the selection goes 0, 1 and ends at 2.
        Assert.Equal(2, walker.SelectTrans);
        // The animation moves the walker in strides, so it stops near the second waypoint at 4 and
        // not exactly on it.
        Assert.InRange(walker.Transform.Position.Z, 3.5f, 4.4f);
        Assert.Equal(1, ended);
        Assert.True(walker.Anis[0].GetCurrentAnimatorStateInfo(0).IsName(IdolPathController.IdleState));
    }

    [Fact]
    public void A_jump_to_the_start_drops_the_walk_and_its_callback_and_places_the_group_on_the_next_frame()
    {
        var walker = Walker(Vector3.Zero, new Vector3(0, 0, 10));
        int ended = 0;
        walker.MoveEndAfterCallback = () => ended++;
        walker.InitAndStart(0);
        host.StepSeconds(0.5);

        walker.Telpo(IdolPathController.StartSpot);
        // The jump is only requested here; the position changes during the next step.
        Assert.NotEqual(IdolPathController.StartPosition, walker.Transform.LocalPosition);
        host.Step();

        Assert.True(walker.Stop);
        Assert.Equal(IdolPathController.StartPosition, walker.Transform.LocalPosition);
        Assert.Equal(175, walker.Transform.LocalEulerAngles.Y, 2);
        // If the walk were still running, this second would carry the group off the spot or fire
        // its callback.
        host.StepSeconds(1);
        Assert.Equal(IdolPathController.StartPosition, walker.Transform.LocalPosition);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void A_jump_to_the_elevator_lands_at_the_end_of_the_same_frame_and_other_keys_do_nothing()
    {
        var walker = Walker(Vector3.Zero, new Vector3(0, 0, 10));
        walker.Telpo("Roof");
        host.Step();
        Assert.Equal(Vector3.Zero, walker.Transform.LocalPosition);

        walker.Telpo(IdolPathController.ElevatorSpot);
        host.Step();
        Assert.Equal(IdolPathController.ElevatorPosition, walker.Transform.LocalPosition);
        Assert.Equal(180, walker.Transform.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// The turn runs at 252 degrees a second towards falling angles, not by the shorter side. From
    /// 90 to 0 is 90 / 252 = 0.357 s; from 350 to 10 is 340 degrees, 1.349 s, though the short way
    /// is 20. Equal headings make a whole turn of 360, 1.429 s.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0.357f)]
    [InlineData(180f, 0f, 0.714f)]
    [InlineData(0f, 0f, 1.429f)]
    [InlineData(350f, 10f, 1.349f)]
    public void A_turn_lasts_its_share_of_a_whole_turn_at_the_rate_and_ends_on_the_heading(float from, float to, float seconds)
    {
        // Shorter frames, since the duration is measured in whole frames and checked to within two
        // of them.
        host.FrameTime = 1f / 60;
        var turner = new SceneObject("Turner").AddComponent<IdolPathController>();
        turner.Transform.EulerAngles = new Vector3(0, from, 0);
        bool done = false;
        turner.StartRoutine(turner.Rotate(to, () => done = true));
        int frames = host.StepUntil(() => done, 200);

        Assert.InRange(frames / 60f, seconds - 2f / 60, seconds + 2f / 60);
        // Compared as an angle difference, so that 360 and 0 count as the same heading.
        Assert.Equal(0, MathUtil.DeltaAngle(turner.Transform.EulerAngles.Y, to), 2);
    }
}
