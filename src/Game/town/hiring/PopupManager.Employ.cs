namespace IdolAgency.Game;

public partial class PopupManager
{
    /// <summary>The applicants of the room looked at, or with a person that person's information; queued like every dialog.</summary>
    public void EPP(StaffData? data, Action? cancel) =>
        Queue(EP, () => EP?.PopupInitAndOpenAddCloseEvent(Dim, data, cancel), cancel);

    /// <summary>The choice for an empty trainer slot of a training room.</summary>
    public void ESP(IdolScheduleType room, Action? cancel) =>
        Queue(ES, () => ES?.PopupInitAndOpenAddCloseEvent(room, Dim, cancel), cancel);
}
