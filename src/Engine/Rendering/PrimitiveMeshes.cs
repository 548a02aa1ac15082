using System.Numerics;

namespace IdolAgency.Engine;

public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad }

/// <summary>
/// The built-in low-poly shapes, centred on the origin: cube 1 wide; sphere 0.5 radius; cylinder and capsule 2 tall
/// with 0.5 radius; plane 10 x 10 facing +Y; quad 1 x 1 facing -Z (towards a camera looking along +Z).
/// Few vertices on purpose: a scene holds dozens of figures built from these under software GL.
/// </summary>
public static class PrimitiveMeshes
{
    public const int Segments = 12;
    public const int SphereRings = 8;
    const int CapsuleCapRings = 4;
    const int PlaneCells = 10;

    internal static (Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices) Build(PrimitiveType type)
    {
        var b = new Builder();
        switch (type)
        {
            case PrimitiveType.Cube: Cube(b); break;
            case PrimitiveType.Sphere: Lathe(b, SphereProfile()); break;
            case PrimitiveType.Cylinder: Cylinder(b); break;
            case PrimitiveType.Capsule: Lathe(b, CapsuleProfile()); break;
            case PrimitiveType.Plane: Grid(b, PlaneCells, 10f); break;
            case PrimitiveType.Quad: Quad(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
        return (b.Vertices.ToArray(), b.Normals.ToArray(), b.Uvs.ToArray(), b.Indices.ToArray());
    }

    sealed class Builder
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Indices = new();

        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            Vertices.Add(position);
            Normals.Add(normal);
            Uvs.Add(uv);
            return Vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c) => Indices.AddRange([a, b, c]);

        /// <summary>Corners a-b on one edge and c-d on the opposite one, with a-b-c clockwise from the front.</summary>
        public void QuadFace(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(b, d, c);
        }
    }

    static void Cube(Builder b)
    {
        Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(n, v);
            // Cross(u, v) = -n, which makes (-u-v, -u+v, u-v) clockwise seen from outside.
            var centre = n * 0.5f;
            int i0 = b.Add(centre + (-u - v) * 0.5f, n, new Vector2(0, 1));
            int i1 = b.Add(centre + (-u + v) * 0.5f, n, new Vector2(0, 0));
            int i2 = b.Add(centre + (u - v) * 0.5f, n, new Vector2(1, 1));
            int i3 = b.Add(centre + (u + v) * 0.5f, n, new Vector2(1, 0));
            b.QuadFace(i0, i1, i2, i3);
        }
    }

    /// <summary>Rows of a surface of revolution from top to bottom: radius, height and the normal's (outward, up) parts.</summary>
    readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp);

    static IEnumerable<ProfilePoint> SphereProfile()
    {
        for (int r = 0; r <= SphereRings; r++)
        {
            float theta = MathF.PI * r / SphereRings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            yield return new ProfilePoint(0.5f * s, 0.5f * c, s, c);
        }
    }

    static IEnumerable<ProfilePoint> CapsuleProfile()
    {
        // Two half-spheres 1 apart; the rows repeated at the equators make the straight middle.
        for (int r = 0; r <= CapsuleCapRings; r++)
        {
            float theta = MathF.PI / 2 * r / CapsuleCapRings;
            yield return new ProfilePoint(0.5f * MathF.Sin(theta), 0.5f + 0.5f * MathF.Cos(theta), MathF.Sin(theta), MathF.Cos(theta));
        }
        for (int r = 0; r <= CapsuleCapRings; r++)
        {
            float theta = MathF.PI / 2 + MathF.PI / 2 * r / CapsuleCapRings;
            yield return new ProfilePoint(0.5f * MathF.Sin(theta), -0.5f + 0.5f * MathF.Cos(theta), MathF.Sin(theta), MathF.Cos(theta));
        }
    }

    static void Lathe(Builder b, IEnumerable<ProfilePoint> profile)
    {
        var rows = profile.ToArray();
        int first = b.Vertices.Count;
        for (int r = 0; r < rows.Length; r++)
            for (int s = 0; s <= Segments; s++)
            {
                float phi = 2 * MathF.PI * s / Segments;
                float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                var p = rows[r];
                var normal = Vector3.Normalize(new Vector3(p.NormalOut * cos, p.NormalUp, p.NormalOut * sin));
                b.Add(new Vector3(p.Radius * cos, p.Y, p.Radius * sin), normal, new Vector2((float)s / Segments, (float)r / (rows.Length - 1)));
            }
        int stride = Segments + 1;
        for (int r = 0; r < rows.Length - 1; r++)
        {
            bool degenerateTop = rows[r].Radius < 1e-6f, degenerateBottom = rows[r + 1].Radius < 1e-6f;
            for (int s = 0; s < Segments; s++)
            {
                int a = first + r * stride + s, bb = a + 1, c = a + stride, d = c + 1;
                // At a pole one triangle of the pair has no area; leave it out.
                if (!degenerateTop) b.Triangle(a, bb, c);
                if (!degenerateBottom) b.Triangle(bb, d, c);
            }
        }
    }

    static void Cylinder(Builder b)
    {
        Lathe(b, [new ProfilePoint(0.5f, 1f, 1f, 0f), new ProfilePoint(0.5f, -1f, 1f, 0f)]);
        Cap(b, 1f, Vector3.UnitY);
        Cap(b, -1f, -Vector3.UnitY);
    }

    static void Cap(Builder b, float y, Vector3 normal)
    {
        int centre = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int rim = b.Vertices.Count;
        for (int s = 0; s < Segments; s++)
        {
            float phi = 2 * MathF.PI * s / Segments;
            b.Add(new Vector3(0.5f * MathF.Cos(phi), y, 0.5f * MathF.Sin(phi)), normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (int s = 0; s < Segments; s++)
        {
            int p = rim + s, q = rim + (s + 1) % Segments;
            if (normal.Y > 0) b.Triangle(centre, q, p);
            else b.Triangle(centre, p, q);
        }
    }

    static void Grid(Builder b, int cells, float size)
    {
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.Add(new Vector3(size * ((float)x / cells - 0.5f), 0, size * ((float)z / cells - 0.5f)), Vector3.UnitY,
                    new Vector2((float)x / cells, 1f - (float)z / cells));
        int stride = cells + 1;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * stride + x;
                // a -> a+stride runs along +Z and a -> a+1 along +X: clockwise seen from above.
                b.QuadFace(a, a + stride, a + 1, a + stride + 1);
            }
    }

    static void Quad(Builder b)
    {
        var n = -Vector3.UnitZ;
        int i0 = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        int i1 = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        int i2 = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        b.QuadFace(i0, i1, i2, i3);
    }
}
