namespace IdolAgency.Game.Events;

/// <summary>
/// The race panels' own appearance: shown at alpha 0 by the race, a panel rises to full over <see cref="Seconds"/>.
/// </summary>
public sealed class PanelFadeIn : Component
{
    public float Seconds = 0.5f;

    protected override void Update()
    {
        if (SceneObject.GetComponent<CanvasGroup>() is { Alpha: < 1 } group) group.Alpha += Runtime.Time.DeltaTime / Math.Max(1e-3f, Seconds);
    }
}
