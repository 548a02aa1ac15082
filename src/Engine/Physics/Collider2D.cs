using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A flat shape in the world's X-Y plane, found by <see cref="Physics2D"/> point and ray queries.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public int Layer => SceneObject.Layer;

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The distance along the unit direction at which the ray enters the shape; null when it misses or starts inside.</summary>
    public abstract float? Raycast(Vector2 origin, Vector2 direction);

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    protected Vector2 ToLocal(Vector2 world)
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var inverse);
        var p = Vector3.Transform(new Vector3(world, Transform.Position.Z), inverse);
        return new Vector2(p.X, p.Y);
    }

    protected Vector2 ToLocalDirection(Vector2 world)
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var inverse);
        var d = Vector3.TransformNormal(new Vector3(world, 0), inverse);
        return new Vector2(d.X, d.Y);
    }
}

/// <summary>A rectangle of <see cref="Size"/> around the offset, turning and scaling with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = ToLocal(point) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    public override float? Raycast(Vector2 origin, Vector2 direction)
    {
        var o = ToLocal(origin) - Offset;
        var d = ToLocalDirection(direction);
        var half = new Vector3(Size / 2, 1);
        if (AxisAlignedBox.RayEntry(new Vector3(o, 0), new Vector3(d, 0), -half, half, out _, out _) is not { } t) return null;
        // The local direction keeps the world's length ratio, so the entry scales back by the world direction's length.
        var entry = Vector3.Transform(new Vector3(o + d * t + Offset, 0), Transform.LocalToWorld);
        return Vector2.Distance(new Vector2(entry.X, entry.Y), origin);
    }
}

/// <summary>A disc of <see cref="Radius"/> around the offset, growing with the larger of its object's X and Y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    Vector2 WorldCenter
    {
        get
        {
            var c = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(c.X, c.Y);
        }
    }

    float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    public override float? Raycast(Vector2 origin, Vector2 direction) =>
        RoundShapes.RaySphere(new Ray(new Vector3(origin, 0), new Vector3(direction, 0)), new Vector3(WorldCenter, 0), WorldRadius);
}
