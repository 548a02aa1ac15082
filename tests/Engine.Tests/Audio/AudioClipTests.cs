/*
 * Checks synthesised clips and clips read from files. Synth tests lay notes on a timeline and
 * render them, then look at the sample count, the silence around the notes and the range of the
 * mix; one test reads the same notes as a stream and compares it with the render. File tests write
 * into a temporary folder and load the result back, or expect a null and a log entry for bytes
 * that cannot be read. Low sample rates keep the expected indices easy to work out.
 */
namespace IdolAgency.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(22050, 1.0f, 22050)]
    [InlineData(22050, 0.5f, 11025)]
    [InlineData(8000, 2.0f, 16000)]
    public void A_rendered_clip_has_exactly_the_asked_length(int frequency, float seconds, int samples)
    {
        // The note lasts twice the asked length, so the count is right only if Render cuts by its
        // own argument and not by the last note.
        var clip = new ClipSynth(frequency).Tone(0, seconds * 2, 440).Render("tone", seconds);
        Assert.Equal(samples, clip.SampleCount);
        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void Notes_sound_only_in_their_time_and_the_mix_never_clips()
    {
        // At 1000 samples a second an index is a time in milliseconds, so the notes cover 500 to
        // 750. Three voices at full volume could add up to 3, which is what tests the limit of 1.
        var clip = new ClipSynth(1000)
            .Tone(0.5f, 0.25f, 100, Waveform.Square, volume: 1)
            .Tone(0.5f, 0.25f, 150, Waveform.Saw, volume: 1)
            .Tone(0.5f, 0.25f, 0, Waveform.Noise, volume: 1)
            .Render("chord", 1);
        Assert.All(clip.Samples[..500], s => Assert.Equal(0, s));
        Assert.Contains(clip.Samples[500..750], s => MathF.Abs(s) > 0.3f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.All(clip.Samples[750..], s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_note_past_the_end_is_cut_so_a_loop_has_no_tail()
    {
        // The note would run until 1.9 s; only its first 0.1 s fits.
        var clip = new ClipSynth(1000).Tone(0.9f, 1, 50).Render("loop", 1);
        Assert.Equal(1000, clip.SampleCount);
    }

    [Fact]
    public void The_same_notes_render_the_same_samples()
    {
        // Each call builds a new synth, so equal samples mean the noise is repeatable and does not
        // depend on the instance or the clip's name.
        ClipSynth Make() => new ClipSynth(4000).Tone(0, 0.2f, 0, Waveform.Noise).Tone(0.1f, 0.2f, 300, glideTo: 600);
        Assert.Equal(Make().Render("a", 0.3f).Samples, Make().Render("b", 0.3f).Samples);
    }

    /// <summary>
    /// Every row adds up to 1200, the sample count of 0.3 s at 4000 Hz. The uneven runs begin and
    /// end in the middle of notes.
    /// </summary>
    public static TheoryData<int[]> Runs => new()
    {
        new[] { 1200 },
        new[] { 1, 599, 600 },
        new[] { 333, 7, 512, 348 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_streamed_clip_reads_the_rendered_samples_in_runs_of_any_length(int[] runs)
    {
        // Overlapping notes, glides and a last note that runs past the end, so a stream has to
        // restore each voice's state at any offset.
        ClipSynth Make() => new ClipSynth(4000)
            .Tone(0, 0.2f, 0, Waveform.Noise).Tone(0.05f, 0.2f, 300, glideTo: 600)
            .Tone(0.1f, 0.15f, 220, Waveform.Triangle).Tone(0.12f, 0.3f, 500, Waveform.Saw, glideTo: 90);
        var rendered = Make().Render("whole", 0.3f);
        var streamed = Make().Stream("streamed", 0.3f);
        Assert.Equal(rendered.SampleCount, streamed.SampleCount);
        Assert.True(streamed.IsLoaded);
        // A streamed clip counts as loaded although it stores no samples; they can be had only
        // through Read.
        Assert.Empty(streamed.Samples);

        var read = new float[streamed.SampleCount];
        int at = 0;
        foreach (int run in runs)
        {
            streamed.Read(at, read.AsSpan(at, run));
            at += run;
        }
        Assert.Equal(rendered.Samples, read);
    }

    [Theory]
    [InlineData(16, 0.001)]
    [InlineData(8, 0.01)]
    public void A_wav_file_reads_back_as_written(int bits, double tolerance)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "jingle.wav");
        // The samples are interleaved, so six values over two channels make a SampleCount of 3.
        var written = new AudioClip("jingle", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], 8000, channels: 2);
        WavFile.Write(path, written, bits);

        var read = AudioClip.Load(path);
        Assert.Equal("jingle", read.Name);
        Assert.Equal(2, read.Channels);
        Assert.Equal(3, read.SampleCount);
        Assert.Equal(8000, read.Frequency);
        for (int i = 0; i < written.Samples.Length; i++) Assert.Equal(written.Samples[i], read.Samples[i], tolerance);
    }

    [Theory]
    [InlineData("noise.wav", new byte[] { 1, 2, 3, 4 })]
    [InlineData("song.xyz", new byte[] { 0 })]
    public void A_damaged_or_unknown_file_is_reported_not_thrown(string name, byte[] bytes)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, name);
        File.WriteAllBytes(path, bytes);
        // The failure comes back as null, and the log entry checked next has to name the file so
        // that it can be found.
        Assert.Null(AudioClip.TryLoad(path, host.Runtime.Log));
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains(name));
    }
}
