using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A collider's shape in world space as contacts see it: a round shape (a segment swept by a radius: a ball when the
/// segment is a point, else a capsule) or a turned box. Mesh colliders have none: bodies meet them only by the sweep.
/// </summary>
internal readonly record struct ContactShape(bool IsBox, Vector3 A, Vector3 B, float Radius, Vector3 Center, Quaternion Rotation, Vector3 Half)
{
    public static ContactShape? Of(Collider collider) => collider switch
    {
        SphereCollider s => Round(s.WorldCenter, s.WorldCenter, s.WorldRadius),
        CapsuleCollider c => c.Segment is var (a, b) ? Round(a, b, c.WorldRadius) : null,
        BoxCollider b => new ContactShape(true, default, default, 0, b.Transform.TransformPoint(b.Center), b.Transform.Rotation,
            b.Size / 2 * Vector3.Abs(b.Transform.LossyScale)),
        _ => null,
    };

    static ContactShape Round(Vector3 a, Vector3 b, float radius) => new(false, a, b, radius, (a + b) / 2, Quaternion.Identity, default);

    /// <summary>The box's eight corners.</summary>
    public IEnumerable<Vector3> Corners()
    {
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -Half.X : Half.X, (i & 2) == 0 ? -Half.Y : Half.Y, (i & 4) == 0 ? -Half.Z : Half.Z);
            yield return Center + Vector3.Transform(local, Rotation);
        }
    }
}
