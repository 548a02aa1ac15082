/*
 * Groups of keys are registered and removed through Init and Remove, and story voices are played
 * as effects that remove their own key when they end.
 */
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Services;

/// <summary>The sounds loaded and removed together, and the story voices.</summary>
public partial class IdolSoundManager
{
    public void UnLoadTutoSound()
    {
        foreach (var key in TutorialSounds) Remove(key);
    }

    public void LoadGameBGM() => Init(GameResultBgm, SoundClipType.BGM, null, 1);

    public void LoadGamePack()
    {
        Init(GameResultBgm, SoundClipType.BGM, null, 1);
        foreach (var key in GamePackEffects) Init(key, SoundClipType.Effect, null, 1);
    }

    public void UnLoadGamePack()
    {
        Remove(GameResultBgm);
        foreach (var key in GamePackEffects) Remove(key);
    }

    static bool IsVoiceKey(string key) => key.Length > 0 && key != "null";

    /// <summary>The intro voice's callback runs when it ends, before its key is removed.</summary>
    public void PlayIntroVoice(string key, Action? callback)
    {
        if (!IsVoiceKey(key)) return;
        // Held in a field so that RemoveIntroVoice can clear it: an intro voice removed early ends
        // without its callback. A mission voice's callback is captured instead and still runs.
        intorycallback = callback;
        Play(IdolPath.StoryVoiceIntro + key, SoundClipType.Effect, false, () =>
        {
            intorycallback?.Invoke();
            RemoveIntroVoice(key);
        });
    }

    public void RemoveIntroVoice(string key)
    {
        if (!IsVoiceKey(key)) return;
        Remove(IdolPath.StoryVoiceIntro + key);
        intorycallback = null;
    }

    public void PlayMisstionVoice(string key, Action? callback)
    {
        if (!IsVoiceKey(key)) return;
        Play(IdolPath.StoryVoiceMission + key, SoundClipType.Effect, false, () =>
        {
            // Removed before the callback, so a voice the callback starts under the same key is
            // not taken away.
            RemoveMisstionVoice(key);
            callback?.Invoke();
        });
    }

    public void RemoveMisstionVoice(string key)
    {
        if (IsVoiceKey(key)) Remove(IdolPath.StoryVoiceMission + key);
    }
}
