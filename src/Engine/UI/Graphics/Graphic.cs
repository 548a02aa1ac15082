using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Something a canvas draws: a colour, a grey-out strength, an optional two-colour gradient, and whether the pointer
/// can hit it. Graphics draw in sibling order, so later siblings cover earlier ones and are hit first.
/// </summary>
public abstract class Graphic : Component, IUIDrawable
{
    private protected override bool SwitchingChangesTheUI => true;

    /// <summary>Fully greyed out, a colour keeps this much of its saturation and alpha.</summary>
    public const float GreyedSaturation = 0.2f;
    public const float GreyedAlpha = 0.6f;

    Color color = Color.White;
    float greyOut;
    bool raycastTarget = true;

    public Color Color { get => color; set => color = value; }
    public bool RaycastTarget
    {
        get => raycastTarget;
        // What the pointer can hit is cached against the tree version.
        set { if (value != raycastTarget) { raycastTarget = value; SceneObject?.Runtime.MarkTreeChanged(); } }
    }

    /// <summary>0 leaves the colours alone, 1 greys them out fully (desaturated to 20% at 60% alpha).</summary>
    public float GreyOut { get => greyOut; set => greyOut = Math.Clamp(value, 0f, 1f); }

    public VerticalGradient? Gradient { get; set; }

    /// <summary>Multiplies the colour; controls set it for their normal, pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform; create it with RectTransform.Create.");

    /// <summary>Does a canvas point hit this graphic? Its rectangle by default.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => RectTransform.WorldRect.Contains(canvasPoint);

    public abstract void Draw(UIDrawContext context);

    /// <summary>The colour at a height of the graphic (0 top, 1 bottom), before alpha and grey-out.</summary>
    protected Color BaseColorAt(float fromTop) => Gradient is { } g ? color * Tint * g.At(fromTop) : color * Tint;

    /// <summary>A colour with a grey-out strength applied.</summary>
    public static Color Greyed(Color c, float strength)
    {
        if (strength <= 0) return c;
        float lum = c.Luminance;
        float keep = 1f + (GreyedSaturation - 1f) * strength;
        return new Color(lum + (c.R - lum) * keep, lum + (c.G - lum) * keep, lum + (c.B - lum) * keep,
            c.A * (1f + (GreyedAlpha - 1f) * strength));
    }

    protected internal override void OnEnable() => MarkLayoutDirty();
    protected internal override void OnDisable() => MarkLayoutDirty();

    protected void MarkLayoutDirty() => (SceneObject?.Transform as RectTransform)?.MarkLayoutDirty();
}
