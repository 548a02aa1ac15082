/*
 * Checks the mixer and its sources by stepping a headless host and examining what was mixed. A
 * test gets the host's mixer, attaches a reader or a capturing output so that samples are really
 * produced, plays a source, steps, and then reads recent samples, the spectrum, the audio clock or
 * the source's state. Many clips hold one constant level, so the peak heard equals the product of
 * the volumes applied. The clock advances with the host's frames, which makes start times, ends
 * and loop counts predictable. Several tests run the same sounds twice in separate hosts and
 * require equal results.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Attack and release are zero, so the tone has its full half volume from the first sample to
    /// the last and loops without a dip in level.
    /// </summary>
    static AudioClip Tone(float hz, float seconds = 1, int frequency = AudioMixer.SampleRate) =>
        new ClipSynth(frequency).Tone(0, seconds, hz, volume: 0.5f, attack: 0, release: 0).Render($"{hz} Hz", seconds);

    static AudioSource Speaker(AudioClip clip, bool loop = false) =>
        new SceneObject("Speaker").AddComponent(new AudioSource { Clip = clip, Loop = loop });

    /// <summary>The host's mixer with a reader of its samples, so it mixes them with no device.</summary>
    static AudioMixer ReadMixer(HeadlessHost host)
    {
        var mixer = AudioMixer.Of(host.Runtime);
        mixer.AddReader(host);
        return mixer;
    }

    /// <summary>The louder of the two output channels over the latest frames.</summary>
    static float Peak(AudioMixer mixer, int frames, int channel = 0)
    {
        // The array's length decides how far back the peak looks, and only the requested channel
        // is read.
        var samples = new float[frames];
        mixer.GetOutputData(samples, channel);
        return samples.Max(MathF.Abs);
    }

    public static TheoryData<int> BandCounts => new() { 64, 256, 1024 };

    [Theory]
    [MemberData(nameof(BandCounts))]
    public void The_spectrum_of_a_440_hz_tone_peaks_in_its_band(int bands)
    {
        using var host = new HeadlessHost();
        var mixer = ReadMixer(host);
        Speaker(Tone(440), loop: true).Play();
        // Half a second of sound, so the spectrum is taken from a steady tone and not from the
        // silence before it.
        host.StepFrames(30);

        var spectrum = new float[bands];
        mixer.GetSpectrumData(spectrum, 0, FftWindow.BlackmanHarris);
        // The bands split the range up to half the sample rate evenly. With 1024 bands each is
        // about 21.5 Hz wide, and 440 / 21.5 rounds to band 20; with 64 bands it is band 1.
        float bandWidth = AudioMixer.SampleRate / 2f / bands;
        int peak = Array.IndexOf(spectrum, spectrum.Max());
        Assert.Equal((int)MathF.Round(440 / bandWidth), peak);
        // The tone plays at half volume and the window keeps most of it in the peak's band.
        Assert.InRange(spectrum[peak], 0.2f, 0.55f);
        Assert.True(spectrum.Where((_, k) => Math.Abs(k - peak) > 3).All(v => v < spectrum[peak] / 20), "energy leaked far from the tone");
    }

    [Fact]
    public void A_spectrum_needs_a_power_of_two_of_bands()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.Of(host.Runtime);
        // Assert.Throws wants the exact exception type, so the out-of-range exception expected for
        // a bad channel would not pass here.
        Assert.Throws<ArgumentException>(() => mixer.GetSpectrumData(new float[100], 0, FftWindow.Hanning));
        // 32 is a power of two and is still refused, so there is a lower limit as well; 64 is
        // accepted above.
        Assert.Throws<ArgumentException>(() => mixer.GetSpectrumData(new float[32], 0, FftWindow.Hanning));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.GetOutputData(new float[64], 2));
    }

    [Fact]
    public void The_output_samples_are_the_mixed_clip_at_the_heard_volume()
    {
        using var host = new HeadlessHost();
        var mixer = ReadMixer(host);
        // With a constant level of 0.5 the peak shows the gain directly: source volume 0.5 gives
        // 0.25, and the group's 0.5 on top gives 0.125.
        var dc = new AudioClip("level", Enumerable.Repeat(0.5f, AudioMixer.SampleRate).ToArray(), AudioMixer.SampleRate);
        var source = Speaker(dc, loop: true);
        source.Volume = 0.5f;
        source.Play();
        host.Step();
        Assert.Equal(0.25f, Peak(mixer, 256), 4);

        source.Group = mixer.Music;
        mixer.Music.Volume = 0.5f;
        host.Step();
        Assert.Equal(0.125f, Peak(mixer, 256), 4);
        mixer.Music.Mute = true;
        host.Step();
        Assert.Equal(0, Peak(mixer, 256));
        Assert.Equal(0, mixer.HeardVolume(source));
    }

    [Fact]
    public void A_scheduled_play_starts_on_the_audio_clock_to_the_sample()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var mixer = ReadMixer(host);
        var dc = new AudioClip("level", Enumerable.Repeat(1f, AudioMixer.SampleRate).ToArray(), AudioMixer.SampleRate);
        var source = Speaker(dc);
        host.Step();
        // One 0.1 s frame has passed, so the start falls at 0.35 s, in the middle of the fourth
        // frame.
        double start = mixer.DspTime + 0.25;
        source.PlayScheduled(start);
        // A source waiting for its time already counts as playing, but Starts stays at 0 until it
        // sounds.
        Assert.True(source.IsPlaying);
        Assert.True(source.IsScheduled);
        Assert.Equal(0, source.Starts);

        host.StepFrames(2);
        Assert.True(source.IsScheduled);
        // The clock is at 0.3 s, and the whole latest frame of 4410 samples is still silent.
        Assert.Equal(0, Peak(mixer, 4410));
        host.Step();
        Assert.False(source.IsScheduled);
        Assert.Equal(1, source.Starts);
        // 0.05 s of the frame were past the start: exactly that much has sounded.
        Assert.Equal(0.05f, source.Time, 4);
        var last = new float[4410];
        mixer.GetOutputData(last, 0);
        // The frame runs from 0.3 to 0.4 s, so its first 2205 samples are silent and the other
        // 2205 carry the clip. A start rounded to the frame would give 0 or 4410.
        Assert.Equal(2205, last.Count(s => s > 0.99f));
        Assert.All(last[..2205], s => Assert.Equal(0, s));
    }

    [Fact]
    public void One_shots_sound_over_the_clip_and_go_when_done()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var mixer = ReadMixer(host);
        var level = new AudioClip("level", Enumerable.Repeat(0.25f, AudioMixer.SampleRate).ToArray(), AudioMixer.SampleRate);
        // Integer arithmetic from left to right gives 6615 samples, 0.15 s, so a blip ends halfway
        // through the second frame.
        var blip = new AudioClip("blip", Enumerable.Repeat(0.5f, AudioMixer.SampleRate / 10 * 3 / 2).ToArray(), AudioMixer.SampleRate);
        var source = Speaker(level, loop: true);
        source.Play();
        source.PlayOneShot(blip, 0.5f);
        source.PlayOneShot(blip, 0.5f);
        host.Step();
        Assert.Equal(2, source.OneShotCount);
        // The clip's 0.25 plus two blips at 0.5 * 0.5 each make 0.75.
        Assert.Equal(0.75f, Peak(mixer, 256), 4);
        host.Step();
        Assert.Equal(0, source.OneShotCount);
        // The second frame ends at sample 8820, well after the blips' last, so its final 256
        // samples hold only the looping clip.
        Assert.Equal(0.25f, Peak(mixer, 256), 4);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The test's range is 0.1 to 10. Linear falls evenly across it, so 5.05 gives 4.95 / 9.9 =
    /// 0.5, and it stays at 1 below the range and 0 beyond it. Logarithmic is the minimum over the
    /// distance: 0.1 / 0.4 = 0.25.
    /// </summary>
    public static TheoryData<AudioRolloff, float, float> Distances => new()
    {
        { AudioRolloff.Linear, 0.05f, 1 },
        { AudioRolloff.Linear, 5.05f, 0.5f },
        { AudioRolloff.Linear, 10, 0 },
        { AudioRolloff.Linear, 30, 0 },
        { AudioRolloff.Logarithmic, 0.1f, 1 },
        { AudioRolloff.Logarithmic, 0.4f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_3d_source_rolls_off_between_its_distances(AudioRolloff rolloff, float distance, float attenuation) =>
        Assert.Equal(attenuation, SpatialSound.Attenuation(distance, 0.1f, 10, rolloff), 4);

    [Fact]
    public void A_3d_source_is_heard_from_the_listeners_side_and_fades_with_distance()
    {
        using var host = new HeadlessHost();
        var mixer = ReadMixer(host);
        new SceneObject("Ears").AddComponent<AudioListener>();
        var dc = new AudioClip("level", Enumerable.Repeat(1f, AudioMixer.SampleRate).ToArray(), AudioMixer.SampleRate);
        var source = Speaker(dc, loop: true);
        source.SpatialBlend = 1;
        source.MinDistance = 0.1f;
        source.MaxDistance = 10;
        source.Rolloff = AudioRolloff.Linear;
        // Straight out along x from a listener at the origin, and midway in the range, so channel
        // 1 gets half the level and channel 0 gets nothing.
        source.Transform.Position = new Vector3(5.05f, 0, 0);
        source.Play();
        host.Step();
        Assert.Equal(0.5f, Peak(mixer, 256, channel: 1), 3);
        Assert.Equal(0, Peak(mixer, 256, channel: 0), 3);

        // With no spatial blend the position stops counting, so the channel that was silent now
        // hears the full level.
        source.SpatialBlend = 0;
        host.Step();
        Assert.Equal(1, Peak(mixer, 256, channel: 0), 3);
        source.SpatialBlend = 1;
        source.Transform.Position = new Vector3(0, 0, 20);
        host.Step();
        Assert.Equal(0, Peak(mixer, 256, channel: 1), 3);
    }

    [Fact]
    public void A_clip_with_its_data_unloaded_keeps_its_length_and_plays_silently()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var clip = Tone(440, 1, 8000);
        var source = Speaker(clip);
        clip.UnloadAudioData();
        Assert.False(clip.IsLoaded);
        Assert.Empty(clip.Samples);
        Assert.Equal(8000, clip.SampleCount);
        // This clip came from the synth and has no file to read again, so loading reports failure.
        Assert.False(clip.LoadAudioData());
        source.Play();
        host.StepFrames(2);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.Equal(0, Peak(AudioMixer.Of(host.Runtime), 1024));
        // These two frames bring the position to 1 s, the clip's length: a clip without data still
        // ends on time.
        host.StepFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_read_from_a_file_loads_its_data_again()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "tone.wav");
        WavFile.Write(path, Tone(440, 0.1f, 8000));
        var clip = AudioClip.Load(path);
        // A copy, because unloading empties the clip's own samples and would leave nothing to
        // compare with.
        var samples = clip.Samples.ToArray();
        clip.UnloadAudioData();
        Assert.True(clip.LoadAudioData());
        Assert.Equal(samples, clip.Samples);
    }

    sealed class Capture : IAudioOutput
    {
        public readonly List<float> Frames = new();
        /// <summary>
        /// The span is valid only during the call, so its contents are copied before they are kept.
        /// </summary>
        public void Write(ReadOnlySpan<float> frames) => Frames.AddRange(frames.ToArray());
    }

    [Fact]
    public void The_output_gets_every_frame_mixed_for_the_real_time_that_passed()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.Of(host.Runtime);
        var output = new Capture();
        mixer.Output = output;
        Speaker(Tone(440), loop: true).Play();
        host.StepFrames(60);
        // Sixty frames make one second, and each mixed frame is written as two values, one per
        // channel.
        Assert.Equal(AudioMixer.SampleRate * 2, output.Frames.Count);
        Assert.Equal(1.0, mixer.DspTime, 6);
        Assert.Contains(output.Frames, s => s > 0.4f);

        // A suspended game mixes nothing, so its sounds hold where they were.
        host.Runtime.Suspend(true);
        host.StepFrames(10);
        Assert.Equal(1.0, mixer.DspTime, 6);
        host.Runtime.Suspend(false);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(1 / 60f)]
    public void Without_an_output_the_same_sounds_start_turn_and_end_on_the_same_frames(float frameTime)
    {
        // The scheduled clip should sound from 0.12 to 0.52 s, so its end falls well inside the
        // 1.5 s that are stepped.
        const double onceStart = 0.12, onceLength = 0.4;
        int frames = (int)Math.Ceiling(1.5 / frameTime);
        (List<string> Seen, double EndedAt) Run(bool withOutput)
        {
            // Each run has its own host, so both start with the audio clock at the same point and
            // share no mixer state.
            using var host = new HeadlessHost(frameTime);
            var mixer = AudioMixer.Of(host.Runtime);
            if (withOutput) mixer.Output = new Capture();
            var loop = Speaker(Tone(440, 0.3f), loop: true);
            // A clip at another rate steps a fraction of a sample each frame, where moving on and mixing could drift apart.
            var once = Speaker(Tone(660, (float)onceLength, 48000));
            loop.Play();
            once.PlayScheduled(mixer.DspTime + onceStart);
            var seen = new List<string>();
            double endedAt = -1;
            for (int frame = 0; frame < frames; frame++)
            {
                host.Step();
                // Notes the clock on the first frame after the clip has finished. Requiring one
                // start keeps a clip that has not begun from being taken for one that has ended.
                if (endedAt < 0 && once.Starts == 1 && !once.IsPlaying) endedAt = mixer.DspTime;
                seen.Add($"{loop.Starts} {loop.TimeSamples} {once.IsPlaying} {once.IsScheduled} {once.Starts}");
            }
            // Nothing plays any more: the audio clock still keeps the real time.
            loop.Stop();
            host.StepFrames(10);
            seen.Add($"{mixer.MixedFrames}");
            return (seen, endedAt);
        }
        var silent = Run(withOutput: false);
        Assert.Equal(Run(withOutput: true).Seen, silent.Seen);
        // The last entry is the count of mixed frames, so the one before it describes the final
        // stepped frame: not playing, not scheduled, started once.
        Assert.Contains("False False 1", silent.Seen[^2]);
        // The clip ends after the frame whose mix reaches its end, not a frame early or late.
        Assert.InRange(silent.EndedAt, onceStart + onceLength, onceStart + onceLength + frameTime);
        // The ten frames stepped after the loop stopped count too. Two samples of slack allow for
        // frame times that are not a whole number of samples.
        double realFrames = (frames + 10) * (double)frameTime * AudioMixer.SampleRate;
        Assert.InRange(long.Parse(silent.Seen[^1]), realFrames - 2, realFrames + 2);
    }

    /// <summary>The same frames as the clip, made as they are read.</summary>
    static AudioClip Made(AudioClip stored) =>
        new(stored.Name, stored.SampleCount, stored.Frequency, stored.Channels, (offset, into) => stored.Read(offset, into));

    /// <summary>
    /// Pitches of 1.7 and 2.3 read between the stored samples, so made clips are also asked for
    /// data at uneven offsets and across the loop's seam.
    /// </summary>
    public static TheoryData<AudioClip, bool, float> MadeClips => new()
    {
        { Tone(440, 0.3f, 22050), false, 1 },
        { Tone(440, 0.3f, 22050), true, 1.7f },
        // Stereo, and a loop shorter than a mixed chunk that turns over many times in one.
        { new AudioClip("steps", [0.1f, -0.2f, 0.3f, -0.4f, 0.5f, -0.6f, 0.7f, -0.8f, 0.9f, -1f], 8000, channels: 2), true, 2.3f },
    };

    [Theory]
    [MemberData(nameof(MadeClips))]
    public void A_clip_made_as_it_is_read_mixes_as_the_same_clip_stored(AudioClip stored, bool loop, float pitch)
    {
        List<float> Mix(AudioClip clip)
        {
            using var host = new HeadlessHost();
            var output = new Capture();
            AudioMixer.Of(host.Runtime).Output = output;
            var source = Speaker(clip, loop);
            source.Pitch = pitch;
            source.Play();
            host.StepFrames(30);
            return output.Frames;
        }
        var heard = Mix(stored);
        // Guards the comparison below, which two silent mixes would also pass.
        Assert.Contains(heard, s => MathF.Abs(s) > 0.05f);
        Assert.Equal(heard, Mix(Made(stored)));
    }

    [Fact]
    public void A_very_long_frame_moves_the_sounds_on_without_mixing_all_of_it()
    {
        // A single step now covers thirty turns of the one-second loop.
        using var host = new HeadlessHost(frameTime: 30f);
        var mixer = AudioMixer.Of(host.Runtime);
        var output = new Capture();
        mixer.Output = output;
        var source = Speaker(Tone(440, 1), loop: true);
        source.Play();
        host.Step();
        // The first start plus one for each of the 30 turns, so the loops are counted although
        // most of their sound is never mixed.
        Assert.Equal(31, source.Starts);
        // The output receives just the history's length in stereo, while the clock still moves by
        // the full 30 s.
        Assert.Equal(AudioMixer.HistoryFrames * 2, output.Frames.Count);
        Assert.Equal(30.0, mixer.DspTime, 6);
    }
}
