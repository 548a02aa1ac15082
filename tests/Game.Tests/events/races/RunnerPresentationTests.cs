/*
 * Checks what the player sees around a race, stepping a headless host 30 frames a second. The
 * camera test builds only a target and an eye, while the replay, opening and stand board tests
 * load the running scene through Race and work on the manager it returns. The hand-over test goes
 * through a RaceRig instead, because it needs a selected relay. Most waits are bounded by a frame
 * count and followed by assertions on scene state such as active flags, layers, camera masks and
 * hand effectors.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>
/// The race's presentation pieces on the stepped clock: the follow-and-look camera and the replay it films, the
/// opening's signal that brings the runners into view, the receiving hand's reach at a hand-over, and the stand's
/// scrolling board.
/// </summary>
public sealed class RunnerPresentationTests
{
    [Theory]
    // Riding along: placed at the target plus the offset, looking at the target.
    [InlineData(RunnerCamera.CameraType.Type2, 10f, 0f, 4f, 0f, 2f, -5f, 10f, 2f, -1f)]
    // Standing: where it was, aimed from a point 1 below it, so the target sits a little low in the picture.
    [InlineData(RunnerCamera.CameraType.Type1, 0f, 0f, 10f, 0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(RunnerCamera.CameraType.Type1, 3f, 1f, 0f, 0f, 0f, 0f, 0f, 1f, 0f)]
    public void The_follow_camera_places_and_turns_after_the_frame_by_its_type(RunnerCamera.CameraType type,
        float tx, float ty, float tz, float ox, float oy, float oz, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost(1f / 30);
        var target = new SceneObject("Target");
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0, 1, 0);
        // In the first row the target at (10, 0, 4) plus the offset (0, 2, -5) puts the eye at
        // (10, 2, -1). In the second the eye stays at (0, 1, 0) and aims as if from (0, 0, 0), so
        // it looks level along Z although the target lies 1 below it.
        var camera = eye.AddComponent(new RunnerCamera { cameraType = type, offSet = new Vector3(ox, oy, oz), targetobj = target.Transform });
        // The target moves after the camera was last turned: the camera catches up in the same frame.
        target.Transform.Position = new Vector3(tx, ty, tz);
        host.Step();

        var at = new Vector3(ex, ey, ez);
        Assert.True(Vector3.Distance(at, eye.Transform.Position) < 1e-4f, $"the camera stands at {eye.Transform.Position}");
        var aim = type == RunnerCamera.CameraType.Type2 ? target.Transform.Position - at : target.Transform.Position - (at - Vector3.UnitY);
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(aim), eye.Transform.Forward) > 0.9999f, $"the camera looks along {eye.Transform.Forward}");

        // Without a target it is left as it stands.
        camera.targetobj = null;
        var (place, turn) = (eye.Transform.Position, eye.Transform.Rotation);
        target.Transform.Position += new Vector3(5, 0, 5);
        host.Step();
        Assert.Equal(place, eye.Transform.Position);
        Assert.Equal(turn, eye.Transform.Rotation);
    }

    /// <summary>
    /// Loads the running scene and returns its manager. The scene has to be registered before Load,
    /// and the step after it lets the manager exist before RunnerManager.i is read. The fixed
    /// language and random seed keep texts and draws the same from run to run.
    /// </summary>
    static RunnerManager Race(HeadlessHost host)
    {
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Random.Reseed(5);
        host.Runtime.Scenes.Register(IdolAwardsUI.RunningScene, _ => RunnerScene.Build());
        host.Runtime.Scenes.Load(IdolAwardsUI.RunningScene);
        host.Step();
        return RunnerManager.i!;
    }

    /// <summary>
    /// Pressing space in each frame makes the player win, and the win brings the replay. The camera
    /// object must be inactive before it, active on the player during it, and inactive again once
    /// the ranking shows.
    /// </summary>
    [Fact]
    public void A_won_sprint_replays_through_the_finish_camera_turned_on_the_player_and_hides_it_after()
    {
        using var host = new HeadlessHost(1f / 30);
        var race = Race(host);
        var replayCamera = race.ReplayCamera!;
        Assert.False(replayCamera.SceneObject.ActiveSelf);
        host.StepUntil(() => race.Status == RunnerManager.GameStatus.Started, 60 * 30);
        var player = race.ShotRunners.Single(r => r.isPlayer);
        // Ends when the replay plays or after 60 s of race. A lost race therefore falls through to
        // the showreplay assertion, which names the cause.
        for (int frame = 0; frame < 30 * 60 && ReplaySystem.i!.status != ReplaySystem.Status.RecordPlay; frame++)
        {
            host.Runtime.InputState.Type(" ");
            host.Step();
        }
        Assert.True(race.showreplay, "the tapping player did not win");
        Assert.Equal(ReplaySystem.Status.RecordPlay, ReplaySystem.i!.status);
        host.Step();
        Assert.True(replayCamera.SceneObject.ActiveSelf);
        Assert.Same(player.Transform, replayCamera.targetobj);
        Assert.Equal(race.R100ReplayStand, replayCamera.Transform.Position);
        Assert.Equal(ReplaySystem.Status.RecordPlay, ReplaySystem.i!.status);
        // The same standing aim as in the follow camera test, taken from a point 1 below the
        // camera.
        var aim = Vector3.Normalize(player.Transform.Position - (replayCamera.Transform.Position - Vector3.UnitY));
        // Turned on the replayed runner, not on where the live one stands before the replay poses it.
        Assert.True(Vector3.Dot(aim, replayCamera.Transform.Forward) > 0.999f, $"looks along {replayCamera.Transform.Forward}, the runner is along {aim}");
        var camera = replayCamera.GetComponent<Camera>()!;
        // The camera with the higher depth draws later, so the replay covers the race camera's
        // picture.
        Assert.True(camera.Depth > race.RC!.Camera!.Depth, "the race camera draws over the replay");

        host.StepUntil(() => race.Status == RunnerManager.GameStatus.RankShow, 60 * 10);
        Assert.False(replayCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_opening_sweeps_over_an_empty_stadium_and_its_signal_brings_the_runners_into_its_view()
    {
        using var host = new HeadlessHost(1f / 30);
        var race = Race(host);
        var scene = race.rtlm!.TimeLines[RunnerTimeLineManager.TimeLineStatus.R100_Opening].TimeList!;
        host.StepUntil(() => race.rtlm.pd == scene, 60);
        // A camera draws a layer only if that layer's bit is set in its mask. The runners are
        // hidden and shown by changing their layer, so the mask can be read once and compared with
        // their layers at both moments.
        var mask = race.rtlm.timelineCamera!.GetComponent<Camera>()!.CullingMask;
        bool Seen(Runner r) => (mask & (1 << r.SceneObject.Layer)) != 0;
        host.StepUntil(() => scene.Time > 0.5, 60 * 3);
        Assert.All(race.ShotRunners, r => Assert.False(Seen(r), $"{r.Name} shows before the sweep reaches the start"));
        // The extra 0.05 s is more than one frame of 1/30 s, which leaves the signal time to fire.
        host.StepUntil(() => scene.Time >= RunnerCutScenes.RunnersInSeconds + 0.05, 60 * 3);
        Assert.All(race.ShotRunners, r => Assert.True(Seen(r), $"{r.Name} is not in the opening's view"));
        Assert.All(race.ShotRunners, r => Assert.Equal(RunnerTimeLineManager.ActorLayer, r.SceneObject.Layer));
    }

    /// <summary>
    /// Follows the first hand-over of the player's team, from leg 1 to leg 2. The receiver's hand
    /// is idle at the start, reaches together with the passer's, arrives before the pass, and is
    /// released after it.
    /// </summary>
    [Fact]
    public void At_a_hand_over_the_receiving_hand_reaches_back_from_the_link_s_start_and_lets_go_after_the_pass()
    {
        using var rig = new RaceRig("race-reach");
        rig.Select(OlympicGameType.Relay_QualificationFinal, invited: false);
        var race = rig.Enter();
        rig.Host.StepUntil(() => race.Status == RunnerManager.GameStatus.Started, 2000);
        var team = race.LongRunners[race.userline].Runners;
        var (passer, receiver) = (team[0], team[1]);
        var reach = receiver.IRL!.TempIK!;
        var hand = receiver.Ani!.GetIKJoint(FigureJoints.RightHand)!;
        Assert.False(reach.isystem!.IsInInteraction(FullBodyEffector.RightHand));

        // The passer gets a target when the hand-over begins, so this marks its first frame.
        rig.Host.StepUntil(() => passer.IRL!.target != null, 60 * 60);
        // The hand-over motion's event switches the reach on as the motion starts.
        rig.Host.StepFrames(2);
        Assert.True(reach.isystem.IsInInteraction(FullBodyEffector.RightHand), "the receiving hand does not reach");
        Assert.True(passer.IRL!.TempIK!.isystem!.IsInInteraction(FullBodyEffector.RightHand), "the passing hand does not reach");
        // Both hands reach for one shared point, which is what makes them meet at the baton.
        Assert.Same(reach.getbaton, passer.IRL.TempIK.getbaton);
        // Fully reached before the baton comes: the hand stands at the point it reaches for.
        var body = receiver.Ani.SceneObject.GetComponent<FullBodyIK>()!;
        // Waiting for either condition stops the wait at the pass itself. The next assertion then
        // tells a late reach from a completed one.
        rig.Host.StepUntil(() => body.Effector(FullBodyEffector.RightHand).PositionWeight >= 1 || receiver.LastRunner, 60);
        Assert.False(receiver.LastRunner, "the pass was over before the hand had reached");
        float reached = Vector3.Distance(hand.Position, reach.getbaton!.Transform.Position);
        Assert.True(reached < 0.08f, $"the hand stands {reached} m from where it reaches");

        rig.Host.StepUntil(() => receiver.LastRunner, 60 * 30);
        // The release is not expected in the very frame of the pass; half a second is allowed for
        // it.
        rig.Host.StepFrames(15);
        Assert.False(reach.isystem.IsInInteraction(FullBodyEffector.RightHand), "the receiving hand still reaches after the pass");
        Assert.False(passer.IRL.TempIK.isystem.IsInInteraction(FullBodyEffector.RightHand), "the passing hand still reaches after the pass");
    }

    /// <summary>
    /// The offset grows by 0.5 per game second and wraps at 1: 3 s give 1.5, which shows as 0.5. At
    /// time scale 0.5 one real second gives 0.25, and at scale 0 the board stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(3f, 1f, 0.5f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(2f, 0f, 0f)]
    public void The_stand_board_s_lights_run_on_game_time_within_one_picture(float seconds, float timeScale, float expected)
    {
        using var host = new HeadlessHost(1f / 30);
        var race = Race(host);
        var board = race.RM!.SceneObject.Find("StandBoard")!.GetComponent<RunnerSingAnimation>()!;
        var material = board.GetComponent<MeshRenderer>()!.SharedMaterial;
        // The board writes to the renderer's own shared material, so reading that material shows
        // what is drawn.
        Assert.Same(material, board.M);
        // Frames stepped while the scene loaded may already have moved the board, so the count
        // starts again from zero.
        board.offsetX = 0;
        host.Runtime.Time.TimeScale = timeScale;
        host.StepFrames((int)Math.Round(seconds * 30));
        Assert.Equal(expected, material.MainTextureOffset.X, 3);
        Assert.InRange(material.MainTextureOffset.X, 0, 1);
        Assert.Equal(board.offsetX, material.MainTextureOffset.X);
    }
}
