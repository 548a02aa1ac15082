/*
 * Each frame's instanced draws pass through Draw, which skips layers the camera does not film,
 * turns the instance matrices into Raylib's space and hands each batch to DrawBatch for one GPU
 * call. The shader and material are built on the first draw that needs them, and each mesh is
 * uploaded once and kept until Dispose. The batches share one material and one matrix array,
 * overwritten from draw to draw, so a recording is given copies.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Draws the frame's instanced draws (<see cref="InstancedDraws"/>) that a camera films: one GPU call per draw, each
/// instance placed by its own matrix and showing its own cell of the material's texture, in the draw's colour, added
/// onto the picture as light is. Unlit: these are glows, not surfaces.
/// </summary>
sealed unsafe class InstancedQuads : IDisposable
{
    /// <summary>
    /// instanceCell holds a scale in xy and an offset in zw: with (0.25, 0.5, 0.5, 0) the corner
    /// (1, 1) reads the texture at (0.75, 0.5).
    /// </summary>
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        in vec4 instanceCell;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = instanceCell.xy * vertexTexCoord + instanceCell.zw;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;
    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse; }
        """;
    const int GLFloat = 0x1406;
    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    readonly TextureRegistry textures;
    readonly Dictionary<Mesh, RlMesh> uploaded = new();
    /// <summary>
    /// Scratch for one draw at a time; its length caps how many instances a draw may have.
    /// </summary>
    readonly Matrix4x4[] placed = new Matrix4x4[InstancedDraws.MaxInstances];
    readonly Vector4[] noCells = new Vector4[InstancedDraws.MaxInstances];
    Shader shader;
    RlMaterial material;
    int cellLocation = -1;
    bool tried, ready;

    public InstancedQuads(TextureRegistry textures) => this.textures = textures;

    public bool Any => InstancedDraws.Current.ThisFrame.Count > 0;

    /// <summary>Draws what <paramref name="camera"/> films of this frame's instanced draws, inside its see-through pass.</summary>
    public void Draw(Camera camera, DrawRecording? recording)
    {
        var draws = InstancedDraws.Current.ThisFrame;
        // The count is tested first, so no shader is built until there is something to draw.
        if (draws.Count == 0 || !Ready()) return;
        foreach (var draw in draws)
        {
            if (!camera.Draws(draw.Layer)) continue;
            uint texture = draw.Material.MainTexture is { } t && textures.Get(t) is { } gpu ? gpu.Id : Rlgl.GetTextureIdDefault();
            var mesh = Upload(draw.Mesh);
            // Mirroring on both sides carries the matrix into Raylib's space, where z is flipped,
            // and the transpose suits Raylib's column-vector layout. A move to (1, 2, 3) ends as
            // 1, 2, -3 in M14, M24 and M34.
            for (int i = 0; i < draw.Count; i++) placed[i] = Matrix4x4.Transpose(mirror * draw.Matrices[i] * mirror);
            var cells = draw.Cells ?? noCells;
            var colour = RaylibSpace.ToRaylib(draw.Color);
            DrawBatch(mesh, texture, colour, placed, cells, draw.Count);
            if (recording == null) continue;
            // A recorded draw runs later, when the shared array already holds another draw's
            // matrices, so it keeps its own. The mesh and texture are kept only as GPU handles,
            // which must still be alive at replay.
            var keptPlaces = placed.AsSpan(0, draw.Count).ToArray();
            var keptCells = cells.AsSpan(0, draw.Count).ToArray();
            recording.Add(() => DrawBatch(mesh, texture, colour, keptPlaces, keptCells, keptPlaces.Length));
        }
    }

    void DrawBatch(RlMesh mesh, uint texture, Raylib_cs.Color colour, Matrix4x4[] places, Vector4[] cells, int count)
    {
        // Geometry Raylib has queued goes out now, before the blend and culling state change under
        // it.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableBackfaceCulling();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = texture, Width = 1, Height = 1, Mipmaps = 1 };
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        // The cells ride in a buffer of their own, read once per instance; Raylib's draw adds the matrices the same way.
        uint cellBuffer;
        // The upload reads count * 16 bytes from the first cell, so the array must hold at least
        // count entries.
        fixed (Vector4* first = cells) cellBuffer = Rlgl.LoadVertexBuffer(first, count * sizeof(Vector4), true);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(cellBuffer);
        Rlgl.SetVertexAttribute((uint)cellLocation, 4, GLFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)cellLocation);
        // A divisor of 1 moves to the next cell per instance; without it the cells would advance
        // per vertex.
        Rlgl.SetVertexAttributeDivisor((uint)cellLocation, 1);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        fixed (Matrix4x4* first = places) Raylib.DrawMeshInstanced(mesh, material, first, count);
        // The draw reads this buffer, so it is freed only afterwards; the next batch points the
        // attribute at a new one.
        Rlgl.UnloadVertexBuffer(cellBuffer);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Tries once only: after a failure it keeps returning false and Draw does nothing.
    /// </summary>
    bool Ready()
    {
        if (tried) return ready;
        tried = true;
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(shader)) return false;
        // DrawMeshInstanced takes the location of the per-instance matrix from this slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        cellLocation = Raylib.GetShaderLocationAttrib(shader, "instanceCell");
        // Raylib's fallback program has no such attribute, so a failed build also ends here.
        if (cellLocation < 0) return false;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        ready = true;
        return true;
    }

    /// <summary>
    /// The result is cached by mesh, so later changes to a mesh's contents are not picked up.
    /// </summary>
    RlMesh Upload(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var done)) return done;
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        var rl = new RlMesh(vertices.Length, indices.Length / 3);
        rl.AllocVertices();
        rl.AllocTexCoords();
        rl.AllocIndices();
        var positions = new Span<float>(rl.Vertices, vertices.Length * 3);
        var coords = new Span<float>(rl.TexCoords, vertices.Length * 2);
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = RaylibSpace.ToRaylib(vertices[i]);
            positions[i * 3] = p.X;
            positions[i * 3 + 1] = p.Y;
            positions[i * 3 + 2] = p.Z;
            var uv = uvs.IsEmpty ? Vector2.Zero : uvs[i];
            coords[i * 2] = uv.X;
            coords[i * 2 + 1] = uv.Y;
        }
        var outIndices = new Span<ushort>(rl.Indices, indices.Length);
        for (int i = 0; i < indices.Length; i++) outIndices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref rl, false);
        // Stored after the upload, because UploadMesh writes the GPU handles into the struct.
        uploaded[mesh] = rl;
        return rl;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        uploaded.Clear();
        if (!ready) return;
        // The material's texture is the registry's: unloading the material must not take it along.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(material);
        // With tried still set, Ready returns false from here on, and nothing is rebuilt.
        ready = false;
    }
}
