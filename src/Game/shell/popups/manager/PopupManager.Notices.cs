using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shell;

/// <summary>The channels outside the queue: forced notices, shortage notices, toasts, flat messages and the build title.</summary>
public partial class PopupManager
{
    /// <summary>The object of the forced notice that shows now.</summary>
    public SceneObject? ForcePopup;
    /// <summary>Builds the canvas of one forced notice; the popup layer sets it.</summary>
    public Func<SceneObject>? ForcePopupCanvas;

    readonly Queue<(string Title, string Context, Action? Ok)> forceWaiting = new();

    public bool IsForcePopupShowing => ForcePopup is { IsDestroyed: false, ActiveInHierarchy: true };

    Wallet? watchedWallet;
    Notices? watchedNotices;

    void WatchNotices()
    {
        watchedWallet = Wallet.Current;
        watchedWallet.ShortageNoticed += ShowShortage;
        watchedWallet.ShopShortageNoticed += ShowShopShortage;
        watchedNotices = Notices.Current;
        watchedNotices.Raised += ShowNotice;
    }

    void StopWatchingNotices()
    {
        if (watchedWallet != null)
        {
            watchedWallet.ShortageNoticed -= ShowShortage;
            watchedWallet.ShopShortageNoticed -= ShowShopShortage;
        }
        if (watchedNotices != null) watchedNotices.Raised -= ShowNotice;
    }

    // Only the popup manager the game shows popups on tells the player, so a notice shows once.
    void ShowShortage(CurrencyType currency)
    {
        if (Current == this) NotEnough(currency);
    }

    void ShowShopShortage(CurrencyType currency)
    {
        if (Current == this) NotEnough_CashShop(currency);
    }

    void ShowNotice(Notice notice)
    {
        if (Current != this) return;
        ForcePopupShow(notice.Title, notice.Message, notice.EndsGame ? EndGame : null);
    }

    void EndGame()
    {
        Runtime.Time.TimeScale = 0;
        Runtime.Quit();
    }

    /// <summary>
    /// A one-button notice over everything, outside the queue. A notice asked for while one shows waits for it, so no
    /// notice is lost before its OK is pressed.
    /// </summary>
    public void ForcePopupShow(string title, string context, Action? Ok = null)
    {
        if (ForcePopup is { IsDestroyed: false })
        {
            forceWaiting.Enqueue((title, context, Ok));
            return;
        }
        if (ForcePopupCanvas == null)
        {
            Runtime.Log.Error("UI", $"No forced popup canvas to show '{context}'");
            return;
        }
        ForcePopup = ForcePopupCanvas();
        var controller = ForcePopup.GetComponentInChildren<KQ_ForcePopupController>(true);
        if (controller == null)
        {
            Runtime.Log.Error("UI", "The forced popup canvas has no controller");
            return;
        }
        controller.PopupOpen(Ok, context, title);
    }

    /// <summary>Presses the OK of the forced notice that shows; false when none shows.</summary>
    public bool PressForcePopupOk()
    {
        if (!IsForcePopupShowing) return false;
        var popup = ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true);
        if (popup is { SceneObject.ActiveInHierarchy: true }) popup.Popup.OkButton?.Invoke();
        return true;
    }

    /// <summary>The forced notice's canvas is gone; the next waiting notice shows.</summary>
    internal void ForcePopupGone(SceneObject canvas)
    {
        if (ForcePopup != canvas) return;
        ForcePopup = null;
        if (forceWaiting.Count == 0) return;
        var (title, context, ok) = forceWaiting.Dequeue();
        ForcePopupShow(title, context, ok);
    }

    static string ShortageKey(CurrencyType arg) => arg switch
    {
        CurrencyType.DL => "LackGameMoney",
        CurrencyType.ST => "LackStarCoin",
        CurrencyType.IT => "LackItemTicket",
        CurrencyType.PT => "LackPotentailTicket",
        CurrencyType.CF => "LackCoffee",
        CurrencyType.SF => "LackStaffTicket",
        CurrencyType.AT => "LackAutoTicket",
        _ => "LackCurrency",
    };

    static CashShopType? ShopTab(CurrencyType arg) => arg switch
    {
        CurrencyType.ST => CashShopType.StarCoin,
        CurrencyType.IT => CashShopType.ItemGacha,
        CurrencyType.PT => CashShopType.PotentialGacha,
        CurrencyType.CF => CashShopType.Coffee,
        CurrencyType.SF => CashShopType.StaffTicket,
        CurrencyType.AT => CashShopType.AutoTicket,
        _ => null,
    };

    /// <summary>The shortage notice's title, the same word in every language.</summary>
    public const string NotEnoughTitle = "Information";

    /// <summary>Says that the player lacks the currency.</summary>
    public void NotEnough(CurrencyType arg) => ForcePopupShow(NotEnoughTitle, Language.GetString(ShortageKey(arg)));

    public void NotEnough_CashShop(CurrencyType arg) => NotEnough_CashShop(arg, null, null);

    /// <summary>Asks whether to visit the cash shop at the currency's tab; game money only gets the notice.</summary>
    public void NotEnough_CashShop(CurrencyType arg, Action? _ok, Action? _cancle)
    {
        if (arg == CurrencyType.DL)
        {
            NotEnough(arg);
            return;
        }
        if (ShopTab(arg) is not { } tab) return;
        PPP(() =>
        {
            if (OpenCashShop != null) OpenCashShop(tab);
            else IdolGameManager.i?.UI.CashShop?.Open(tab);
            _ok?.Invoke();
        }, _cancle, string.Format("{0}\n{1}", Language.GetString(ShortageKey(arg)), Language.GetString("GotoCashShop")));
    }

    /// <summary>Opens the cash shop at a tab instead of the shop's own opening, when set.</summary>
    public Action<CashShopType>? OpenCashShop;

    public void ShowTopToast(int idolindex, string context, TopToast.linecolor color, Action? callback = null, float showtime = 1.0f) =>
        TT?.ShowToast(idolindex, context, color, callback, showtime);

    public void ShowTopToast(ToastIcon _icon, string context, TopToast.linecolor color, Action? callback = null, float showtime = 1.0f) =>
        TT?.ShowToast(_icon, context, color, callback, showtime);

    public void ShowTosk(string s, float time = 1.0f, ToskPopup.ToskPreset TP = ToskPopup.ToskPreset.OrangeWhite) =>
        Tosk?.ShowTosk(s, time, TP);

    public void FlatMessage(string _title, string _message, Action? _callback = null) =>
        FlatMessagePopup?.Popup(_title, _message, _callback);

    public void FlatMessage_Small(string _message, int _colorType, Action? _callback = null) =>
        FlatMessagePopup?.Popup_Small(_message, _colorType, _callback);

    public void ShowBuildText(BuildPopupType bpt)
    {
        if (BuildText?.GetComponent<SpriteTextAnimation>() is not { } title) return;
        title.bpt = bpt;
        BuildText.SetActive(true);
    }
}
