namespace IdolAgency.Game.Services;

/// <summary>A named sound of a screen's own sound set.</summary>
public class IdolGhachaSoundData
{
    public string Name = "";
    public AudioSource? AS;
}

/// <summary>
/// A screen's own sound set: its sources by name. Each source is heard through the sound manager's groups (names
/// holding "bgm" as music, the rest as effects), so the player's mutes and volume steps reach it as they reach the
/// manager's own sounds. A name the set does not hold plays nothing.
/// </summary>
public class IdolGhachaSound : Component
{
    public const string MusicMark = "bgm";

    public List<IdolGhachaSoundData> AS = new();
    readonly Dictionary<string, AudioSource> AD = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        var mixer = AudioMixer.Of(Runtime);
        foreach (var entry in AS)
        {
            if (entry.AS == null) continue;
            entry.AS.Group = entry.Name.Contains(MusicMark, StringComparison.Ordinal) ? mixer.Music : mixer.Effects;
            AD.TryAdd(entry.Name, entry.AS);
        }
    }

    public void PlaySound(string name) => Source(name)?.Play();

    public void StopSound(string name) => Source(name)?.Stop();

    public void SetVolume(string name, float volume)
    {
        if (Source(name) is { } source) source.Volume = volume;
    }

    AudioSource? Source(string name) => AD.TryGetValue(name, out var source) && !source.IsDestroyed ? source : null;
}
