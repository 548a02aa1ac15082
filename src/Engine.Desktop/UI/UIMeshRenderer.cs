using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Sends the UI's triangles to the GPU, one draw call a mesh. A widget that keeps its triangles from frame to frame
/// hands over the same vertex array, so its GPU copy is kept and drawn again without being sent. Vertex colours carry
/// shapes, gradients and grey-out; textured triangles that must be greyed go through a small shader that takes the
/// saturation out of the texture.
/// </summary>
sealed unsafe class UIMeshRenderer : IDisposable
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

    readonly TextureCache textures;
    readonly GpuMeshCache meshes = new();
    RlMaterial plain;
    RlMaterial greying;
    Shader? shader;
    int desaturateLocation = -1;
    bool materialsMade;
    bool shaderTried;

    public UIMeshRenderer(TextureCache textures) => this.textures = textures;

    public void Draw(UIMeshDraw draw)
    {
        // Untextured meshes name the blank texture too: a material keeps the last texture set.
        uint textureId = Rlgl.GetTextureIdDefault();
        bool textured = draw.TexturePath != null;
        if (textured)
        {
            if (textures.Get(draw.TexturePath!) is not { } texture) return;
            textureId = texture.Id;
        }
        var mesh = meshes.Get(draw.Vertices, draw.Vertices.Length, out bool filled);
        if (!filled) mesh.Fill(draw.Vertices);

        EnsureMaterials();
        var material = textured && draw.Desaturate > 0 && UseShader(draw.Desaturate) ? greying : plain;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = textureId, Width = 1, Height = 1, Mipmaps = 1 };
        // Meshes bypass the batch: what the batch holds (text drawn before) must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        mesh.Draw(material);
    }

    /// <summary>Lets go of the GPU copies of meshes not drawn in the frame that ends.</summary>
    public void EndFrame() => meshes.EndFrame();

    void EnsureMaterials()
    {
        if (materialsMade) return;
        materialsMade = true;
        plain = Raylib.LoadMaterialDefault();
        greying = Raylib.LoadMaterialDefault();
    }

    bool UseShader(float amount)
    {
        if (!shaderTried)
        {
            shaderTried = true;
            var loaded = Raylib.LoadShaderFromMemory(null, DesaturateShader);
            if (Raylib.IsShaderValid(loaded))
            {
                shader = loaded;
                greying.Shader = loaded;
                desaturateLocation = Raylib.GetShaderLocation(loaded, "desaturate");
            }
        }
        if (shader is not { } s) return false;
        Raylib.SetShaderValue(s, desaturateLocation, amount, ShaderUniformDataType.Float);
        return true;
    }

    public void Dispose()
    {
        meshes.Dispose();
        if (materialsMade)
        {
            // The textures belong to the texture cache; a material unloaded with one would free it.
            var blank = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
            plain.Maps[(int)MaterialMapIndex.Albedo].Texture = blank;
            greying.Maps[(int)MaterialMapIndex.Albedo].Texture = blank;
            Raylib.UnloadMaterial(plain);
            // Unloading the greying material unloads its shader too.
            Raylib.UnloadMaterial(greying);
            materialsMade = false;
        }
        shader = null;
    }
}
