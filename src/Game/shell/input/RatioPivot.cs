using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Pins a UI element, as a zero-size point, to a fraction of its parent.</summary>
public class RatioPivot : Component
{
    public RectTransform? RT;
    public float X = 0.5f, Y = 0.5f;

    protected override void Start() => RT ??= Transform as RectTransform;

    protected override void Update()
    {
        if (RT == null) return;
        RT.AnchoredPosition = Vector2.Zero;
        RT.SizeDelta = Vector2.Zero;
        RT.AnchorMin = RT.AnchorMax = new Vector2(X, Y);
    }
}
