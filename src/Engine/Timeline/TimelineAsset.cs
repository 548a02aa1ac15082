namespace IdolAgency.Engine;

/// <summary>A cut-scene as data: named tracks over a length of time. Built in code or read from a JSON file.</summary>
public sealed class TimelineAsset(string name, double duration)
{
    readonly List<TimelineTrack> tracks = [];

    public string Name { get; } = name;
    public double Duration { get; } = duration;
    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    public T Add<T>(T track) where T : TimelineTrack
    {
        if (tracks.Exists(t => t.Name == track.Name)) throw new ArgumentException($"Timeline '{Name}' has a track named '{track.Name}' already.");
        tracks.Add(track);
        return track;
    }

    public TimelineTrack? Find(string trackName) => tracks.Find(t => t.Name == trackName);
}
