using System.Diagnostics;
using IdolAgency.Engine;

namespace IdolAgency.App;

/// <summary>
/// A minute of 1/60 s frames with eight looping sources playing (music and effect rates, mono and stereo, two of
/// them 3D), beside the same frames with the sources there but silent: the difference is the mixer's own cost.
/// </summary>
static class AudioMixBenchmark
{
    const float FrameTime = 1f / 60f;
    const int Frames = 3600, Sources = 8;
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    public static int Run()
    {
        var silent = Measure(play: false);
        var mixed = Measure(play: true);
        Console.WriteLine($"benchmark audio: {Sources} sources mixed {Frames * FrameTime:0} s of sound at {mixed.Microseconds:0.0} us/frame, " +
            $"{mixed.Bytes:0} B/frame allocated; the same frames with the sources silent {silent.Microseconds:0.0} us/frame, {silent.Bytes:0} B/frame");
        return 0;
    }

    static (double Microseconds, double Bytes) Measure(bool play)
    {
        using var host = new HeadlessHost(FrameTime);
        new SceneObject("Ears").AddComponent<AudioListener>();
        for (int i = 0; i < Sources; i++)
        {
            int rate = i % 2 == 0 ? ClipSynth.DefaultFrequency : AudioMixer.SampleRate;
            var clip = new ClipSynth(rate).Tone(0, 2, ClipSynth.Key(40 + i * 3), (Waveform)(i % 4)).Render($"Loop {i}", 2);
            if (i % 4 == 3) clip = new AudioClip(clip.Name, clip.Samples.SelectMany(s => new[] { s, -s }).ToArray(), rate, channels: 2);
            var source = new SceneObject($"Speaker {i}").AddComponent(new AudioSource { Clip = clip, Loop = true, Pitch = 1 + i * 0.05f });
            if (i >= 6) source.SpatialBlend = 1;
            if (play) source.Play();
        }
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp) host.Step();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepFrames(Frames);
        var elapsed = watch.Elapsed;
        return (elapsed.TotalMicroseconds / Frames, (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Frames);
    }
}
