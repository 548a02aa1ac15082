using System.Runtime.CompilerServices;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The friends screen and the visits to a friend's agency. Until its own feature lands it is the labelled panel the
/// screen registry builds; opened to pick a trainer it lists the friends it knows for the room being filled, and from
/// the lobby it shows the player's avatar editor instead.
/// </summary>
public class KQ_IdolFriends : IdolBase
{
    public enum OpenType { PreLoad = 0, Load = 1, SelectLoad = 2 }

    static readonly ConditionalWeakTable<Runtime, Dictionary<string, IdolSimpleFriendData>> caches = new();

    /// <summary>The friend summaries this run has seen, by player id.</summary>
    public static Dictionary<string, IdolSimpleFriendData> LocalSimpleSaveIFD =>
        Runtime.HasCurrent ? caches.GetValue(Runtime.Current, _ => new()) : new();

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
    /// Opens the screen. To pick a trainer it lists the known friends for the room; the other ways in show the screen
    /// as it stands.
    /// </summary>
    public void OpenFriends(OpenType type, Action? close, IdolScheduleType room)
    {
        Opened = type;
        SelectRoom = room;
        list ??= FriendSelectList.On(this);
        list.Show(type == OpenType.SelectLoad ? room : null);
        closeAction = close;
        ShowAvatarView(false);
        if (!PlaceholderScreen.Open(this)) RunClose();
    }

    /// <summary>
    /// The lobby's way in: the player's avatar editor, the friend lists put away and the agency's name as the title.
    /// </summary>
    public void AvatarView()
    {
        list?.Show(null);
        ShowAvatarView(true);
        AvatarTap.Title?.TextUpdate(RichText.Escape(IdolGameManager.i?.UD.Agencyname ?? ""));
        if (PlaceholderScreen.Open(this)) AvatarTap.SetOpen();
    }

    void ShowAvatarView(bool avatar)
    {
        SceneObject.Find("Panel")?.SetActive(!avatar);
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
        // Only a close puts the avatar view away: a screen hidden with its canvas comes back as it was.
        if (!SceneObject.ActiveSelf) ShowAvatarView(false);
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
