using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// Shows a car's frame in its rectangle, mirrored when its horizontal scale is negative and turned by its rotation,
/// which the canvas's own images leave alone.
/// </summary>
public class CarPicture : Graphic
{
    // Everything the car's triangles are made from but where it stands.
    readonly record struct ShapeKey(Vector2 PixelsPerUnit, CarFrame? Frame, float Angle, bool Mirrored, Color Color, float Alpha, float GreyOut);
    readonly record struct MeshKey(Rect Screen, ShapeKey Shape);

    MeshCache<MeshKey> mesh = new();
    // The triangles about the car's middle for the shape last built: a car driving on between two frames of its
    // wheels only moves them.
    List<UIVertex> shaped = new();
    ShapeKey shapedFor;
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
    protected override void OnCloned()
    {
        mesh = new();
        shaped = new();
        shapedFor = default;
    }

    public override void Draw(UIDrawContext context)
    {
        if (frame == null) return;
        var screen = context.ScreenRect;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var shape = new ShapeKey(context.PixelsPerUnit, frame, Angle, Mirrored, Color * Tint, context.Alpha, MathF.Max(GreyOut, context.InheritedGreyOut));
        var key = new MeshKey(screen, shape);
        if (!mesh.Holds(key)) mesh.Store(key, Place(key, context));
        mesh.Draw(context);
    }

    List<UIVertex> Place(in MeshKey key, UIDrawContext context)
    {
        if (shapedFor != key.Shape) Shape(key.Shape, context);
        var placed = context.Scratch();
        var centre = key.Screen.Center;
        for (int i = 0; i < shaped.Count; i++) placed.Add(shaped[i] with { Position = centre + shaped[i].Position });
        return placed;
    }

    void Shape(in ShapeKey key, UIDrawContext context)
    {
        shaped.Clear();
        shapedFor = key;
        var f = key.Frame!;
        var scale = new Vector2(MathF.Abs(key.PixelsPerUnit.X), MathF.Abs(key.PixelsPerUnit.Y));
        var half = f.NativeSize / 2;
        for (int s = 0; s < f.Shapes.Count; s++)
        {
            var part = f.Shapes[s];
            var box = new Rect((part.Box.X - half.X) * scale.X, (part.Box.Y - half.Y) * scale.Y, part.Box.Width * scale.X, part.Box.Height * scale.Y);
            var colour = context.Shade(part.Color * key.Color, GreyOut);
            ShapeMesh.RoundedRect(shaped, box, part.Radius * scale.Y, colour);
        }
        // Screen y points down, so an anticlockwise turn goes the other way round in these coordinates.
        float radians = key.Angle * MathF.PI / 180f, cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        for (int i = 0; i < shaped.Count; i++)
        {
            var p = shaped[i].Position;
            if (key.Mirrored) p.X = -p.X;
            shaped[i] = shaped[i] with { Position = new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos) };
        }
    }
}
