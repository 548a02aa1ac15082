namespace IdolAgency.Game;

public partial class PopupManager
{
    /// <summary>The level-up of an office person, or of a store person with <paramref name="isGoods"/>, queued like every dialog.</summary>
    public void OpenStaffLevelPopup(OfficeStaffData staff, bool isGoods) =>
        Queue(StaffLevelPopup, () => StaffLevelPopup?.PopupInitAndOpen(Dim, staff, isGoods));
}
