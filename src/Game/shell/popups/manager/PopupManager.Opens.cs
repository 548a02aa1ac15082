using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The general dialog's opens through the queue.</summary>
public partial class PopupManager
{
    /// <summary>A notice with one OK button.</summary>
    void IGameNotice.Notice(Action? ok, string text) => PPR(ok, text);

    public void PPR(Action? Ok, string text, string title = DefaultText)
    {
        title = Localize(title, DefaultTitleKey);
        Ok += PreventOn;
        Queue(PP, () => PP?.PopupInitAndOpenAddCloseEvent(PopupType.ReadInfo, Ok, text, title));
    }

    /// <summary>A question with OK and Cancel; with <paramref name="backKeyCancels"/> the back key answers Cancel.</summary>
    public void PPP(Action? Ok, Action? Cancel, string text, string title = DefaultText, bool backKeyCancels = false)
    {
        title = Localize(title, DefaultTitleKey);
        var callerCancel = Cancel;
        Ok += PreventOn;
        Cancel += PreventOn;
        Queue(PP, () =>
        {
            if (PP == null) return;
            PP.BackKeyCancels = backKeyCancels;
            PP.PopupInitAndOpenAddCloseEvent(PopupType.Public, Ok, Cancel, text, title);
        }, callerCancel);
    }

    /// <summary>A question over the dim; a tap on the dim closes it and runs <paramref name="_Close"/>.</summary>
    public void BPP(Action? _Close, Action? Ok, Action? Cancel, string text, string title = DefaultText)
    {
        title = Localize(title, DefaultTitleKey);
        var callerCancel = Cancel;
        Ok += PreventOn;
        Cancel += PreventOn;
        Queue(PP, () => PP?.PopupInitAndOpenAddCloseEvent(Dim, _Close, Ok, Cancel, text, title), callerCancel);
    }

    /// <summary>A buy dialog with a game-money and a star-coin price (only the star price with <paramref name="staronly"/>).</summary>
    public void PPB(int Money, int Cash, Action<int>? MoneyEvent, Action<int>? CashEvent, Action? Cancel, string text,
        bool staronly = false, string title = DefaultText) =>
        Buy(Money, Cash, MoneyEvent, CashEvent, Cancel, text, staronly, Localize(title, DefaultTitleKey), NotEnough);

    /// <summary>A buy dialog with one price in one currency.</summary>
    public void PPB(CurrencyType _type, int _value, Action<CurrencyType, int>? CallbackEvent, Action? Cancel, string text,
        string title = DefaultText)
    {
        title = Localize(title, "PopupTitle17");
        var callerCancel = Cancel;
        CallbackEvent += (_, _) => PreventOn();
        Cancel += PreventOn;
        Queue(PP, () => PP?.PopupInitAndOpenAddCloseEvent(_type, _value, CallbackEvent, Cancel, text, title, Dim), callerCancel);
    }

    /// <summary>As the two-price buy dialog, but a shortage asks whether to visit the cash shop.</summary>
    public void PPB_CashShop(int Money, int Cash, Action<int>? MoneyEvent, Action<int>? CashEvent, Action? Cancel, string text,
        bool staronly = false, string? title = null) =>
        Buy(Money, Cash, MoneyEvent, CashEvent, Cancel, text, staronly, title ?? PublicPopup.DefaultTitle, c => NotEnough_CashShop(c));

    void Buy(int money, int cash, Action<int>? moneyEvent, Action<int>? cashEvent, Action? cancel, string text, bool staronly,
        string title, Action<CurrencyType> shortage)
    {
        var callerCancel = cancel;
        moneyEvent += _ => PreventOn();
        cashEvent += _ => PreventOn();
        cancel += PreventOn;
        var layout = staronly ? PopupType.BuyStar : PopupType.Buy;
        Queue(PP, () => PP?.PopupInitAndOpenAddCloseEvent(layout, money, cash, moneyEvent, cashEvent, cancel, shortage, text, title, Dim),
            callerCancel);
    }
}
