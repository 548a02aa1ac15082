/*
 * Drives a video player through VideoRig, which writes small clip descriptors, steps a headless
 * game and records the player's events as text in the order they come. The rig's frame time is 0.1
 * s and its clips run at 10 pictures a second, so one step is one picture. Preparing takes a step
 * of its own, so an unprepared clip played for n steps stands at picture n - 1. The tests follow a
 * clip from preparing to its end, and check when pictures are drawn or held back, how errors are
 * reported, and how the sound keeps up with the picture.
 */
namespace IdolAgency.Engine.Tests.Video;

public class VideoPlayerTests
{
    [Fact]
    public void A_clip_prepares_over_a_frame_plays_and_reports_its_end()
    {
        using var rig = new VideoRig();
        rig.Clip("opening", VideoRig.Descriptor(1));
        rig.Player.Prepare();
        // Preparing is not finished inside the call; the clip becomes ready, and says so, in the
        // next step.
        Assert.False(rig.Player.IsPrepared);
        Assert.Empty(rig.Events);

        rig.Host.Step();
        Assert.True(rig.Player.IsPrepared);
        Assert.Equal(["prepared 0"], rig.Events);
        var first = rig.Pixels();
        long version = rig.Player.Frame!.Version;

        rig.Player.Play();
        rig.Host.StepFrames(5);
        Assert.True(rig.Player.IsPlaying);
        // The clip was prepared beforehand, so all five steps count and the picture is 5 rather
        // than 4.
        Assert.Equal(5, rig.Player.FrameIndex);
        Assert.NotEqual(first, rig.Pixels());
        Assert.True(rig.Player.Frame.Version > version);

        // Ten steps of 0.1 s reach the clip's length of 1 s, where a clip that does not loop stops
        // and reports its end once.
        rig.Host.StepFrames(5);
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(["prepared 0", "started", "end"], rig.Events);
        Assert.Equal(1, rig.Player.Time, 6);
    }

    [Fact]
    public void A_player_not_drawing_its_picture_keeps_time_and_draws_where_it_stands_once_asked_again()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(3));
        var target = new RenderTexture(32, 18);
        rig.Player.TargetTexture = target;
        // Set before Play, so that not even the first picture is drawn.
        rig.Player.DrawsPicture = false;
        rig.Player.Play();
        rig.Host.StepFrames(6);

        Assert.True(rig.Player.IsPlaying);
        // One step prepares and five move on. The index follows the time, while Version, which
        // goes up as pictures are drawn, stays at 0.
        Assert.Equal(5, rig.Player.FrameIndex);
        Assert.Equal(0, rig.Player.Frame!.Version);
        Assert.Equal(0, RenderTextureCopies.Current.Pending);

        rig.Player.DrawsPicture = true;
        // Setting the property draws at once, with no step, and goes straight to picture 5 without
        // making the ones skipped.
        Assert.Equal(5, rig.Player.Frame.Shown);
        Assert.Equal(1, RenderTextureCopies.Current.Pending);
        // A second load of the same descriptor gives the picture to compare with, independent of
        // what the player has drawn.
        var clip = VideoClip.Load(rig.Player.Url!);
        Assert.Equal(clip.PictureAt(5).ToArray(), rig.Pixels());
    }

    [Fact]
    public void A_second_clip_of_the_same_size_shows_its_own_first_picture()
    {
        using var rig = new VideoRig();
        rig.Clip("bars", VideoRig.Descriptor(2));
        rig.Player.Prepare();
        rig.Host.Step();
        var bars = rig.Pixels();

        // Same size and same index 0 as the clip before, so neither a changed size nor a changed
        // index tells the player that it has to draw again.
        rig.Clip("rings", VideoRig.Descriptor(2, kind: "rings"));
        rig.Player.Prepare();
        rig.Host.Step();

        Assert.NotEqual(bars, rig.Pixels());
        Assert.Equal(VideoClip.Load(rig.Player.Url!).PictureAt(0).ToArray(), rig.Pixels());
    }

    [Fact]
    public void Play_without_preparing_prepares_first_and_then_plays()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(2));
        rig.Player.Play();
        // A request to play is remembered while the clip prepares; IsPlaying turns true only once
        // playing has begun.
        Assert.False(rig.Player.IsPlaying);
        rig.Host.Step();
        Assert.Equal(["prepared 0", "started"], rig.Events);
        Assert.True(rig.Player.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_reports_its_error_and_ends_at_once()
    {
        using var rig = new VideoRig();
        rig.MissingClip("nowhere");
        rig.Player.Play();
        // Both events come within Play itself. The end follows the error, so code that waits for
        // the end goes on even when there is no clip.
        Assert.Equal(2, rig.Events.Count);
        Assert.StartsWith("error The video clip", rig.Events[0]);
        Assert.Contains("nowhere", rig.Events[0]);
        Assert.Equal("end", rig.Events[1]);
        Assert.False(rig.Player.IsPlaying);
        rig.Host.StepFrames(3);
        // The failure is reported once; later steps neither try again nor repeat it.
        Assert.Equal(2, rig.Events.Count);
        Assert.Contains(rig.Host.Runtime.Log.Entries, e => e.Tag == "Video");
    }

    /// <summary>
    /// Each row pairs a broken descriptor with a piece of text its error message has to hold, so
    /// the message must name the actual fault. The rows cover a missing and a negative duration, an
    /// unknown picture kind, JSON that is not an object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"loop\": true }", "duration")]
    [InlineData("{ \"duration\": 2, \"picture\": { \"kind\": \"fireworks\" } }", "fireworks")]
    [InlineData("{ \"duration\": -1, \"picture\": { \"kind\": \"bars\" } }", "duration")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ broken", "not valid JSON")]
    public void A_damaged_descriptor_reports_what_is_wrong_and_ends(string json, string named)
    {
        using var rig = new VideoRig();
        rig.Clip("damaged", json);
        // Preparing alone is enough to raise the error and the end; Play is not needed.
        rig.Player.Prepare();
        Assert.Equal(2, rig.Events.Count);
        Assert.Contains(named, rig.Events[0]);
        Assert.Equal("end", rig.Events[1]);
    }

    [Fact]
    public void A_paused_player_holds_its_picture_and_goes_on_from_it()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(3));
        rig.Player.Play();
        rig.Host.StepFrames(4);
        rig.Player.Pause();
        var held = rig.Pixels();
        // 0.3 s: one step to prepare and three played.
        double at = rig.Player.Time;
        rig.Host.StepFrames(10);
        Assert.True(rig.Player.IsPaused);
        Assert.Equal(held, rig.Pixels());
        Assert.Equal(at, rig.Player.Time);

        rig.Player.Play();
        rig.Host.Step();
        // Just one step further. The ten steps spent paused add nothing, and going on costs no
        // step to prepare again.
        Assert.Equal(at + 0.1, rig.Player.Time, 6);
        Assert.NotEqual(held, rig.Pixels());
    }

    [Fact]
    public void A_picture_shown_only_through_a_render_texture_is_drawn_when_the_texture_is_shown()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(3));
        var target = new RenderTexture(32, 18);
        rig.Player.TargetTexture = target;
        rig.Player.Play();
        rig.Host.StepFrames(6);
        Assert.True(rig.Player.IsPlaying);
        // The texture is not shown anywhere, so the player keeps its time but draws nothing and
        // queues no copy.
        Assert.Equal(0, rig.Player.Frame!.Version);
        Assert.Equal(0, RenderTextureCopies.Current.Pending);

        // Refresh stands for the texture being shown: it asks the player for the picture of the
        // moment, which is drawn and queued as one copy.
        target.Refresh();
        Assert.Equal(rig.Player.FrameIndex, rig.Player.Frame.Shown);
        Assert.Equal(1, RenderTextureCopies.Current.Pending);

        // Moved to another texture, the old one no longer asks this player for pictures.
        var other = new RenderTexture(32, 18);
        rig.Player.TargetTexture = other;
        rig.Host.StepFrames(2);
        // Taken after the move to the other texture, so a change from here on can come only from
        // the refresh that follows.
        int version = rig.Player.Frame.Version;
        target.Refresh();
        Assert.Equal(version, rig.Player.Frame.Version);
        other.Refresh();
        Assert.True(rig.Player.Frame.Version > version);
    }

    [Fact]
    public void A_read_back_of_a_picture_nothing_shows_is_brought_up_to_date_before_it_is_read()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(3));
        var target = new RenderTexture(32, 18);
        rig.Player.TargetTexture = target;
        rig.Player.Play();
        rig.Host.StepFrames(6);
        var read = new List<ScreenImage>();
        // Queues the read; the callback runs later, once a frame has been drawn.
        target.ReadPixels(read.Add);

        // What the window does before it draws the frame the read waits for.
        RenderTextureReads.Current.RefreshWaiting();
        Assert.Equal(rig.Player.FrameIndex, rig.Player.Frame!.Shown);
        // The copy takes the frame's own image object, so it holds the picture that was just
        // brought up to date.
        Assert.Same(rig.Player.Frame.Image, target.Copied);
        Assert.Equal(1, RenderTextureCopies.Current.Pending);
        // Refreshing prepares the picture for the waiting read but does not answer it.
        Assert.Empty(read);
    }

    [Fact]
    public void A_render_texture_target_gets_each_new_picture_at_its_own_size_and_nothing_while_held()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(3));
        // Twice the clip's 32 x 18, so the picture has to be scaled on its way into the texture.
        var target = new RenderTexture(64, 36);
        rig.Player.TargetTexture = target;
        ScreenImage? read = null;
        void Read() => target.ReadPixels(image => read = image);

        rig.Player.Play();
        rig.Host.Step();
        // Asked for before a step because the step is what answers it. That step also moves the
        // player on, so the result is compared with the frame as it stands afterwards.
        Read();
        rig.Host.Step();
        Assert.Equal((64, 36), (read!.Width, read.Height));
        Assert.Equal(rig.Player.Frame!.Image.Resized(64, 36).Rgb, read.Rgb);
        var first = read.Rgb;

        rig.Host.StepFrames(3);
        Read();
        rig.Host.Step();
        Assert.NotEqual(first, read.Rgb);
        Assert.Equal(rig.Player.Frame.Image.Resized(64, 36).Rgb, read.Rgb);

        rig.Player.Pause();
        // One step after pausing lets work already under way finish before the version is noted.
        rig.Host.Step();
        int version = rig.Player.Frame.Version;
        rig.Host.StepFrames(5);
        Assert.Equal(version, rig.Player.Frame.Version);
        // With no new picture there is nothing to copy, so a held player costs the texture no
        // further work.
        Assert.Equal(0, RenderTextureCopies.Current.Pending);
    }

    [Fact]
    public void Speed_0_holds_a_prepared_clip_still_until_it_is_raised()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(3));
        rig.Player.PlaybackSpeed = 0;
        rig.Player.Play();
        rig.Host.StepFrames(5);
        // Speed 0 is not a pause: the player counts as playing, and its time simply does not grow.
        Assert.True(rig.Player.IsPlaying);
        Assert.Equal(0, rig.Player.Time);
        rig.Player.PlaybackSpeed = 1;
        rig.Host.StepFrames(5);
        // Five steps at full speed from 0. The steps at speed 0 are not made up for.
        Assert.Equal(0.5, rig.Player.Time, 6);
    }

    [Fact]
    public void A_looping_clip_starts_over_and_reports_each_turn()
    {
        using var rig = new VideoRig();
        rig.Clip("loop", VideoRig.Descriptor(1, loop: true));
        rig.Player.Play();
        rig.Host.Step();
        var start = rig.Pixels();
        // The first step prepared picture 0, and ten more cover the clip's 1 s, which lands
        // exactly on picture 0 of the next turn.
        rig.Host.StepFrames(10);
        Assert.True(rig.Player.IsPlaying);
        Assert.Equal(0, rig.Player.FrameIndex);
        Assert.Equal(start, rig.Pixels());
        rig.Host.StepFrames(10);
        // An end for each turn, but no second start: looping goes on with the same playback.
        Assert.Equal(["prepared 0", "started", "end", "end"], rig.Events);
    }

    [Fact]
    public void The_player_stops_while_the_game_is_suspended()
    {
        using var rig = new VideoRig();
        rig.Clip("tv", VideoRig.Descriptor(3));
        rig.Player.Play();
        rig.Host.StepFrames(3);
        rig.Host.Runtime.Suspend(true);
        rig.Host.StepFrames(5);
        Assert.False(rig.Player.IsPlaying);
        // Three steps, one of them to prepare, give 0.2 s, and the five suspended steps leave it
        // there.
        Assert.Equal(0.2, rig.Player.Time, 6);
        rig.Host.Runtime.Suspend(false);
        rig.Host.Step();
        Assert.True(rig.Player.IsPlaying);
        // Playing takes up again by itself in the first step after the suspension, without another
        // Play and without a jump over the time away.
        Assert.Equal(0.3, rig.Player.Time, 6);
    }

    [Fact]
    public void Skip_jumps_to_the_end_and_reports_it()
    {
        using var rig = new VideoRig();
        rig.Clip("loop", VideoRig.Descriptor(5, loop: true));
        rig.Player.Play();
        rig.Host.StepFrames(2);
        // The clip loops, yet skipping ends it for good instead of starting another turn.
        rig.Player.Skip();
        Assert.False(rig.Player.IsPlaying);
        // Just the last entry is looked at, since the prepared and started events come before it.
        Assert.Equal("end", rig.Events[^1]);
        Assert.Equal(rig.Player.Length, rig.Player.Time);
    }

    [Fact]
    public void The_audio_track_plays_in_step_and_track_0_can_be_muted()
    {
        using var rig = new VideoRig();
        var mixer = AudioMixer.Of(rig.Host.Runtime);
        rig.Clip("song", VideoRig.Descriptor(2, audio: VideoRig.Beep));
        rig.Player.AudioGroup = mixer.Music;
        rig.Player.Play();
        rig.Host.StepFrames(3);
        var track = rig.Player.AudioOutput!;
        // With no source assigned, the sound plays through an AudioSource on the player's own
        // object.
        Assert.Same(rig.Player.SceneObject.GetComponent<AudioSource>(), track);
        Assert.True(track.IsPlaying);
        Assert.Same(mixer.Music, track.Group);
        // The sound mixed after a frame is the one heard while that frame's picture shows: one frame on from it.
        Assert.Equal(rig.Player.Time + 0.1, track.Time, 3);
        Assert.True(Heard(mixer));

        rig.Player.SetDirectAudioMute(0, true);
        rig.Host.Step();
        Assert.True(rig.Player.GetDirectAudioMute(0));
        Assert.False(Heard(mixer));

        // Unmuted first, so that the silence checked next is down to the pause.
        rig.Player.SetDirectAudioMute(0, false);
        rig.Player.Pause();
        rig.Host.Step();
        Assert.True(track.IsPaused);
        Assert.False(Heard(mixer));
        rig.Player.Play();
        rig.Host.Step();
        Assert.Equal(rig.Player.Time + 0.1, track.Time, 3);
        Assert.True(Heard(mixer));

        // A seek and a stop take the sound along.
        rig.Player.Time = 1.5;
        Assert.Equal(1.5, track.Time, 3);
        rig.Player.Stop();
        // Stopped is neither playing nor paused, so a track merely left paused would fail here.
        Assert.False(track.IsPlaying || track.IsPaused);
        rig.Player.Play();
        rig.Host.Step();
        Assert.Equal(rig.Player.Time + 0.1, track.Time, 3);
    }

    [Fact]
    public void A_clip_starting_makes_its_sound_as_it_is_heard_not_all_at_once()
    {
        using var rig = new VideoRig();
        const double seconds = 20;
        // Stretches the tone to the whole clip. Replace changes nothing when the text is not
        // found, so the wording of the length in Beep has to match this.
        rig.Clip("long", VideoRig.Descriptor(seconds, audio: VideoRig.Beep.Replace("\"length\": 2", $"\"length\": {seconds}")));
        // Counts this thread's allocations alone, so tests running beside this one do not add to
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Player.Play();
        rig.Host.StepFrames(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.Player.AudioOutput!.IsPlaying);
        Assert.True(Heard(AudioMixer.Of(rig.Host.Runtime)));
        // The size of the full sound as one channel of floats. The limit of a tenth equals 2 s of
        // the 20, well above the few steps played but far below making the whole tone up front.
        long wholeSound = (long)(seconds * ClipSynth.DefaultFrequency) * sizeof(float);
        Assert.True(allocated < wholeSound / 10, $"starting the clip allocated {allocated} bytes; its whole sound is {wholeSound}");
    }

    [Fact]
    public void The_audio_track_can_play_through_a_3d_source_of_the_scene()
    {
        using var rig = new VideoRig();
        var mixer = AudioMixer.Of(rig.Host.Runtime);
        new SceneObject("Ears").AddComponent<AudioListener>();
        var speaker = new SceneObject("TV Speaker").AddComponent(new AudioSource
        {
            SpatialBlend = 1, MinDistance = 0.1f, MaxDistance = 10, Rolloff = AudioRolloff.Linear, Group = mixer.Effects,
        });
        speaker.Transform.Position = new System.Numerics.Vector3(-3, 0, 0);
        rig.Player.SetTargetAudioSource(0, speaker);
        rig.Clip("song", VideoRig.Descriptor(2, audio: VideoRig.Beep));
        rig.Player.Play();
        rig.Host.StepFrames(3);
        Assert.Same(speaker, rig.Player.AudioOutput);
        Assert.True(speaker.IsPlaying);
        var left = new float[512];
        var right = new float[512];
        mixer.GetOutputData(left, 0);
        mixer.GetOutputData(right, 1);
        Assert.Contains(left, s => s != 0);
        // The speaker is directly to the listener's left, so the right channel has to be exactly
        // silent, not just quieter.
        Assert.All(right, s => Assert.Equal(0, s));

        rig.Player.Clip = null;
        // The speaker belongs to the scene. Taking the clip away stops it but must not destroy it.
        Assert.False(speaker.IsDestroyed);
        Assert.False(speaker.IsPlaying);
    }

    /// <summary>
    /// Tells whether the latest mix holds any sound in its first channel. Silence is exact zeros,
    /// so no threshold is needed. The rig registers as a reader of the mixer, without which there
    /// might be no mix to look at.
    /// </summary>
    static bool Heard(AudioMixer mixer)
    {
        var samples = new float[512];
        mixer.GetOutputData(samples, 0);
        return samples.Any(s => s != 0);
    }

    [Fact]
    public void The_picture_goes_to_the_target_image_and_each_kind_draws_a_moving_picture()
    {
        using var rig = new VideoRig();
        var image = new SceneObject("TV Image").AddComponent<Image>();
        rig.Player.TargetImage = image;
        // Goes by the enum, so a kind added to it is tested without a change here. The same player
        // and image are reused, and each new clip is set while the one before is still playing.
        foreach (var kind in Enum.GetNames<VideoPictureKind>())
        {
            rig.Clip(kind, VideoRig.Descriptor(2, kind: kind.ToLowerInvariant()));
            rig.Player.Play();
            rig.Host.Step();
            Assert.Same(rig.Player.Frame!.Sprite, image.Sprite);
            Assert.Same(rig.Player.Frame.Image, image.Sprite!.Pixels);
            var first = rig.Pixels();
            // A flat colour repeats one red, green and blue, at most three different byte values,
            // so more than four means that something is drawn.
            Assert.True(first.Distinct().Count() > 4, $"{kind} draws more than a flat colour");
            rig.Host.StepFrames(3);
            Assert.NotEqual(first, rig.Pixels());
        }
    }
}
