namespace IdolAgency.Engine;

/// <summary>
/// A sound of interleaved samples from -1 to 1. Clips are made from samples (the procedural sounds), read from a file
/// (WAV here, other formats by a decoder the platform registers), or made as they are read (<see cref="SampleMaker"/>),
/// which holds no samples at all.
/// </summary>
public sealed class AudioClip
{
    static readonly Dictionary<string, Func<string, AudioClip>> decoders = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Writes the clip's frames from <paramref name="offset"/> on into the span, which holds whole frames.</summary>
    public delegate void SampleMaker(int offset, Span<float> into);

    readonly SampleMaker? maker;

    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Name = name;
        Samples = samples;
        Frequency = frequency;
        Channels = channels;
        SampleCount = samples.Length / channels;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> frames whose samples are made whenever they are read.</summary>
    public AudioClip(string name, int sampleCount, int frequency, int channels, SampleMaker make)
        : this(name, [], frequency, channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        SampleCount = sampleCount;
        maker = make;
    }

    public string Name { get; }
    /// <summary>
    /// Interleaved: frame 0 of every channel, then frame 1, ...; empty once the data is unloaded, and always for a
    /// clip made as it is read (<see cref="Read"/> reads either kind).
    /// </summary>
    public float[] Samples { get; private set; }
    /// <summary>Samples per second of one channel.</summary>
    public int Frequency { get; }
    public int Channels { get; }
    /// <summary>Samples of one channel; kept when the data is unloaded, so lengths and play positions still read.</summary>
    public int SampleCount { get; }
    /// <summary>The file the clip was read from, so unloaded data can be read again; none for made clips.</summary>
    public string? SourcePath { get; private init; }
    public bool IsLoaded => maker != null || Samples.Length > 0 || SampleCount == 0;
    /// <summary>Seconds.</summary>
    public float Length => SampleCount / (float)Frequency;

    /// <summary>
    /// The frames from <paramref name="offset"/> on into the span (whole frames of every channel), made now for a clip
    /// made as it is read; an unloaded clip reads silence.
    /// </summary>
    public void Read(int offset, Span<float> into)
    {
        if (into.Length % Channels != 0) throw new ArgumentException("The span does not hold whole frames.", nameof(into));
        if (offset < 0 || offset + into.Length / Channels > SampleCount) throw new ArgumentOutOfRangeException(nameof(offset), "The frames are not all in the clip.");
        if (maker != null) maker(offset, into);
        else if (Samples.Length == 0) into.Clear();
        else Samples.AsSpan(offset * Channels, into.Length).CopyTo(into);
    }

    /// <summary>Drops the samples to free their memory; a playing source goes on silently. A made clip has none to drop.</summary>
    public void UnloadAudioData() => Samples = [];

    /// <summary>Reads the samples again from the clip's file; false for a made clip, whose data cannot come back.</summary>
    public bool LoadAudioData()
    {
        if (IsLoaded) return true;
        if (SourcePath == null) return false;
        var again = Load(SourcePath);
        if (again.SampleCount != SampleCount || again.Channels != Channels) throw new InvalidDataException($"{SourcePath} changed since it was first read.");
        Samples = again.Samples;
        return true;
    }

    /// <summary>Teaches <see cref="Load"/> a file format by its extension (".ogg").</summary>
    public static void RegisterDecoder(string extension, Func<string, AudioClip> decode) => decoders[extension] = decode;

    /// <summary>The clip in the file, named after it; throws when the format is unknown or the file is damaged.</summary>
    public static AudioClip Load(string path)
    {
        var extension = Path.GetExtension(path);
        AudioClip? read = null;
        if (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase)) read = WavFile.Read(path);
        else if (decoders.TryGetValue(extension, out var decode)) read = decode(path);
        if (read != null) return new AudioClip(read.Name, read.Samples, read.Frequency, read.Channels) { SourcePath = Path.GetFullPath(path) };
        throw new NotSupportedException($"No decoder reads '{extension}' sound files ({path}).");
    }

    /// <summary>The clip, or none with the reason logged: a missing or broken sound must not stop the game.</summary>
    public static AudioClip? TryLoad(string path, Log log)
    {
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Warning("Audio", $"The sound {path} could not be read: {e.Message}");
            return null;
        }
    }
}
