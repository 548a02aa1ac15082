using System.Runtime.CompilerServices;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The friends screen: the player's friends, the requests received and sent and the visitor book, read from the
/// server's list, with the search for an agency by name, the answers to requests and the removals, and the player's
/// avatar editor on its own tab. Opened to pick a trainer it lists the friends it knows for the room being filled; at
/// the boot it reads the list without showing anything, so the friends count everywhere from the start.
/// </summary>
public partial class KQ_IdolFriends : IdolBase
{
    public enum FriendViewType { Avatar = 0, Friend = 1, Request = 2, Post = 3, Guest = 4 }

    public enum OpenType { PreLoad = 0, Load = 1, SelectLoad = 2 }

    static readonly ConditionalWeakTable<Runtime, Dictionary<string, IdolSimpleFriendData>> caches = new();

    /// <summary>The friend summaries this run has seen, by player id: a summary once read is not read again in the run.</summary>
    public static Dictionary<string, IdolSimpleFriendData> LocalSimpleSaveIFD =>
        Runtime.HasCurrent ? caches.GetValue(Runtime.Current, _ => new()) : new();

    public const int maxfriendcount = FriendWire.MostFriends;

    AvatarTap? avatarTap;
    /// <summary>The avatar editor of the screen's avatar view; a screen made without its template gets a bare one.</summary>
    public AvatarTap AvatarTap => avatarTap ??= SceneObject.GetComponent<AvatarTap>() ?? SceneObject.AddComponent<AvatarTap>();

    public OpenType Opened { get; private set; }
    /// <summary>The training room a trainer is being picked for.</summary>
    public IdolScheduleType SelectRoom { get; private set; }
    /// <summary>Runs when the screen goes without a friend picked; a pick hands it to the friend's popup instead.</summary>
    Action? closeAction;
    FriendSelectList? list;

    /// <summary>
    /// Opens the screen. To pick a trainer it lists the known friends for the room; the lobby's and the town map's way
    /// in reads the list and shows the friends once it is in.
    /// </summary>
    public void OpenFriends(OpenType type, Action? close, IdolScheduleType room)
    {
        Opened = type;
        SelectRoom = room;
        list ??= FriendSelectList.On(this);
        list.Show(type == OpenType.SelectLoad ? room : null);
        closeAction = close;
        ShowAvatarView(false);
        bool lists = type != OpenType.SelectLoad && Content != null;
        SceneObject.Find("Panel")?.SetActive(!lists);
        if (!PlaceholderScreen.Open(this))
        {
            RunClose();
            return;
        }
        if (lists) OpenLists();
    }

    /// <summary>The player's avatar editor, the friend lists put away and the agency's name as the title.</summary>
    public void AvatarView()
    {
        list?.Show(null);
        ShowAvatarView(true);
        AvatarTap.Title?.TextUpdate(RichText.Escape(IdolGameManager.i?.UD.Agencyname ?? ""));
        if (PlaceholderScreen.Open(this)) AvatarTap.SetOpen();
    }

    void ShowAvatarView(bool avatar)
    {
        if (avatar) SceneObject.Find("Panel")?.SetActive(false);
        Content?.SetActive(false);
        SceneObject.Find(AvatarTapTemplate.ViewName)?.SetActive(avatar);
    }

    /// <summary>
    /// The tap on a listed friend: one who trains in none of the rooms opens the friend's hire popup for the room; one
    /// who trains somewhere is not offered. True when the popup was asked for.
    /// </summary>
    public bool SelectFriend(IdolSimpleFriendData friend)
    {
        if (Opened != OpenType.SelectLoad || StaffManager.i?.GetFriendTrainerStatus(friend.SD.i3) != IdolScheduleType.None) return false;
        var close = closeAction;
        closeAction = null;
        SceneObject.SetActive(false);
        if (PopupManager.Current is { } popups) popups.EPPF(true, friend, close, SelectRoom);
        else close?.Invoke();
        return true;
    }

    /// <summary>The lobby and the town map open the screen as it stands, so it never keeps a trainer list past its close.</summary>
    protected override void OnDisable()
    {
        list?.Show(null);
        // Only a close puts the views away: a screen hidden with its canvas comes back as it was.
        if (!SceneObject.ActiveSelf)
        {
            ShowAvatarView(false);
            SceneObject.Find("Panel")?.SetActive(true);
            CloseLists();
        }
        Opened = OpenType.PreLoad;
        RunClose();
    }

    void RunClose()
    {
        var close = closeAction;
        closeAction = null;
        close?.Invoke();
    }
}
