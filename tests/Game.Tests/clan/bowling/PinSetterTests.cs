/*
 * Runs the pin machine in a headless bowling scene and checks what it reports to the score card.
 * Most tests skip the real roll: they knock pins through the rig, hand the setter a ball by
 * calling its trigger method, and wait with Settled until the mark is counted. Settled takes the
 * number of marks already on the card, so that number has to be read before the wait. The time-out
 * test instead releases a real ball and holds it still on the lane.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Clan.Bowling;

/// <summary>
/// The pin machine on the lane's fixed physics step: which pins are down, the crash it plays, the reports of the frames
/// in order, the ball that never arrives, the ball ended twice, and the racks it sets.
/// </summary>
public sealed class PinSetterTests
{
    [Theory]
    [InlineData(12f, 0f, true)]
    [InlineData(11f, 0f, false)]
    [InlineData(0f, 12f, true)]
    [InlineData(0f, -11f, false)]
    public void A_pin_tipped_past_about_11_and_a_half_degrees_is_down(float aboutX, float aboutZ, bool down)
    {
        // The arguments are yaw, pitch and roll in radians, so aboutX tips the pin about the x
        // axis and aboutZ about the z axis.
        var tilt = Quaternion.CreateFromYawPitchRoll(0, aboutX * MathF.PI / 180, aboutZ * MathF.PI / 180);
        Assert.Equal(down, PinSetterControl.IsDown(tilt, 0));
        // Tilt is not the only test: an upright pin is also down when the second argument is
        // -0.04.
        Assert.True(PinSetterControl.IsDown(Quaternion.Identity, -0.04f));
    }

    [Fact]
    public void The_first_rack_stands_still_on_the_lane_and_is_set_without_a_sweep_and_later_racks_take_7_4_seconds()
    {
        using var rig = new BowlingRig("bowling-racks");
        var clips = new List<string>();
        rig.Boot.Manager.LoadScene(BowlingScene.Scene);
        rig.Host.StepUntil(() =>
        {
            // A clip is noted only while it plays and only when it differs from the last one
            // noted, so a clip lasting many frames gives one entry. The exact list below therefore
            // shows that no sweep ran before the first ball.
            if (BowlingPlayerControl.i?.objPinSetterCleanup?.SceneObject.GetComponent<LegacyAnimation>() is { IsPlaying: true, Clip: { } clip }
                && (clips.Count == 0 || clips[^1] != clip)) clips.Add(clip);
            return BowlingPlayerControl.i is { bReadyToBowl: true };
        }, 2000);
        Assert.Equal([PinSetterControl.PinSet, PinSetterControl.BarHide], clips);

        // Standing through a few seconds of physics, none counts as down.
        rig.Host.StepSeconds(3);
        Assert.Equal(10, rig.StandingPins.Count());

        rig.Knock(3);
        rig.Setter.OnQirTriggerEnter(rig.Ball().Transform);
        // The time is taken right after the trigger, before any step, so the measured span covers
        // both the wait for the pins and the whole rack cycle.
        double ended = rig.Host.Runtime.Time.Time;
        rig.Settled(0);
        // The machine's steps each end on a frame of the host's 0.05 s.
        Assert.InRange(rig.Host.Runtime.Time.Time - ended, PinSetterControl.BallEndWait + 7.4, PinSetterControl.BallEndWait + 7.4 + 0.3);
        Assert.Equal(7, rig.StandingPins.Count());
        Assert.Equal("3", rig.Control.card.scoreType);
    }

    /// <summary>
    /// The two x values away from the centre are gutter balls and sound like no pins whatever
    /// stands. At the centre, 7 knocked leaves 3 standing and still gives the big crash, while 8
    /// knocked leaves 2 and gives the small one.
    /// </summary>
    public static TheoryData<float, int, string> Crashes => new()
    {
        // The ball's x as it ends, pins it knocks before the ball, the crash heard.
        { 0.1f, 0, PinSetterControl.PinsNone },
        { 1.45f, 0, PinSetterControl.PinsNone },
        { BowlingScene.LaneCentre, 0, PinSetterControl.PinsMany },
        { BowlingScene.LaneCentre, 7, PinSetterControl.PinsMany },
        { BowlingScene.LaneCentre, 8, PinSetterControl.PinsFew },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void The_crash_is_chosen_by_where_the_ball_ends_and_the_pins_that_stood_and_a_gutter_ball_is_an_open_0(float x, int knockedBefore, string sound)
    {
        using var rig = new BowlingRig("bowling-crash");
        rig.Enter();
        // With no pins knocked before, the ball under test is the first of its frame; otherwise it
        // is the second.
        if (knockedBefore > 0) rig.Bowl(knockedBefore);
        rig.Ready();
        rig.Setter.OnQirTriggerEnter(rig.Ball(x).Transform);
        // The mark comes only after BallEndWait, so this length still leaves out the ball just
        // ended.
        int reported = rig.Control.card.scoreType.Length;
        rig.Host.Step();

        Assert.True(IdolSoundManager.i!.Effect[sound].IsPlaying);
        // A sound missing from Effect counts as silent.
        Assert.All(new[] { PinSetterControl.PinsNone, PinSetterControl.PinsFew, PinSetterControl.PinsMany }.Where(s => s != sound),
            s => Assert.False(IdolSoundManager.i.Effect.TryGetValue(s, out var other) && other.IsPlaying));
        rig.Settled(reported);
        // No pin is knocked for this ball even at the centre, so each case adds an open 0.
        Assert.EndsWith("0", rig.Control.card.scoreType);
    }

    /// <summary>
    /// Each ball adds one mark after the opening "XXX": 7, 3, 10 gives "7/X", since a spare earns a
    /// third ball, while 9, 0 is open and ends the game after two.
    /// </summary>
    public static TheoryData<int[], string, int> FinalFrames => new()
    {
        // Pins knocked by each ball of the final frame after three strikes; the reports; balls the final frame took.
        { [10, 10, 10], "XXXXXX", 3 },
        { [7, 3, 10], "XXX7/X", 3 },
        { [10, 6, 4], "XXXX6/", 3 },
        { [9, 0], "XXX90", 2 },
    };

    [Theory]
    [MemberData(nameof(FinalFrames))]
    public void The_frames_are_reported_in_order_each_bowled_by_its_deck_idol_and_the_final_frame_ends_the_game(int[] final, string reports, int balls)
    {
        using var rig = new BowlingRig("bowling-frames");
        rig.Enter();
        var bowlers = new List<int>();
        for (int frame = 1; frame <= 3; frame++)
        {
            rig.Ready();
            Assert.Equal(frame, rig.Control.bowlFrame);
            bowlers.Add(rig.Control.Bowler.IdolNum);
            Assert.NotNull(rig.Control.activeIdol!.Find(BowlingPlayerControl.BodyName));
            rig.Bowl(10);
        }
        for (int k = 0; k < final.Length; k++)
        {
            Assert.False(rig.Setter.IsGameOver);
            rig.Ready();
            // Frames count from 1 and balls within a frame from 0.
            Assert.Equal((4, k), (rig.Control.bowlFrame, rig.Control.bowlCount));
            rig.Bowl(final[k]);
        }

        Assert.Equal(reports, rig.Control.card.scoreType);
        Assert.True(rig.Setter.IsGameOver);
        Assert.Equal(balls, rig.Control.card.scoreType.Length - 3);
        // Only the bowlers of frames 1 to 3 were collected, so the final frame's bowler is not
        // compared.
        Assert.Equal(ClanMapControler.ListSelectedIdol.Take(3).Select(i => i.IdolNum), bowlers);
    }

    [Fact]
    public void A_ball_that_stops_on_the_lane_is_ended_20_seconds_after_its_release_and_counted_3_seconds_later()
    {
        using var rig = new BowlingRig("bowling-timeout");
        rig.Enter();
        rig.Control.BeginBowl(Vector2.Zero, 0.1f);
        SceneObject? ball = null;
        // The follow script gets its target when the ball is released, which marks the start of
        // the time-out.
        rig.Host.StepUntil(() => (ball = rig.Control.smoothFollowScript?.target?.SceneObject) != null, 200);
        double released = rig.Host.Runtime.Time.Time;
        var body = ball!.GetComponent<Rigidbody>()!;
        (body.Velocity, body.IsKinematic) = (Vector3.Zero, true);

        // The target is cleared when the ball ends, before the ball is counted; the card is still
        // empty at this point.
        rig.Host.StepUntil(() => rig.Control.smoothFollowScript!.target == null, 1000);
        Assert.Equal(BowlingPlayerControl.BallTimeOut, rig.Host.Runtime.Time.Time - released, 1);
        Assert.Equal("", rig.Control.card.scoreType);
        rig.Host.StepSeconds(PinSetterControl.BallEndWait + 0.1);
        Assert.Equal("0", rig.Control.card.scoreType);
        Assert.Equal(rig.Control.startPosition, rig.Control.Transform.Position);
    }

    [Fact]
    public void A_ball_ended_by_the_time_out_and_by_the_pins_in_one_step_is_counted_once()
    {
        using var rig = new BowlingRig("bowling-twice");
        rig.Enter();
        rig.Knock(4);
        var ball = rig.Ball();
        // Three ends arrive with no step between them: the time-out and both trigger methods.
        rig.Setter.TimeOut(ball);
        rig.Setter.OnQirTriggerEnter(ball.Transform);
        rig.Setter.OnTriggerEnter(ball.AddComponent(new SphereCollider()));
        rig.Settled(0);
        // Twelve seconds outlast the 3 s wait and the 7.4 s rack cycle, so a second count would
        // have shown by now.
        rig.Host.StepSeconds(12);

        Assert.Equal("4", rig.Control.card.scoreType);
        // One counted ball leaves frame 1 at its second ball, index 1.
        Assert.Equal((1, 1), (rig.Setter.bowlFrame, rig.Setter.bowlCount));
    }
}
