namespace IdolAgency.Game;

public partial class PopupManager
{
    /// <summary>The furniture budget upgrade of a room at a cost level, queued like every dialog.</summary>
    public void CostUpgradePopup(int level, Action<int>? money, Action<int>? star, Action<CurrencyType>? shortage) =>
        Queue(CUP, () => CUP?.PopupInitAndOpenAddCloseEvent(level, money, star, shortage, Dim));
}
