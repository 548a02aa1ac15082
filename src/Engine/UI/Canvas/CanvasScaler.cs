using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Scales its canvas so a layout made for the reference resolution fits any window. With <see cref="Expand"/> the
/// canvas is never narrower nor lower than the reference, so the whole layout shows in a window of any shape;
/// otherwise <see cref="MatchWidthOrHeight"/> 0 follows the window's width, 1 its height, and values between blend the two.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    float match;
    public float MatchWidthOrHeight { get => match; set => match = Math.Clamp(value, 0f, 1f); }

    public bool Expand { get; set; }

    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        if (Expand) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        // Blended in log space so a window twice as wide and half as high balances out at 1.
        float logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    internal void Apply(Canvas canvas)
    {
        if (IsActiveAndEnabled) canvas.ScaleFactor = ScaleFor(canvas.ScreenSize);
    }
}
