using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

public static class CostUpgradeDialog
{
    /// <summary>The furniture budget upgrade of a room at a cost level, queued like every dialog.</summary>
    public static void CostUpgradePopup(this PopupManager popups, int level, Action<int>? money, Action<int>? star, Action<CurrencyType>? shortage) =>
        popups.Queue(popups.CUP, () => popups.CUP?.PopupInitAndOpenAddCloseEvent(level, money, star, shortage, popups.Dim));
}
