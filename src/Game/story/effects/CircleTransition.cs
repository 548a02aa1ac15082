namespace IdolAgency.Game.Story;

/// <summary>
/// The story's circle transition: a soft-edged circle that closes over the scene as <see cref="cutoff"/> rises from
/// <see cref="Open"/> to <see cref="Closed"/> and opens again as it falls. Drawn as a cover whose opacity follows the
/// cutoff.
/// </summary>
public sealed class CircleTransition : Component
{
    public const float Open = 1.8f, Closed = 2.5f, Step = 0.03f, StepSeconds = 0.02f, SoftEdge = 0.1f, HoldSeconds = 1;

    public float cutoff = Open;
    public float falloff = SoftEdge;
    public bool transitioning = true;
    public CanvasGroup? Cover;

    protected override void Update() => Show();

    /// <summary>The cover closed by as much as the cutoff has risen.</summary>
    public void Show()
    {
        if (Cover == null) return;
        Cover.SceneObject.SetActive(transitioning && cutoff > Open);
        Cover.Alpha = Math.Clamp((cutoff - Open) / (Closed - Open), 0, 1);
    }

    protected override void OnDestroy()
    {
        Cover?.SceneObject.SetActive(false);
    }
}
