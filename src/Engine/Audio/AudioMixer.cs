using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>
/// What the game hears, once per running game: the playing sources and the master volume and mute over all of them.
/// The platform's audio output reads it every frame.
/// </summary>
public sealed class AudioMixer
{
    static readonly ConditionalWeakTable<Runtime, AudioMixer> mixers = new();

    readonly List<AudioSource> sources = new();
    float masterVolume = 1;

    public static AudioMixer Of(Runtime runtime) => mixers.GetValue(runtime, _ => new AudioMixer());

    /// <summary>0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0, 1);
    }

    public bool Mute { get; set; }

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The loudness a source is heard at after its own and the master settings.</summary>
    public float HeardVolume(AudioSource source) => Mute || source.Mute ? 0 : source.Volume * masterVolume;

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);
}
