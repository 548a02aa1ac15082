using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// Sells the rest of a construction for stars: the time left and the price it was opened with. A player short of
/// stars is shown the cash shop's offer instead.
/// </summary>
public class QuickBuildPopup : PopupBase
{
    public const string PanelName = "Panel";
    public const string TimeLeftKey = "Town_QuickBuildTimeLeft";
    public const string PriceKey = "Town_QuickBuildPrice";
    public const string ContextKey = "Town_QuickBuildText";

    public Label? time, star, context;
    public Button? ok, close;
    /// <summary>What a successful payment check runs: the caller's action, then the close.</summary>
    public Action? ActiveEvent;
    public int Price { get; private set; }
    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        m_ani = SceneObject.GetComponent<Animator>();
        var parts = SceneObject.FindChild(PanelName) ?? SceneObject;
        time ??= parts.Find("time")?.GetComponent<Label>();
        star ??= parts.Find("star")?.GetComponent<Label>();
        context ??= parts.Find("context")?.GetComponent<Label>();
        ok ??= parts.Find("ok")?.GetComponent<Button>();
        close ??= parts.Find("close")?.GetComponent<Button>();
    }

    public void PopupInitAndOpenAddCloseEvent(float left, int price, string text, Action? Ok)
    {
        PopupInit(left, price, text, Ok);
        PopupOpen();
        backKey.Push(PopupClose);
    }

    public void PopupInit(float left, int price, string text, Action? Ok)
    {
        Init();
        Price = price < 2 ? 1 : price;
        ActiveEvent = Ok;
        ActiveEvent += PopupClose;
        Popup.OkButton = StarCheck;
        Popup.CancelButton = PopupClose;
        ok?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
        close?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
        if (time != null) time.Text = Language.GetString(TimeLeftKey).Replace("{0}", TimeLeft(left));
        if (star != null) star.Text = Language.GetString(PriceKey).Replace("{0}", AddOption.GetThousandCommaText(Price));
        // A question of the caller's own replaces the construction question until a caller gives none again.
        bool own = !string.IsNullOrEmpty(text);
        context?.SceneObject.GetComponent<TMPExtention>()?.KeyUpdate(own ? "" : ContextKey);
        if (context != null && own) context.Text = text;
    }

    /// <summary>The time left as a clock; the last minute keeps its "0:" so bare seconds never pass for minutes.</summary>
    public static string TimeLeft(float left)
    {
        var clock = AddOption.TimeToString(Math.Max(0, left));
        return clock.Contains(':') ? clock : "0:" + clock.PadLeft(2, '0');
    }

    /// <summary>Too few stars offers the cash shop and closes; enough runs the action.</summary>
    public void StarCheck()
    {
        if ((IdolGameManager.i?.Star ?? 0) < Price)
        {
            PopupManager.Current?.NotEnough_CashShop(CurrencyType.ST);
            PopupClose();
            return;
        }
        ActiveEvent?.Invoke();
    }

    public override void PopupClose()
    {
        backKey.Drop();
        base.PopupClose();
    }

    public override void PopupClaer()
    {
        ActiveEvent = null;
        Popup = new PopupEvent();
        ok?.OnClick.RemoveAllListeners();
        close?.OnClick.RemoveAllListeners();
    }
}
