using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

public static class StaffLevelDialog
{
    /// <summary>The level-up of an office person, or of a store person with <paramref name="isGoods"/>, queued like every dialog.</summary>
    public static void OpenStaffLevelPopup(this PopupManager popups, OfficeStaffData staff, bool isGoods) =>
        popups.Queue(popups.StaffLevelPopup, () => popups.StaffLevelPopup?.PopupInitAndOpen(popups.Dim, staff, isGoods));
}
