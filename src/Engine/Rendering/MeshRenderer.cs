using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Draws a mesh with a material at its object's world placement, for every camera whose mask holds its layer.
/// <see cref="SharedMaterial"/> is the material as given, changed for every renderer that shares it;
/// <see cref="Material"/> is this renderer's own: the first read copies the shared one and uses the copy from then on.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material shared = new();
    bool ownsMaterial;

    /// <summary>The mesh drawn: the <see cref="Source"/>'s when it has one, else the one set.</summary>
    public Mesh? Mesh
    {
        get => Source != null ? Source.Mesh : mesh;
        set => mesh = value;
    }
    Mesh? mesh;

    /// <summary>Builds the mesh when it is read, for meshes only worth making when something draws or reads them.</summary>
    public IMeshSource? Source { get; set; }

    /// <summary>The <see cref="Source"/>'s mesh at rest with the bones that pose it, when it offers one (<see cref="IMeshSource.Skin"/>).</summary>
    public MeshSkin? Skin => Source?.Skin;

    public Material SharedMaterial
    {
        get => shared;
        set { shared = value; ownsMaterial = false; }
    }

    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = new Material(shared);
                ownsMaterial = true;
            }
            return shared;
        }
        set { shared = value; ownsMaterial = true; }
    }

    /// <summary>The <see cref="SortingLayer"/> of a see-through material's drawing.</summary>
    public string SortingLayerName { get; set; } = SortingLayer.Default;
    /// <summary>Within one draw order and sorting layer, higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True when a camera drew this renderer in the last frame drawn; never without a window.</summary>
    public bool IsVisible => drawnFrame >= Runtime.Time.FrameCount - 1;
    long drawnFrame = long.MinValue;

    /// <summary>The window tells the renderer a camera drew it this frame.</summary>
    public void MarkDrawn() => drawnFrame = Runtime.Time.FrameCount;

    // A copied renderer shares the material it was copied with until it asks for its own.
    protected internal override void OnCloned() => ownsMaterial = false;

    /// <summary>A built-in shape in a colour on an object of its own under <paramref name="parent"/>, placed and sized: a stage's piece.</summary>
    public static MeshRenderer Part(SceneObject parent, string name, PrimitiveType shape, Color colour, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        return o.AddComponent<MeshRenderer>().Set(shape, colour);
    }

    /// <summary>Sets this renderer to one of the built-in shapes in a colour, the usual way scenes are built.</summary>
    public MeshRenderer Set(PrimitiveType primitive, Color color)
    {
        Mesh = Mesh.Primitive(primitive);
        Material = new Material(color);
        return this;
    }
}
