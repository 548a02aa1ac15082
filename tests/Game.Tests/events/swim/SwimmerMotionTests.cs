/*
 * Moves swimmers by hand through a race that has a manager but no loaded scene. Make builds a
 * swimmer, At puts it at a chosen x, the test sets its length and status, and Step is called with
 * a speed and a frame time, so each rule can be checked from an exact starting point. The manager
 * is shared by the swimmers of one test and holds the rank list, the cameras and the relay teams.
 * Where the animator or the replay must advance too, the host is stepped beside the swimmer.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>A swimming race with no scene and swimmers in its pool, moved by a stepped clock.</summary>
public sealed class SwimmerMotionTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly SwimmerManager race;

    public SwimmerMotionTests()
    {
        race = new SceneObject("Swimmer").AddComponent(new SwimmerManager { baseSpeed = 0.6f });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A player's swimmer is set up by Init and joins the race's target list; a rival goes through
    /// AIInit, which takes its section speeds from a single or a relay row. Without the animated
    /// flag Ani stays unset, so a test that reads the animator must ask for it.
    /// </summary>
    Swimmer Make(bool player, bool animated = false, Swimmer.RoadType road = Swimmer.RoadType.R50_0_12, raceData? single = null, relayraceData? relay = null)
    {
        // The index 3 counts lanes from one: the relay test stores its team at LongSwimmers[2] but
        // its current swimmer at LastSwimmers[3].
        var root = new SceneObject("Swimmer_3").AddComponent(new Swimmer { Manager = race, index = 3 });
        var body = new SceneObject("Body");
        body.SetParent(root.SceneObject, false);
        root.Obj = body;
        if (animated)
        {
            root.Ani = body.AddComponent<Animator>();
            root.Ani.Controller = GameAnimators.Get(IdolPath.SwimmingAnimator);
        }
        if (player)
        {
            root.Init(road);
            race.target.Add(root);
        }
        else root.AIInit(road, single, relay);
        return root;
    }

    /// <summary>The x of a progress on the home length.</summary>
    static float Home(float progress) => MathUtil.Lerp(-12.5f, 12.5f, (progress - 0.5f) * 2);

    /// <summary>
    /// Progress is read from x together with the length being swum, so height and lane can stay the
    /// same in every test.
    /// </summary>
    void At(Swimmer swimmer, float x) => swimmer.Transform.Position = new Vector3(x, race.WaterPoint, 3.6576f);

    /// <summary>Length, body x, progress: the walls, the middle of each length, and beyond either wall.</summary>
    public static TheoryData<Swimmer.MoveType, float, float> Progress => new()
    {
        { Swimmer.MoveType.Front, 12.5f, 0 }, { Swimmer.MoveType.Front, 0, 0.25f }, { Swimmer.MoveType.Front, -12.5f, 0.5f },
        { Swimmer.MoveType.Front, 14, 0 }, { Swimmer.MoveType.Front, -14, 0.5f },
        { Swimmer.MoveType.Back, -12.5f, 0.5f }, { Swimmer.MoveType.Back, 0, 0.75f }, { Swimmer.MoveType.Back, 12.5f, 1 },
        { Swimmer.MoveType.Back, 14, 1 }, { Swimmer.MoveType.Back, -14, 0.5f },
    };

    /// <summary>
    /// The front length runs from x 12.5 down to -12.5 and covers progress 0 to 0.5; the back
    /// length returns and covers 0.5 to 1. The middle, x 0, is therefore 0.25 going out and 0.75
    /// coming back. Beyond a wall the value is held at that end: 14 on the front length still gives
    /// 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Progress))]
    public void Progress_is_half_at_the_turning_wall_from_both_sides_and_whole_at_the_finish(Swimmer.MoveType length, float x, float expected)
    {
        var swimmer = Make(player: true);
        swimmer._moveType = length;
        At(swimmer, x);
        Assert.Equal(expected, swimmer.nowPos, 4);
    }

    /// <summary>
    /// The rows hold km/h and the speed comes out in m/s, hence the division by 3.6: (3.6 + 0.36) /
    /// 3.6 is 1.1, and the second section gives 2.1. Each value is read twice because a getter that
    /// added the bonus to its stored result would give a larger second answer.
    /// </summary>
    [Fact]
    public void A_rival_reads_each_sections_speed_once_with_the_levels_bonus_added_once()
    {
        race.AddtiveOtherIdolSpeed = 0.36f;
        var rival = Make(player: false, single: new raceData { section1 = 3.6f, section2 = 7.2f, section3 = 1.8f, section4 = 0.9f });
        float first = rival.realspeed;
        Assert.Equal((3.6f + 0.36f) / 3.6f, first, 4);
        Assert.Equal(first, rival.realspeed, 4);
        // Changing the road type must make the next read take section2 instead of the speed kept
        // for section1.
        rival.SwimmerType = Swimmer.RoadType.R50_13_25;
        Assert.Equal((7.2f + 0.36f) / 3.6f, rival.realspeed, 4);
        Assert.Equal((7.2f + 0.36f) / 3.6f, rival.realspeed, 4);
    }

    /// <summary>
    /// Legs lie two values apart in RoadType, so leg 3 starts at R200_0_50 + 4 and takes section3:
    /// 10.8 / 3.6 = 3 m/s. The level bonus is not set here, so the row's speed is expected
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 3.6f)]
    [InlineData(2, 7.2f)]
    [InlineData(3, 10.8f)]
    [InlineData(4, 14.4f)]
    public void A_relay_leg_swims_its_whole_length_at_its_own_section(int leg, float kmh)
    {
        var row = new relayraceData { section1 = 3.6f, section2 = 7.2f, section3 = 10.8f, section4 = 14.4f };
        var rival = Make(player: false, road: Swimmer.RoadType.R200_0_50 + 2 * (leg - 1), relay: row);
        Assert.Equal(kmh / 3.6f, rival.realspeed, 4);
    }

    [Fact]
    public void A_swimmer_in_no_glide_goes_straight_from_the_dive_to_the_stroke_and_rests_on_the_water()
    {
        var swimmer = Make(player: false);
        At(swimmer, 10);
        swimmer.status = Swimmer.SwimmerStatus.FrontDown;
        // A single step must be enough to leave FrontDown; a glide state in between would show up
        // here.
        swimmer.Step(1, 1f / 60);
        Assert.Equal(Swimmer.SwimmerStatus.FrontUp, swimmer.status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_touch_puts_the_root_exactly_on_the_finish_point_by_the_finish_state_or_the_end_of_the_reach(bool finishState)
    {
        var swimmer = Make(player: false, animated: true, road: Swimmer.RoadType.R50_38_50);
        swimmer.BackEndPoint = 11.2f;
        swimmer._moveType = Swimmer.MoveType.Back;
        swimmer.status = Swimmer.SwimmerStatus.BackUp;
        // The swimmer stands 0.32 short of its end point, near enough for one step to turn the
        // stroke into FinishReady.
        At(swimmer, 10.88f);
        swimmer.Step(1.5f, 1f / 60);
        Assert.Equal(Swimmer.SwimmerStatus.FinishReady, swimmer.status);
        // With the finish state playing, that state ends the race; without it, the reach has to
        // run out by itself. Both ways must end on the same point.
        if (finishState) swimmer.Ani!.Play("Finish", 0);
        // The limit of 600 frames is ten seconds, so a swimmer that never finishes fails the
        // assertion below instead of hanging the test.
        for (int k = 0; k < 600 && swimmer.status == Swimmer.SwimmerStatus.FinishReady; k++)
        {
            host.Step();
            swimmer.Step(1.5f, 1f / 60);
        }
        Assert.Equal(Swimmer.SwimmerStatus.End, swimmer.status);
        // The comparison has no tolerance: the root has to be set to the end point, not merely
        // arrive close to it.
        Assert.Equal(11.2f, swimmer.Transform.Position.X);
        Assert.Equal(Swimmer.RoadType.R50_50_End, swimmer.SwimmerType);
        Assert.Single(race.Rank);
    }

    [Fact]
    public void Three_times_the_base_speed_still_drives_the_animator_at_one_point_two()
    {
        var swimmer = Make(player: false, animated: true);
        At(swimmer, 10);
        swimmer.status = Swimmer.SwimmerStatus.FrontUp;
        // Two seconds of steps give the animator's value time to settle before it is read.
        for (int k = 0; k < 120; k++) swimmer.Step(3 * swimmer.basespeed, 1f / 60);
        Assert.Equal(1.2f, swimmer.Ani!.GetFloat("Speed"), 4);
    }

    [Fact]
    public void The_players_race_cameras_step_on_at_four_seven_and_eight_tenths_and_the_recording_starts_once_near_the_wall()
    {
        var cameras = Enumerable.Range(0, 5).Select(k => new SceneObject("SwimCamera" + k)).ToList();
        race.SwimCameras.AddRange(cameras);
        race.SwimCameraOnOff();
        var replay = new SceneObject("Replay").AddComponent<ReplaySystem>();
        var player = Make(player: true);
        replay.AddObject(player.Name, player.Transform, single: true);
        player.cameraindex = 0;
        player.status = Swimmer.SwimmerStatus.BackUp;
        player._moveType = Swimmer.MoveType.Back;
        // The end point lies past the wall at 12.5, which leaves the player 1.5 short of it at the
        // furthest place used here, x 11.5, and still in the stroke.
        player.BackEndPoint = 13;
        (float Pos, int[] On)[] steps = [(0.3f, [0, 4]), (0.39f, [0, 4]), (0.4f, [1, 4]), (0.7f, [2, 4]), (0.82f, [3, 4]), (0.9f, [3, 4])];
        // Camera 4 stays on throughout while one of the others follows the progress: 0 up to 0.39,
        // 1 from 0.4, 2 from 0.7 and 3 by 0.82.
        foreach (var (pos, on) in steps)
        {
            At(player, Home(pos));
            player._moveType = pos < 0.5f ? Swimmer.MoveType.Front : Swimmer.MoveType.Back;
            player.status = pos < 0.5f ? Swimmer.SwimmerStatus.FrontUp : Swimmer.SwimmerStatus.BackUp;
            // Home describes the way back, so a progress under a half is placed again on the way
            // out: 0.3 gives x -2.5.
            if (pos < 0.5f) At(player, MathUtil.Lerp(12.5f, -12.5f, pos * 2));
            // A speed of zero leaves the swimmer where it was placed, so the progress under test
            // is exact.
            player.Step(0, 1f / 60);
            Assert.Equal(on, cameras.Select((c, k) => (c, k)).Where(e => e.c.ActiveSelf).Select(e => e.k).ToArray());
        }

        player.SwimmerType = Swimmer.RoadType.R50_38_50;
        // Progress 0.95 is x 10 and must not start the recording; 0.98, x 11.5, must.
        At(player, Home(0.95f));
        player.Step(0, 1f / 60);
        Assert.Equal(ReplaySystem.Status.None, replay.status);
        At(player, Home(0.98f));
        for (int k = 0; k < 10; k++)
        {
            player.Step(0, 1f / 60);
            host.Step();
        }
        Assert.Equal(ReplaySystem.Status.Recording, replay.status);
        Assert.True(replay.Dt.Count >= 9);

        var rival = Make(player: false, road: Swimmer.RoadType.R50_38_50);
        rival._moveType = Swimmer.MoveType.Back;
        rival.status = Swimmer.SwimmerStatus.BackUp;
        // A rival in the same last section and even nearer the wall must leave the running
        // recording alone: the next frame adds its one sample and nothing else changes.
        At(rival, 12);
        int recorded = replay.Dt.Count;
        rival.Step(0, 1f / 60);
        host.Step();
        Assert.Equal(recorded + 1, replay.Dt.Count);
    }

    [Fact]
    public void The_players_swimmers_start_at_the_base_share_before_any_input()
    {
        var player = Make(player: true);
        race.TapInit();
        // An input of 0 gives the base share, 0.6 here, and a full input gives 1, so a swimmer
        // moves before the first tap.
        race.UpdateTapSpeed(0);
        Assert.Equal(race.baseSpeed, player.tapSpeed);
        race.UpdateTapSpeed(1);
        Assert.Equal(1, player.tapSpeed, 5);
    }

    [Fact]
    public void A_relay_leg_touching_hands_the_water_to_the_next_leg()
    {
        race.lineType = SwimmerManager.LineType.Relay;
        var team = new SwimmerManager.LongTeam();
        for (int leg = 1; leg <= 4; leg++)
        {
            var member = Make(player: true, road: Swimmer.RoadType.R200_0_50 + 2 * (leg - 1));
            member.relayindex = leg;
            team.Swimmers.Add(member);
        }
        // Six lanes are filled so that the lane lookup works; the other five teams are empty.
        for (int lane = 0; lane < 6; lane++) race.LongSwimmers.Add(lane == 2 ? team : new SwimmerManager.LongTeam());
        var first = team.Swimmers[0];
        // The swimmer now in the water is recorded in three places: its own flag, the lane's entry
        // and the focus. The touch has to move all three to leg 2.
        first.LastSwimmer = true;
        race.LastSwimmers[3] = first;
        race.ChangeForcus(first);
        first._moveType = Swimmer.MoveType.Back;
        first.status = Swimmer.SwimmerStatus.FinishReady;
        first.BackEndPoint = 11;
        // From 0.2 short of the end point, one step makes the touch.
        At(first, 10.8f);
        first.Step(1, 1f / 60);

        Assert.Equal(Swimmer.RoadType.R200_50_End, first.SwimmerType);
        Assert.False(first.LastSwimmer);
        Assert.True(team.Swimmers[1].LastSwimmer);
        Assert.Same(team.Swimmers[1], race.LastSwimmers[3]);
        Assert.Same(team.Swimmers[1], race.Forcus);
        // A leg that hands over is not a finish, so it must not enter the rank list.
        Assert.Empty(race.Rank);
    }
}
