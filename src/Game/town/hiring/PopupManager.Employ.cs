namespace IdolAgency.Game;

public partial class PopupManager
{
    /// <summary>The applicants of the room looked at, or with a person that person's information; queued like every dialog.</summary>
    public void EPP(StaffData? data, Action? cancel) =>
        Queue(EP, () => EP?.PopupInitAndOpenAddCloseEvent(Dim, data, cancel), cancel);

    /// <summary>A friend to hire as trainer, or a friend's information from the slot the friend trains in.</summary>
    public void EPPF(bool employ, IdolSimpleFriendData friend, Action? cancel, IdolScheduleType room) =>
        Queue(EP, () => EP?.PopupInitAndOpenAddCloseEventWithFriend(Dim, employ, friend, cancel, room), cancel);

    /// <summary>The choice for an empty trainer slot of a training room.</summary>
    public void ESP(IdolScheduleType room, Action? cancel) =>
        Queue(ES, () => ES?.PopupInitAndOpenAddCloseEvent(room, Dim, cancel), cancel);
}
