using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// What the card's buttons and the search do: each asks the server's rule, tells the player at once how it went, and
/// reads the list again on success, showing the tab the change belongs to.
/// </summary>
public partial class KQ_IdolFriends
{
    public Action RemoveFriend(int i) => () =>
        Change(FriendDatas, i, (net, id, ok, failed) => net.RemoveFriend(id, ok, failed), FriendViewType.Friend, true, "Friend_RemoveS", "Friend_RemoveC");

    /// <summary>Declines a request received.</summary>
    public Action RemoveRequestFriend(int i) => () =>
        Change(RequestDatas, i, (net, id, ok, failed) => net.RemoveFriend(id, ok, failed), FriendViewType.Request, false, "Friend_RemoveS", "Friend_RemoveC");

    public Action AcceptRequest(int i) => () =>
    {
        if (!canAddFriend)
        {
            Tell("Friends_Register_LimitPopup");
            return;
        }
        Change(RequestDatas, i, (net, id, ok, failed) => net.AccaeptFriendRequest(id, ok, failed), FriendViewType.Friend, true, "Friend_AcceptS", "Friend_AcceptC");
    };

    /// <summary>Withdraws a request sent.</summary>
    public Action PostCancel(int i) => () =>
        Change(PostDatas, i, (net, id, ok, failed) => net.RemoveFriend(id, ok, failed), FriendViewType.Post, false, "Friend_PostCancelS", "Friend_PostCancelC");

    Action PostRequest(IdolSimpleFriendData found) => () =>
    {
        FindData = null;
        Send(found.SD.i3, (net, id, ok, failed) => net.PostFriendRequestToPlayerId(id, ok, failed), FriendViewType.Post, false, "Friend_PostS", "Friend_PostC");
    };

    void Change(List<IdolAgency.Backend.Contracts.FriendInfo> entries, int i, Action<NetManager, string, Action<string>, Action<string>> call,
        FriendViewType after, bool activeevent, string successKey, string failureKey)
    {
        if (i < 0 || i >= entries.Count) return;
        Send(entries[i].FriendPlayerId, call, after, activeevent, successKey, failureKey);
    }

    void Send(string id, Action<NetManager, string, Action<string>, Action<string>> call, FriendViewType after, bool activeevent, string successKey, string failureKey)
    {
        if (NetManager.i is not { } net)
        {
            Tell(failureKey);
            return;
        }
        WaitCover(true);
        call(net, id, _ =>
        {
            Tell(successKey);
            last = after;
            Refresh(activeevent);
        }, _ =>
        {
            WaitCover(false);
            Tell(failureKey);
        });
    }

    static void Tell(string key) => PopupManager.Current?.PPR(null, Language.GetString(key));

    /// <summary>The search button: asks an agency's name, which the input dialog looks up, unless the friends are full.</summary>
    public void FindFriend()
    {
        if (Opened == OpenType.SelectLoad) return;
        if (!canAddFriend)
        {
            Tell("Friends_Register_LimitPopup");
            return;
        }
        PopupManager.Current?.IFP(InputPopup.PopupType.OkCancel, null, null, AddFindSuccess, null, Language.GetString("Friend_EnterAgency"),
            Language.GetString("Friend_EntarDescription"), "", InputContentType.Standard, true, Language.GetString("Friend_Ok1"), Language.GetString("Friend_Cancel1"));
    }

    /// <summary>
    /// The agency found: its summary, then the list read again; an agency already listed in any way is only shown as
    /// listed, any other waits at the top of the sent requests, picked, with the request to send on its card.
    /// </summary>
    public void AddFindSuccess(string id)
    {
        if (NetManager.i is not { } net) return;
        WaitCover(true);
        GetSimpleFriendData(id, null, found => net.FindFriends(entries =>
        {
            if (entries.All(e => e.FriendPlayerId != id))
            {
                findmode = findmodeFirst = true;
                FindData = found;
                last = FriendViewType.Post;
                Opened = OpenType.Load;
            }
            LoadFriends(entries, false);
        }, Failed), _ =>
        {
            WaitCover(false);
            Tell("Friendsearch_Message");
        });
    }
}
