/*
 * Tests recording and playback of transforms with frames of 0.1 s, so that stamps and positions
 * can be worked out by hand. The constructor registers a runner with a child hand, and Record
 * starts a recording and moves both by a known amount per frame. A test then either calls
 * SetFinishTime and steps on until the recorder has kept its tail, or calls Stop to end at once.
 * RecordPlay takes the seconds to show, counted back from the recording's end.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>A recorder and a runner with a hand; the runner moves 1 m a frame along x while recorded.</summary>
public sealed class ReplaySystemTests : IDisposable
{
    const float Frame = 0.1f;
    readonly HeadlessHost host = new(Frame);
    readonly ReplaySystem replay;
    readonly SceneObject runner = new("Runner_1"), hand = new("Hand");

    public ReplaySystemTests()
    {
        hand.SetParent(runner, keepWorldPosition: false);
        replay = new SceneObject("Replay").AddComponent<ReplaySystem>();
        host.Step();
        // With single false the runner's children are recorded too, which is why the hand's
        // position can be checked after playback.
        replay.AddObject(runner.Name, runner.Transform, single: false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Frames recorded with the runner at x = 0, 1, 2, ... and the hand raised in step.</summary>
    void Record(int frames)
    {
        // Leaves the recording running, so the caller decides how it ends. Frame k is posed before
        // its step and gets the stamp k * 0.1 s, so Record(4) covers 0 to 0.3 s.
        replay.RecordStart();
        for (int k = 0; k < frames; k++)
        {
            runner.Transform.LocalPosition = new Vector3(k, 0, 0);
            hand.Transform.LocalPosition = new Vector3(0, k * 0.1f, 0);
            host.Step();
        }
    }

    [Fact]
    public void Playback_blends_each_tree_between_the_two_frames_around_its_clock()
    {
        Record(11); // stamps 0 .. 1.0 s
        replay.SetFinishTime();
        // The recorder goes on for two more frames after the finish is asked for, then returns to
        // None: 1.0 s of stamps plus 0.2 s gives the length of 1.2 s.
        host.StepFrames(3);
        Assert.Equal(ReplaySystem.Status.None, replay.status);
        float length = replay.LastRecordTime;
        Assert.InRange(length, 1.2f - 1e-4f, 1.2f + 1e-4f);

        // Moves both objects far from the recorded path, so the positions checked below can come
        // from playback alone.
        runner.Transform.LocalPosition = hand.Transform.LocalPosition = new Vector3(50, 50, 50);
        replay.RecordPlay(length - 0.35f); // the clock starts at 0.35 s, halfway between stamps 3 and 4
        Assert.True(replay.isPlay);
        host.Step();
        // The first step samples at the starting clock: halfway between x = 3 and x = 4 is 3.5,
        // and the hand is halfway between 0.3 and 0.4. Advancing the clock before sampling would
        // give 4.5 here.
        Assert.Equal(3.5f, runner.Transform.LocalPosition.X, 3);
        Assert.Equal(0.35f, hand.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(100f, 0f)] // longer than the recording: from its start
    [InlineData(0.5f, 0.2f)] // 0.5 s stamped and 0.2 s kept past the finish
    public void Playback_starts_the_showtime_before_the_recordings_end_and_never_before_its_start(float showtime, float clock)
    {
        Record(6);
        replay.SetFinishTime();
        host.StepFrames(3);
        replay.RecordPlay(showtime);
        // Six frames reach 0.5 s and the tail brings the length to 0.7 s, so a showtime of 0.5
        // starts at 0.2, while one of 100 is held at 0.
        Assert.Equal(clock, replay.NowRecordTime, 3);
        Assert.Equal(ReplaySystem.Status.RecordPlay, replay.status);
    }

    [Fact]
    public void A_clock_past_the_last_stamp_holds_the_last_sample_until_the_playback_ends()
    {
        Record(4); // stamps 0 .. 0.3, the runner at 3 in the last
        replay.SetFinishTime();
        host.StepFrames(3);
        replay.PlaySpeed = 0.5f;
        // The length is 0.5 s, so the clock starts at 0.4, already past the last stamp made while
        // the runner moved. Half speed stretches the remaining 0.1 s over more frames.
        replay.RecordPlay(0.1f);
        // The recorder kept frames at 0.4 and 0.5 after the finish, with the runner left at 3.
        for (int k = 0; k < 4 && replay.isPlay; k++)
        {
            host.Step();
            Assert.Equal(3f, runner.Transform.LocalPosition.X, 3);
        }
        Assert.Equal(ReplaySystem.Status.None, replay.status);
    }

    [Fact]
    public void A_stop_asked_for_while_nothing_records_does_not_cut_the_next_recording()
    {
        replay.SetFinishTime();
        Record(10);
        Assert.Equal(ReplaySystem.Status.Recording, replay.status);
        // One stamp for each of the ten frames shows that the earlier request neither ended nor
        // shortened this recording.
        Assert.Equal(10, replay.Dt.Count);
    }

    [Fact]
    public void Stopping_a_recording_makes_its_own_length_the_one_played()
    {
        Record(11);
        replay.SetFinishTime();
        host.StepFrames(3);
        Record(5);
        replay.Stop();
        // Stop adds no tail, so five frames end at 0.4 s. The 1.2 s of the first recording must
        // not linger, or playback would start beyond the new samples.
        Assert.Equal(0.4f, replay.LastRecordTime, 3);
        replay.RecordPlay(0.2f);
        host.StepFrames(3);
        Assert.False(replay.isPlay);
        Assert.Equal(ReplaySystem.Status.None, replay.status);
    }

    [Fact]
    public void An_object_destroyed_while_registered_is_passed_over()
    {
        var other = new SceneObject("Runner_2");
        replay.AddObject(other.Name, other.Transform, single: true);
        Record(3);
        other.Destroy();
        host.Step();
        Record(4);
        replay.Stop();
        // The destroyed object keeps its entry, but the new recording holds no samples for it.
        Assert.Empty(replay.Objs[other.Name].Pos);
        replay.RecordPlay(1);
        // One second is longer than the recording, so playback starts at 0. The second step
        // samples 0.1 s, where the runner stood at x = 1, and a reset to zero beforehand proves
        // that playback moved it.
        runner.Transform.LocalPosition = Vector3.Zero;
        host.StepFrames(2);
        Assert.Equal(1f, runner.Transform.LocalPosition.X, 3);
        Assert.True(replay.isPlay);
    }

    [Fact]
    public void Objects_registered_while_recording_wait_for_the_next_recording()
    {
        Record(2);
        var late = new SceneObject("Late");
        replay.AddObject(late.Name, late.Transform, single: true);
        replay.RemoveObject(runner.Name);
        // Neither the addition nor the removal touches the registered set while the recording
        // runs.
        Assert.Equal([runner.Name], replay.Objs.Keys);
    }
}
