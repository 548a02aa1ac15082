/*
 * Exercises video and sound through the media gallery: the looping TV, the full-screen clip with
 * its fades and callback, one-shot sounds and the spectrum bars. Most tests call Open, which loads
 * the scene on a new host and hands back both, then step simulated time and compare frames, labels
 * and counters. The clip files themselves are read without the gallery in the first test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

public class MediaGalleryTests
{
    /// <summary>
    /// The caller owns the host and has to dispose it, which the tests do with "using var _ =
    /// host".
    /// </summary>
    static (HeadlessHost Host, MediaGallery Gallery) Open()
    {
        var host = new HeadlessHost();
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(MediaGalleryScene.Name);
        host.StepFrames(3);
        return (host, host.Runtime.FindFirst<MediaGallery>()!);
    }

    [Fact]
    public void Every_shipped_clip_reads_and_the_game_loads_them_by_name()
    {
        Assert.Contains(MediaGallery.TvClip, GameVideos.Names);
        Assert.Contains("MP4_270", GameVideos.Names);
        using var host = new HeadlessHost();
        foreach (var name in GameVideos.Names)
        {
            var clip = GameVideos.Load(name)!;
            Assert.Equal(name, clip.Name);
            Assert.True(clip.Duration > 0);
            // Sound and picture lengths are compared to two decimals, as an audio track need not
            // end exactly on a video frame.
            if (clip.HasAudio) Assert.Equal(clip.Duration, clip.AudioTrack!.Length, 2);
        }
        Assert.Null(GameVideos.Load("no such clip"));
    }

    [Fact]
    public void The_tv_plays_its_looping_clip_and_its_picture_keeps_changing()
    {
        var (host, gallery) = Open();
        using var _ = host;
        int turns = 0;
        gallery.Tv.LoopPointReached += _ => turns++;
        Assert.True(gallery.Tv.IsPlaying);
        Assert.True(gallery.Tv.IsLooping);
        var image = host.Runtime.FindObject("TV Picture")!.GetComponent<Image>()!;
        Assert.Same(gallery.Tv.Frame!.Image, image.Sprite!.Pixels);

        long version = gallery.Tv.Frame.Version;
        // The frame's image is the same object the sprite shows and can be rewritten in place, so
        // a copy is needed to have something to compare with.
        var before = gallery.Tv.Frame.Image.Rgb.ToArray();
        host.StepSeconds(0.5);
        Assert.True(gallery.Tv.Frame.Version > version);
        Assert.NotEqual(before, gallery.Tv.Frame.Image.Rgb);

        var feed = (RenderTexture)host.Runtime.FindObject("Feed")!.FindChild("Picture")!.GetComponent<Image>()!.Sprite!.Texture!;
        Assert.Same(gallery.Tv.TargetTexture, feed);
        ScreenImage? fed = null;
        // The callback has not delivered the picture yet when this returns; the step below lets
        // the read take place, and only then is fed set.
        feed.ReadPixels(p => fed = p);
        host.Step();
        Assert.Equal((MediaGalleryScene.FeedWidth, MediaGalleryScene.FeedHeight), (fed!.Width, fed.Height));
        // The feed is smaller or larger than the clip's frame, so the expected pixels are the
        // frame resized to the feed's size.
        Assert.Equal(gallery.Tv.Frame.Image.Resized(fed.Width, fed.Height).Rgb, fed.Rgb);

        // Half a second has already played, so one more clip length carries it past the end once
        // and the turn counter must read 1.
        host.StepSeconds(gallery.Tv.Length);
        Assert.Equal(1, turns);
        Assert.True(gallery.Tv.IsPlaying);
        Assert.Contains("playing", gallery.TvStatus.Text);
    }

    [Fact]
    public void The_full_screen_clip_fades_in_plays_fades_out_and_then_reports_ended()
    {
        var (host, gallery) = Open();
        using var _ = host;
        var full = gallery.FullScreen;
        Pointer.Press(host, host.Runtime.FindObject("FullScreen")!);
        Assert.Equal("playing", gallery.ClipState);
        Assert.True(full.Layer.SceneObject.ActiveSelf);
        Assert.Equal(0, full.Layer.Alpha);

        host.StepSeconds(0.6);
        Assert.Equal(1, full.Layer.Alpha);
        // Playback need not have started when the layer reaches full alpha, and there is no frame
        // to copy before it does.
        host.StepUntil(() => full.Player.IsPlaying, 60);
        var first = full.Player.Frame!.Image.Rgb.ToArray();
        host.StepSeconds(1);
        Assert.Equal(0, full.Cover.Color.A);
        Assert.NotEqual(first, full.Player.Frame.Image.Rgb);
        Assert.Equal("playing", gallery.ClipState);

        // At 60 frames a second the wait is shorter than the clip, because about a second of it
        // has already played. For a clip of 5 seconds it must lie between 3.5 and 5.
        int frames = host.StepUntil(() => gallery.ClipState == "ended", 600);
        // The rest of the clip and the closing fade.
        Assert.InRange(frames / 60.0, full.Player.Length - 1.5, full.Player.Length);
        Assert.False(full.Layer.SceneObject.ActiveSelf);
        // The state changes first and the label follows on the next frame.
        host.Step();
        Assert.Equal("Full-screen clip: ended", gallery.ClipStatus.Text);
    }

    [Fact]
    public void Skip_ends_the_full_screen_clip_into_its_callback()
    {
        var (host, gallery) = Open();
        using var _ = host;
        var full = gallery.FullScreen;
        gallery.PlayFullScreen();
        host.StepUntil(() => full.Player.IsPlaying, 120);
        Pointer.Press(host, host.Runtime.FindObject("Skip")!);
        // Skip stops the player at once, but the clip counts as ended after the closing fade,
        // hence the 0.6 seconds before the state is read.
        Assert.False(full.Player.IsPlaying);
        host.StepSeconds(0.6);
        Assert.Equal("ended", gallery.ClipState);
        Assert.False(full.Layer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tv_is_heard_from_where_it_stands()
    {
        var (host, gallery) = Open();
        using var _ = host;
        var speaker = gallery.Tv.AudioOutput!;
        Assert.Equal(1, speaker.SpatialBlend);
        Assert.Same(AudioMixer.Of(host.Runtime).Music, speaker.Group);
        Assert.True(speaker.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_runs_the_callback_at_once_and_a_busy_player_drops_the_second()
    {
        var (host, gallery) = Open();
        using var _ = host;
        var full = gallery.FullScreen;
        int missing = 0, first = 0, second = 0;
        // A false result does not tell whether the callback ran: without a clip Play runs it
        // before returning, while a busy player drops it, as the counters below show.
        Assert.False(full.Play(null, () => missing++, fadeIn: true));
        Assert.Equal(1, missing);
        Assert.False(full.IsRunning);

        Assert.True(full.Play(GameVideos.Load("Gacha"), () => first++, fadeIn: false));
        Assert.False(full.Play(GameVideos.Load("Gacha"), () => second++, fadeIn: false));
        host.StepUntil(() => !full.IsRunning, 600);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void The_chime_is_read_from_its_file_and_plays_once_over_the_tone()
    {
        var (host, gallery) = Open();
        using var _ = host;
        Pointer.Press(host, host.Runtime.FindObject("Chime")!);
        // One-shots are counted apart from the source's own clip, so the chime sounds while
        // IsPlaying stays false.
        Assert.Equal(1, gallery.Tone.OneShotCount);
        Assert.False(gallery.Tone.IsPlaying);
        host.StepSeconds(0.8);
        Assert.Equal(0, gallery.Tone.OneShotCount);
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Tag == "Audio");
    }

    [Fact]
    public void The_tone_shows_in_its_band_of_the_spectrum_bars()
    {
        var (host, gallery) = Open();
        using var _ = host;
        // The TV's sound would add its own peaks to the spectrum, so it is muted before the tone
        // starts.
        gallery.Tv.SetDirectAudioMute(0, true);
        gallery.ToggleTone();
        host.StepFrames(20);
        var bars = host.Runtime.FindFirst<SpectrumBars>()!;
        int peak = Array.IndexOf(bars.Levels, bars.Levels.Max());
        // The bands divide half the sample rate evenly. If the rate were 48000 with 32 bands, each
        // would span 750 Hz and a tone of 1500 Hz would peak in bar 2.
        Assert.Equal((int)MathF.Round(MediaGallery.ToneHz / (AudioMixer.SampleRate / 2f / SpectrumBars.Bands)), peak);
        Assert.True(bars.Bars[peak].RectTransform.SizeDelta.Y > SpectrumBars.MaxHeight / 3);
        gallery.ToggleTone();
        host.StepFrames(20);
        Assert.All(bars.Levels, level => Assert.True(level < 0.05f));
    }
}
