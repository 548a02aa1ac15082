using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>Where things are drawn on their canvas, to tell when one covers another.</summary>
static class ScreenInk
{
    /// <summary>The rectangle a label's words take on the canvas, not its whole box; empty for a label with no words.</summary>
    public static Rect Words(Label label)
    {
        var layout = label.CurrentLayout();
        var frame = label.RectTransform.LayoutRect;
        var inked = layout.Lines.Where(l => l.Width > 0).ToList();
        if (inked.Count == 0) return default;
        float left = inked.Min(l => l.X), right = inked.Max(l => l.X + l.Width);
        float top = inked.Min(l => l.Y), bottom = inked.Max(l => l.Y + l.Height);
        var a = label.RectTransform.FrameToCanvas(new System.Numerics.Vector2(frame.X + left, frame.YMax - bottom));
        var b = label.RectTransform.FrameToCanvas(new System.Numerics.Vector2(frame.X + right, frame.YMax - top));
        return Rect.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    /// <summary>The object's whole rectangle in window pixels, laid out as it will be drawn.</summary>
    public static Rect OnScreen(SceneObject target)
    {
        var rect = (RectTransform)target.Transform;
        rect.Canvas!.EnsureLayout();
        return rect.Canvas.CanvasToScreen(rect.WorldRect);
    }

    /// <summary>Whether the inner rectangle lies whole inside the outer one, to the half pixel.</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    public static bool Overlap(Rect a, Rect b)
    {
        var meet = a.Intersect(b);
        return meet.Width > 0.5f && meet.Height > 0.5f;
    }
}
