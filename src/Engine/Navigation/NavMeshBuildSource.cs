using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// One piece of a room's geometry given to the navigation builder: a mesh, or a box of a size, placed by a matrix, with
/// its area. Floors carry the area agents walk in; furniture carries <see cref="NavMeshAreas.NotWalkable"/>.
/// </summary>
public readonly record struct NavMeshBuildSource(Mesh? Mesh, Vector3 BoxSize, Matrix4x4 Transform, int Area)
{
    public static NavMeshBuildSource FromMesh(Mesh mesh, Matrix4x4 transform, int area) => new(mesh, Vector3.Zero, transform, area);

    public static NavMeshBuildSource Box(Vector3 size, Matrix4x4 transform, int area) => new(null, size, transform, area);

    /// <summary>Its triangles in world space; a box's sides face outwards.</summary>
    internal IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> WorldTriangles()
    {
        var mesh = Mesh ?? global::IdolAgency.Engine.Mesh.Primitive(PrimitiveType.Cube);
        var scale = Mesh == null ? Matrix4x4.CreateScale(BoxSize) * Transform : Transform;
        var vertices = mesh.Vertices.ToArray();
        var indices = mesh.Indices.ToArray();
        for (int i = 0; i < indices.Length; i += 3)
            yield return (Vector3.Transform(vertices[indices[i]], scale), Vector3.Transform(vertices[indices[i + 1]], scale),
                Vector3.Transform(vertices[indices[i + 2]], scale));
    }
}
