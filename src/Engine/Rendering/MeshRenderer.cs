namespace IdolAgency.Engine;

/// <summary>Draws a mesh with a material at its object's world placement, for every camera whose mask holds its layer.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Sets this renderer to one of the built-in shapes in a colour, the usual way scenes are built.</summary>
    public MeshRenderer Set(PrimitiveType primitive, Color color)
    {
        Mesh = Mesh.Primitive(primitive);
        Material = new Material(color);
        return this;
    }
}
