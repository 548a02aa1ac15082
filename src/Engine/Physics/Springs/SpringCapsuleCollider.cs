using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A capsule on the body that keeps spring-bone tips out; its axis runs from its object's origin up to (0, height, 0).
/// The world-to-local matrix is taken once per frame, at the first test.
/// </summary>
public sealed class SpringCapsuleCollider : Component
{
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
}
