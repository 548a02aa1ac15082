using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>The six sounds of a race and what each moment of it does with them; the running and swimming races share them.</summary>
public sealed class RaceSounds
{
    public AudioSource? ReadySound, StartSound, GoallineSound, CrowdSound, CeremonySound, VictorySound;

    /// <summary>Silent while the game's effect sounds are muted.</summary>
    public void Play(RunnerManager.SoundType type)
    {
        if (IdolGameManager.i != null && IdolSoundManager.i is { } sounds && sounds.EfcMute) return;
        switch (type)
        {
            case RunnerManager.SoundType.Ready:
                CeremonySound?.Stop();
                ReadySound?.Play();
                break;
            case RunnerManager.SoundType.Start:
                StartSound?.Play();
                CrowdSound?.Play();
                break;
            case RunnerManager.SoundType.Goal:
                GoallineSound?.Play();
                CrowdSound?.Stop();
                break;
            case RunnerManager.SoundType.Ceremony: CeremonySound?.Play(); break;
            case RunnerManager.SoundType.Victory: VictorySound?.Play(); break;
        }
    }
}
