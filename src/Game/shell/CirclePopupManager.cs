namespace IdolAgency.Game;

/// <summary>The radial-menu service.</summary>
public class CirclePopupManager : Component
{
    static CirclePopupManager? instance;

    public static CirclePopupManager? i => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;
}
