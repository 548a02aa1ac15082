using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A Raylib material for drawing meshes, made on first use (after the window opens), with its texture and shader
/// chosen per draw. Both are borrowed: they stay with whoever loaded them.
/// </summary>
sealed unsafe class MeshMaterial : IDisposable
{
    RlMaterial material;
    bool loaded;

    /// <summary>The material drawing with <paramref name="textureId"/> (0: untextured) and the shader, if any.</summary>
    public RlMaterial With(uint textureId, Shader? shader = null)
    {
        if (!loaded)
        {
            material = Raylib.LoadMaterialDefault();
            loaded = true;
        }
        material.Shader = shader ?? DefaultShader;
        if (textureId == 0) textureId = Rlgl.GetTextureIdDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = textureId, Width = 1, Height = 1, Mipmaps = 1 };
        return material;
    }

    static Shader DefaultShader => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    public void Dispose()
    {
        if (!loaded) return;
        // Unloading a material also unloads its shader and textures unless they are Raylib's own.
        material.Shader = DefaultShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(material);
        loaded = false;
    }
}
