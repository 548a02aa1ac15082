using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>
/// Triangles over shared vertices. A triangle's front is the side from which its corners run clockwise, so its
/// outward normal is Cross(b - a, c - a). Built-in shapes are cached and shared; a mesh never changes once built.
/// </summary>
public sealed class Mesh
{
    static readonly Dictionary<PrimitiveType, Mesh> primitives = new();
    static readonly object gate = new();

    readonly Vector3[] vertices;
    readonly Vector3[] normals;
    readonly Color[]? colors;
    readonly Vector2[]? uvs;
    readonly int[] indices;

    public Mesh(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uvs = null, string name = "Mesh")
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not a whole number of triangles.");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}' refers to vertex {i} but has {vertices.Length}.");
        CheckLength(normals, vertices.Length, "normals", name);
        CheckLength(colors, vertices.Length, "colours", name);
        CheckLength(uvs, vertices.Length, "texture coordinates", name);
        Name = name;
        this.vertices = vertices;
        this.indices = indices;
        this.normals = normals ?? SmoothNormals(vertices, indices);
        this.colors = colors;
        this.uvs = uvs;
    }

    Mesh(Mesh shape, Vector3[] vertices, Vector3[] normals)
    {
        Name = shape.Name;
        this.vertices = vertices;
        this.normals = normals;
        indices = shape.indices;
        colors = shape.colors;
        uvs = shape.uvs;
    }

    /// <summary>
    /// The same triangles, colours and texture coordinates over moved vertices (a figure in a new pose); nothing is
    /// checked or copied again, and the window keeps the buffers it made for this mesh.
    /// </summary>
    public Mesh Moved(Vector3[] movedVertices, Vector3[] movedNormals)
    {
        if (movedVertices.Length != vertices.Length || movedNormals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}' has {vertices.Length} vertices, not {movedVertices.Length}.");
        return new Mesh(this, movedVertices, movedNormals);
    }

    /// <summary>True when both meshes are made of the same triangles, colours and texture coordinates.</summary>
    public bool SameTriangles(Mesh other) =>
        ReferenceEquals(indices, other.indices) && ReferenceEquals(colors, other.colors) && ReferenceEquals(uvs, other.uvs) &&
        vertices.Length == other.vertices.Length;

    public string Name { get; }
    /// <summary>The built-in shape this mesh is, or null for a mesh built at run time.</summary>
    public PrimitiveType? Shape { get; private init; }
    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;
    /// <summary>Per-vertex colours multiplied with the material's; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => colors;
    /// <summary>Texture coordinates; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;
    public ReadOnlySpan<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;

    /// <summary>The box round the vertices, in the mesh's own space; a point at the origin for a mesh without any.</summary>
    public AxisAlignedBox Bounds => (bounds ??= new StrongBox<AxisAlignedBox>(BoxRound(vertices))).Value;
    // Made on first use and then kept, as the vertices never change; a box of its own, so games reading the same
    // shared shape side by side see it whole.
    StrongBox<AxisAlignedBox>? bounds;

    static AxisAlignedBox BoxRound(Vector3[] points)
    {
        if (points.Length == 0) return default;
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new AxisAlignedBox(min, max);
    }

    /// <summary>The shared mesh of a built-in shape (see <see cref="PrimitiveMeshes"/> for their sizes).</summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        lock (gate)
        {
            if (!primitives.TryGetValue(type, out var mesh))
            {
                var built = PrimitiveMeshes.Build(type);
                mesh = new Mesh(built.vertices, built.indices, built.normals, null, built.uvs, type.ToString()) { Shape = type };
                primitives[type] = mesh;
            }
            return mesh;
        }
    }

    static void CheckLength<T>(T[]? values, int count, string what, string name)
    {
        if (values != null && values.Length != count)
            throw new ArgumentException($"Mesh '{name}' has {values.Length} {what} for {count} vertices.");
    }

    // Area-weighted face normals summed at each vertex, so big faces dominate the shading.
    static Vector3[] SmoothNormals(Vector3[] vertices, int[] indices)
    {
        var result = new Vector3[vertices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 1e-20f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        return result;
    }
}
