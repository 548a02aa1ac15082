using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A ball on the body that keeps spring-bone tips out; centred on its object, radius in its local units.</summary>
public sealed class SpringSphereCollider : Component
{
    public float radius = 0.1f;
    public SpringManager? manager;

    protected internal override void OnEnable() => manager ??= SceneObject.GetComponentInParent<SpringManager>();

    /// <summary>The point, taken into the collider's frame, lies within the radius of its centre.</summary>
    public bool Contains(Vector3 worldPosition) => Transform.InverseTransformPoint(worldPosition).Length() <= radius;

    public SpringCollisionStatus CheckForCollisionAndReact(Vector3 headPosition, ref Vector3 tailPosition, float tailRadius)
    {
        var localHead = Transform.InverseTransformPoint(headPosition);
        var localTail = Transform.InverseTransformPoint(tailPosition);
        // The tip's radius is a length along a direction: the turn alone keeps it as it is.
        var status = CheckForCollisionAndReact(localHead, ref localTail, tailRadius, Vector3.Zero, radius);
        if (status != SpringCollisionStatus.NoCollision) tailPosition = Transform.TransformPoint(localTail);
        return status;
    }

    public static SpringCollisionStatus CheckForCollisionAndReact(Vector3 localHeadPosition, ref Vector3 localTailPosition, float localTailRadius,
        Vector3 sphereLocalOrigin, float sphereRadius)
    {
        float combined = localTailRadius + sphereRadius;
        if ((localTailPosition - sphereLocalOrigin).LengthSquared() >= combined * combined) return SpringCollisionStatus.NoCollision;
        if ((localHeadPosition - sphereLocalOrigin).LengthSquared() <= sphereRadius * sphereRadius)
        {
            localTailPosition = sphereLocalOrigin + Unit(localTailPosition - sphereLocalOrigin) * combined;
            return SpringCollisionStatus.HeadIsEmbedded;
        }
        float length = (localTailPosition - localHeadPosition).Length();
        if (ComputeIntersection(localHeadPosition, length, sphereLocalOrigin, combined, out var circle))
            localTailPosition = ComputeNewTailPosition(circle, localTailPosition);
        return SpringCollisionStatus.TailCollision;
    }

    /// <summary>
    /// Where two spheres' surfaces meet; spheres that do not meet give a circle of radius 0 on the line between them.
    /// False only when the centres coincide.
    /// </summary>
    public static bool ComputeIntersection(Vector3 originA, float radiusA, Vector3 originB, float radiusB, out Circle3 intersection)
    {
        var d = originB - originA;
        float distance = d.Length();
        if (distance <= 0)
        {
            intersection = default;
            return false;
        }
        float k = radiusA * radiusA + distance * distance - radiusB * radiusB;
        float q = 4 * distance * distance * radiusA * radiusA - k * k;
        float circleRadius = q > 0 ? 0.5f / distance * MathF.Sqrt(q) : 0;
        var up = d / distance;
        intersection = new Circle3(originA + up * (0.5f / distance * k), up, circleRadius);
        return true;
    }

    /// <summary>The point of the circle nearest to the tail.</summary>
    public static Vector3 ComputeNewTailPosition(Circle3 intersection, Vector3 tailPosition)
    {
        float a = Vector3.Dot(intersection.upVector, tailPosition - intersection.origin);
        var v = tailPosition - intersection.upVector * a - intersection.origin;
        return intersection.origin + Unit(v) * intersection.radius;
    }

    internal static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
}
