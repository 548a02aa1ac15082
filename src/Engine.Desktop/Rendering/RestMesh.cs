using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A scene mesh's resting vertices in GPU buffers, sent once: positions, normals, colours, texture coordinates and, for
/// a skinned mesh, the bones each vertex follows. The lit shader poses, places and lights them as it draws, so a mesh
/// that moves or bends sends no vertices again. A mesh past what 16-bit indices reach is sent corner by corner.
/// </summary>
sealed unsafe class RestMesh : IDrawnMesh
{
    /// <summary>The most vertices the 16-bit indices can reach.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    RlMesh mesh;

    /// <summary>Buffers for <paramref name="source"/>, each vertex following the bones <paramref name="skin"/> gives it, if any.</summary>
    public RestMesh(Mesh source, MeshSkin? skin)
    {
        Source = source;
        Skin = skin;
        var indices = source.Indices;
        bool indexed = source.Vertices.Length <= MaxIndexedVertices;
        int count = indexed ? source.Vertices.Length : indices.Length;
        mesh = new RlMesh(Math.Max(1, count), indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var positions = new Span<Vector3>(mesh.Vertices, mesh.VertexCount);
        var normals = new Span<Vector3>(mesh.Normals, mesh.VertexCount);
        var uvs = new Span<Vector2>(mesh.TexCoords, mesh.VertexCount);
        var colors = new Span<byte>(mesh.Colors, mesh.VertexCount * 4);
        Span<byte> boneIds = default;
        Span<float> boneWeights = default;
        if (skin != null)
        {
            mesh.BoneIds = Raylib.New<byte>((uint)mesh.VertexCount * 4);
            mesh.BoneWeights = Raylib.New<float>((uint)mesh.VertexCount * 4);
            boneIds = new Span<byte>(mesh.BoneIds, mesh.VertexCount * 4);
            boneWeights = new Span<float>(mesh.BoneWeights, mesh.VertexCount * 4);
            boneIds.Clear();
            boneWeights.Clear();
        }
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Fill(255);
        for (int i = 0; i < count; i++)
        {
            // Corners two and three swapped: see RaylibSpace for why the mirror needs it.
            int corner = i % 3;
            int v = indexed ? i : indices[corner == 0 ? i : i + (corner == 1 ? 1 : -1)];
            positions[i] = source.Vertices[v];
            normals[i] = source.Normals[v];
            if (!source.Uvs.IsEmpty) uvs[i] = source.Uvs[v];
            if (!source.Colors.IsEmpty)
            {
                var c = source.Colors[v];
                colors[i * 4] = RaylibSpace.ToByte(c.R);
                colors[i * 4 + 1] = RaylibSpace.ToByte(c.G);
                colors[i * 4 + 2] = RaylibSpace.ToByte(c.B);
                colors[i * 4 + 3] = RaylibSpace.ToByte(c.A);
            }
            if (skin == null) continue;
            var w = skin.Weights[v];
            boneIds[i * 4] = (byte)w.Bone0;
            boneIds[i * 4 + 1] = (byte)w.Bone1;
            boneWeights[i * 4] = w.Weight0;
            boneWeights[i * 4 + 1] = w.Weight1;
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var corners = new Span<ushort>(mesh.Indices, indices.Length);
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                corners[t] = (ushort)indices[t];
                corners[t + 1] = (ushort)indices[t + 2];
                corners[t + 2] = (ushort)indices[t + 1];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
    }

    public Mesh Source { get; }
    public MeshSkin? Skin { get; }

    public void Draw(RlMaterial material)
    {
        if (mesh.TriangleCount > 0) Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public IDrawnMesh Copy() => new RestMesh(Source, Skin);

    public void Dispose()
    {
        if (mesh.VboId == null) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
