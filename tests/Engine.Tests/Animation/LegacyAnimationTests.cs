/*
 * Checks clip playback on a small machine whose root carries the animation and an event listener,
 * and whose child is the bar that the clips move. Each test builds a fresh machine, starts a clip
 * by name or by default, steps the host in 0.1 s frames, and reads the bar's local position, the
 * playing state or the event texts heard. The main clip moves the bar at a steady 4 m/s, so the
 * expected z is four times the clip time. Some checks come straight after a call with no step
 * between, which requires that call to pose the bar itself.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>A pin machine's clips: its bar sweeps 4 m down the lane in a second, with an event halfway.</summary>
public sealed class LegacyAnimationTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    public sealed class Sweeper : Component
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// The clip's event gives this method's name as a string, so renaming it here means
        /// renaming it in Machine as well.
        /// </summary>
        public void Halfway(string text) => Heard.Add(text);
    }

    (LegacyAnimation Machine, Transform Bar, Sweeper Sweeper) Machine(bool loop = false)
    {
        var root = new SceneObject("pin_setter");
        var bar = new SceneObject("bar");
        bar.SetParent(root);
        var machine = root.AddComponent<LegacyAnimation>();
        var sweeper = root.AddComponent<Sweeper>();
        // The key's path has to match the child's name, "bar". The event at 0.5 s carries the text
        // that the listener records.
        machine.AddClip(new LegacyClip("pin_cleanup", 1, loop).Key("bar", 0, Vector3.Zero).Key("bar", 1, new Vector3(0, 0, 4)).Event(0.5f, "Halfway", "swept"));
        machine.AddClip(new LegacyClip("cleanup_bar_show", 0.5f).Key("bar", 0, new Vector3(0, 1, 0)).Key("bar", 0.5f, Vector3.Zero));
        return (machine, bar.Transform, sweeper);
    }

    /// <summary>
    /// Forwards, 3 frames give 0.3 s and z = 1.2; backwards they give clip time 0.7 and z = 2.8,
    /// not yet down to the event at 0.5. Looping for 2.5 s ends at clip time 0.5, so z = 2, and
    /// passes the event at 0.5, 1.5 and 2.5 s, the last on the final frame.
    /// </summary>
    public static TheoryData<string, bool, bool, int, float, bool, int> Plays => new()
    {
        // case, backwards, looping, frames of 0.1 s, the bar's z, still playing, events heard
        { "part way forwards", false, false, 3, 1.2f, true, 0 },
        { "past the event", false, false, 6, 2.4f, true, 1 },
        { "to the end, where it stops", false, false, 15, 4f, false, 1 },
        { "backwards from the end", true, false, 3, 2.8f, true, 0 },
        { "backwards to the start", true, false, 15, 0f, false, 1 },
        { "looping round twice", false, true, 25, 2f, true, 3 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_clip_plays_forwards_or_backwards_and_stops_at_its_end(string @case, bool backwards, bool loop, int frames, float z, bool playing, int heard)
    {
        var (machine, bar, sweeper) = Machine(loop);
        Assert.True(backwards ? machine.PlayBackwards("pin_cleanup") : machine.Play("pin_cleanup"));
        host.StepFrames(frames);
        Assert.True(MathF.Abs(bar.LocalPosition.Z - z) < 1e-3f, $"{@case}: bar at {bar.LocalPosition.Z}");
        Assert.Equal(playing, machine.IsPlayingClip("pin_cleanup"));
        // Comparing whole lists checks both how often the event fired and the text it passed.
        Assert.Equal(Enumerable.Repeat("swept", heard), sweeper.Heard);
    }

    [Fact]
    public void Playing_again_after_the_end_starts_over_and_another_clip_takes_over_from_its_start()
    {
        var (machine, bar, _) = Machine();
        machine.Play("pin_cleanup");
        host.StepFrames(12);
        Assert.False(machine.IsPlaying);
        machine.Play("pin_cleanup");
        // No step has run since Play, so the bar can be back at zero only if Play applies the
        // first pose at once.
        Assert.Equal(0, bar.LocalPosition.Z, 4);
        host.StepFrames(2);
        machine.Play("cleanup_bar_show");
        // The second clip keys y = 1 at its start, which also replaces the z left by two frames of
        // the first clip.
        Assert.Equal(new Vector3(0, 1, 0), bar.LocalPosition);
        Assert.False(machine.IsPlayingClip("pin_cleanup"));
        Assert.True(machine.IsPlayingClip("cleanup_bar_show"));
        Assert.False(machine.Play("no such clip"));
    }

    [Fact]
    public void Rewinding_poses_the_start_and_playing_goes_on_from_there()
    {
        var (machine, bar, _) = Machine();
        machine.Play("pin_cleanup");
        host.StepFrames(4);
        machine.Rewind();
        Assert.Equal((0f, 0f), (machine.Time, bar.LocalPosition.Z));
        // Rewind does not stop the clip: two more frames bring it to 0.2 s, and 0.2 * 4 = 0.8.
        host.StepFrames(2);
        Assert.Equal(0.8f, bar.LocalPosition.Z, 3);
        machine.Stop();
        host.StepFrames(2);
        // Stopping holds the bar where it was; it neither moves on nor returns to the start.
        Assert.Equal(0.8f, bar.LocalPosition.Z, 3);
    }

    [Theory]
    [InlineData(1f, false, 0.5f, 2f)]
    [InlineData(2f, false, 0.5f, 4f)]
    [InlineData(2f, true, 0.5f, 0f)]    // backwards at twice the speed: from the end to the start in half a second
    public void The_default_clip_runs_at_the_speed_asked_either_way(float speed, bool backwards, double seconds, float barAt)
    {
        var (machine, bar, _) = Machine();
        machine.Speed = speed;
        if (backwards) machine.PlayBackwards("pin_cleanup");
        else Assert.True(machine.Play());
        Assert.Equal("pin_cleanup", machine.Clip);
        Assert.Equal(backwards, machine.Backwards);
        host.StepSeconds(seconds);
        Assert.Equal(barAt, bar.LocalPosition.Z, 3);
    }
}
