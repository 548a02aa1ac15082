/*
 * Runs one reusable modal dialog through a cycle of set-up, opening, closing and clearing. A
 * PopupInit overload binds the parts, fills the callback chains in Popup, ties the buttons of one
 * layout to them and sets isinit; PopupOpen then shows the dialog. A button press runs a chain
 * that ends in PopupClose, whose routine makes the object inactive, and the base's OnDisable then
 * calls PopupClaer. Clearing drops the chains and listeners and frees the dialog for its next use,
 * so a second set-up has to wait for it.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The general dialog: a title, a text and one button layout (OK and Cancel, OK only, a buy bar with two prices or one
/// price in one currency beside a Cancel). It wires the caller's callbacks, decides at open time which prices the player can pay, puts
/// its close on the back key and clears itself when it goes inactive.
/// </summary>
public class PublicPopup : PopupBase
{
    public Button? PublicOk, PublicCancel, ReadInfoOk, BuyDollar, BuyStar, BuyETC, BuyCancel;
    public Image? ETCIconImage;
    public TMPExtention? BuyMoneyText, BuyCashText, BuyETCText, Text, Title;
    public SceneObject? Public, Buy, ReadInfo;
    /// <summary>The dialog's own dim, shown when the manager's dim is handed over (and made see-through) for taps.</summary>
    public SceneObject? Backdrop;
    /// <summary>
    /// True from the end of a PopupInit until PopupClaer; in between, a further PopupInit changes
    /// nothing.
    /// </summary>
    public bool isinit;
    /// <summary>
    /// True once PopupClaer has done its work, so a repeated call returns at once; Init sets it
    /// back to false.
    /// </summary>
    public bool isclaer;
    public BackKeyEntry BackKey { get; } = new();
    /// <summary>The back key runs the Cancel chain instead of closing silently (the exit question).</summary>
    public bool BackKeyCancels;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        PublicOk = ButtonAt("Public/Ok");
        PublicCancel = ButtonAt("Public/Cancel");
        ReadInfoOk = ButtonAt("ReadInfo/Ok");
        BuyDollar = ButtonAt("Buy/Dollar");
        BuyStar = ButtonAt("Buy/Star");
        BuyETC = ButtonAt("Buy/ETC");
        BuyCancel = ButtonAt("Buy/Cancel");
        // The true argument takes in inactive children, as the buy bar may be hidden while the
        // parts are bound.
        BuyMoneyText = BuyDollar?.SceneObject.GetComponentInChildren<TMPExtention>(true);
        BuyCashText = BuyStar?.SceneObject.GetComponentInChildren<TMPExtention>(true);
        if (BuyETC != null)
        {
            BuyETCText = BuyETC.SceneObject.GetComponentInChildren<TMPExtention>(true);
            var images = BuyETC.SceneObject.GetComponentsInChildren<Image>(true);
            // The icon is the second image found under the button; with fewer than two it stays
            // null and SetCurrencyIcon does nothing.
            if (images.Count > 1) ETCIconImage = images[1];
        }
        Title = SceneObject.Find("title/title")?.GetComponent<TMPExtention>();
        Text = SceneObject.Find("UITMP")?.GetComponent<TMPExtention>();
        Public = SceneObject.Find("Public");
        Buy = SceneObject.Find("Buy");
        ReadInfo = SceneObject.Find("ReadInfo");
        Backdrop = SceneObject.Find("bg");
    }

    Button? ButtonAt(string path) => SceneObject.Find(path)?.GetComponent<Button>();

    /// <summary>The title a dialog shows when its caller gives none.</summary>
    public static string DefaultTitle => Language.GetString(PopupManager.DefaultTitleKey);

    public override void Init()
    {
        isclaer = false;
        base.Init();
    }

    /// <summary>
    /// Sets up the OK layouts and the money and star layouts. A price of -1 means that the currency
    /// is not offered and leaves its chain empty. The caller's callback goes into a chain ahead of
    /// PopupClose, so it runs before the close begins.
    /// </summary>
    public void PopupInit(PopupType PT, Button? dim, Action? Close, int Dollar, int Star, Action<int>? MoneyEvent, Action<int>? CashEvent,
        Action? Ok, Action? Cancel, Action<CurrencyType>? Costom, string text, string? title = null)
    {
        // The first caller keeps the dialog: callbacks and texts passed while it is already set up
        // are dropped.
        if (isinit) return;
        Init();
        var manager = IdolGameManager.i;
        if (Dollar != -1)
        {
            // The balance is compared here, at set-up, not at the press. With 500 in hand and a
            // price of 800, the press calls Costom with DL; with 800 in hand, 800 < 800 is false
            // and it calls MoneyEvent with 800. Without a game manager the balance counts as 0.
            Popup.MoneyButton += (manager?.Dollar ?? 0) < Dollar ? _ => Costom?.Invoke(CurrencyType.DL) : MoneyEvent;
            Popup.MoneyButton += _ => PopupClose();
        }
        if (Star != -1)
        {
            Popup.CashButton += (manager?.Star ?? 0) < Star ? _ => Costom?.Invoke(CurrencyType.ST) : CashEvent;
            Popup.CashButton += _ => PopupClose();
        }
        Popup.OkButton += Ok;
        // Appended even when Ok is null, so the button still closes the dialog.
        Popup.OkButton += PopupClose;
        Popup.CancelButton += Cancel;
        Popup.CancelButton += PopupClose;
        UseDim(dim, Close);

        switch (PT)
        {
            case PopupType.Public:
                // The lambda reads Popup at the press, so it also runs callbacks appended to the
                // chain after this set-up.
                PublicOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
                PublicCancel?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
                Public?.SetActive(true);
                break;
            case PopupType.Buy:
                BuyDollar?.OnClick.AddListener(() => Popup.MoneyButton?.Invoke(Dollar));
                BuyStar?.OnClick.AddListener(() => Popup.CashButton?.Invoke(Star));
                BuyMoneyText?.TextUpdate(AddOption.GetThousandCommaText(Dollar));
                BuyCashText?.TextUpdate(AddOption.GetThousandCommaText(Star));
                ShowBuyBar(dollar: true, star: true, etc: false);
                break;
            case PopupType.BuyStar:
                BuyStar?.OnClick.AddListener(() => Popup.CashButton?.Invoke(Star));
                BuyCashText?.TextUpdate(AddOption.GetThousandCommaText(Star));
                ShowBuyBar(dollar: false, star: true, etc: false);
                break;
            case PopupType.ReadInfo:
                ReadInfoOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
                ReadInfo?.SetActive(true);
                break;
        }
        Title?.TextUpdate(title ?? DefaultTitle);
        Text?.TextUpdate(text);
        isinit = true;
    }

    /// <summary>
    /// Passes no Cancel callback, so in the Public layout the Cancel button just closes the dialog.
    /// </summary>
    public void PopupInit(PopupType PT, Action? Ok, string text, string? title = null, Button? dim = null, Action? Close = null) =>
        PopupInit(PT, dim, Close, -1, -1, null, null, Ok, null, null, text, title);

    public void PopupInit(PopupType PT, Action? Ok, Action? Cancel, string text, string? title = null, Button? dim = null, Action? Close = null) =>
        PopupInit(PT, dim, Close, -1, -1, null, null, Ok, Cancel, null, text, title);

    /// <summary>
    /// Passes no Ok, because the buy layouts run the money, star and Cancel chains instead.
    /// </summary>
    public void PopupInit(PopupType PT, int Dollar, int Star, Action<int>? MoneyEvent, Action<int>? CashEvent, Action? Cancel,
        Action<CurrencyType>? Costom, string text, string? title = null, Button? dim = null, Action? Close = null) =>
        PopupInit(PT, dim, Close, Dollar, Star, MoneyEvent, CashEvent, null, Cancel, Costom, text, title);

    /// <summary>The buy bar with one price in one currency; no affordability test is made here.</summary>
    public void PopupInit(CurrencyType _type, int _valuer, Action<CurrencyType, int>? OkEvent, Action? Cancel, string text,
        string? title = null, Button? dim = null, Action? Close = null)
    {
        if (isinit) return;
        Init();
        Popup.ETCButton += OkEvent;
        Popup.ETCButton += (_, _) => PopupClose();
        Popup.CancelButton += Cancel;
        Popup.CancelButton += PopupClose;
        UseDim(dim, Close);
        SetCurrencyIcon(_type);
        BuyETC?.OnClick.AddListener(() => Popup.ETCButton?.Invoke(_type, _valuer));
        ShowBuyBar(dollar: false, star: false, etc: true);
        // Groups the thousands and keeps a zero visible: with a comma as separator 12500 shows as
        // 12,500, and 0 as 0.
        BuyETCText?.TextUpdate(_valuer.ToString("#,##0"));
        Title?.TextUpdate(title ?? DefaultTitle);
        Text?.TextUpdate(text);
        isinit = true;
    }

    public void PopupInitAndOpenAddCloseEvent(Button? dim, Action? Close, Action? Ok, Action? Cancel, string text, string? title = null)
    {
        PopupInit(PopupType.Public, dim, Close, -1, -1, null, null, Ok, Cancel, null, text, title);
        PopupOpen();
    }

    public void PopupInitAndOpenAddCloseEvent(CurrencyType _type, int _value, Action<CurrencyType, int>? OkEvent, Action? Cancel,
        string text, string? title = null, Button? dim = null, Action? Close = null)
    {
        PopupInit(_type, _value, OkEvent, Cancel, text, title, dim, Close);
        PopupOpen();
    }

    public void PopupInitAndOpenAddCloseEvent(PopupType PT, int Dollar, int Star, Action<int>? MoneyEvent, Action<int>? CashEvent,
        Action? Cancel, Action<CurrencyType>? Costom, string text, string? title = null, Button? dim = null, Action? Close = null)
    {
        PopupInit(PT, Dollar, Star, MoneyEvent, CashEvent, Cancel, Costom, text, title, dim, Close);
        PopupOpen();
    }

    public void PopupInitAndOpenAddCloseEvent(PopupType PT, Action? Ok, Action? Cancel, string text, string? title = null,
        Button? dim = null, Action? Close = null)
    {
        PopupInit(PT, Ok, Cancel, text, title, dim, Close);
        PopupOpen();
    }

    public void PopupInitAndOpenAddCloseEvent(PopupType PT, Action? Ok, string text, string? title = null, Button? dim = null, Action? Close = null)
    {
        PopupInit(PT, Ok, text, title, dim, Close);
        PopupOpen();
    }

    void UseDim(Button? dim, Action? Close)
    {
        // Opened past the manager's queue (the title's login notices), the dialog brings its own dim.
        bool managerDimUp = PopupManager.Current?.Dim is { } managerDim && managerDim.SceneObject.ActiveInHierarchy;
        // A dim that is handed over turns see-through below, so the dialog then shows its own.
        // Without one, its own appears only while the manager's dim is not up, which keeps the
        // screen from being darkened twice.
        Backdrop?.SetActive(dim != null || !managerDimUp);
        if (dim == null) return;
        PopupManager.SetDimOpacity(dim, 0);
        // A tap starts the close and then runs the Close callback; OK, Cancel and the back key do
        // not run that callback.
        dim.OnClick.AddListener(() =>
        {
            PopupClose();
            Close?.Invoke();
        });
    }

    void ShowBuyBar(bool dollar, bool star, bool etc)
    {
        BuyCancel?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
        // The bar with a money price hides Cancel, so a player who buys nothing leaves by the back
        // key or, where one was handed over, by tapping the dim.
        BuyCancel?.SceneObject.SetActive(!dollar);
        BuyDollar?.SceneObject.SetActive(dollar);
        BuyStar?.SceneObject.SetActive(star);
        BuyETC?.SceneObject.SetActive(etc);
        Buy?.SetActive(true);
    }

    void SetCurrencyIcon(CurrencyType type)
    {
        if (ETCIconImage == null) return;
        string? key = type switch
        {
            CurrencyType.ST => "StarCoin",
            CurrencyType.IT => "CostumeTicket",
            CurrencyType.PT => "PotentialTicket",
            CurrencyType.CF => "Coffee",
            CurrencyType.SF => "StaffTicket",
            CurrencyType.AT => "AutoTicket",
            _ => null,
        };
        // A currency without a key above, such as DL, or without a sprite in the pool leaves the
        // icon as it was.
        if (key == null || PopupManager.Current?.SpritePool.Get(key) is not { } sprite) return;
        ETCIconImage.Sprite = sprite;
        ETCIconImage.SetNativeSize();
        // The same image serves one use after another, so full scale is written for the other
        // currencies too; otherwise the half scale of ST would carry over to them.
        ETCIconImage.Transform.LocalScale = type == CurrencyType.ST ? new System.Numerics.Vector3(0.5f) : System.Numerics.Vector3.One;
    }

    public override void PopupOpen()
    {
        base.PopupOpen();
        // BackKeyCancels is read here, so it has to be set before the dialog opens. The Cancel
        // chain ends in PopupClose as well, so both choices close the dialog.
        BackKey.Push(BackKeyCancels ? () => Popup.CancelButton?.Invoke() : PopupClose);
    }

    public override void PopupClose()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        // The entry is dropped before the closing animation starts, so a back press during the
        // animation no longer goes to this dialog.
        BackKey.Drop();
        StartRoutine("Close", Close());
    }

    public override void PopupClaer()
    {
        if (isclaer) return;
        isclaer = true;
        // A fresh object lets go of the old chains in one step, so the next use cannot run this
        // one's callbacks.
        Popup = new PopupEvent();
        // PopupInit adds listeners at each use, so without this the second use would run its OK
        // chain twice for one press. Listeners of these buttons therefore belong in the set-up;
        // one added in PathData would be lost at the first clear.
        foreach (var button in new[] { PublicOk, PublicCancel, ReadInfoOk, BuyDollar, BuyStar, BuyETC, BuyCancel })
            button?.OnClick.RemoveAllListeners();
        Public?.SetActive(false);
        Buy?.SetActive(false);
        ReadInfo?.SetActive(false);
        BuyMoneyText?.TextUpdate("");
        BuyCashText?.TextUpdate("");
        BackKeyCancels = false;
        isinit = false;
    }

    /// <summary>Goes inactive without the animator reset of the base.</summary>
    public override void ClosePopup() => SceneObject.SetActive(false);
}
