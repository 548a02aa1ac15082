/*
 * Answers ray and nearest-point queries by walking the whole triangle list, so their cost grows
 * with the triangle count. Rays are tested in the mesh's local space, nearest points in world
 * space. Without triangles, rays miss and both the bounds and the nearest point fall back to the
 * object's position.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The triangles of a mesh as a shape; give it a rebuilt mesh to follow an edit. A ray hits either side of a triangle,
/// with the normal turned towards the ray. A mesh has no inside, so overlaps find only its surface.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            // Runs even when the same mesh is assigned again, as nothing compares old with new.
            ShapeChanged();
        }
    }

    protected override AxisAlignedBox WorldBounds =>
        mesh is { TriangleCount: > 0 }
            ? AxisAlignedBox.Transformed(mesh.Bounds.Center, mesh.Bounds.Size, LocalToWorld)
            : AxisAlignedBox.FromCenter(Transform.Position, Vector3.Zero);

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (mesh == null) return false;
        var (origin, direction) = ToLocal(ray);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            // maxDistance plays no part here; LocalHit receives it with the winner. On a tie the
            // earlier triangle stays.
            if (Triangles.Ray(origin, direction, a, b, c) is { } t && t < best)
            {
                best = t;
                bestNormal = Vector3.Cross(b - a, c - a);
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        // The cross product follows the corner order, so it may point along the ray: direction
        // (0,0,1) with normal (0,0,2) gives 2, and the normal becomes (0,0,-2).
        if (Vector3.Dot(bestNormal, direction) > 0) bestNormal = -bestNormal;
        return LocalHit(ray, maxDistance, origin + direction * best, bestNormal, out hit);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        if (mesh == null || mesh.TriangleCount == 0) return Transform.Position;
        var world = LocalToWorld;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var best = Vector3.Zero;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < indices.Length; i += 3)
        {
            // Corners go to world space before measuring, since uneven scale can change which
            // point is nearest.
            var q = Triangles.ClosestPoint(point, Vector3.Transform(vertices[indices[i]], world),
                Vector3.Transform(vertices[indices[i + 1]], world), Vector3.Transform(vertices[indices[i + 2]], world));
            float d = Vector3.DistanceSquared(q, point);
            if (d < bestDistance) { bestDistance = d; best = q; }
        }
        return best;
    }
}
