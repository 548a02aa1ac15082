using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>Brings a room's whole model into a part of the screen, keeping the way the camera looks.</summary>
public static class RoomFraming
{
    /// <summary>The world box of every mesh drawn under the room; none for a room without meshes.</summary>
    public static AxisAlignedBox? Bounds(SceneObject room)
    {
        AxisAlignedBox? box = null;
        foreach (var renderer in room.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh) continue;
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in mesh.Vertices)
            {
                var at = Vector3.Transform(vertex, toWorld);
                box = box is { } grown ? grown.Encapsulate(new AxisAlignedBox(at, at)) : new AxisAlignedBox(at, at);
            }
        }
        return box;
    }

    /// <summary>
    /// Moves the camera, unturned, until the box just fits <paramref name="view"/> (a viewport rectangle) and sits in
    /// its middle. Nearer and farther change the picture's size unevenly, so a few rounds settle it.
    /// </summary>
    public static void Frame(Camera camera, AxisAlignedBox box, Rect view)
    {
        var t = camera.Transform;
        for (int round = 0; round < 12; round++)
        {
            var shown = Projected(camera, box);
            float depth = Vector3.Dot(box.Center - t.Position, t.Forward);
            if (shown.Width <= 0 || shown.Height <= 0 || depth <= 0) return;
            // The camera shifts by what separates the picture's middle from the view's at the box's depth.
            var from = camera.ViewportToWorldPoint(new Vector3(shown.Center, depth));
            var to = camera.ViewportToWorldPoint(new Vector3(view.Center, depth));
            t.Position += from - to;
            float fill = MathF.Min(view.Width / shown.Width, view.Height / shown.Height);
            t.Position += t.Forward * (depth - depth / fill);
        }
    }

    /// <summary>The viewport rectangle the box's corners cover.</summary>
    public static Rect Projected(Camera camera, AxisAlignedBox box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var p = camera.WorldToViewportPoint(at);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
