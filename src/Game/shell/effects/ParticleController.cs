using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The teleport effect of an idol or a staff character: after its delay the effect object plays "teleportstart" or
/// "teleportend", plays for <see cref="Wait"/> seconds and removes itself. Only unpaused time counts, unless the idol
/// is in audition mode. A pause stops the animator; a staff effect also freezes its particles.
/// </summary>
public class ParticleController : Component
{
    public enum WaitStatus { start = 0, end = 1 }

    public float Wait = 2;
    public string saveaniname = "";
    public IdolController? IC;

    IdolGameManager? subscribed;

    public void Init(WaitStatus status, float delay, IdolController? idol = null)
    {
        IC = idol;
        if (IdolGameManager.i is { } manager)
        {
            subscribed = manager;
            manager.PauseStartEvent += Pause;
            manager.PauseEndEvent += Restart;
        }
        StartRoutine("Effect", Effect(status, delay));
    }

    IEnumerator Effect(WaitStatus status, float delay)
    {
        for (float counted = 0; counted < delay; counted += Counted())
            yield return Engine.Wait.NextFrame;
        saveaniname = status == WaitStatus.end ? "teleportend" : "teleportstart";
        GetComponent<Animator>()?.Play(saveaniname, 0, 0);
        for (float counted = 0; counted < Wait; counted += Counted())
            yield return Engine.Wait.NextFrame;
        SceneObject.Destroy();
    }

    /// <summary>This frame's time, or none while the game is paused (an idol in audition mode runs through it).</summary>
    float Counted()
    {
        bool paused = IdolGameManager.i is { Pause: true } && !(IC?.audiotionmode ?? false);
        return paused ? 0 : Runtime.Time.DeltaTime;
    }

    public void Pause() => Hold(true);

    public void Restart() => Hold(false);

    void Hold(bool paused)
    {
        if (GetComponent<Animator>() is { } animator) animator.Speed = paused ? 0 : 1;
        if (IC != null) return;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<ParticleSystem>() is not { } particles) continue;
            if (paused) particles.Pause();
            else particles.Play();
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed is not { IsDestroyed: false } manager) return;
        manager.PauseStartEvent -= Pause;
        manager.PauseEndEvent -= Restart;
    }
}
