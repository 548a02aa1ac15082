using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Town;

public static class EmployDialogs
{
    /// <summary>The applicants of the room looked at, or with a person that person's information; queued like every dialog.</summary>
    public static void EPP(this PopupManager popups, StaffData? data, Action? cancel) =>
        popups.Queue(popups.EP, () => popups.EP?.PopupInitAndOpenAddCloseEvent(popups.Dim, data, cancel), cancel);

    /// <summary>A friend to hire as trainer, or a friend's information from the slot the friend trains in.</summary>
    public static void EPPF(this PopupManager popups, bool employ, IdolSimpleFriendData friend, Action? cancel, IdolScheduleType room) =>
        popups.Queue(popups.EP, () => popups.EP?.PopupInitAndOpenAddCloseEventWithFriend(popups.Dim, employ, friend, cancel, room), cancel);

    /// <summary>The choice for an empty trainer slot of a training room.</summary>
    public static void ESP(this PopupManager popups, IdolScheduleType room, Action? cancel) =>
        popups.Queue(popups.ES, () => popups.ES?.PopupInitAndOpenAddCloseEvent(room, popups.Dim, cancel), cancel);
}
