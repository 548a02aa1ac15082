namespace IdolAgency.Game;

public partial class PopupManager
{
    /// <summary>The purchase or upgrade of a town building, queued like every dialog; a shortage offers the cash shop.</summary>
    public void UpgradePopup(roominfoData? now, roominfoData next, string title, Action<CurrencyType>? Ok, Action? Cancel) =>
        Queue(UP, () => UP?.PopupInitAndOpenAddCloseEvent(now, next, title, Ok, Cancel, NotEnough_CashShop));

    /// <summary>Finishing a construction early for stars, queued like every dialog.</summary>
    public void QBPP(float time, int star, string context, Action? Ok) =>
        Queue(QP, () => QP?.PopupInitAndOpenAddCloseEvent(time, star, context, Ok));
}
