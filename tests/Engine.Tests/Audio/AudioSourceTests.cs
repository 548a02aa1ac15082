/*
 * Plays short, silent or synthetic clips through an AudioSource on a headless host and checks
 * position, start count, mixer volume and spectrum. Time moves only when a test steps the host, so
 * each expected position is frames times frame time times pitch. The Playing helper starts a
 * one-second clip at 0.25 seconds a frame, which makes four frames one full turn. The spectrum
 * cases use a stereo tone of known pitch instead and step a single frame of the wanted length.
 */
namespace IdolAgency.Engine.Tests.Audio;

public class AudioSourceTests
{
    // One second of silence at 100 samples per second keeps the frame arithmetic readable.
    static AudioClip OneSecond() => new("beep", new float[100], 100);

    /// <summary>
    /// Hands back a source already started, so Starts is 1 before a test does anything. The caller
    /// owns the host and has to dispose it.
    /// </summary>
    static (HeadlessHost Host, AudioSource Source) Playing(bool loop)
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var source = new SceneObject("Speaker").AddComponent(new AudioSource { Clip = OneSecond(), Loop = loop });
        source.Play();
        return (host, source);
    }

    [Fact]
    public void A_clip_plays_to_its_end_and_stops()
    {
        var (host, source) = Playing(loop: false);
        using var _ = host;
        host.StepFrames(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        // Frames three and four bring the position to 1.0 seconds, the clip's end. Stopping there
        // takes Time back to 0 instead of leaving it at the end.
        host.StepFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
        Assert.Equal(1, source.Starts);
    }

    [Fact]
    public void A_loop_turns_over_and_counts_each_turn_as_a_start()
    {
        var (host, source) = Playing(loop: true);
        using var _ = host;
        // Six frames are 1.5 seconds: the loop turns over at 1.0 and goes on to 0.5, which is
        // sample 50 at 100 a second. Starts is one for Play and one for the turn.
        host.StepFrames(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.Starts);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.Equal(50, source.TimeSamples);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var (host, source) = Playing(loop: false);
        using var _ = host;
        host.Step();
        source.Pause();
        // Eight frames are two seconds, twice the clip's length, so a position that still crept on
        // would show here.
        host.StepFrames(8);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        source.UnPause();
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Music_keeps_playing_while_the_game_clock_is_stopped()
    {
        var (host, source) = Playing(loop: false);
        using var _ = host;
        // With the scale at 0 the source still has to advance by the unscaled frame time.
        host.Runtime.Time.TimeScale = 0;
        host.StepFrames(2);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Play_restarts_a_playing_source_and_pitch_speeds_it_up()
    {
        var (host, source) = Playing(loop: false);
        using var _ = host;
        // At 0.75 seconds the restart matters: from 0, one frame at pitch 2 reaches 0.5, while
        // going on from 0.75 would run past the end.
        host.StepFrames(3);
        source.Pitch = 2;
        source.Play();
        host.Step();
        Assert.Equal(2, source.Starts);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Without_a_clip_nothing_plays()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Starts);
    }

    [Fact]
    public void The_mixer_holds_enabled_sources_and_applies_master_volume_and_mute()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Speaker");
        var source = o.AddComponent(new AudioSource { Clip = OneSecond(), Volume = 0.5f });
        var mixer = AudioMixer.Of(host.Runtime);
        // The source has not been played yet; being enabled is enough to be listed.
        Assert.Contains(source, mixer.Sources);

        mixer.MasterVolume = 0.5f;
        // Source volume times master volume: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, mixer.HeardVolume(source), 3);
        mixer.Mute = true;
        Assert.Equal(0, mixer.HeardVolume(source));
        // The master mute is lifted first, so the next silence can come only from the source's own
        // mute.
        mixer.Mute = false;
        source.Mute = true;
        Assert.Equal(0, mixer.HeardVolume(source));

        source.Play();
        // Switching the object off both stops the playing source and takes it out of the mixer.
        o.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, mixer.Sources);
    }

    /// <summary>Two seconds at 8000 a second: a full-scale 1000 Hz tone on the left, silence on the right.</summary>
    static AudioClip ToneOnTheLeft()
    {
        // Frames are interleaved, left then right: 2 seconds * 8000 frames * 2 channels. Only even
        // places are written, so the right channel stays at zero.
        var samples = new float[2 * 8000 * 2];
        for (int i = 0; i < samples.Length / 2; i++) samples[2 * i] = MathF.Sin(MathF.Tau * 1000 * i / 8000f);
        return new AudioClip("left tone", samples, 8000, channels: 2);
    }

    public static TheoryData<string, float, bool, int, float> SpectrumCases => new()
    {
        // name, seconds played, stopped after, channel, level of band 16 (1000 Hz in 64 bands at 8000 a second)
        { "the tone's channel", 0.5f, false, 0, 1 },
        { "the silent channel", 0.5f, false, 1, 0 },
        { "a channel the clip lacks", 0.5f, false, 2, 0 },
        { "stopped", 0.5f, true, 0, 0 },
        // 80 of the 128 frames read have sounded, the later ones, which the window weighs most: the tone shows, weaker.
        { "just started, fewer frames played than read", 0.01f, false, 0, 0.8f },
    };

    [Theory]
    [MemberData(nameof(SpectrumCases))]
    public void A_sources_spectrum_is_of_the_frames_its_clip_played_last_on_one_channel(string name, float seconds, bool stop, int channel, float level)
    {
        // The frame time is the case's playing time, so one step plays exactly that much of the
        // clip.
        using var host = new HeadlessHost(frameTime: seconds);
        var source = new SceneObject("Speaker").AddComponent(new AudioSource { Clip = ToneOnTheLeft() });
        source.Play();
        host.Step();
        if (stop) source.Stop();
        var bands = new float[64];

        source.GetSpectrumData(bands, channel, FftWindow.BlackmanHarris);

        // The 64 bands share 0 to 4000 Hz, 62.5 Hz each, which puts 1000 Hz at band 16. The
        // tolerance leaves room for the window's effect on the level.
        Assert.True(MathF.Abs(bands[16] - level) < 0.15f, $"{name}: band 16 at {bands[16]}");
        // Where silence is expected the whole spectrum is held to a tighter limit, not just band
        // 16.
        if (level == 0) Assert.All(bands, b => Assert.True(b < 0.01f, name));
    }
}
