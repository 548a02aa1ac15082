/*
 * Sets up and shows the budget upgrade dialog for one room level, then passes the chosen price to
 * the caller's money or star callback. Setup picks the handler for each currency, either the
 * purchase or the shortage notice, and the buttons invoke it when pressed. The flags isinit and
 * isclaer pair setup with cleanup: a second setup is ignored until PopupClaer has dropped the
 * listeners and callbacks of the first.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The furniture budget upgrade of a room: the budget now and after one more cost level, and the level's prices in
/// game money and star coins. A price the player cannot pay opens the shortage notice instead; the last level shows
/// only its mark and prices of "0".
/// </summary>
public class CostUpgradePopup : PopupBase
{
    public const string MaxText = "MAX";
    public const string PanelName = "Panel";

    public Button? Closebt, BuyDollar, BuyStar;
    public Label? BuyMoneyText, BuyCashText, BefoData, AfterData;
    public SceneObject? arrow, max;
    public bool isinit;
    public bool isclaer = true;
    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        m_ani = SceneObject.GetComponent<Animator>();
        // The parts sit on the dialog's panel.
        var parts = SceneObject.FindChild(PanelName) ?? SceneObject;
        // Parts that are already assigned are kept; only missing ones are looked up by path.
        Closebt ??= parts.Find("close")?.GetComponent<Button>();
        BuyDollar ??= parts.Find("buygamemoneybutton")?.GetComponent<Button>();
        BuyStar ??= parts.Find("buystarcoinbutton")?.GetComponent<Button>();
        BuyMoneyText ??= parts.Find("buygamemoneyarea/value")?.GetComponent<Label>();
        BuyCashText ??= parts.Find("buystarcoinarea/value")?.GetComponent<Label>();
        BefoData ??= parts.Find("befodata")?.GetComponentInChildren<Label>(includeInactive: true);
        AfterData ??= parts.Find("afterdata")?.GetComponentInChildren<Label>(includeInactive: true);
        arrow ??= parts.Find("arrow");
        max ??= parts.Find("max");
    }

    public void PopupInitAndOpenAddCloseEvent(int lv, Action<int>? money, Action<int>? star, Action<CurrencyType>? Costom, Button? dim)
    {
        PopupInit(dim, lv, money, star, Costom);
        PopupOpen();
    }

    public void PopupInit(Button? dim, int lv, Action<int>? money, Action<int>? star, Action<CurrencyType>? Costom)
    {
        if (isinit) return;
        var rows = IdolDataManager.i?.DormitoryLevel.Data ?? [];
        // Levels count from 1 and rows from 0: at lv 3 the current budget is rows[2], while the
        // next budget and both prices come from rows[3].
        if (rows.ElementAtOrDefault(lv - 1) is not { } now) return;
        Init();
        isclaer = false;
        if (dim != null)
        {
            if (dim.SceneObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0;
            dim.OnClick.AddListener(PopupClose);
        }
        Closebt?.OnClick.AddListener(PopupClose);
        Show(BefoData, now.cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Undoes the last-level look that an earlier showing may have left.
        Active(true);
        // At the last level no purchase listener is added, but the close button and the dim, wired
        // above, still work.
        if (now.Level >= rows.Count || rows.ElementAtOrDefault(lv) is not { } next)
        {
            Show(BuyMoneyText, "0");
            Show(BuyCashText, "0");
            Show(AfterData, MaxText);
            Active(false);
            isinit = true;
            return;
        }
        Show(AfterData, next.cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var game = IdolGameManager.i;
        // Affordability is judged once, during setup, not at the press. CanPay takes a signed
        // money change, hence the minus. A price of 0 adds no handler here.
        if (next.purchasegamemoney > 0)
            Popup.MoneyButton += !FurniturePurchase.CanPay(-next.purchasegamemoney) ? _ => Costom?.Invoke(CurrencyType.DL) : money;
        if (next.purchasestarcoin > 0)
            Popup.CashButton += (game?.Star ?? 0) < next.purchasestarcoin ? _ => Costom?.Invoke(CurrencyType.ST) : star;
        // Added last because handlers run in the order they were added: the purchase or notice
        // comes first, then the close. Without a handler the button does not close the dialog
        // either.
        if (Popup.MoneyButton != null) Popup.MoneyButton += _ => PopupClose();
        if (Popup.CashButton != null) Popup.CashButton += _ => PopupClose();
        BuyDollar?.OnClick.AddListener(() => Popup.MoneyButton?.Invoke(next.purchasegamemoney));
        BuyStar?.OnClick.AddListener(() => Popup.CashButton?.Invoke(next.purchasestarcoin));
        Show(BuyMoneyText, AddOption.GetThousandCommaText(next.purchasegamemoney));
        Show(BuyCashText, AddOption.GetThousandCommaText(next.purchasestarcoin));
        isinit = true;
    }

    void Active(bool rising)
    {
        BefoData?.SceneObject.SetActive(rising);
        AfterData?.SceneObject.SetActive(rising);
        arrow?.SetActive(rising);
        max?.SetActive(!rising);
    }

    static void Show(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public override void PopupOpen()
    {
        base.PopupOpen();
        backKey.Push(PopupClose);
    }

    public override void PopupClose()
    {
        // A repeated close, once the dialog is hidden, must not run the base close again.
        if (!SceneObject.ActiveInHierarchy) return;
        backKey.Drop();
        base.PopupClose();
    }

    public override void PopupClaer()
    {
        // Cleanup runs once per completed setup; isclaer starts true, so nothing is cleared before
        // the first one.
        if (isclaer) return;
        isclaer = true;
        // A fresh event object drops the callbacks bound to the previous room, which would
        // otherwise be invoked along with the next one's.
        Popup = new PopupEvent();
        BuyDollar?.OnClick.RemoveAllListeners();
        BuyStar?.OnClick.RemoveAllListeners();
        Closebt?.OnClick.RemoveAllListeners();
        // The dim belongs to the popup manager, so only this dialog's own listener is removed from
        // it.
        PopupManager.Current?.Dim?.OnClick.RemoveListener(PopupClose);
        Show(BuyMoneyText, "");
        Show(BuyCashText, "");
        isinit = false;
    }
}
