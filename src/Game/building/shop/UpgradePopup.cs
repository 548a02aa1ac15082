/*
 * Fills and runs the dialog that buys or upgrades a town building. PopupInit writes the texts and
 * connects the buttons, PopupOpen shows the dialog and takes the back key, PopupClose gives the
 * key back, and PopupClaer disconnects everything so that the dialog can be filled again. The
 * isinit and isclaer flags keep filling and clearing paired, so a second PopupInit without a
 * PopupClaer in between does nothing. Either price button runs one of the caller's actions and
 * then closes the dialog.
 */
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>
/// The purchase or upgrade of a town building: the level now beside the next one, what each gives, the construction
/// time (with what the staff take off it) and the next level's prices in stars and in game money. A price the player
/// cannot pay runs the shortage action instead of the purchase.
/// </summary>
public class UpgradePopup : PopupBase
{
    public const string PanelName = "Panel";
    public const string PayMoneyKey = "Town_PayMoney", FreeKey = "Town_BuildFree";
    /// <summary>A price button's caption stands this far under its top, the price below it.</summary>
    public const float CaptionTop = -2;

    public Button? BuyStar, BuyDollar, PublicCancel;
    public Label? NowLevel, NextLevel, NowExp, NextExp, NowBExp, NextBExp, Title, ContextTime, Star, Dollar, ExpTitleText, BExpTitleText;
    public Image? Icon;
    public bool isinit;
    /// <summary>
    /// Starts true because a dialog that was never filled has nothing to clear.
    /// </summary>
    public bool isclaer = true;
    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        m_ani = SceneObject.GetComponent<Animator>();
        // The parts may sit under a "Panel" child or directly on the popup's own object.
        var parts = SceneObject.FindChild(PanelName) ?? SceneObject;
        Label? L(string path) => parts.Find(path)?.GetComponent<Label>();
        // A reference that is already set is kept, and only empty ones are looked up by path. A
        // missing part stays null, which the code below tolerates.
        BuyStar ??= parts.Find("buystar")?.GetComponent<Button>();
        BuyDollar ??= parts.Find("buydollar")?.GetComponent<Button>();
        PublicCancel ??= parts.Find("cancel")?.GetComponent<Button>();
        NowLevel ??= L("nowlevel");
        NextLevel ??= L("nextlevel");
        NowExp ??= L("nowexp");
        NextExp ??= L("nextexp");
        NowBExp ??= L("nowbexp");
        NextBExp ??= L("nextbexp");
        Title ??= L("title");
        ContextTime ??= L("time");
        Star ??= L("buystar/price");
        Dollar ??= L("buydollar/price");
        ExpTitleText ??= L("exptitle");
        BExpTitleText ??= L("bexptitle");
        Icon ??= parts.Find("icon")?.GetComponent<Image>();
    }

    public void PopupInitAndOpenAddCloseEvent(roominfoData? now, roominfoData next, string title, Action<CurrencyType>? Ok, Action? Cancel,
        Action<CurrencyType>? Costom)
    {
        PopupInit(now, next, title, Ok, Cancel, Costom);
        PopupOpen();
    }

    public void PopupInit(roominfoData? now, roominfoData next, string title, Action<CurrencyType>? Ok, Action? Cancel, Action<CurrencyType>? Costom)
    {
        if (isinit) return;
        // From here on there is something to undo, so PopupClaer may run again.
        isclaer = false;
        Init();
        Show(NowLevel, "LV " + (now?.trainingcenterlevel ?? 0).ToString(CultureInfo.InvariantCulture));
        Show(NextLevel, "LV " + next.trainingcenterlevel.ToString(CultureInfo.InvariantCulture));
        // The building's type is read from the current level only. A first purchase has no current
        // level, so it takes the last branch and counts up from 0.
        if (now != null && now.itemtype.Contains("house", StringComparison.Ordinal))
        {
            Show(ExpTitleText, Language.GetString("Dormitory_Stamina_Recovery"));
            Show(BExpTitleText, Language.GetString("Dormitory_Stress_Recovery"));
            Rows(now.tirednessrecovery, next.tirednessrecovery, now.stressrecovery, next.stressrecovery);
        }
        else if (now != null)
        {
            Show(ExpTitleText, Language.GetString("Upgrade_Exp"));
            Show(BExpTitleText, Language.GetString("Upgrade_Bouns"));
            Rows(now.ActiveValue, next.ActiveValue, now.ActiveValue, next.ActiveValue);
        }
        else Rows(0, next.ActiveValue, 0, next.ActiveValue);
        // The bonus is a fraction of the building time, and the full time stays in front. With a
        // buildtime of 3600 and a bonus of 0.25, the bracket shows the text for 900.
        Show(ContextTime, TimeText(next.buildtime, StaffManager.i?.GetAdventage(Staff_Advantage.Buildtime) ?? 0));
        Show(Title, title);
        if (Icon != null)
        {
            var picture = BuildPictures.LoadBuilding(next.GetSpriteIdon);
            // Switched in both directions, so an icon hidden for a building without a picture
            // returns when the dialog is reused.
            Icon.SceneObject.SetActive(picture != null);
            if (picture != null) Icon.Sprite = picture;
        }
        Show(Star, AddOption.GetThousandCommaText(next.purchasestarcoin));
        // A level that costs no money is built for free, not paid for with a money of 0.
        bool free = next.purchasegamemoney <= 0;
        Show(Dollar, free ? "" : AddOption.GetThousandCommaText(next.purchasegamemoney));
        if (BuyDollar?.SceneObject.GetComponentInChildren<TMPExtention>(true) is { } caption)
        {
            // The position is set in both cases because the dialog is reused. For a free level, a
            // caption 24 high in a button 60 high moves to -18, which leaves 18 above and below.
            caption.KeyUpdate(free ? FreeKey : PayMoneyKey);
            // Without a price under it the caption stands in the button's middle.
            if (caption.SceneObject.Transform is RectTransform place && BuyDollar.SceneObject.Transform is RectTransform button)
                place.AnchoredPosition = place.AnchoredPosition with { Y = free ? -(button.SizeDelta.Y - place.SizeDelta.Y) / 2 : CaptionTop };
        }
        // The manager is fetched once, but its balances are read at the tap, so money earned while
        // the dialog is open counts. Without a manager the balance is 0.
        var game = IdolGameManager.i;
        Popup.OkButton = PopupClose;
        // The caller's action runs before the dialog closes. The cancel button and the back key
        // both come through here.
        Popup.CancelButton = () =>
        {
            Cancel?.Invoke();
            PopupClose();
        };
        // A balance equal to the price is enough: at a price of 50, 50 runs Ok and 49 runs Costom.
        // Both receive the currency, and the dialog closes after either.
        BuyStar?.OnClick.AddListener(() =>
        {
            ((game?.Star ?? 0) < next.purchasestarcoin ? Costom : Ok)?.Invoke(CurrencyType.ST);
            Popup.OkButton?.Invoke();
        });
        BuyDollar?.OnClick.AddListener(() =>
        {
            ((game?.Dollar ?? 0) < next.purchasegamemoney ? Costom : Ok)?.Invoke(CurrencyType.DL);
            Popup.OkButton?.Invoke();
        });
        PublicCancel?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
        isinit = true;
    }

    /// <summary>The construction time, and what the staff's bonus takes off it when they take any.</summary>
    public static string TimeText(int buildtime, float bonus) =>
        AddOption.TimeLeftText(buildtime) + (bonus > 0 ? " (-" + AddOption.TimeLeftText(bonus * buildtime) + ")" : "");

    void Rows(int nowExp, int nextExp, int nowBExp, int nextBExp)
    {
        Show(NowExp, nowExp.ToString(CultureInfo.InvariantCulture));
        Show(NextExp, nextExp.ToString(CultureInfo.InvariantCulture));
        Show(NowBExp, nowBExp.ToString(CultureInfo.InvariantCulture));
        Show(NextBExp, nextBExp.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Accepts a missing label, so a layout without one of the parts still works.
    /// </summary>
    static void Show(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public override void PopupOpen()
    {
        base.PopupOpen();
        backKey.Push(() => Popup.CancelButton?.Invoke());
    }

    public override void PopupClose()
    {
        // Without this the back key would still call this dialog's cancel action after it had
        // closed.
        backKey.Drop();
        base.PopupClose();
    }

    public override void PopupClaer()
    {
        if (isclaer) return;
        isclaer = true;
        Popup = new PopupEvent();
        // Listeners pile up on the buttons, so without this the next PopupInit would add a second
        // one and a single tap would run two purchases.
        BuyStar?.OnClick.RemoveAllListeners();
        BuyDollar?.OnClick.RemoveAllListeners();
        PublicCancel?.OnClick.RemoveAllListeners();
        foreach (var label in new[] { NowLevel, NextLevel, NowExp, NextExp, NowBExp, NextBExp, Star, Dollar, ContextTime }) Show(label, "");
        // Allows the next PopupInit to fill the dialog again.
        isinit = false;
    }
}
