namespace IdolAgency.Game.Characters;

/// <summary>Shows its sprite cut from another texture, with the same rectangle, pivot and scale.</summary>
public sealed class TextureChangeTest : Component
{
    public Texture? sampleTexture;

    protected override void Start()
    {
        if (sampleTexture == null || GetComponent<SpriteRenderer>() is not { Sprite: { } old } renderer) return;
        renderer.Sprite = Sprite.FromTexture(sampleTexture, sampleTexture.Name).Cut(old.SourceRect, old.Pivot, old.PixelsPerUnit);
    }
}
