/*
 * Gives diary cells their default drawing, which the trophy and picture cells override in part.
 * Both path overloads of SetImage end here in the sprite overload, so a cell that overrides that
 * one also changes how pictures loaded by path appear.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>A cell of a diary page: a picture, a label and a button.</summary>
public class IdolDiaryItem_Wuz : Component
{
    public Image? ItemImage;
    public Label? ItemText;
    public int Index;
    public Button? Button;

    public virtual void SetImage(string path) =>
        SetImage(AssetBundleManager.Load<Sprite>(path, FileExtension.Sprite, AssetBundleType.ResourcesLoad));

    public virtual void SetImage(Sprite? sprite)
    {
        if (ItemImage == null) return;
        ItemImage.Sprite = sprite;
        ItemImage.SceneObject.SetActive(true);
    }

    public virtual void SetImage(string path, bool isGroup, PictureData picture) => SetImage(path);

    /// <summary>
    /// The second text is dropped by default; a cell with a second label overrides this.
    /// </summary>
    public virtual void SetText(string text, string second) { }

    public void SetText(string text)
    {
        if (ItemText != null) ItemText.Text = text;
    }

    public void SetIndex(int index) => Index = index;

    public virtual void Empty()
    {
        ItemImage?.SceneObject.SetActive(false);
        SetText("");
    }
}
