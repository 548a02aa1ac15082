using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A capsule on the body that keeps spring-bone tips out; its axis runs from its object's origin up to (0, height, 0).
/// The world-to-local matrix is taken once per frame, at the first test.
/// </summary>
public sealed class SpringCapsuleCollider : Component
{
    public record struct ContactPoint(Vector3 position, Vector3 normal);

    public float radius = 0.1f;
    public float height = 0.4f;
    public SpringManager? manager;
    public Matrix4x4 worldToLocal = Matrix4x4.Identity;
    public float radiusScale = 1;
    public bool needToCacheTransform = true;

    protected internal override void OnEnable() => manager ??= SceneObject.GetComponentInParent<SpringManager>();

    protected internal override void Update() => needToCacheTransform = true;

    public void CacheTransform()
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out worldToLocal);
        radiusScale = Vector3.TransformNormal(Vector3.UnitX, worldToLocal).Length();
        needToCacheTransform = false;
    }

    public Vector3 GetEndCapOriginInWorldSpace() => Transform.TransformPoint(new Vector3(0, height, 0));

    public static bool ContainsPointLocal(Vector3 point, float combinedRadius) => point.X * point.X + point.Z * point.Z <= combinedRadius * combinedRadius;

    public SpringCollisionStatus CheckForCollisionAndReact(Vector3 moverHeadPosition, ref Vector3 moverPosition, float moverRadius)
    {
        if (needToCacheTransform) CacheTransform();
        var localHead = Vector3.Transform(moverHeadPosition, worldToLocal);
        var localTail = Vector3.Transform(moverPosition, worldToLocal);
        float r = radiusScale * moverRadius;
        if (localTail.Y > 0 && localTail.Y < height)
            return CheckForCylinderCollisionAndReact(localHead, ref moverPosition, r, localTail);

        var cap = new Vector3(0, localTail.Y >= height ? height : 0, 0);
        float combined = r + radius;
        if ((localTail - cap).LengthSquared() >= combined * combined) return SpringCollisionStatus.NoCollision;
        if ((localHead - cap).LengthSquared() <= radius * radius)
        {
            moverPosition = Transform.TransformPoint(cap + SpringSphereCollider.Unit(localTail - cap) * combined);
            return SpringCollisionStatus.HeadIsEmbedded;
        }
        float length = (localTail - localHead).Length();
        if (SpringSphereCollider.ComputeIntersection(localHead, length, cap, combined, out var circle))
            moverPosition = Transform.TransformPoint(SpringSphereCollider.ComputeNewTailPosition(circle, localTail));
        return SpringCollisionStatus.TailCollision;
    }

    /// <summary>The side wall: a tip inside is pushed straight out from the axis at its own height.</summary>
    public SpringCollisionStatus CheckForCylinderCollisionAndReact(Vector3 localHeadPosition, ref Vector3 worldMoverPosition, float localMoverRadius, Vector3 localSpherePosition)
    {
        float combined = radius + localMoverRadius;
        var flat = new Vector2(localSpherePosition.X, localSpherePosition.Z);
        if (flat.LengthSquared() > combined * combined) return SpringCollisionStatus.NoCollision;
        var n = flat.LengthSquared() > 0 ? Vector2.Normalize(flat) : Vector2.Zero;
        worldMoverPosition = Transform.TransformPoint(new Vector3(n.X * combined, localSpherePosition.Y, n.Y * combined));
        return localHeadPosition.X * localHeadPosition.X + localHeadPosition.Z * localHeadPosition.Z <= radius * radius
            ? SpringCollisionStatus.HeadIsEmbedded
            : SpringCollisionStatus.TailCollision;
    }

    /// <summary>
    /// Where a bone from the head, swung round to the wall of <paramref name="combinedRadius"/>, meets it, in the
    /// capsule's frame: the wall's normal faces the head's side of the axis. None for a head on the axis. The
    /// capsule's length does not bound it.
    /// </summary>
    public static bool ComputeContactPoint(Vector3 localHeadPoint, Vector3 localTailPoint, float combinedRadius, float capsuleLength, out ContactPoint contactPoint)
    {
        contactPoint = default;
        float m = MathF.Sqrt(localHeadPoint.X * localHeadPoint.X + localHeadPoint.Z * localHeadPoint.Z);
        if (m <= 0) return false;
        float dx = localTailPoint.X - localHeadPoint.X, dz = localTailPoint.Z - localHeadPoint.Z;
        float a = dx * dx + dz * dz;
        float k = combinedRadius * combinedRadius + m * m - a;
        float along = k / (2 * m);
        // A bone too short to reach the wall gives a point on the head's line to the axis rather than no number at all.
        float across = MathF.Sqrt(MathF.Max(0, 4 * m * m * combinedRadius * combinedRadius - k * k)) / (2 * m);
        var n = new Vector3(localHeadPoint.X / m, 0, localHeadPoint.Z / m);
        float rise = MathF.Sqrt(MathF.Max(0, (localTailPoint - localHeadPoint).LengthSquared() - (m - along) * (m - along)));
        contactPoint = new ContactPoint(new Vector3(along * n.X - across * n.Z, rise, along * n.Z + across * n.X), n);
        return true;
    }

    /// <summary>
    /// Of the points where a line from the fixed point touches the ball round <paramref name="localSphereOrigin"/>
    /// (its radius widened by the segment's), the one nearer the moving point, in world space; none from inside it.
    /// </summary>
    public static bool FindTangentPoint(Transform transform, Vector3 localSphereOrigin, float localSphereRadius, Vector3 worldFixedPoint,
        Vector3 worldMovingPoint, float worldSegmentRadius, out Vector3 tangentPoint)
    {
        tangentPoint = default;
        var toFixed = transform.InverseTransformPoint(worldFixedPoint) - localSphereOrigin;
        var toMoving = transform.InverseTransformPoint(worldMovingPoint) - localSphereOrigin;
        // The segment's radius is a length along a direction: the turn alone keeps it as it is.
        float reach = localSphereRadius + worldSegmentRadius;
        float distance = toFixed.Length();
        if (!Circle3.FindCircleTangentPoints(distance, reach, out var ta, out var tb)) return false;
        var along = toFixed / distance;
        var side = toMoving - along * Vector3.Dot(toMoving, along);
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var a = localSphereOrigin + along * ta.X + side * ta.Y;
        var b = localSphereOrigin + along * tb.X + side * tb.Y;
        var local = (a - toMoving - localSphereOrigin).LengthSquared() <= (b - toMoving - localSphereOrigin).LengthSquared() ? a : b;
        tangentPoint = transform.TransformPoint(local);
        return true;
    }
}
