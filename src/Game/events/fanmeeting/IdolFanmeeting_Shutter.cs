using System.Collections;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>The camera flash over the table when an idol takes an event: a white flare that fades out.</summary>
public class IdolFanmeeting_Shutter : Component
{
    public const string ShutterSound = "FashionShowSutter", FlashRoutine = "Flash";
    public const float FlashSeconds = 0.3f;

    public Image? Flare;

    public void PlayAni()
    {
        IdolSoundManager.i?.Play(ShutterSound);
        Flare?.SceneObject.SetActive(true);
        StopRoutine(FlashRoutine);
        StartRoutine(FlashRoutine, Fade());
    }

    IEnumerator Fade()
    {
        for (float t = 0; t < FlashSeconds; t += Runtime.Time.DeltaTime)
        {
            if (Flare != null) Flare.Color = Color.White.WithAlpha(0.8f * (1 - t / FlashSeconds));
            yield return null;
        }
        AniClose();
    }

    public void AniClose() => Flare?.SceneObject.SetActive(false);
}
