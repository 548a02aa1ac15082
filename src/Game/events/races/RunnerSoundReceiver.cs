namespace IdolAgency.Game.Events;

/// <summary>Cut-scene and clip events ask for a race sound here; the swimming race shares the scenes' events.</summary>
public sealed class RunnerSoundReceiver : Component
{
    public void PlaySound(RunnerManager.SoundType type)
    {
        if (RunnerManager.i is { } running) running.SoundPlay(type);
        else SwimmerManager.i?.SoundPlay(type);
    }
}
