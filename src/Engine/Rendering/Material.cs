namespace IdolAgency.Engine;

/// <summary>How a mesh's surface looks: a colour, optionally multiplied by a texture.</summary>
public sealed class Material
{
    public Material() { }
    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;
    /// <summary>A PNG under the content folder (relative path) or anywhere on disk (absolute path).</summary>
    public string? TexturePath { get; set; }
}
