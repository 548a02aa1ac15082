using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Sends the UI's triangles to the GPU, one draw call a mesh. A widget that keeps its triangles from frame to frame
/// hands over the same vertex array, so its GPU copy is kept and drawn again without being sent until the array's
/// version says it was rewritten. Vertex colours carry
/// shapes, gradients and grey-out; textured triangles that must be greyed go through a small shader that takes the
/// saturation out of the texture. Textures come from the window's one registry: files, pixels in memory (uploaded
/// again only when they change) and render textures, whose rows run bottom up and are sampled flipped.
/// </summary>
sealed class UIMeshRenderer : IDisposable
{
    const string DesaturateShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float desaturate;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(grey), desaturate), c.a);
        }
        """;

    readonly TextureRegistry textures;
    readonly MeshBufferCache<GpuMesh> meshes = new(capacity => new GpuMesh(capacity));
    readonly MeshMaterial plain = new();
    readonly MeshMaterial greying = new();
    Shader? shader;
    int desaturateLocation = -1;
    bool shaderTried;

    public UIMeshRenderer(TextureRegistry textures) => this.textures = textures;

    public void Draw(UIMeshDraw draw, DrawRecording? recording)
    {
        uint textureId = 0;
        if (draw.Texture != null)
        {
            if (textures.Get(draw.Texture) is not { } texture) return;
            textureId = texture.Id;
        }
        var mesh = meshes.Get(draw.Vertices, draw.Vertices.Length, draw.Version, out bool filled);
        if (!filled) mesh.Fill(draw.Vertices, flipV: draw.Texture is RenderTexture);

        Shader? withShader = textureId != 0 && draw.Desaturate > 0 ? Shader() : null;
        var material = withShader == null ? plain : greying;
        float amount = draw.Desaturate;
        DrawAt(mesh, material.With(textureId, withShader), withShader, desaturateLocation, amount, draw.Offset);
        if (recording != null) Record(recording, recording.Keep(mesh), material, textureId, withShader, desaturateLocation, amount, draw.Offset);
    }

    static void DrawAt(IDrawnMesh mesh, Raylib_cs.Material material, Shader? withShader, int location, float amount, Vector2 offset)
    {
        // Meshes bypass the batch: what the batch holds (text drawn before) must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        if (withShader is { } g) Raylib.SetShaderValue(g, location, amount, ShaderUniformDataType.Float);
        bool moved = offset != Vector2.Zero;
        if (moved)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(offset.X, offset.Y, 0);
        }
        mesh.Draw(material);
        if (moved) Rlgl.PopMatrix();
    }

    // Apart from drawing, so the closure is made only while recording.
    static void Record(DrawRecording recording, IDrawnMesh kept, MeshMaterial material, uint textureId, Shader? withShader,
        int location, float amount, Vector2 offset) =>
        recording.Add(() => DrawAt(kept, material.With(textureId, withShader), withShader, location, amount, offset));

    /// <summary>Lets go of the GPU copies of meshes not drawn in the frame that ends.</summary>
    public void EndFrame() => meshes.EndFrame();

    Shader? Shader()
    {
        if (shaderTried) return shader;
        shaderTried = true;
        var loaded = Raylib.LoadShaderFromMemory(null, DesaturateShader);
        if (!Raylib.IsShaderValid(loaded)) return null;
        shader = loaded;
        desaturateLocation = Raylib.GetShaderLocation(loaded, "desaturate");
        return shader;
    }

    public void Dispose()
    {
        meshes.Dispose();
        plain.Dispose();
        greying.Dispose();
        if (shader is { } s) Raylib.UnloadShader(s);
        shader = null;
    }
}
