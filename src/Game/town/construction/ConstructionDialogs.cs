using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

public static class ConstructionDialogs
{
    /// <summary>The purchase or upgrade of a town building, queued like every dialog; a shortage offers the cash shop.</summary>
    public static void UpgradePopup(this PopupManager popups, roominfoData? now, roominfoData next, string title, Action<CurrencyType>? Ok, Action? Cancel) =>
        popups.Queue(popups.UP, () => popups.UP?.PopupInitAndOpenAddCloseEvent(now, next, title, Ok, Cancel, popups.NotEnough_CashShop));

    /// <summary>Finishing a construction early for stars, queued like every dialog.</summary>
    public static void QBPP(this PopupManager popups, float time, int star, string context, Action? Ok) =>
        popups.Queue(popups.QP, () => popups.QP?.PopupInitAndOpenAddCloseEvent(time, star, context, Ok));
}
