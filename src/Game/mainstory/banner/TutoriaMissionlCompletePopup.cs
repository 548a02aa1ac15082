using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The completion banner's panel: each time it shows it grows from 90% to its size while it fades in, then plays its
/// sound and bursts its sparks; its OK closes it. Its clock is real time, so a sped-up or paused game plays it alike.
/// </summary>
public class TutoriaMissionlCompletePopup : Component
{
    public const float AppearSeconds = 0.2f, StartScale = 0.9f;
    public const string MissionSound = "success", MessageSound = "6_result_item";

    public TutorialMissionAni? TutorialAni;
    public ParticleSystem? Particle;
    public CanvasGroup? Fade;
    /// <summary>Set with the panel: a finished grade or entry sounds its own note; a step's message the plainer one.</summary>
    public bool IsMission;

    protected override void OnEnable()
    {
        StopRoutine(nameof(Appear));
        StartRoutine(nameof(Appear), Appear());
    }

    IEnumerator Appear()
    {
        Place(0);
        for (float t = 0; t < AppearSeconds; t += Runtime.Time.UnscaledDeltaTime)
        {
            Place(Easing.OutCubic(t / AppearSeconds));
            yield return Wait.NextFrame;
        }
        Place(1);
        ParticlePlay();
    }

    void Place(float shown)
    {
        Transform.LocalScale = new Vector3(StartScale + (1 - StartScale) * shown);
        if (Fade != null) Fade.Alpha = shown;
    }

    public void ParticlePlay()
    {
        IdolSoundManager.i?.Play(IsMission ? MissionSound : MessageSound);
        Particle?.Play();
    }

    /// <summary>The panel's OK: the banner's wait ends and the panel goes.</summary>
    public void Close()
    {
        if (TutorialAni != null) TutorialAni.IsWait = false;
        SceneObject.SetActive(false);
    }
}
