using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// Shows a car's frame in its rectangle, mirrored when its horizontal scale is negative and turned by its rotation,
/// which the canvas's own images leave alone. The triangles are made round the car's middle and moved to where it
/// stands as they are drawn, so a car driving on keeps them until its frame or its pose changes.
/// </summary>
public class CarPicture : Graphic
{
    readonly record struct MeshKey(Vector2 Size, Vector2 PixelsPerUnit, CarFrame? Frame, float Angle, bool Mirrored, Color Color, float Alpha, float GreyOut);

    MeshCache<MeshKey> mesh = new();
    CarFrame? frame;

    public CarFrame? Frame { get => frame; set { frame = value; MarkLayoutDirty(); } }

    /// <summary>Sizes the rectangle to the frame's own size.</summary>
    public void SetNativeSize()
    {
        if (frame == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = frame.NativeSize;
    }

    /// <summary>Seen on screen: left of the car's middle is the back of a frame drawn facing right, unless mirrored.</summary>
    public bool Mirrored => RectTransform.WorldScale.X < 0;

    /// <summary>The turn on screen in degrees, anticlockwise.</summary>
    public float Angle => Transform.EulerAngles.Z;

    // A copy keeps triangles of its own: sharing the template's, each would draw over the other's.
    protected override void OnCloned() => mesh = new();

    public override void Draw(UIDrawContext context)
    {
        if (frame == null) return;
        var screen = context.ScreenRect;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var key = new MeshKey(new Vector2(screen.Width, screen.Height), context.PixelsPerUnit, frame, Angle, Mirrored, Color * Tint,
            context.Alpha, MathF.Max(GreyOut, context.InheritedGreyOut));
        if (!mesh.Holds(key)) mesh.Store(key, Build(key, context));
        mesh.Draw(context, offset: screen.Center);
    }

    List<UIVertex> Build(in MeshKey key, UIDrawContext context)
    {
        var built = context.Scratch();
        var f = key.Frame!;
        var scale = new Vector2(MathF.Abs(key.PixelsPerUnit.X), MathF.Abs(key.PixelsPerUnit.Y));
        var half = f.NativeSize / 2;
        for (int s = 0; s < f.Shapes.Count; s++)
        {
            var shape = f.Shapes[s];
            var box = new Rect((shape.Box.X - half.X) * scale.X, (shape.Box.Y - half.Y) * scale.Y, shape.Box.Width * scale.X, shape.Box.Height * scale.Y);
            var colour = context.Shade(shape.Color * key.Color, GreyOut);
            ShapeMesh.RoundedRect(built, box, shape.Radius * scale.Y, colour);
        }
        // Screen y points down, so an anticlockwise turn goes the other way round in these coordinates.
        float radians = key.Angle * MathF.PI / 180f, cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        for (int i = 0; i < built.Count; i++)
        {
            var p = built[i].Position;
            if (key.Mirrored) p.X = -p.X;
            built[i] = built[i] with { Position = new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos) };
        }
        return built;
    }
}
