using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A rectangle |x| ≤ width/2, |y| ≤ height/2 in its object's plane z = 0, solid on the local -z side, that keeps
/// spring-bone tips out. While its linked renderer is hidden it lets everything through.
/// </summary>
public sealed class SpringPanelCollider : Component
{
    public enum Axis { X = 0, Y = 1, Z = 2, AxisCount = 3 }

    public float width = 0.25f;
    public float height = 0.25f;
    public SpringManager? manager;
    public Component? linkedRenderer;
    public float ms = 1;
    public float msn = 1;

    protected internal override void OnEnable()
    {
        if (manager != null) return;
        manager = SceneObject.GetComponentInParent<SpringManager>();
        if (manager == null) return;
        ms = manager.singlescale;
        msn = 1 / manager.singlescale;
    }

    public Vector3 GetPlaneNormal() => Transform.Forward;

    public SpringCollisionStatus CheckForCollisionAndReact(Vector3 headPosition, float length, ref Vector3 tailPosition, float tailRadius)
    {
        if (linkedRenderer != null && !linkedRenderer.IsActiveAndEnabled) return SpringCollisionStatus.NoCollision;
        var localHead = Transform.InverseTransformPoint(headPosition);
        var localTail = Transform.InverseTransformPoint(tailPosition);
        float localLength = length * msn;
        float halfWidth = width / 2 + tailRadius, halfHeight = height / 2 + tailRadius;
        bool Over(Vector3 p) => p.X > -halfWidth && p.X < halfWidth && p.Y > -halfHeight && p.Y < halfHeight;
        if (!Over(localTail) && !Over(localHead)) return SpringCollisionStatus.NoCollision;
        var status = CheckForCollisionWithAlignedPlaneAndReact(localHead, localLength, ref localTail, tailRadius, Axis.Z);
        if (status != SpringCollisionStatus.NoCollision) tailPosition = Transform.TransformPoint(localTail);
        return status;
    }

    /// <summary>
    /// The plane through the origin across <paramref name="upAxis"/>: a tip below the tip radius slides onto it, keeping
    /// its distance from the head and its direction along the plane; a bone too short to reach over it points straight up.
    /// </summary>
    public static SpringCollisionStatus CheckForCollisionWithAlignedPlaneAndReact(Vector3 localHeadPosition, float localLength, ref Vector3 localTailPosition,
        float localTailRadius, Axis upAxis)
    {
        int u = (int)upAxis, a1 = (u + 1) % 3, a2 = (u + 2) % 3;
        float r = localTailRadius;
        if (localTailPosition[u] >= r) return SpringCollisionStatus.NoCollision;
        var moved = localHeadPosition;
        if (localHeadPosition[u] + localLength <= r)
        {
            moved[u] += localLength;
            localTailPosition = moved;
            return SpringCollisionStatus.HeadIsEmbedded;
        }
        float rise = localHeadPosition[u] - r;
        float s = MathF.Sqrt(MathF.Max(0, localLength * localLength - rise * rise));
        var w = localTailPosition - localHeadPosition;
        float wLength = MathF.Sqrt(w[a1] * w[a1] + w[a2] * w[a2]);
        if (wLength > 0)
        {
            moved[a1] += w[a1] / wLength * s;
            moved[a2] += w[a2] / wLength * s;
        }
        moved[u] = r;
        localTailPosition = moved;
        return SpringCollisionStatus.TailCollision;
    }
}
