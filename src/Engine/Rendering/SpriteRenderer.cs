namespace IdolAgency.Engine;

/// <summary>
/// A sprite standing in the world, facing along its object's -Z (towards a camera looking along +Z), one world unit
/// per <see cref="Sprite.PixelsPerUnit"/> pixels around the sprite's pivot. See-through: sprites draw after the solid
/// meshes, by sorting layer (<see cref="SortingLayer"/>), then <see cref="SortingOrder"/>, then far to near.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    /// <summary>Multiplies the sprite's pixels; without a texture sprite the quad is drawn in this colour.</summary>
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public string SortingLayerName { get; set; } = SortingLayer.Default;
    public int SortingOrder { get; set; }
}
