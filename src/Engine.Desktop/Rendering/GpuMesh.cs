using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Triangles held in GPU buffers and drawn with one call. Refilling copies into the buffers in place while the new
/// triangles fit, so a mesh that changes now and then costs no buffer churn.
/// </summary>
sealed unsafe class GpuMesh : IMeshBuffer, IDrawnMesh
{
    RlMesh mesh;

    public GpuMesh(int capacity)
    {
        Capacity = Math.Max(3, capacity);
        mesh = new RlMesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        new Span<float>(mesh.Vertices, Capacity * 3).Clear();
        new Span<float>(mesh.TexCoords, Capacity * 2).Clear();
        new Span<byte>(mesh.Colors, Capacity * 4).Clear();
        Raylib.UploadMesh(ref mesh, true);
        mesh.VertexCount = 0;
    }

    public int Capacity { get; }
    public int VertexCount => mesh.VertexCount;

    /// <summary>UI triangles in window pixels; <paramref name="flipV"/> samples the texture upside down.</summary>
    public void Fill(ReadOnlySpan<UIVertex> vertices, bool flipV = false)
    {
        int n = Count(vertices.Length);
        var positions = new Span<float>(mesh.Vertices, n * 3);
        var uvs = new Span<float>(mesh.TexCoords, n * 2);
        var colors = new Span<byte>(mesh.Colors, n * 4);
        for (int i = 0; i < n; i++)
        {
            ref readonly var v = ref vertices[i];
            positions[i * 3] = v.Position.X;
            positions[i * 3 + 1] = v.Position.Y;
            positions[i * 3 + 2] = 0f;
            uvs[i * 2] = v.Uv.X;
            uvs[i * 2 + 1] = flipV ? 1f - v.Uv.Y : v.Uv.Y;
            WriteColor(colors, i, v.Color);
        }
        Upload(n);
    }

    /// <summary>
    /// Indexed triangles flattened into the buffers, with per-vertex world positions (Raylib space) and colours;
    /// <paramref name="uvs"/> may be empty. <paramref name="swapWinding"/> swaps each triangle's last two corners;
    /// <paramref name="flipV"/> samples the texture upside down.
    /// </summary>
    public void Fill(ReadOnlySpan<int> indices, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors,
        ReadOnlySpan<Vector2> uvs, bool swapWinding, bool flipV = false)
    {
        int n = Count(indices.Length);
        var outPositions = new Span<float>(mesh.Vertices, n * 3);
        var outUvs = new Span<float>(mesh.TexCoords, n * 2);
        var outColors = new Span<byte>(mesh.Colors, n * 4);
        for (int i = 0; i < n; i++)
        {
            int corner = i % 3;
            int at = swapWinding && corner != 0 ? i + (corner == 1 ? 1 : -1) : i;
            int v = indices[at];
            var p = positions[v];
            outPositions[i * 3] = p.X;
            outPositions[i * 3 + 1] = p.Y;
            outPositions[i * 3 + 2] = p.Z;
            var uv = uvs.IsEmpty ? Vector2.Zero : uvs[v];
            outUvs[i * 2] = uv.X;
            outUvs[i * 2 + 1] = flipV ? 1f - uv.Y : uv.Y;
            WriteColor(outColors, i, colors[v]);
        }
        Upload(n);
    }

    /// <summary>Unindexed, untextured triangles in Raylib space, three corners each as given.</summary>
    public void Fill(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors)
    {
        int n = Count(positions.Length);
        var outPositions = new Span<float>(mesh.Vertices, n * 3);
        var outColors = new Span<byte>(mesh.Colors, n * 4);
        for (int i = 0; i < n; i++)
        {
            outPositions[i * 3] = positions[i].X;
            outPositions[i * 3 + 1] = positions[i].Y;
            outPositions[i * 3 + 2] = positions[i].Z;
            WriteColor(outColors, i, colors[i]);
        }
        new Span<float>(mesh.TexCoords, n * 2).Clear();
        Upload(n);
    }

    /// <summary>A mesh of its own holding the same triangles.</summary>
    public GpuMesh Copy()
    {
        var copy = new GpuMesh(Math.Max(3, VertexCount));
        int n = VertexCount;
        new Span<float>(mesh.Vertices, n * 3).CopyTo(new Span<float>(copy.mesh.Vertices, n * 3));
        new Span<float>(mesh.TexCoords, n * 2).CopyTo(new Span<float>(copy.mesh.TexCoords, n * 2));
        new Span<byte>(mesh.Colors, n * 4).CopyTo(new Span<byte>(copy.mesh.Colors, n * 4));
        copy.Upload(n);
        return copy;
    }

    IDrawnMesh IDrawnMesh.Copy() => Copy();

    public void Draw(RlMaterial material)
    {
        if (mesh.VertexCount > 0) Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    int Count(int requested)
    {
        if (requested > Capacity) throw new ArgumentOutOfRangeException(nameof(requested), $"{requested} vertices do not fit in {Capacity}.");
        return requested - requested % 3;
    }

    static void WriteColor(Span<byte> colors, int i, Color c)
    {
        colors[i * 4] = RaylibSpace.ToByte(c.R);
        colors[i * 4 + 1] = RaylibSpace.ToByte(c.G);
        colors[i * 4 + 2] = RaylibSpace.ToByte(c.B);
        colors[i * 4 + 3] = RaylibSpace.ToByte(c.A);
    }

    void Upload(int n)
    {
        mesh.VertexCount = n;
        mesh.TriangleCount = n / 3;
        if (n == 0) return;
        // Buffer slots of a raylib mesh: 0 positions, 1 texture coordinates, 3 colours.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, n * 4, 0);
    }

    public void Dispose()
    {
        if (mesh.VboId == null) return;
        mesh.VertexCount = Capacity;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
