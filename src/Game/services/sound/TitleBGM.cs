/*
 * On waking, it plays the built-in title loop, or the source already assigned, through the mixer's
 * music group unless the stored mute is 1.
 */
namespace IdolAgency.Game.Services;

/// <summary>The title's own music, which obeys the stored music mute before the sound manager exists.</summary>
public class TitleBGM : Component
{
    public const string Key = "Title";

    public AudioSource? Audio;

    protected override void Awake()
    {
        Audio ??= SceneObject.AddComponent(new AudioSource { Clip = IdolSoundBank.Make(Key), Loop = true });
        bool muted = Runtime.Settings.Has(IdolSoundManager.BgmMuteSetting) && Runtime.Settings.GetInt(IdolSoundManager.BgmMuteSetting) == 1;
        Audio.Mute = muted;
        var music = AudioMixer.Of(Runtime).Music;
        Audio.Group = music;
        // This sets the whole music group, not just this source; with no step stored it is full
        // volume.
        music.Volume = IdolSoundManager.StepVolume(Runtime.Settings.GetInt(IdolSoundManager.BgmVolumeSetting, IdolSoundManager.LoudestStep));
        if (muted) Audio.Stop();
        else Audio.Play();
    }
}
