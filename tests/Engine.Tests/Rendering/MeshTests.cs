/*
 * Checks the meshes the engine builds for its primitive types and those made at run time from raw
 * arrays. The primitive tests fetch a mesh through Mesh.Primitive and measure its winding,
 * extents, vertex count and sharing. The run-time tests call the Mesh constructor directly, once
 * to see normals derived from the winding and then with inconsistent arrays that it must reject.
 * The tests share no state.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<PrimitiveType> Primitives => new(Enum.GetValues<PrimitiveType>());

    [Theory, MemberData(nameof(Primitives))]
    public void Every_triangle_of_a_primitive_faces_the_way_its_normals_point(PrimitiveType type)
    {
        var mesh = Mesh.Primitive(type);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;

        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            // The cross product points to the side from which the corners run clockwise, and its
            // length is twice the triangle's area. A sliver would give a dot product near zero, so
            // area is checked first to tell a collapsed triangle from a reversed one.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(face.LengthSquared() > 1e-12f, $"{type} triangle {t / 3} has no area");
            // The sum is left unnormalised because only the sign of the dot product matters.
            var vertexNormal = n[a] + n[b] + n[c];
            Assert.True(Vector3.Dot(face, vertexNormal) > 0, $"{type} triangle {t / 3} is wound against its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    [InlineData(PrimitiveType.Quad, 0.5f, 0.5f)]
    public void Primitives_have_their_documented_size_and_stay_low_poly(PrimitiveType type, float halfWidth, float halfHeight)
    {
        var mesh = Mesh.Primitive(type);
        var v = mesh.Vertices.ToArray();

        // The last argument is a precision of three decimals, which leaves room for rounding in
        // the curved shapes.
        Assert.Equal(halfWidth, v.Max(p => p.X), 3);
        Assert.Equal(-halfWidth, v.Min(p => p.X), 3);
        Assert.Equal(halfHeight, v.Max(p => p.Y), 3);
        Assert.Equal(-halfHeight, v.Min(p => p.Y), 3);
        Assert.True(v.Length <= 130, $"{type} has {v.Length} vertices");
        Assert.Equal(v.Length, mesh.Uvs.Length);
        // A second request must return the same instance, so all holders of a primitive share one
        // mesh.
        Assert.Same(mesh, Mesh.Primitive(type));
    }

    [Fact]
    public void A_run_time_mesh_without_normals_gets_them_from_its_winding()
    {
        // One clockwise triangle seen from -Z, so its front faces -Z.
        var mesh = new Mesh([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2]);

        // Cross((0,1,0), (1,0,0)) is (0,0,-1), and each of the three corners belongs to that one
        // triangle only.
        foreach (var normal in mesh.Normals.ToArray())
            Assert.Equal(-Vector3.UnitZ, normal);
        Assert.True(mesh.Colors.IsEmpty);
    }

    /// <summary>
    /// Each row breaks one rule and carries the words the message must contain. With three vertices
    /// the valid indices are 0 to 2, so 3 is the first one too high.
    /// </summary>
    public static TheoryData<Vector3[], int[], Color[]?, string> BrokenMeshes => new()
    {
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1], null, "whole number of triangles" },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3], null, "refers to vertex 3" },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, -1], null, "refers to vertex -1" },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], [Color.White], "1 colours for 3 vertices" },
    };

    [Theory, MemberData(nameof(BrokenMeshes))]
    public void A_broken_run_time_mesh_is_refused_with_the_reason(Vector3[] vertices, int[] indices, Color[]? colors, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh(vertices, indices, colors: colors, name: "Broken"));

        Assert.Contains(reason, e.Message);
        Assert.Contains("Broken", e.Message);
    }
}
