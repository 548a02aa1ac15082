/*
 * Fills one cell of the wardrobe's item list and passes taps on it back to the wardrobe.
 * ScrollCellIndex looks up the item at a position in SelectTapList and sets the picture and marks
 * from the wardrobe's current state. Active then writes the selection into the wardrobe and has it
 * update its buttons and selection. The wardrobe owns the selection; the flags here are copies
 * from the last fill or tap, so a cell has to be filled before it is tapped.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// One cell of the wardrobe's item list: the listed item's picture with its worn, selected, not-wearable, owned,
/// ability and enhancement marks; a tap selects it or, when selected, lets it go.
/// </summary>
public class CostumeItem : Component, ILoopScrollCell
{
    /// <summary>The mark an item without a picture of its own shows, in the item's colour.</summary>
    public const string FallbackIcon = "heart";

    public iteminfoData? ID;
    public int index = -1;
    public bool usingitem, selectitem;
    public IdolPublicCostume? IC;
    public Image? Icon, IconShadow;
    public SceneObject? Item, Using, Select, Impossibility, IsHaveIcon, Level, Enhance;
    public Image? LevelNum1, LevelNum2, EnhanceNum1, EnhanceNum2;

    /// <summary>
    /// Looked up on first use and then kept in IC: a wardrobe above the cell wins over the
    /// manager's one.
    /// </summary>
    IdolPublicCostume? Wardrobe => IC ??= SceneObject.GetComponentInParent<IdolPublicCostume>() ?? IdolGameManager.i?.UI.IPC;

    public virtual void ScrollCellIndex(int idx)
    {
        index = idx;
        usingitem = false;
        if (Wardrobe is not { } wardrobe || wardrobe.SelectTap == null || idx < 0 || idx >= wardrobe.SelectTapList.Count)
        {
            // A position outside the list blanks the cell, so nothing of an item it showed before
            // remains.
            Empty();
            return;
        }
        var item = ID = wardrobe.SelectTapList[idx];
        var picture = wardrobe.GetItemIcon(item);
        foreach (var image in new[] { Icon, IconShadow })
        {
            if (image == null) continue;
            image.Sprite = picture ?? Sprite.Icon(FallbackIcon);
            image.SceneObject.SetActive(true);
        }
        if (Icon != null) Icon.Color = picture == null ? ItemColours.Of(item) : Color.White;
        Item?.SetActive(true);
        Impossibility?.SetActive(item.RealImpossibility.Contains(wardrobe.ImpossibilityCheck(item.clothtype)));
        // Only a dress whose index ends in 1 shows its ability level: 1231 passes, while 1232
        // gives 0, which hides the badge.
        bool paired = item.clothtype == IdolClothType.Dress && item.index % 10 == 1;
        ShowNumber(Level, LevelNum1, LevelNum2, paired ? item.AbilityLevel : 0, wardrobe.NumList);
        usingitem = item == wardrobe.useitem;
        if (wardrobe.costumetype == CostumeType.Shop)
        {
            Using?.SetActive(false);
            // The shop matches the selection by list position, the other lists by the item itself;
            // Active therefore sets both.
            selectitem = wardrobe.selectindex == idx;
            Select?.SetActive(selectitem);
            Enhance?.SetActive(false);
            IsHaveIcon?.SetActive(wardrobe.HaveInventoryItem(item.index, -1));
            return;
        }
        IsHaveIcon?.SetActive(false);
        selectitem = item == wardrobe.selectitem;
        Using?.SetActive(usingitem);
        Select?.SetActive(selectitem);
        ShowNumber(Enhance, EnhanceNum1, EnhanceNum2, item.EnhanceLevel, wardrobe.EnhanceNumList);
    }

    void Empty()
    {
        ID = null;
        selectitem = false;
        foreach (var image in new[] { Icon, IconShadow })
            if (image != null) image.Sprite = null;
        foreach (var part in new[] { Item, Using, Select, Impossibility, Level, Enhance, IsHaveIcon }) part?.SetActive(false);
    }

    /// <summary>A badge of one or two digits; nothing below 1.</summary>
    static void ShowNumber(SceneObject? badge, Image? tens, Image? ones, int value, IReadOnlyList<Sprite?> digits)
    {
        badge?.SetActive(value >= 1);
        if (value < 1 || digits.Count < 10) return;
        tens?.SceneObject.SetActive(value >= 10);
        // For 37 the tens image gets digit 3 and the ones image digit 7; for 5 the tens image is
        // hidden.
        if (tens != null && value >= 10) Digit(tens, digits[value / 10 % 10]);
        if (ones != null) Digit(ones, digits[value % 10]);
    }

    static void Digit(Image image, Sprite? digit)
    {
        image.Sprite = digit;
        image.SetNativeSize();
    }

    public void Active()
    {
        // The not-wearable mark doubles as the lock: while it shows, a tap does nothing.
        if (Impossibility?.ActiveSelf == true || Wardrobe is not { } wardrobe) return;
        if (ID != null && ID == wardrobe.selectitem)
        {
            if (ID == wardrobe.useitem) usingitem = false;
            selectitem = false;
            wardrobe.ClearSelectItem();
        }
        else
        {
            wardrobe.selectindex = index;
            wardrobe.selectitem = ID;
            selectitem = true;
            Select?.SetActive(true);
        }
        // Uses the flags as just changed: selecting the worn item gives SelectEquit, selecting
        // another gives SelectNone, and letting go gives NoneNone.
        var status = ID == null ? IdolPublicCostume.ButtonStatus.NoneNone
            : selectitem && usingitem ? IdolPublicCostume.ButtonStatus.SelectEquit
            : selectitem ? IdolPublicCostume.ButtonStatus.SelectNone
            : IdolPublicCostume.ButtonStatus.NoneNone;
        wardrobe.ButtonUpdator(status);
        wardrobe.UpdeateSelect(false);
    }
}
