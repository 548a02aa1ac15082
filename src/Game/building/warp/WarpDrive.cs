using System.Collections;

namespace IdolAgency.Game.Building;

/// <summary>
/// A jump to warp speed: "Fire1" stretches and speeds the star field up with a three-part engine sound, a white flash,
/// a burst, a camera shake and a flare; "Fire2" at warp brings it back down to still stars.
/// </summary>
public class WarpDrive : WarpStarField
{
    public const string ShakeClip = "CameraShake";

    public LegacyAnimation? cameraShakeAnimator;
    public AudioSource? warpDriveStartAudio, warpDriveMiddleAudio, warpDriveEndAudio;
    /// <summary>The flash over the whole screen, tinted white at the flash's alpha.</summary>
    public Image? FlashTexture;

    protected override void Start()
    {
        starParticles ??= GetComponent<ParticleSystem>();
        TintStars(Color.Black);
        StartRoutine(SetUpStars());
        cameraShakeAnimator = cameraShake?.GetComponent<LegacyAnimation>();
    }

    protected override void Update()
    {
        var input = Runtime.InputState;
        if (input.GetButtonDown(InputState.Fire1) && !creatingStarfield && !atWarp) StartRoutine("GoToWarp", GoToWarp());
        if (input.GetButtonDown(InputState.Fire2) && atWarp && !creatingStarfield && !endingWarp) StartRoutine("EndWarp", EndWarp());
    }

    protected override void LateUpdate()
    {
        if (FlashTexture == null) return;
        FlashTexture.Enabled = screenFlash == 1;
        if (screenFlash != 1) return;
        alpha = Math.Clamp(alpha + fadeDir * fadeSpeed * Runtime.Time.DeltaTime, 0, 1);
        if (newflash == 1) alpha = 1;
        FlashTexture.Color = Color.White.WithAlpha(alpha);
    }

    IEnumerator GoToWarp()
    {
        atWarp = true;
        ScheduleEngine();
        yield return Wait.Seconds(0.2);
        StartStars();
        while (true)
        {
            if (finishedWarping)
            {
                ResetFlash();
                Runtime.Log.Info(LogTag, "Warp Speed!");
                yield break;
            }
            if (RampStep())
            {
                screenFlash = 1;
                warpFX?.Play();
                cameraShakeAnimator?.Play(ShakeClip);
                lensFlare?.Play();
                yield return Wait.Seconds(5);
                screenFlash = 0;
            }
            yield return Wait.NextFrame;
        }
    }

    // The start sound a tenth of a second ahead on the audio clock, the loop from the sample it ends on.
    void ScheduleEngine()
    {
        double now = AudioMixer.Of(Runtime).DspTime + 0.1;
        warpDriveStartAudio?.PlayScheduled(now);
        if (warpDriveStartAudio?.Clip is { } start) now += start.SampleCount / (double)start.Frequency;
        warpDriveMiddleAudio?.PlayScheduled(now);
    }

    IEnumerator EndWarp()
    {
        endingWarp = true;
        warpDriveMiddleAudio?.Stop();
        warpDriveEndAudio?.Play();
        Runtime.Log.Info(LogTag, "Ending Warp");
        SetLength(starEndLength);
        SetSpeed(starEndSpeed);
        if (starParticles != null)
        {
            starParticles.RateOverTime = 400;
            starParticles.StartLifetime = 4;
        }
        while (!finishedWarping)
        {
            if (StarSpeed > 1.5f) SetSpeed(StarSpeed - 0.15f);
            else finishedWarping = true;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(1);
        warpFX?.Stop();
        lensFlare?.Stop();
        cameraShakeAnimator?.Stop();
        yield return Wait.Seconds(3);
        while (StarLength > starStartLength)
        {
            SetLength(StarLength - 0.5f);
            yield return Wait.NextFrame;
        }
        starParticles?.Pause();
        atWarp = false;
        endingWarp = false;
    }
}
