using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdolAgency.Engine;

/// <summary>
/// A short clip described in a small JSON file: its length, whether it loops, its picture size and frame rate, the
/// animated picture and an optional audio track of notes. Nothing is decoded: the picture is drawn for each frame.
/// </summary>
public sealed class VideoClip
{
    public const int DefaultWidth = 192, DefaultHeight = 108, DefaultFrameRate = 24;
    static readonly string[] DefaultColors = ["#FF5C8A", "#5B8CFF", "#F5C842", "#4FD1E8"];

    readonly IReadOnlyList<Note> notes;
    AudioClip? audioTrack;
    byte[]?[]? pictures;

    readonly record struct Note(float At, float Length, int Key, Waveform Wave, float Volume);

    VideoClip(string name, double duration, bool loop, int width, int height, int frameRate, VideoPictureKind picture, Color[] colors, IReadOnlyList<Note> notes)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        Picture = picture;
        Colors = colors;
        this.notes = notes;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public double Duration { get; }
    public bool Loop { get; }
    public int Width { get; }
    public int Height { get; }
    public int FrameRate { get; }
    public VideoPictureKind Picture { get; }
    public Color[] Colors { get; }
    public long FrameCount => Math.Max(1, (long)Math.Ceiling(Duration * FrameRate));
    public bool HasAudio => notes.Count > 0;

    /// <summary>
    /// The RGB pixels of one frame, drawn the first time any player asks for it and kept with the clip, so a clip
    /// played over and over (or by several players at once) is drawn once.
    /// </summary>
    public ReadOnlySpan<byte> PictureAt(long frame)
    {
        frame = Math.Clamp(frame, 0, FrameCount - 1);
        if (pictures == null) Interlocked.CompareExchange(ref pictures, new byte[FrameCount][], null);
        var drawn = pictures;
        if (drawn[frame] is { } kept) return kept;
        var rgb = new byte[Width * Height * 3];
        VideoPicture.Draw(this, frame / (double)FrameRate, rgb);
        // Players of other games in the same process may draw it too; any one of the equal copies is kept.
        return Interlocked.CompareExchange(ref drawn[frame], rgb, null) ?? rgb;
    }

    /// <summary>
    /// The clip's sound (track 0), one for the clip however often it plays; none for a silent clip. Its samples are made
    /// as the mixer reads them, so a clip starting costs no sound made up front, and one nobody hears none at all.
    /// </summary>
    public AudioClip? AudioTrack => audioTrack ??= HasAudio ? StreamAudio() : null;

    AudioClip StreamAudio()
    {
        var synth = new ClipSynth();
        foreach (var n in notes) synth.Tone(n.At, n.Length, ClipSynth.Key(n.Key), n.Wave, n.Volume);
        return synth.Stream(Name, (float)Duration);
    }

    /// <summary>Reads a descriptor; throws <see cref="InvalidDataException"/> naming what is wrong with it.</summary>
    public static VideoClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The video clip {name} is not valid JSON: {e.Message}");
        }
        if (root is not JsonObject o) throw new InvalidDataException($"The video clip {name} is not a JSON object.");
        try
        {
            double duration = Number(o, "duration", null, 0.05, 600);
            var picture = o["picture"] as JsonObject ?? throw new InvalidDataException("it has no \"picture\"");
            var kindText = picture["kind"]?.GetValue<string>() ?? throw new InvalidDataException("its picture has no \"kind\"");
            if (!Enum.TryParse<VideoPictureKind>(kindText, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
                throw new InvalidDataException($"its picture kind \"{kindText}\" is not one of {string.Join(", ", Enum.GetNames<VideoPictureKind>())}");
            var colors = (picture["colors"] as JsonArray)?.Select(c => Color.FromHex(c!.GetValue<string>())).ToArray() ?? [];
            if (colors.Length == 0) colors = DefaultColors.Select(Color.FromHex).ToArray();
            return new VideoClip(name, duration, o["loop"]?.GetValue<bool>() ?? false,
                (int)Number(o, "width", DefaultWidth, 8, 1024), (int)Number(o, "height", DefaultHeight, 8, 1024),
                (int)Number(o, "frameRate", DefaultFrameRate, 1, 60), kind, colors, Notes(o["audio"]));
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or InvalidDataException)
        {
            throw new InvalidDataException($"The video clip {name} cannot be used: {e.Message}.");
        }
    }

    static double Number(JsonObject o, string key, double? fallback, double min, double max)
    {
        var node = o[key];
        if (node == null) return fallback ?? throw new InvalidDataException($"it has no \"{key}\"");
        double value = node.GetValue<double>();
        if (value < min || value > max || double.IsNaN(value)) throw new InvalidDataException($"its \"{key}\" of {value} is outside {min} to {max}");
        return value;
    }

    static IReadOnlyList<Note> Notes(JsonNode? audio)
    {
        if (audio == null) return [];
        var tones = audio["tones"] as JsonArray ?? throw new InvalidDataException("its \"audio\" has no \"tones\"");
        return tones.Select(t => new Note(
            t!["at"]?.GetValue<float>() ?? 0,
            t["length"]?.GetValue<float>() ?? throw new InvalidDataException("a tone has no \"length\""),
            t["key"]?.GetValue<int>() ?? throw new InvalidDataException("a tone has no \"key\""),
            Enum.Parse<Waveform>(t["wave"]?.GetValue<string>() ?? nameof(Waveform.Sine), ignoreCase: true),
            t["volume"]?.GetValue<float>() ?? 0.3f)).ToList();
    }
}
