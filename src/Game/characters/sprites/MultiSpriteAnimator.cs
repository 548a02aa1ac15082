namespace IdolAgency.Game.Characters;

/// <summary>
/// Plays a cut-out animation on world sprites under the object's own sprite renderer: the parts draw on their
/// layer (or its), above its order, and the whole figure mirrors when it is flipped.
/// </summary>
public sealed class MultiSpriteAnimator : MultiPartAnimator
{
    public readonly List<SpriteRenderer> sRend = new();
    /// <summary>The figure's own renderer: the layer, order and flip its parts draw by.</summary>
    public SpriteRenderer? spriteRenderer;

    protected override void FindOwnRenderer() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override SceneObject NewPart(string name)
    {
        var part = new SceneObject(name);
        sRend.Add(part.AddComponent<SpriteRenderer>());
        return part;
    }

    protected override void ShowPart(int index, bool shown) => sRend[index].Enabled = shown;
    protected override Sprite? PictureOf(int index) => sRend[index].Sprite;

    protected override void DressPart(int index, bool flipX, Sprite? picture)
    {
        sRend[index].FlipX = flipX;
        if (picture != null) sRend[index].Sprite = picture;
    }

    /// <summary>Plays an animation with part i's pictures cut from texture i; the animation itself is changed.</summary>
    public void PlayWithOtherTexture(MSAnimation? animation, Texture?[] textures, float startAnimationAtTime = 0, bool forcePlay = false) =>
        Play(animation, textures, startAnimationAtTime, forcePlay);

    /// <summary>Every part shows the texture, each cut as its picture was.</summary>
    public void ChangeTexture(int index, Texture texture)
    {
        foreach (var r in sRend)
        {
            if (r.Sprite is not { } old) continue;
            r.Sprite = Sprite.FromTexture(texture, texture.Name).Cut(old.SourceRect, old.Pivot, old.PixelsPerUnit);
        }
    }

    protected override void SortingOrder()
    {
        var a = currentAnimation!;
        string ownLayer = spriteRenderer?.SortingLayerName ?? SortingLayer.Default;
        int ownOrder = spriteRenderer?.SortingOrder ?? 0;
        for (int i = 0; i < a.totalSprites && i < sRend.Count; i++)
        {
            string layer = i < a.spriteLayer.Length ? a.spriteLayer[i] : "";
            sRend[i].SortingLayerName = string.IsNullOrEmpty(layer) || layer == MSAnimation.UseParent ? ownLayer : layer;
            sRend[i].SortingOrder = ownOrder + a.GetSortOrder(playback.cFrameFPS, i);
        }
    }

    // The whole figure mirrors by its scale when its own renderer is flipped; the parts keep their own flips.
    protected override void LateUpdate()
    {
        if (spriteRenderer == null) return;
        var scale = Transform.LocalScale;
        if (spriteRenderer.FlipX == scale.X > 0) Transform.LocalScale = scale with { X = -scale.X };
    }
}
