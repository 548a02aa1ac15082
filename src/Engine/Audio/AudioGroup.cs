namespace IdolAgency.Engine;

/// <summary>
/// A set of sources turned up, down or silent together, such as all the music. A source's heard loudness is its own
/// volume times its group's times the master volume.
/// </summary>
public sealed class AudioGroup(string name)
{
    float volume = 1;

    public string Name { get; } = name;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    public bool Mute { get; set; }

    public override string ToString() => Name;
}
