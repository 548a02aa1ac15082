namespace IdolAgency.Game.Story;

/// <summary>
/// The story's rain over the background: a veil of rain whose strength follows <see cref="fade"/> (0 to 1), with the
/// filter's settings for its drops.
/// </summary>
public sealed class StoryRain : Component
{
    public const float Intensity = 0.1f, Direction = 0.12f, Size = 1.98f, Speed = 0.487f, Distortion = 0.05f;
    /// <summary>The veil's opacity at full rain.</summary>
    public const float VeilAlpha = 0.35f;

    public float fade;
    public float intensity = Intensity, direction = Direction, size = Size, speed = Speed, distortion = Distortion;
    public bool storm = true;
    public CanvasGroup? Veil;

    protected override void Update()
    {
        if (Veil == null) return;
        Veil.SceneObject.SetActive(fade > 0);
        Veil.Alpha = fade * VeilAlpha;
    }

    protected override void OnDestroy() => Veil?.SceneObject.SetActive(false);
}
