/*
 * Answers ray and nearest-point queries by working out the ball's world centre and radius on each
 * call and handing them to RoundShapes, while setting either local value calls ShapeChanged.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A ball around <see cref="Center"/>; its radius grows with the object's largest scale, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    float radius = 0.5f;
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
    public float WorldRadius => Radius * MaxScale;

    protected override AxisAlignedBox WorldBounds => AxisAlignedBox.FromCenter(WorldCenter, new Vector3(WorldRadius * 2));

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var center = WorldCenter;
        // A start inside or on the ball gives null, so no hit; t is a distance only for a
        // unit-length direction.
        if (RoundShapes.RaySphere(ray, center, WorldRadius) is not { } t || t > maxDistance) return false;
        var point = ray.GetPoint(t);
        hit = new RaycastHit(this, point, Vector3.Normalize(point - center), t);
        return true;
    }

    /// <summary>
    /// A point inside comes back unchanged, not pushed out to the surface.
    /// </summary>
    public override Vector3 ClosestPoint(Vector3 point) => RoundShapes.ClosestOnBall(point, WorldCenter, WorldRadius);
}
