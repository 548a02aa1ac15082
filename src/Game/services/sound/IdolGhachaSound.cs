namespace IdolAgency.Game.Services;

/// <summary>
/// A screen's own sound set: each child holding an audio source is the sound of its name. Each source is heard through
/// the sound manager's groups (names holding "bgm" as music, the rest as effects), so the player's mutes and volume
/// steps reach it as they reach the manager's own sounds. A name the set does not hold plays nothing. The set is read
/// from the object itself, so a copy of a template plays its own sources.
/// </summary>
public class IdolGhachaSound : Component
{
    public const string MusicMark = "bgm";

    readonly Dictionary<string, AudioSource> AD = new(StringComparer.Ordinal);

    /// <summary>Adds the sound of a name: a child of that name holding a source of the clip.</summary>
    public static AudioSource AddSound(SceneObject set, string name, AudioClip? clip)
    {
        var holder = new SceneObject(name);
        holder.SetParent(set, keepWorldPosition: false);
        return holder.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = false });
    }

    protected override void Awake()
    {
        var mixer = AudioMixer.Of(Runtime);
        foreach (var child in SceneObject.Children)
        {
            if (child.GetComponent<AudioSource>() is not { } source) continue;
            source.Group = child.Name.Contains(MusicMark, StringComparison.Ordinal) ? mixer.Music : mixer.Effects;
            AD.TryAdd(child.Name, source);
        }
    }

    /// <summary>
    /// Takes the set out of the manager's groups, so a screen that mutes the game's own sounds for its set is still
    /// heard; the player's own music and effect mutes still hold for it.
    /// </summary>
    public void HearOutsideGroups()
    {
        var sounds = IdolSoundManager.i;
        foreach (var (name, source) in AD)
        {
            source.Group = null;
            source.Mute = name.Contains(MusicMark, StringComparison.Ordinal) ? sounds?.BgmMute == true : sounds?.EfcMute == true;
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
