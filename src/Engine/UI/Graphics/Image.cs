using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A sprite or a plain colour filling its rectangle; optionally only partly filled (a gauge, a cooldown pie), with
/// the panel look of a soft drop shadow and a lighter top edge.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>Panel look: shadow depth and blur, and the lighter top edge, in canvas units.</summary>
    public const float ShadowBlur = 6f;
    public const float ShadowOffset = 3f;
    public const float TopEdgeHeight = 2f;
    static readonly Color shadowColor = new(0f, 0f, 0f, 0.28f);

    Sprite? sprite;
    float fillAmount = 1f;
    // Made on the first draw: most of the images a screen keeps are never drawn, or draw no shadow.
    MeshCache<MeshKey>? bodyMesh, shadowMesh;

    /// <summary>Everything the triangles are made from; while it stays equal the last ones are drawn again.</summary>
    readonly record struct MeshKey(Rect Rect, float PixelsPerUnit, Sprite? Sprite, ImageType Type, FillMethod FillMethod,
        FillOrigin FillOrigin, bool FillClockwise, float FillAmount, bool PreserveAspect, bool DropShadow, bool LightTopEdge,
        Color Color, Color Tint, VerticalGradient? Gradient, float GreyOut, float InheritedGreyOut, float Alpha);

    public Sprite? Sprite { get => sprite; set { sprite = value; MarkLayoutDirty(); } }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Shows the whole sprite at its aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
    public bool DropShadow { get; set; }
    public bool LightTopEdge { get; set; }

    public int LayoutPriority => 0;

    public LayoutSizes GetLayoutSizes(Axis axis, float width)
    {
        float native = sprite is { Kind: SpriteKind.Texture or SpriteKind.Icon } s ? s.NativeSize[(int)axis] : 0;
        return new LayoutSizes(0, native, -1);
    }

    /// <summary>Sizes the element to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = sprite.NativeSize;
    }

    // A copy keeps triangles of its own: sharing the template's, each would draw over the other's.
    protected internal override void OnCloned() => (bodyMesh, shadowMesh) = (null, null);

    public override void Draw(UIDrawContext context)
    {
        var rect = context.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var key = new MeshKey(rect, context.PixelsPerUnit.Y, sprite, Type, FillMethod, FillOrigin, FillClockwise, fillAmount,
            PreserveAspect, DropShadow, LightTopEdge, Color, Tint, Gradient, GreyOut, context.InheritedGreyOut, context.Alpha);
        if (HasShadow)
        {
            var shadow = shadowMesh ??= new();
            if (!shadow.Holds(key)) shadow.Store(key, BuildShadow(context, rect, key.PixelsPerUnit));
            shadow.Draw(context);
        }
        var body = bodyMesh ??= new();
        if (!body.Holds(key)) body.Store(key, BuildBody(context, rect, key.PixelsPerUnit));
        var texture = sprite?.Kind == SpriteKind.Texture ? sprite.Texture : null;
        // A texture's own colours cannot be greyed through its vertices; the renderer desaturates it instead.
        float desaturate = texture == null ? 0 : MathF.Max(GreyOut, context.InheritedGreyOut) * (1f - GreyedSaturation);
        body.Draw(context, texture, desaturate);
    }

    /// <summary>How many times the triangles were built rather than reused, shadow included.</summary>
    public int MeshBuilds => (bodyMesh?.Builds ?? 0) + (shadowMesh?.Builds ?? 0);

    bool HasShadow => Type == ImageType.Simple && DropShadow && sprite?.Kind is not (SpriteKind.Icon or SpriteKind.Texture);

    List<UIVertex> BuildBody(UIDrawContext context, Rect rect, float ppu)
    {
        if ((PreserveAspect || sprite?.Kind == SpriteKind.Icon) && sprite != null) rect = FitAspect(rect, sprite);
        var shade = new PanelShade(this, context, rect, Lighten: false);

        var vertices = context.Scratch();
        float radius = CornerRadius(rect, ppu);
        switch (sprite?.Kind)
        {
            case SpriteKind.Icon:
                var triangles = IconShapes.Triangles(sprite.IconName!);
                for (int i = 0; i < triangles.Count; i++)
                {
                    var at = rect.Min + triangles[i] * rect.Size;
                    vertices.Add(new UIVertex(at, shade.At(at)));
                }
                break;
            case SpriteKind.Texture:
                var uv = new Rect(sprite.SourceRect.X / sprite.TextureSize.X, sprite.SourceRect.Y / sprite.TextureSize.Y,
                    sprite.SourceRect.Width / sprite.TextureSize.X, sprite.SourceRect.Height / sprite.TextureSize.Y);
                ShapeMesh.Quad(vertices, rect, uv, Color.White);
                for (int i = 0; i < vertices.Count; i++) vertices[i] = vertices[i] with { Color = shade.At(vertices[i].Position) };
                break;
            default:
                if (Type == ImageType.Simple && LightTopEdge)
                {
                    ShapeMesh.RoundedRect(vertices, rect, radius, shade with { Lighten = true });
                    ShapeMesh.RoundedRect(vertices, rect.Inset(0, TopEdgeHeight * ppu, 0, 0), radius, shade);
                }
                else ShapeMesh.RoundedRect(vertices, rect, radius, shade);
                break;
        }
        return Type == ImageType.Filled ? Fill(vertices, rect) : vertices;
    }

    /// <summary>The body's colour down its outline (the gradient), shaded as the context says, lightened for the top edge.</summary>
    readonly record struct PanelShade(Image Image, UIDrawContext Context, Rect Outline, bool Lighten) : IVertexShade
    {
        public Color At(Vector2 point)
        {
            var c = Context.Shade(Image.BaseColorAt(Outline.Height > 0 ? (point.Y - Outline.Y) / Outline.Height : 0), Image.GreyOut);
            return Lighten ? Image.Lighten(c) : c;
        }
    }

    float CornerRadius(Rect rect, float ppu) => sprite?.Kind switch
    {
        SpriteKind.RoundedRect => sprite.CornerRadius * ppu,
        SpriteKind.Circle => MathF.Min(rect.Width, rect.Height) / 2f,
        _ => 0f,
    };

    List<UIVertex> BuildShadow(UIDrawContext context, Rect rect, float ppu)
    {
        var shadow = context.Scratch();
        var color = context.Shade(shadowColor.WithAlpha(shadowColor.A * Color.A), 0f);
        var area = new Rect(rect.X, rect.Y + ShadowOffset * ppu, rect.Width, rect.Height);
        ShapeMesh.RoundedRect(shadow, area, CornerRadius(rect, ppu) + ShadowBlur * ppu / 2f, color, ShadowBlur * ppu);
        return shadow;
    }

    static Color Lighten(Color c) => Color.Lerp(c, Color.White.WithAlpha(c.A), 0.35f);

    List<UIVertex> Fill(List<UIVertex> vertices, Rect r)
    {
        if (fillAmount >= 1f) return vertices;
        if (fillAmount <= 0f)
        {
            vertices.Clear();
            return vertices;
        }
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == FillOrigin.Right
                ? MeshClipper.ClipToHalfPlane(vertices, new Vector2(r.XMax - r.Width * fillAmount, 0), Vector2.UnitX)
                : MeshClipper.ClipToHalfPlane(vertices, new Vector2(r.X + r.Width * fillAmount, 0), -Vector2.UnitX),
            FillMethod.Vertical => FillOrigin == FillOrigin.Top
                ? MeshClipper.ClipToHalfPlane(vertices, new Vector2(0, r.Y + r.Height * fillAmount), -Vector2.UnitY)
                : MeshClipper.ClipToHalfPlane(vertices, new Vector2(0, r.YMax - r.Height * fillAmount), Vector2.UnitY),
            _ => MeshClipper.ClipToPie(vertices, r.Center, RadialStart(FillOrigin), (FillClockwise ? 1 : -1) * fillAmount * MathF.Tau),
        };
    }

    /// <summary>Screen angle of a radial fill's start: angles grow clockwise, 0 pointing right.</summary>
    static float RadialStart(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => MathF.PI / 2f,
        FillOrigin.Left => MathF.PI,
        _ => -MathF.PI / 2f,
    };

    static Rect FitAspect(Rect r, Sprite s)
    {
        var native = s.NativeSize;
        if (native.X <= 0 || native.Y <= 0) return r;
        float scale = MathF.Min(r.Width / native.X, r.Height / native.Y);
        var size = native * scale;
        return new Rect(r.Center.X - size.X / 2f, r.Center.Y - size.Y / 2f, size.X, size.Y);
    }
}
