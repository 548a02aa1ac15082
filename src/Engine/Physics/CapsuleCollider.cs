using System.Numerics;

namespace IdolAgency.Engine;

public enum CapsuleDirection { X, Y, Z }

/// <summary>
/// A rod with round ends, <see cref="Height"/> long overall along <see cref="Direction"/> of the object's axes (the
/// upright figure's shape). Radius grows with the largest scale across the rod, height with the scale along it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    float radius = 0.5f;
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    float height = 2f;
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    CapsuleDirection direction = CapsuleDirection.Y;
    public CapsuleDirection Direction { get => direction; set { direction = value; ShapeChanged(); } }

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * Direction switch
            {
                CapsuleDirection.X => MathF.Max(s.Y, s.Z),
                CapsuleDirection.Y => MathF.Max(s.X, s.Z),
                _ => MathF.Max(s.X, s.Y),
            };
        }
    }

    /// <summary>The ends of the rod's core segment in world space.</summary>
    public (Vector3 a, Vector3 b) Segment
    {
        get
        {
            var axis = Vector3.Zero;
            axis[(int)Direction] = 1;
            var a = Transform.TransformPoint(Center + axis * (Height / 2));
            var b = Transform.TransformPoint(Center - axis * (Height / 2));
            float r = WorldRadius;
            var along = a - b;
            float length = along.Length();
            // The capsule's overall height counts its caps, so the core is shorter by one diameter, never below a point.
            float core = MathF.Max(0, length - 2 * r);
            var mid = (a + b) / 2;
            var unit = length > 1e-9f ? along / length : Vector3.UnitY;
            return (mid + unit * core / 2, mid - unit * core / 2);
        }
    }

    protected override AxisAlignedBox WorldBounds
    {
        get
        {
            var (a, b) = Segment;
            return new AxisAlignedBox(Vector3.Min(a, b), Vector3.Max(a, b)).Expand(WorldRadius);
        }
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var (a, b) = Segment;
        float r = WorldRadius;
        if (RoundShapes.RayCapsule(ray, a, b, r) is not { } t || t > maxDistance) return false;
        var point = ray.GetPoint(t);
        var axisPoint = RoundShapes.ClosestOnSegment(point, a, b);
        hit = new RaycastHit(this, point, Vector3.Normalize(point - axisPoint), t);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b) = Segment;
        return RoundShapes.ClosestOnBall(point, RoundShapes.ClosestOnSegment(point, a, b), WorldRadius);
    }
}
