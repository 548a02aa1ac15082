/*
 * Drives RunnerRelayCameraManager with no race being run: a runner moves when a test writes her
 * nowPos, and the host then steps a frame of 1/60 s for the cameras to react. Stretch lines up
 * cameras by range of distance, ChangeRunner names whom to film, and ShowCamera starts filming, in
 * that order. The tests then read Filming, index, Current or the sweep's shot to see which camera
 * is on and where it aims.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The race's camera chain, its sweep and its focus blend, with runners placed by hand on a stepped clock.</summary>
public sealed class RaceCameraTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly RunnerRelayCameraManager cameras;
    readonly Runner first, second;
    /// <summary>
    /// A straight path 100 long along z, so a runner's distance and the z abreast of her are the
    /// same number.
    /// </summary>
    readonly Spline path = new(false, [SplinePoint.Corner(new Vector3(5, 2, 0)), SplinePoint.Corner(new Vector3(5, 2, 100))]);

    public RaceCameraTests()
    {
        var owner = new SceneObject("Cameras");
        cameras = owner.AddComponent<RunnerRelayCameraManager>();
        first = new SceneObject("Leg1").AddComponent(new Runner { key = "first" });
        second = new SceneObject("Leg2").AddComponent(new Runner { key = "second" });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stretches join the list in the order of the calls, which is the order they hand on in. The
    /// rig is switched off before it is listed, so it does not film ahead of its turn.
    /// </summary>
    RunnerRelayCamera Stretch(float from, float to)
    {
        var rig = new SceneObject("Stretch");
        var eye = new SceneObject("LocalCamera");
        eye.SetParent(rig, false);
        var camera = rig.AddComponent(new RunnerRelayCamera { LocalCamera = eye.Transform, Shot = new RaceCameraShot { MoveCurve = path } });
        rig.SetActive(false);
        cameras.Cameras.Add(new RunnerRelayCameraManager.LocalCameraData { camera = camera, range = new Vector2(from, to) });
        return camera;
    }

    /// <summary>
    /// The distance is written before the step, so the frame sees it. Going from 19 to 21 in 5
    /// frames passes 20 on the third. Only nowPos changes; the runner's transform stays put.
    /// </summary>
    void RunTo(Runner runner, float distance, int frames)
    {
        float from = runner.nowPos;
        for (int k = 1; k <= frames; k++)
        {
            runner.nowPos = from + (distance - from) * k / frames;
            host.Step();
        }
    }

    /// <summary>
    /// At 90 the runner is past an end of 40, so that stretch has stopped and nothing films, while
    /// an end of -1 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(40f, false)]
    [InlineData(-1f, true)]
    public void Each_stretch_hands_on_to_the_next_and_a_negative_end_films_until_stopped(float lastEnd, bool stillFilming)
    {
        var opening = Stretch(0, 20);
        var last = Stretch(20, lastEnd);
        cameras.ChangeRunner(first, false);
        cameras.ShowCamera(true);
        RunTo(first, 19, 20);
        Assert.Same(opening, cameras.Filming);
        RunTo(first, 21, 5);
        Assert.False(opening.SceneObject.ActiveSelf, "a stretch that is over keeps filming");
        // The index counts the cameras started so far, so it stands at the length of the list once
        // the last one films.
        Assert.Equal(2, cameras.index);
        RunTo(first, 90, 60);
        Assert.Equal(stillFilming, last.Running);
        Assert.Equal(stillFilming ? last : null, cameras.Filming);
        cameras.ForceStop();
        Assert.False(last.Running);
        // Every camera started, one more start changes nothing.
        cameras.ShowCamera(true);
        Assert.Equal(2, cameras.index);
    }

    [Fact]
    public void A_camera_films_from_its_path_abreast_of_the_runner_and_turns_to_it()
    {
        var stretch = Stretch(0, 100);
        first.nowPos = 30;
        first.Transform.Position = new Vector3(0, 0, 30);
        cameras.ChangeRunner(first, false);
        cameras.ShowCamera(true);
        // Two seconds of frames, for the rig to settle on its path and finish turning.
        host.StepFrames(120);
        Assert.Equal(30, stretch.Transform.Position.Z, 1);
        Assert.True(RaceCameraRig.Angle(stretch.Transform.Rotation, MathUtil.LookRotation(first.GetForcus - stretch.Transform.Position, Vector3.UnitY)) < 1,
            "the rig does not face its runner");
    }

    /// <summary>
    /// The blend lasts 1 / speed seconds: 30 frames at speed 2 and 15 at speed 4. Half of 15 is 7
    /// in whole numbers, where the aim is at about 104.7 and still rounds to 105. The check after
    /// that falls one frame before the end.
    /// </summary>
    [Theory]
    [InlineData(2f, 30)]
    [InlineData(4f, 15)]
    public void A_hand_over_blends_the_aim_from_the_old_runner_over_one_over_the_speed(float speed, int frames)
    {
        cameras.lerpSpeed = speed;
        (first.nowPos, second.nowPos) = (100, 110);
        cameras.ChangeRunner(first, false);
        Assert.False(cameras.lerpMode);
        cameras.ChangeRunner(second, true);
        // The runner in focus changes at once; only the aim lags behind.
        Assert.Equal("second", cameras.Forcus!.key);
        host.StepFrames(frames / 2);
        Assert.Equal(105, cameras.Current, 0);
        host.StepFrames(frames - frames / 2 - 1);
        Assert.True(cameras.lerpMode, "the blend ended early");
        host.StepFrames(3);
        Assert.False(cameras.lerpMode);
        Assert.Equal(110, cameras.Current);
    }

    [Fact]
    public void The_sweep_plays_its_shots_in_turn_counts_as_taps_and_ends_with_its_range()
    {
        // With no end to its range, this stretch is still there to take over again when the sweep
        // is done.
        var stretch = Stretch(0, -1);
        var rig = new SceneObject("Sweep");
        var eye = new SceneObject("LocalCamera");
        eye.SetParent(rig, false);
        var sweep = rig.AddComponent(new RunnerSwipeCamera { LocalCamera = eye.Transform });
        foreach (var (from, to) in new[] { (0f, 0.5f), (0.5f, 1f) })
            sweep.SwipeDatas.Add(new RunnerSwipeCamera.SwipeData { Size = new Vector2(from, to), MoveCurve = path });
        rig.SetActive(false);
        cameras.SwipeCamera = sweep;
        // The shots split the range in halves, so the change falls at 60. At 62 the sweep is 12 /
        // 20 = 0.6 through, which is (0.6 - 0.5) / 0.5 = 0.2 of the second shot.
        cameras.SwipeRange = new Vector2(50, 70);
        var race = new SceneObject("Race").AddComponent(new RunnerManager { RC = cameras, Status = RunnerManager.GameStatus.Started, maxTap = 2, tapTime = 1 });
        race.target.Add(first);
        race.TapInit();
        first.nowPos = 50;
        cameras.ChangeRunner(first, false);
        cameras.ShowCamera(true);
        cameras.ShowSwipeCamera();
        host.Step();
        Assert.Same(sweep, cameras.Filming);
        Assert.Equal(0, sweep.current);
        RunTo(first, 62, 12);
        Assert.Equal(1, sweep.current);
        Assert.Equal(0.2f, sweep.SwipeDatas[1].Lerp, 2);
        // The test makes no taps, so the tap speed of 1 comes from the sweep.
        Assert.Equal(1f, first.tapSpeed);
        RunTo(first, 71, 10);
        Assert.False(cameras.IsSwipe);
        Assert.Same(stretch, cameras.Filming);
    }
}
