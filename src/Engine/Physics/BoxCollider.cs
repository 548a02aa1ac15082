/*
 * Answers ray and nearest-point queries by carrying them into local space, where the box lines up
 * with the axes, and carrying the result back to the world.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    /// <summary>
    /// ShapeChanged makes the next read of Bounds work the box out again even when the object has
    /// not moved.
    /// </summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    Vector3 size = Vector3.One;
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    protected override AxisAlignedBox WorldBounds => AxisAlignedBox.Transformed(Center, Size, LocalToWorld);

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var (origin, direction) = ToLocal(ray);
        var half = Size / 2;
        if (AxisAlignedBox.RayEntry(origin, direction, Center - half, Center + half, out int axis, out float sign) is not { } t) return false;
        var normal = Vector3.Zero;
        normal[axis] = sign;
        // Here t counts lengths of the unnormalised local direction, not world units, so LocalHit
        // measures the world distance itself and compares that with maxDistance.
        return LocalHit(ray, maxDistance, origin + direction * t, normal, out hit);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var local = Vector3.Transform(point, WorldToLocal);
        var half = Size / 2;
        return Vector3.Transform(Vector3.Clamp(local, Center - half, Center + half), LocalToWorld);
    }
}
