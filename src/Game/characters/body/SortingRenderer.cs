namespace IdolAgency.Game.Characters;

/// <summary>
/// Puts the see-through renderer of its object, a mesh or a sprite, in a sorting layer and order chosen in the
/// scene, so an effect drawn over a figure stays in front of it whatever the distances.
/// </summary>
public sealed class SortingRenderer : Component
{
    public string SortingLayer = Engine.SortingLayer.Default;
    public int SortingOrder;
    /// <summary>The renderer sorted; none when the object has neither kind.</summary>
    public Component? R;

    protected override void Start()
    {
        if (SceneObject.GetComponent<MeshRenderer>() is { } mesh)
        {
            (mesh.SortingLayerName, mesh.SortingOrder) = (SortingLayer, SortingOrder);
            R = mesh;
        }
        else if (SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            (sprite.SortingLayerName, sprite.SortingOrder) = (SortingLayer, SortingOrder);
            R = sprite;
        }
    }
}
