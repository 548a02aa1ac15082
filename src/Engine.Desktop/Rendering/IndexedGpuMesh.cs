using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// One scene mesh in GPU buffers with its triangles' corner indices, sent once: each frame only the lit vertices are
/// copied in, a third of what the same triangles flattened would take, and the GPU shades each vertex once.
/// </summary>
sealed unsafe class IndexedGpuMesh : IDrawnMesh
{
    /// <summary>The most vertices the 16-bit indices can reach.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    RlMesh mesh;
    // A mesh's texture coordinates never change; they are sent again only when the flip does.
    bool? uvsSentFlipped;

    /// <summary>Buffers for <paramref name="source"/>'s vertices, its triangles' corners two and three swapped when asked.</summary>
    public IndexedGpuMesh(Mesh source, bool swapWinding)
        : this(source, source.Vertices.Length, source.Indices, swapWinding) { }

    IndexedGpuMesh(Mesh source, int vertexCount, ReadOnlySpan<int> indices, bool swapWinding)
    {
        if (vertexCount > MaxVertices) throw new ArgumentException($"Mesh '{source.Name}' has more vertices than 16-bit indices reach.");
        Source = source;
        mesh = new RlMesh(Math.Max(1, vertexCount), indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        new Span<float>(mesh.Vertices, mesh.VertexCount * 3).Clear();
        new Span<float>(mesh.TexCoords, mesh.VertexCount * 2).Clear();
        new Span<byte>(mesh.Colors, mesh.VertexCount * 4).Clear();
        var corners = new Span<ushort>(mesh.Indices, indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            corners[t] = (ushort)indices[t];
            corners[t + 1] = (ushort)indices[swapWinding ? t + 2 : t + 1];
            corners[t + 2] = (ushort)indices[swapWinding ? t + 1 : t + 2];
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>The mesh whose triangles the buffers hold; another of the same triangles may take its place.</summary>
    public Mesh Source { get; set; }

    /// <summary>Per-vertex positions (Raylib space) and colours; <paramref name="uvs"/> may be empty.</summary>
    public void Fill(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, bool flipV)
    {
        int n = Math.Min(positions.Length, mesh.VertexCount);
        // A position is three floats, as the buffer wants them: one block copy.
        MemoryMarshal.Cast<Vector3, float>(positions[..n]).CopyTo(new Span<float>(mesh.Vertices, n * 3));
        RaylibSpace.ToBytes(colors[..n], new Span<byte>(mesh.Colors, n * 4));
        // Buffer slots of a raylib mesh: 0 positions, 1 texture coordinates, 3 colours.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, n * 4, 0);
        if (uvsSentFlipped == flipV) return;
        uvsSentFlipped = flipV;
        var outUvs = new Span<float>(mesh.TexCoords, n * 2);
        for (int i = 0; i < n; i++)
        {
            var uv = uvs.IsEmpty ? Vector2.Zero : uvs[i];
            outUvs[i * 2] = uv.X;
            outUvs[i * 2 + 1] = flipV ? 1f - uv.Y : uv.Y;
        }
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, n * 2 * sizeof(float), 0);
    }

    public void Draw(RlMaterial material)
    {
        if (mesh.TriangleCount > 0) Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public IDrawnMesh Copy()
    {
        var corners = new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3);
        var indices = new int[corners.Length];
        for (int i = 0; i < corners.Length; i++) indices[i] = corners[i];
        var copy = new IndexedGpuMesh(Source, mesh.VertexCount, indices, swapWinding: false);
        int n = mesh.VertexCount;
        new Span<float>(mesh.Vertices, n * 3).CopyTo(new Span<float>(copy.mesh.Vertices, n * 3));
        new Span<float>(mesh.TexCoords, n * 2).CopyTo(new Span<float>(copy.mesh.TexCoords, n * 2));
        new Span<byte>(mesh.Colors, n * 4).CopyTo(new Span<byte>(copy.mesh.Colors, n * 4));
        Raylib.UpdateMeshBuffer(copy.mesh, 0, copy.mesh.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(copy.mesh, 1, copy.mesh.TexCoords, n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(copy.mesh, 3, copy.mesh.Colors, n * 4, 0);
        return copy;
    }

    public void Dispose()
    {
        if (mesh.VboId == null) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
