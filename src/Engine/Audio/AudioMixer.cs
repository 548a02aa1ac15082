using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>
/// What the game hears, once per running game. After every frame it mixes the playing sources, on the audio clock,
/// into stereo frames for as much real time as the frame took: that moves every play position on, ends and loops
/// them, keeps the latest frames for analysis and hands them to the platform's output when one is attached. When
/// nothing can hear the mix (no output and no reader of its samples) or nothing plays, the sounds only move on, with
/// the same starts, turns and ends on the same frames, and no sample is mixed.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    /// <summary>Frames kept for the spectrum and the output samples; a longer frame is moved through unheard.</summary>
    public const int HistoryFrames = 16384;
    const int ChunkFrames = 1024;
    /// <summary>After the game's own after-frame work, so sounds started there are mixed in the same frame.</summary>
    const int MixOrder = 10_000;

    static readonly ConditionalWeakTable<Runtime, AudioMixer> mixers = new();

    readonly Runtime runtime;
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    readonly List<object> readers = new();
    readonly float[] chunk = new float[ChunkFrames * 2];
    readonly float[] history = new float[HistoryFrames * 2];
    readonly float[] spectrumSamples = new float[HistoryFrames];
    int historyAt;
    // Frames of silence at the end of the history; once it is all silence, more silence needs no writing.
    long silentFrames;
    double pendingFrames;
    float masterVolume = 1;

    AudioMixer(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddAfterFrameHook(Mix, MixOrder);
    }

    public static AudioMixer Of(Runtime runtime) => mixers.GetValue(runtime, r => new AudioMixer(r));

    /// <summary>0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0, 1);
    }

    public bool Mute { get; set; }

    /// <summary>The game's music, turned up and muted by the music settings.</summary>
    public AudioGroup Music { get; } = new("Music");
    /// <summary>The game's sound effects, turned up and muted by the effect settings.</summary>
    public AudioGroup Effects { get; } = new("Effects");

    /// <summary>Where each source's clip is read for the chunk being mixed.</summary>
    internal ClipWindow Window { get; } = new();

    /// <summary>The platform's device, when one opened.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Frames mixed since the game started.</summary>
    public long MixedFrames { get; private set; }

    /// <summary>Seconds of the audio clock: what has been mixed, the time scheduled plays start on.</summary>
    public double DspTime => MixedFrames / (double)SampleRate;

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The listener 3D sources are heard from: the first enabled one.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>The loudness a source is heard at after its own, its group's and the master settings, before distance.</summary>
    public float HeardVolume(AudioSource source)
    {
        if (Mute || source.Mute || source.Group is { Mute: true }) return 0;
        return source.Volume * (source.Group?.Volume ?? 1) * masterVolume;
    }

    /// <summary>The latest mixed samples of one channel (0 left, 1 right), oldest first, filling the span.</summary>
    public void GetOutputData(Span<float> samples, int channel)
    {
        if (channel is < 0 or > 1) throw new ArgumentOutOfRangeException(nameof(channel), "The mix has channels 0 and 1.");
        if (samples.Length > HistoryFrames) throw new ArgumentException($"At most {HistoryFrames} samples are kept.", nameof(samples));
        int start = historyAt - samples.Length;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = history[2 * ((start + i + HistoryFrames) % HistoryFrames) + channel];
    }

    /// <summary>The spectrum of the latest output of a channel; see <see cref="Spectrum.Compute"/> for the bands.</summary>
    public void GetSpectrumData(Span<float> bands, int channel, FftWindow window)
    {
        if (bands.Length * 2 > HistoryFrames) throw new ArgumentException($"At most {HistoryFrames / 2} bands can be taken.", nameof(bands));
        var samples = spectrumSamples.AsSpan(0, bands.Length * 2);
        GetOutputData(samples, channel);
        Spectrum.Compute(samples, bands, window);
    }

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>
    /// Something that reads the mixed samples (<see cref="GetOutputData"/>, <see cref="GetSpectrumData"/>) while
    /// there is no output: as long as one is added the mix is made as if it were heard.
    /// </summary>
    public void AddReader(object reader)
    {
        if (!readers.Contains(reader)) readers.Add(reader);
    }

    public void RemoveReader(object reader) => readers.Remove(reader);

    void Mix()
    {
        // A suspended game holds its sound where it was.
        if (runtime.IsSuspended) return;
        pendingFrames += runtime.Time.UnscaledDeltaTime * (double)SampleRate;
        long frames = (long)pendingFrames;
        pendingFrames -= frames;
        if ((Output == null && readers.Count == 0) || !AnythingPlays())
        {
            if (frames > 0) Render(Span<float>.Empty, (int)frames);
            KeepSilence(frames);
            return;
        }
        long unheard = Math.Max(0, frames - HistoryFrames);
        if (unheard > 0) Render(Span<float>.Empty, (int)unheard);
        for (long left = frames - unheard; left > 0;)
        {
            int count = (int)Math.Min(left, ChunkFrames);
            var mix = chunk.AsSpan(0, count * 2);
            mix.Clear();
            Render(mix, count);
            for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
            Keep(mix);
            Output?.Write(mix);
            left -= count;
        }
    }

    bool AnythingPlays()
    {
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Sounds) return true;
        return false;
    }

    void Render(Span<float> mix, int frames)
    {
        var listener = Listener;
        for (int i = 0; i < sources.Count; i++) sources[i].Render(mix, frames, MixedFrames, this, listener);
        MixedFrames += frames;
    }

    void Keep(ReadOnlySpan<float> mix)
    {
        int frames = mix.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            history[2 * historyAt] = mix[2 * f];
            history[2 * historyAt + 1] = mix[2 * f + 1];
            historyAt = (historyAt + 1) % HistoryFrames;
        }
        silentFrames = 0;
    }

    void KeepSilence(long frames)
    {
        if (silentFrames >= HistoryFrames)
        {
            silentFrames += frames;
            return;
        }
        int count = (int)Math.Min(frames, HistoryFrames);
        int first = Math.Min(count, HistoryFrames - historyAt);
        history.AsSpan(2 * historyAt, 2 * first).Clear();
        history.AsSpan(0, 2 * (count - first)).Clear();
        historyAt = (historyAt + count) % HistoryFrames;
        silentFrames += frames;
    }
}
