using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Draws the particle system of its UI element on the element's canvas, in order with the other UI: positions,
/// speeds and sizes are canvas units from the element's pivot. The scene's cameras leave such a system alone.
/// </summary>
public sealed class UIParticle : Component, IUIDrawable
{
    UIMesh mesh = new();

    // A copy keeps triangles of its own: sharing the template's, each would draw over the other's.
    protected internal override void OnCloned() => mesh = new();

    public void Draw(UIDrawContext context)
    {
        if (GetComponent<ParticleSystem>() is not { ParticleCount: > 0 } system) return;
        var element = context.Element;
        var world = element.WorldRect;
        var pivot = world.Min + element.Pivot * world.Size;
        var scale = element.WorldScale;
        var vertices = context.Scratch();
        foreach (ref readonly var p in system.Particles)
        {
            var color = context.Shade(system.ColorOf(p), 0f);
            if (color.A <= 0) continue;
            var at = context.Canvas.CanvasToPixels(pivot + new Vector2(p.Position.X, p.Position.Y) * scale);
            float radius = system.SizeOf(p) * 0.5f * scale.X * context.Canvas.ScaleFactor;
            if (radius > 0.25f) Spark(vertices, at, radius, color);
        }
        mesh.Set(vertices);
        mesh.Draw(context);
    }

    // A soft four-pointed star: bright centre, points fading out.
    static void Spark(List<UIVertex> output, Vector2 centre, float radius, Color color)
    {
        var edge = color.WithAlpha(0f);
        Span<Vector2> points = [new(radius, 0), new(0, radius), new(-radius, 0), new(0, -radius)];
        float inner = radius * 0.35f;
        Span<Vector2> between = [new(inner, inner), new(-inner, inner), new(-inner, -inner), new(inner, -inner)];
        for (int i = 0; i < 4; i++)
        {
            var tip = centre + points[i];
            output.Add(new UIVertex(centre, color)); output.Add(new UIVertex(centre + between[(i + 3) % 4], color)); output.Add(new UIVertex(tip, edge));
            output.Add(new UIVertex(centre, color)); output.Add(new UIVertex(tip, edge)); output.Add(new UIVertex(centre + between[i], color));
        }
    }
}
