namespace IdolAgency.Game.Characters;

/// <summary>Plays a cut-out animation on UI images: no flips, layers or orders, the parts drawn in part order.</summary>
public sealed class MultiImageAnimator : MultiPartAnimator
{
    public readonly List<Image> sRend = new();
    /// <summary>The object's own image, when it has one.</summary>
    public Image? spriteRenderer;

    protected override void FindOwnRenderer() => spriteRenderer = GetComponent<Image>();

    protected override SceneObject NewPart(string name)
    {
        var part = RectTransform.Create(name).SceneObject;
        sRend.Add(part.AddComponent<Image>());
        return part;
    }

    protected override void ShowPart(int index, bool shown) => sRend[index].Enabled = shown;
    protected override Sprite? PictureOf(int index) => sRend[index].Sprite;

    protected override void DressPart(int index, bool flipX, Sprite? picture)
    {
        if (picture != null) sRend[index].Sprite = picture;
    }
}
