/*
 * Checks how taps, section speeds, leaning and stops turn into a runner's motion, with a race
 * manager built by hand instead of the full race scene. The constructor prepares the host and
 * manager, and Player and Rival then add the one runner a test needs. Tap tests call the manager's
 * Tap directly with a frame length, while the rival tests advance the host's clock and read the
 * runner's fields afterwards. GameSecondsUntil measures a wait in scaled time for the time scale
 * test.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>A race manager with no scene and runners on one straight lane, moved by a stepped clock.</summary>
public sealed class RunnerMotionTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly RunnerManager race;
    /// <summary>
    /// An open lane of 300 along Z, longer than the 100 m sprint, so a rival placed near the finish
    /// still has lane ahead of it.
    /// </summary>
    readonly Spline straight = new(false, [SplinePoint.Corner(Vector3.Zero), SplinePoint.Corner(new Vector3(0, 0, 300))]);

    public RunnerMotionTests()
    {
        // With these values a tap adds (1 - 0.5) / 4 = 0.125 to the factor and counts for 1 s.
        race = new SceneObject("Race").AddComponent(new RunnerManager { baseSpeed = 0.5f, maxTap = 4, tapTime = 1 });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    Runner Player()
    {
        var runner = new SceneObject("Runner_3").AddComponent(new Runner { Manager = race, index = 3 });
        runner.Init(Runner.RoadType.R100_0_25, -1);
        // The player's runner belongs in race.target, the manager's list of the runners the player
        // controls.
        race.target.Add(runner);
        return runner;
    }

    /// <summary>
    /// The four section values are speeds in km/h. The status is set to Running by hand, so the
    /// rival moves without the race's start sequence.
    /// </summary>
    Runner Rival(float s1, float s2, float s3, float s4, Runner.RoadType road = Runner.RoadType.R100_0_25)
    {
        var runner = new SceneObject("Rival").AddComponent(new Runner { Manager = race, line = straight, directionalAngle = 5, maxCurveAngle = 10 });
        runner.AIInit(road, -1, new raceData { section1 = s1, section2 = s2, section3 = s3, section4 = s4 }, null);
        runner.Status = Runner.RunnerStatus.Running;
        // Faces back along its lane, as the race stands its runners.
        runner.Transform.EulerAngles = new Vector3(0, 180, 0);
        return runner;
    }

    [Fact]
    public void Taps_move_the_players_factor_from_the_base_to_exactly_one_and_renew_the_slot_nearest_its_end()
    {
        var player = Player();
        race.TapInit();
        race.Tap(false, 0.1f);
        Assert.Equal(0.5f, player.tapSpeed);
        race.Tap(true, 0.1f);
        Assert.Equal(0.625f, player.tapSpeed, 4);
        for (int k = 0; k < 3; k++) race.Tap(true, 0.1f);
        Assert.Equal(1f, player.tapSpeed);

        // Slots with 0.7, 0.8, 0.9 and 1.0 s left run down a frame to 0.6 .. 0.9; the fifth tap renews the 0.6 one.
        race.Tap(true, 0.1f);
        Assert.Equal(1f, player.tapSpeed);
        Assert.Equal([0.7f, 0.8f, 0.9f, 1f], race.taps.Order().Select(t => MathF.Round(t, 3)));
    }

    /// <summary>
    /// The clan flag must be set before TapInit, which then raises tapTime from 1 to 2. The four
    /// taps leave 1.85 to 2 s in their slots. After 1.8 s of idle frames 0.05 to 0.2 s remain, so
    /// the factor is still above 0.5; 0.3 s later the slots have run out.
    /// </summary>
    [Fact]
    public void In_a_clan_contest_two_seconds_without_a_tap_bring_the_factor_back_to_the_base()
    {
        RunnerManager.isInClanBattle = true;
        var player = Player();
        race.TapInit();
        Assert.Equal(2, race.tapTime);
        for (int k = 0; k < 4; k++) race.Tap(true, 0.05f);
        Assert.Equal(1f, player.tapSpeed);
        for (int k = 0; k < 18; k++) race.Tap(false, 0.1f);
        Assert.True(player.tapSpeed > race.baseSpeed, "the taps of 1.8 s ago still count");
        for (int k = 0; k < 3; k++) race.Tap(false, 0.1f);
        Assert.Equal(0.5f, player.tapSpeed);
    }

    [Theory]
    [InlineData(24.99f, 10f)]
    [InlineData(25.0f, 10f)]
    [InlineData(25.01f, 20f)]
    [InlineData(50.0f, 20f)]
    [InlineData(50.01f, 30f)]
    [InlineData(75.0f, 30f)]
    [InlineData(75.01f, 40f)]
    [InlineData(99.0f, 40f)]
    public void A_rival_takes_each_sections_speed_strictly_past_25_50_and_75_m(float run, float kmh)
    {
        race.AddtiveOtherIdolSpeed = 2;
        var rival = Rival(10, 20, 30, 40);
        // A start position other than zero proves that sections go by the distance run, not by the
        // position on the lane.
        rival.startPos = 5;
        // Through the sections in order, each frame of no time placing it afresh.
        foreach (var at in new[] { 0f, 25.01f, 50.01f, 75.01f }.Where(d => d < run).Append(run))
        {
            rival.nowPos = rival.startPos + at * rival.size;
            host.Step(0);
            host.Step(0);
        }
        // The extra 2 is AddtiveOtherIdolSpeed: a run of 25.01 m gives 20 + 2 = 22 km/h.
        Assert.Equal(kmh + 2, rival.kmhspeed, 3);
    }

    [Fact]
    public void A_rival_at_36_kmh_on_the_straight_runs_10_ms_and_its_blend_tends_to_one()
    {
        var rival = Rival(36, 36, 36, 36);
        host.StepFrames(60);
        Assert.Equal(10f, rival.showRealSpeed, 4);
        Assert.Equal(1f, rival.decelerationvalue, 4);
        Assert.Equal(1f, rival.blend, 2);
        Assert.Equal(10f, rival.nowPos, 1);
    }

    /// <summary>
    /// The factor is 1 - 0.1 * lean / 10 with the maxCurveAngle of 10 set in Rival: -5 gives 0.95,
    /// and -25 is held at the 0.9 of -10. A positive roll leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 0.95f)]
    [InlineData(-10f, 0.9f)]
    [InlineData(-25f, 0.9f)]
    [InlineData(10f, 1f)]
    public void A_lean_to_the_slowing_side_slows_by_up_to_a_tenth_at_10_degrees(float roll, float factor)
    {
        var runner = Rival(36, 36, 36, 36);
        Assert.Equal(factor, runner.BendFactor(roll), 4);
    }

    /// <summary>
    /// 28.8 km/h is 8 m/s, so 97.6 m lies 2.4 m or 0.3 s before the 100 m line. The pose starts
    /// while the status is still Running.
    /// </summary>
    [Theory]
    [InlineData(97.55f, false)]
    [InlineData(97.61f, true)]
    public void At_8_ms_the_finish_pose_starts_at_97_6_m(float run, bool posed)
    {
        var rival = Rival(28.8f, 28.8f, 28.8f, 28.8f, Runner.RoadType.R100_76_100);
        rival.nowPos = run * rival.size;
        host.Step(0);
        Assert.Equal(posed, rival.isfinish);
        Assert.Equal(Runner.RunnerStatus.Running, rival.Status);
    }

    /// <summary>The game time from now until the condition holds, frame by frame at the time scale.</summary>
    double GameSecondsUntil(Func<bool> done)
    {
        // Taken from the scaled clock, so the result does not depend on how many frames the wait
        // took.
        double from = host.Runtime.Time.Time;
        host.StepUntil(done, 2000);
        return host.Runtime.Time.Time - from;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_start_dash_a_stop_and_the_hand_overs_slowing_last_the_same_game_time_at_any_time_scale(float scale)
    {
        host.Runtime.Time.TimeScale = scale;
        race.RM = new SceneObject("Lanes").AddComponent<RunnerLineManager>();
        race.RM.ShotLineList.Add(straight);
        var sprinter = Rival(36, 36, 36, 36);
        // The sprinter and its lane must be in their lists before RunStartSingle starts the dash.
        race.ShotRunners.Add(sprinter);
        race.RunStartSingle(1, 1);
        Assert.True(sprinter.startSpeedMode);
        // Within one scaled frame of the time asked.
        double frame = scale / 60.0 + 1e-4;
        Assert.InRange(GameSecondsUntil(() => !sprinter.startSpeedMode), RunnerManager.MarchSeconds - 1e-4, RunnerManager.MarchSeconds + frame);

        sprinter.ForceStop(Runner.FinishStopRate);
        // The speed falls from 1 to 0 at FinishStopRate per second, hence 1 / FinishStopRate
        // seconds.
        Assert.InRange(GameSecondsUntil(() => sprinter.globalSpeed == 0), 1 / Runner.FinishStopRate - frame, 1 / Runner.FinishStopRate + frame);

        // The outgoing runner of a hand-over slows by its baton's curve, also in game time.
        sprinter.SceneObject.SetLayerRecursively(0);
        // The first stop left the speed at 0, so it is set back to 1, and the layer to 0, for
        // StoppedLayer to mark the end of this second stop.
        sprinter.globalSpeed = 1;
        sprinter.ForceStopByCurve();
        float curve = sprinter.IRL!.BatonStopCurve.EndTime;
        Assert.InRange(GameSecondsUntil(() => sprinter.SceneObject.Layer == RunnerManager.StoppedLayer), curve - 1e-4, curve + frame);
        Assert.Equal(0, sprinter.globalSpeed);
    }
}
