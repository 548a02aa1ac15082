/*
 * Shows one item of the editor's current list and passes taps back to the AvatarTap found among
 * its parents. ScrollCellIndex points the cell at a row and Set paints it, while the marks come
 * from AvatarTap.Marks, asked again whenever the editor raises Refresh.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shop;

/// <summary>One cell of the avatar editor's item list: the item's picture and its worn, picked, locked and star marks.</summary>
public class AvatarItemSlot : Component, ILoopScrollCell
{
    public Image? Icon;
    public SceneObject? NowIcon, Check, Lock, Premium;
    public AvatarTap? AvatarTap;
    public avatarinfoData? Data;
    public int index;

    protected override void Awake()
    {
        if (AvatarTap != null) return;
        AvatarTap = Editor();
        if (AvatarTap == null) return;
        AvatarTap.UnselectSlot += UnSelect;
        AvatarTap.Refresh += Refresh;
    }

    protected override void OnDestroy()
    {
        // The editor's events hold a reference to the cell, so without this a destroyed cell would
        // still be called.
        if (AvatarTap == null) return;
        AvatarTap.UnselectSlot -= UnSelect;
        AvatarTap.Refresh -= Refresh;
    }

    AvatarTap? Editor() => SceneObject.GetComponentInParent<AvatarTap>();

    public void ScrollCellIndex(int idx)
    {
        AvatarTap ??= Editor();
        index = idx;
        // An index outside the list gives null, on which Set, CheckState and Click do nothing.
        Data = AvatarTap?.TapItemList.ElementAtOrDefault(idx);
        Set();
    }

    public void Set()
    {
        if (Data == null) return;
        if (Icon != null)
            AvatarPictures.Show(Icon, AssetBundleManager.Load<Sprite>(string.Format("{0}{1}", IdolPath.AvatarIcon, Data.icon), FileExtension.Sprite, AssetBundleType.ResourcesLoad));
        Premium?.SetActive(Data.buystar != 0);
        CheckState();
    }

    public void CheckState()
    {
        if (Data == null || AvatarTap == null) return;
        var (worn, picked, locked) = AvatarTap.Marks(Data);
        NowIcon?.SetActive(worn);
        Check?.SetActive(picked);
        Lock?.SetActive(locked);
    }

    /// <summary>
    /// Reaches each subscribed cell, so the id decides which one drops its mark.
    /// </summary>
    public void UnSelect(int id)
    {
        if (Data?.index == id) Check?.SetActive(false);
    }

    public void Refresh() => CheckState();

    public void Click()
    {
        if (Data == null || AvatarTap == null) return;
        AvatarTap.SetSlot(Data);
        Check?.SetActive(true);
    }
}
