namespace IdolAgency.Game.Shell;

/// <summary>Sets an image's sprite while keeping its height, so the picture keeps its own aspect.</summary>
public class ImageExtension : Component
{
    public Image? image;
    public RectTransform? rt;

    public void SetSprite(Sprite? sprite, bool HoldY = true)
    {
        image ??= SceneObject.GetComponent<Image>();
        rt ??= Transform as RectTransform;
        if (image == null) return;
        image.Sprite = sprite;
        if (!HoldY || sprite == null || rt == null) return;
        var texture = sprite.TextureSize;
        float h = rt.SizeDelta.Y;
        if (texture.Y <= 0 || h <= 0) return;
        rt.SizeDelta = new System.Numerics.Vector2(texture.X / (texture.Y / h), h);
    }
}
