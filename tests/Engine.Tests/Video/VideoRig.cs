namespace IdolAgency.Engine.Tests.Video;

/// <summary>A stepped game with clip descriptors in a temporary folder and a player that writes down its events.</summary>
public sealed class VideoRig : IDisposable
{
    readonly TempFolder folder = new();

    public VideoRig(float frameTime = 0.1f)
    {
        Host = new HeadlessHost(frameTime);
        // The tests listen to the mix, which is made for a reader even without a device.
        AudioMixer.Of(Host.Runtime).AddReader(this);
        Player = new SceneObject("Screen").AddComponent<VideoPlayer>();
        Player.PrepareCompleted += p => Events.Add($"prepared {p.FrameIndex}");
        Player.PlayStarted += _ => Events.Add("started");
        Player.LoopPointReached += _ => Events.Add("end");
        Player.ErrorReceived += (_, message) => Events.Add($"error {message}");
    }

    public HeadlessHost Host { get; }
    public VideoPlayer Player { get; }
    public List<string> Events { get; } = new();

    /// <summary>Writes a clip descriptor and points the player at it.</summary>
    public string Clip(string name, string json)
    {
        var path = Path.Combine(folder.Path, name + ".json");
        File.WriteAllText(path, json);
        Player.Url = path;
        return path;
    }

    public string MissingClip(string name) => Player.Url = Path.Combine(folder.Path, name + ".json");

    public static string Descriptor(double duration, bool loop = false, string kind = "bars", string audio = "") =>
        $$"""{ "duration": {{duration}}, "loop": {{(loop ? "true" : "false")}}, "width": 32, "height": 18, "frameRate": 10, "picture": { "kind": "{{kind}}" } {{audio}} }""";

    public const string Beep = """, "audio": { "tones": [ { "at": 0, "length": 2, "key": 49, "volume": 0.5 } ] }""";

    public byte[] Pixels() => Player.Frame!.Image.Rgb.ToArray();

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
