using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// One group tab: its selected look, the overlay of a locked or unbought tab, the star-coin unlock of the mixed group
/// and the purchase of a new unit.
/// </summary>
public class UnitTopItem : Component
{
    public const int MixTab = 2;
    static readonly Color SelectedName = new(0.4705883f, 0.3176471f, 0.02352941f, 1f);

    public int index = -1;
    public GroupScreen? Owner;
    // The caption keeps its short name beside the component's own.
    public new Label? Name;
    public SceneObject? Dim;
    /// <summary>What opens the tab, on its price lock and on its story lock.</summary>
    public Label? DimReason, BlockReason;
    public const string StarsLockKey = "Unit_LockStars", StoryLockKey = "Unit_LockStory", AwardLockKey = "Unit_LockAward";
    public Sprite?[] ButtonSp = new Sprite?[2];
    public Image? ButtonImage;
    public Color SelectedColour = UIStyle.Primary, NormalColour = UIStyle.BackgroundTop;

    static NetManager? Net => NetManager.i;
    static bool HasMixGroup => Net?.MixGroupUnlocked == true;

    public void Bind(GroupScreen owner)
    {
        Owner = owner;
        GetComponent<Button>()?.OnClick.AddListener(Show);
        Dim?.GetComponent<Button>()?.OnClick.AddListener(DimTap);
    }

    public void SetItem(int idx, bool locked)
    {
        index = idx;
        Dim?.SetActive(locked || (idx == MixTab && !HasMixGroup));
        if (DimReason != null) DimReason.Text = Row() is { } row ? Said(StarsLockKey, row.data.purchasestarcoin) : "";
        if (IdolLiveUI.MGType == UnitType.Awards)
        {
            if (Owner?.AwardInvitedTabs?.Invoke() is { } invited) Dim?.SetActive(!invited.Contains(idx));
            // Nothing is for sale while choosing for an award, whether the invitation names groups or not: a closed
            // tab is only closed.
            if (DimReason != null) DimReason.Text = Said(AwardLockKey, 0);
        }
        bool selected = idx == Owner?.SelectGroupIndex;
        if (ButtonImage != null)
        {
            ButtonImage.Sprite = ButtonSp[selected ? 0 : 1] ?? ButtonImage.Sprite;
            ButtonImage.Color = selected ? SelectedColour : NormalColour;
        }
        if (Name != null) Name.Color = selected ? SelectedName : Color.White;
    }

    /// <summary>Shows on the story lock the chapter that opens the tab.</summary>
    public void StoryLock(int chapter)
    {
        if (BlockReason != null) BlockReason.Text = Said(StoryLockKey, chapter);
    }

    string Said(string key, int figure) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.GetString(key), Language.GetString(UnitScreenTemplate.TabKey(index)), figure);

    public void Show()
    {
        if (IdolLiveUI.MGType is UnitType.Live or UnitType.ShowGroup or UnitType.ShowUnit) return;
        Owner?.Tap(index);
    }

    /// <summary>The overlay's tap: the mixed tab unlocks, a unit row beyond it is bought at the row's price.</summary>
    public void DimTap()
    {
        // A tab an award choice leaves closed is only closed: nothing is for sale there.
        if (IdolLiveUI.MGType == UnitType.Awards) return;
        if (index == MixTab) BuyPopup();
        else if (Row() is { } row) BuyUnit(row.data.purchasestarcoin);
    }

    RoomData? Row() => IdolDataManager.i?.Groups is { } groups && index >= 0 && index < groups.Count ? groups[index] : null;

    public static bool ForSale(int rowIndex) => rowIndex % 1000 is >= 700 and <= 799;

    public void BuyPopup()
    {
        if (IdolLiveUI.MGType is UnitType.Live or UnitType.ShowGroup or UnitType.ShowUnit or UnitType.Awards) return;
        if (Row() is not { } row || !ForSale(row.data.index)) return;
        // The server charges the row's own price and writes the unlock in one step.
        PopupManager.Current?.PPB(0, row.data.purchasestarcoin, null, _ =>
            Net?.UnlockMixGroup(() => Dim?.SetActive(false), () => PopupManager.Current?.PPR(null, Language.GetString("FailStarCoin"))),
            null, Language.GetString("PopupMessage17"), staronly: true);
    }

    public void BuyUnit(int star)
    {
        var manager = IdolGameManager.i;
        if (Net is not { } net) return;
        manager?.ServerWait?.SetActive(true);
        if (!net.CreateUnit(index, 0, 0, star, Created, null)) manager?.ServerWait?.SetActive(false);
    }

    void Created(IdolGroupData unit)
    {
        var manager = IdolGameManager.i;
        manager?.ServerWait?.SetActive(false);
        var popups = PopupManager.Current;
        popups?.IFP(InputPopup.PopupType.Ok, null, null, name => popups.NPP(size => NameUnit(unit, name, size)), IdolCharacterManager.i is { } registry ? registry.NoneTotalGroupName : null,
            Language.GetString("PopupTitle8"), Language.GetString("PopupMessage19"));
    }

    void NameUnit(IdolGroupData unit, string name, int size)
    {
        var manager = IdolGameManager.i;
        unit.GroupName = name;
        unit.UpdateMaxCount(ClampSize(size), false);
        manager?.ServerWait?.SetActive(true);
        Net?.SetUnitData(unit, _ =>
        {
            manager?.ServerWait?.SetActive(false);
            Owner?.Rebuilt();
        }, false, () =>
        {
            manager?.ServerWait?.SetActive(false);
            PopupManager.Current?.PPR(() => NameUnit(unit, name, size), Language.GetString(GroupScreen.SaveFailedKey));
        });
    }

    /// <summary>A size the number popup does not offer becomes the nearest one it does.</summary>
    public static int ClampSize(int size)
    {
        return NumberPopup.Choices.OrderBy(c => Math.Abs(c - size)).ThenBy(c => c).First();
    }
}
