using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A scene mesh's resting vertices in GPU buffers, sent once: positions, normals, colours, texture coordinates and, for
/// a skin, the bones each vertex follows. The lit shader poses, places and lights them as it draws, so a mesh that
/// moves or bends sends no vertices again. A mesh past what 16-bit indices reach is sent corner by corner.
/// </summary>
sealed unsafe class RestMesh : IDrawnMesh
{
    /// <summary>The most vertices the 16-bit indices can reach.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    RlMesh mesh;
    readonly Mesh? source;
    readonly MeshSkin? skin;

    /// <summary>Buffers for a mesh drawn as it is.</summary>
    public RestMesh(Mesh source)
    {
        this.source = source;
        var indices = source.Indices;
        bool indexed = source.Vertices.Length <= MaxIndexedVertices;
        Alloc(indexed ? source.Vertices.Length : indices.Length, indices.Length, indexed, bones: false);
        if (indexed)
        {
            Write(source, Color.White, 0, null, 0);
            WriteCorners(indices, 0, 0);
        }
        else
            // Corners two and three swapped: see RaylibSpace for why the mirror needs it.
            for (int i = 0; i < indices.Length; i++)
            {
                int corner = i % 3;
                WriteVertex(i, source, indices[corner == 0 ? i : i + (corner == 1 ? 1 : -1)], Color.White, default);
            }
        Send();
    }

    /// <summary>Buffers for a skin's parts, one after another, each vertex with the bones it follows.</summary>
    public RestMesh(MeshSkin skin)
    {
        if (skin.VertexCount > MaxIndexedVertices) throw new ArgumentException($"A skin of {skin.VertexCount} vertices is more than 16-bit indices reach.");
        this.skin = skin;
        Alloc(skin.VertexCount, skin.IndexCount, indexed: true, bones: true);
        int vertex = 0, corner = 0;
        foreach (var part in skin.Parts)
        {
            Write(part.Mesh, part.Color, part.FirstBone, part.Weights, vertex);
            WriteCorners(part.Mesh.Indices, corner, vertex);
            vertex += part.Mesh.Vertices.Length;
            corner += part.Mesh.Indices.Length;
        }
        Send();
    }

    /// <summary>
    /// Sends the vertices to the GPU and frees the memory they were gathered in: a copy is made again from the scene
    /// mesh, so keeping it would hold every figure's vertices a second time for nothing. The corners stay, as the
    /// draw takes an indexed mesh by them.
    /// </summary>
    void Send()
    {
        Raylib.UploadMesh(ref mesh, false);
        Free(ref mesh.Vertices);
        Free(ref mesh.Normals);
        Free(ref mesh.TexCoords);
        Free(ref mesh.Colors);
        Free(ref mesh.BoneIds);
        Free(ref mesh.BoneWeights);
    }

    static void Free<T>(ref T* data) where T : unmanaged
    {
        if (data == null) return;
        Raylib.MemFree(data);
        data = null;
    }

    void Alloc(int vertexCount, int indexCount, bool indexed, bool bones)
    {
        mesh = new RlMesh(Math.Max(1, vertexCount), indexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        new Span<float>(mesh.Vertices, mesh.VertexCount * 3).Clear();
        new Span<float>(mesh.Normals, mesh.VertexCount * 3).Clear();
        new Span<float>(mesh.TexCoords, mesh.VertexCount * 2).Clear();
        new Span<byte>(mesh.Colors, mesh.VertexCount * 4).Fill(255);
        if (indexed)
        {
            mesh.AllocIndices();
            new Span<ushort>(mesh.Indices, indexCount).Clear();
        }
        if (!bones) return;
        mesh.BoneIds = Raylib.New<byte>((uint)mesh.VertexCount * 4);
        mesh.BoneWeights = Raylib.New<float>((uint)mesh.VertexCount * 4);
        new Span<byte>(mesh.BoneIds, mesh.VertexCount * 4).Clear();
        new Span<float>(mesh.BoneWeights, mesh.VertexCount * 4).Clear();
    }

    void Write(Mesh part, Color tint, int firstBone, BoneWeight[]? weights, int at)
    {
        for (int i = 0; i < part.Vertices.Length; i++)
            WriteVertex(at + i, part, i, tint, mesh.BoneIds == null ? default
                : weights == null ? new BoneWeight(firstBone)
                : new BoneWeight(firstBone + weights[i].Bone0, firstBone + weights[i].Bone1, weights[i].Weight1));
    }

    void WriteVertex(int at, Mesh part, int v, Color tint, BoneWeight weight)
    {
        ((Vector3*)mesh.Vertices)[at] = part.Vertices[v];
        ((Vector3*)mesh.Normals)[at] = part.Normals[v];
        if (!part.Uvs.IsEmpty) ((Vector2*)mesh.TexCoords)[at] = part.Uvs[v];
        var c = part.Colors.IsEmpty ? tint : tint * part.Colors[v];
        mesh.Colors[at * 4] = RaylibSpace.ToByte(c.R);
        mesh.Colors[at * 4 + 1] = RaylibSpace.ToByte(c.G);
        mesh.Colors[at * 4 + 2] = RaylibSpace.ToByte(c.B);
        mesh.Colors[at * 4 + 3] = RaylibSpace.ToByte(c.A);
        if (mesh.BoneIds == null) return;
        mesh.BoneIds[at * 4] = (byte)weight.Bone0;
        mesh.BoneIds[at * 4 + 1] = (byte)weight.Bone1;
        mesh.BoneWeights[at * 4] = weight.Weight0;
        mesh.BoneWeights[at * 4 + 1] = weight.Weight1;
    }

    // Corners two and three swapped: see RaylibSpace for why the mirror needs it.
    void WriteCorners(ReadOnlySpan<int> indices, int at, int firstVertex)
    {
        var corners = new Span<ushort>(mesh.Indices + at, indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            corners[t] = (ushort)(firstVertex + indices[t]);
            corners[t + 1] = (ushort)(firstVertex + indices[t + 2]);
            corners[t + 2] = (ushort)(firstVertex + indices[t + 1]);
        }
    }

    public void Draw(RlMaterial material)
    {
        if (mesh.TriangleCount > 0) Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public IDrawnMesh Copy() => skin != null ? new RestMesh(skin) : new RestMesh(source!);

    public void Dispose()
    {
        if (mesh.VboId == null) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
