using System.Collections;

namespace IdolAgency.Game.Building;

/// <summary>
/// The star field both warp effects stretch: still stars at rest, lengthening, speeding up and dying sooner a step at
/// a time as the jump builds, until they reach their warp values. The flash state lives here too, for the one that draws it.
/// </summary>
public abstract class WarpStarField : Component
{
    public const float FlashSpeed = 10;
    public const string LogTag = "Warp";

    public ParticleSystem? starParticles;
    public float starStartLength = 1, starEndLength = 35;
    public float starStartSpeed = 3, starEndSpeed = 16;
    public float starStartLifetime = 3, starEndLifetime = 1;
    public ParticleSystem? warpFX, lensFlare;
    public SceneObject? cameraShake;
    public bool finishedWarping = true;
    public bool atWarp, endingWarp, creatingStarfield;
    /// <summary>Never set: the flash test always passes it.</summary>
    public bool screenFlashed;
    public float fadeSpeed = 0.2f, alpha = 1, fadeDir = -1;
    public float flashbangflash, newflash;
    public int screenFlash;

    /// <summary>Where the ramps stand: stretch of the stars, their speed and their lifetime.</summary>
    public float StarLength { get; protected set; }
    public float StarSpeed { get; protected set; }
    public float StarLifetime { get; protected set; }

    protected void TintStars(Color tint) => starParticles?.Material.SetColor(Material.TintColorProperty, tint);

    protected IEnumerator SetUpStars()
    {
        creatingStarfield = true;
        SetSpeed(3);
        yield return Wait.Seconds(3);
        TintStars(Color.White);
        starParticles?.Pause();
        creatingStarfield = false;
    }

    /// <summary>The jump's start: stars at their rest values, a thousand a second, six seconds to live.</summary>
    protected void StartStars()
    {
        SetLength(starStartLength);
        SetSpeed(starStartSpeed);
        StarLifetime = 6;
        if (starParticles != null)
        {
            starParticles.RateOverTime = 1000;
            starParticles.StartLifetime = 6;
            starParticles.Play();
        }
        finishedWarping = false;
    }

    /// <summary>One step of the ramps; true once the stars are fast enough to flash.</summary>
    protected bool RampStep()
    {
        if (StarLength < starEndLength) SetLength(StarLength + 0.6f);
        if (StarSpeed < starEndSpeed) SetSpeed(StarSpeed + 0.05f);
        if (StarLifetime > starEndLifetime) SetLifetime(StarLifetime - 0.06f);
        if (StarSpeed >= starEndSpeed && StarLength >= starEndLength) finishedWarping = true;
        return StarSpeed >= FlashSpeed && !screenFlashed;
    }

    protected void ResetFlash()
    {
        finishedWarping = false;
        newflash = 0;
        screenFlash = 0;
        fadeSpeed = 0.2f;
        alpha = 1;
        fadeDir = -1;
        flashbangflash = 0;
    }

    protected void SetLength(float length)
    {
        StarLength = length;
        if (starParticles != null) starParticles.LengthScale = length;
    }

    protected void SetSpeed(float speed)
    {
        StarSpeed = speed;
        if (starParticles != null) starParticles.StartSpeed = speed;
    }

    protected void SetLifetime(float lifetime)
    {
        StarLifetime = lifetime;
        if (starParticles != null) starParticles.StartLifetime = lifetime;
    }
}
