using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A corner of a UI triangle: window pixels (top-left origin), texture coordinate and colour.</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color)
{
    public UIVertex(Vector2 position, Color color) : this(position, Vector2.Zero, color) { }

    public static UIVertex Lerp(UIVertex a, UIVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t));
}
