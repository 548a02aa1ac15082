namespace IdolAgency.Game.Services;

/// <summary>The two sets of sources, muted and turned up or down as groups.</summary>
public enum SoundClipType
{
    BGM = 0,
    Effect = 1,
}

/// <summary>One registered key: its clip (none when no clip was found) and the set its source went into.</summary>
public sealed class SoundClipData
{
    public AudioClip? AC;
    public string key = "";
    public SoundClipType SCType;
    /// <summary>The size of the set after the registration, minus 1.</summary>
    public int SouceIndex;
}

/// <summary>An entry of the manager's start-up list.</summary>
public sealed class SoundClipNameData
{
    public string Name = "";
    public SoundClipData SCD = new();
    public float volume = 1;
}
