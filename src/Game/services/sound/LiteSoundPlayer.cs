namespace IdolAgency.Game.Services;

/// <summary>What scene animations and buttons call to make a sound.</summary>
public class LiteSoundPlayer : Component
{
    public void PlayEffect(string key) => IdolSoundManager.i?.Play(key);

    /// <summary>Plays beside whatever music already plays.</summary>
    public void PlayBgm(string key) => IdolSoundManager.i?.Play(key, SoundClipType.BGM, true, null);

    public void StopBgm(string key) => IdolSoundManager.i?.Stop(key, SoundClipType.BGM);
}
