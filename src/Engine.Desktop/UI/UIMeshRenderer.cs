using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Sends the UI's triangles to the GPU. Vertex colours carry shapes, gradients and grey-out; textured triangles that
/// must be greyed go through a small shader that takes the saturation out of the texture.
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

    const int VerticesPerBatch = 3 * 1000;

    readonly TextureCache textures;
    Shader? shader;
    int desaturateLocation = -1;
    bool shaderTried;

    public UIMeshRenderer(TextureCache textures) => this.textures = textures;

    public void Draw(UIMeshDraw mesh)
    {
        // Untextured meshes name the blank texture too: the batch keeps the last texture set, so a colour-only mesh
        // drawn after a picture would otherwise sample that picture.
        uint textureId = Rlgl.GetTextureIdDefault();
        bool textured = mesh.TexturePath != null;
        if (textured)
        {
            if (textures.Get(mesh.TexturePath!) is not { } texture) return;
            textureId = texture.Id;
        }
        bool greying = textured && mesh.Desaturate > 0 && UseShader(mesh.Desaturate);
        Rlgl.SetTexture(textureId);
        var v = mesh.Vertices;
        for (int start = 0; start < v.Length; start += VerticesPerBatch)
        {
            int end = Math.Min(v.Length, start + VerticesPerBatch);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            // Again after Begin: a Begin that changes the draw mode starts a draw on the blank texture.
            Rlgl.SetTexture(textureId);
            for (int i = start; i < end; i++)
            {
                var c = RaylibSpace.ToRaylib(v[i].Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v[i].Uv.X, v[i].Uv.Y);
                Rlgl.Vertex2f(v[i].Position.X, v[i].Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (greying) Raylib.EndShaderMode();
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
                desaturateLocation = Raylib.GetShaderLocation(loaded, "desaturate");
            }
        }
        if (shader is not { } s) return false;
        Raylib.BeginShaderMode(s);
        Raylib.SetShaderValue(s, desaturateLocation, amount, ShaderUniformDataType.Float);
        return true;
    }

    public void Dispose()
    {
        if (shader is { } s) Raylib.UnloadShader(s);
        shader = null;
    }
}
