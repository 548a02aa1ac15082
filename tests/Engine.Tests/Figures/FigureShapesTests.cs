/*
 * Checks the low-polygon spheres, capsules and bells that figures are made of: triangle count,
 * outward faces, sharing of built meshes, and size. Shape turns a case's name into a mesh, so the
 * name in the Shapes table has to match a branch there exactly. The measuring tests read vertices
 * directly and compare heights and widths around the Y axis.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Figures;

public sealed class FigureShapesTests
{
    /// <summary>
    /// Each side has two triangles a row, but only one in the two rows that meet a pole: a 6x3
    /// sphere has 36 - 12 = 24. A capsule has its rings twice plus the wall as rows, so 8x2 gives 5
    /// rows and 80 - 16 = 64.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        { "sphere 6x3", 6 * 3 * 2 - 2 * 6 },
        { "sphere 10x5", 10 * 5 * 2 - 2 * 10 },
        { "capsule 6x1", 3 * 6 * 2 - 2 * 6 },
        { "capsule 8x2", 5 * 8 * 2 - 2 * 8 },
        { "capsule 6x1 short caps", 3 * 6 * 2 - 2 * 6 },
        { "bell 8", 8 + 8 * 2 },
    };

    static Mesh Shape(string name) => name switch
    {
        "sphere 6x3" => FigureShapes.Sphere(6, 3),
        "sphere 10x5" => FigureShapes.Sphere(10, 5),
        "capsule 6x1" => FigureShapes.Capsule(6, 1),
        "capsule 8x2" => FigureShapes.Capsule(8, 2),
        "capsule 6x1 short caps" => FigureShapes.Capsule(6, 1, 0.25f),
        "bell 8" => FigureShapes.Bell(8, 0.35f),
        _ => throw new ArgumentException(name),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Each_shape_has_its_triangle_count_and_faces_outward(string name, int triangles)
    {
        var mesh = Shape(name);

        Assert.Equal(triangles, mesh.TriangleCount);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            // The cross product points to the side the order of a, b and c makes the front, and
            // its length is twice the area, so one vector serves both checks.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-12f, $"{name} triangle {t / 3} has no area");
            // Every one of these shapes is convex around its centre, so a front faces away from it.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{name} triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void A_shape_is_built_once_and_shared_and_too_few_sides_are_refused()
    {
        // Sides, rings and cap height each tell shapes apart; the same values give the same shared
        // object, so changing one mesh would change it for all users.
        Assert.Same(FigureShapes.Capsule(6, 1), FigureShapes.Capsule(6, 1));
        Assert.NotSame(FigureShapes.Capsule(6, 1), FigureShapes.Capsule(8, 1));
        Assert.NotSame(FigureShapes.Capsule(6, 1), FigureShapes.Capsule(6, 1, 0.25f));
        Assert.Throws<ArgumentOutOfRangeException>(() => FigureShapes.Sphere(2, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => FigureShapes.Capsule(6, 1, 0));
    }

    [Fact]
    public void Short_caps_keep_a_capsule_full_width_nearer_its_ends_at_the_same_height()
    {
        // Gives the largest distance from the Y axis among vertices at that height, or 0 if no
        // vertex lies there.
        static float WidestAt(Mesh m, float y) => m.Vertices.ToArray().Where(p => MathF.Abs(p.Y - y) < 1e-4f).Select(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z)).DefaultIfEmpty(0).Max();
        var round = FigureShapes.Capsule(6, 1);
        var stubby = FigureShapes.Capsule(6, 1, 0.25f);

        // Caps 0.25 high on a capsule reaching 1 leave the wall full width up to 0.75. The round
        // one has narrowed to its cap by then and has no vertex at that height.
        Assert.Equal(0.5f, WidestAt(stubby, 0.75f), 4);
        Assert.Equal(0f, WidestAt(round, 0.75f), 4);
        Assert.Equal(round.Vertices.ToArray().Max(p => p.Y), stubby.Vertices.ToArray().Max(p => p.Y), 4);
        Assert.Equal(-1f, stubby.Vertices.ToArray().Min(p => p.Y), 4);
    }

    [Fact]
    public void Sizes_match_the_built_in_shapes_so_parts_scale_alike()
    {
        // The sphere has radius 0.5; the capsule has the same radius and reaches 1 above its
        // centre.
        float Top(Mesh m) => m.Vertices.ToArray().Max(p => p.Y);
        float Widest(Mesh m) => m.Vertices.ToArray().Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z));

        Assert.Equal(0.5f, Top(FigureShapes.Sphere(8, 4)), 4);
        Assert.Equal(0.5f, Widest(FigureShapes.Sphere(8, 4)), 4);
        Assert.Equal(1f, Top(FigureShapes.Capsule(6, 2)), 4);
        Assert.Equal(0.5f, Widest(FigureShapes.Capsule(6, 2)), 4);
    }
}
