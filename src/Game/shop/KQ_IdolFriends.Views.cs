/*
 * Draws one friends list at a time as cells, and beside it a card for the cell picked. OpenLists
 * binds the tabs, empties the card and starts a read. Once the summaries are in, LoadFriends calls
 * ShowView, which hands the avatar tab to its own view and the rest to FriendView, where the cells
 * are rebuilt. A tap runs CellTapped, which uses last to tell which list the cell number belongs
 * to and fills the card through SetTitleInfo. FindData shifts the numbering: while it is set, cell
 * 0 is the search result and the list's entries start at cell 1.
 */
using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>The list views with their cells, the tabs, and the card of the agency picked in the list.</summary>
public partial class KQ_IdolFriends
{
    /// <summary>
    /// The view whose list the cells show. Send and AddFindSuccess also set it before a load, which
    /// ends on this view when its activeevent is false.
    /// </summary>
    public FriendViewType last = FriendViewType.Friend;
    /// <summary>
    /// The number of the picked cell, not of the list entry: a search result counts as cell 0. It
    /// is -1 while nothing is picked.
    /// </summary>
    public int SelectIndex = -1;
    /// <summary>A search result waits to be shown in the sent requests' view, and to be picked once it shows.</summary>
    bool findmode, findmodeFirst;
    /// <summary>
    /// The agency a search found, or null. It lasts for one drawing of the sent requests; the next
    /// call of FriendView drops it unless findmode was set again.
    /// </summary>
    public IdolSimpleFriendData? FindData;
    bool tabsBound;

    SceneObject? Content => SceneObject.Find(FriendsScreenTemplate.ContentName);
    SceneObject? Part(string path) => Content?.Find(path);
    /// <summary>
    /// Takes the text component already on the label, or adds one on first use, which later reads
    /// then find.
    /// </summary>
    TMPExtention? CountLabel => Part(FriendsScreenTemplate.CountPath)?.GetComponent<TMPExtention>() ?? AddedText(Part(FriendsScreenTemplate.CountPath));
    RectTransform? Cells => Part(FriendsScreenTemplate.ListPath + "/View/Content")?.Transform as RectTransform;

    static TMPExtention? AddedText(SceneObject? label) => label?.GetComponent<Label>() == null ? null : label.AddComponent<TMPExtention>();

    /// <summary>The lobby's way in: the tabs take touches, the card is empty, and the list is read under the wait cover.</summary>
    void OpenLists()
    {
        BindTabs();
        SetTitleInfoRest();
        // Friends read the summary this player's game wrote last.
        NetManager.i?.SetTitleData(false, false, true, false, null);
        // Held under this object until CloseLists, or the OK of a failed read's popup, releases
        // it.
        IdolGameManager.i?.HoldPause(this);
        WaitCover(true);
        last = FriendViewType.Friend;
        Refresh(true);
    }

    /// <summary>Reads the list again; the view follows once it is in.</summary>
    void Refresh(bool activeevent)
    {
        if (NetManager.i is not { } net)
        {
            // Failed also lifts the wait cover that the callers raised before coming here.
            Failed(Language.GetString("Network_Error"));
            return;
        }
        // With activeevent true the load ends on the friends tab, otherwise on the view in last.
        net.FindFriends(entries => LoadFriends(entries, activeevent), Failed);
    }

    void CloseLists()
    {
        IdolGameManager.i?.ReleasePause(this);
        findmode = findmodeFirst = false;
        FindData = null;
        // The tab is set silently, because a normal switch would draw the friends list again while
        // the screen closes.
        SelectTab(FriendViewType.Friend, show: false);
        ClearCells();
    }

    void BindTabs()
    {
        // Without the content nothing is marked as bound, so a later opening can still bind.
        // Binding twice would run each listener twice per touch.
        if (tabsBound || Content == null) return;
        tabsBound = true;
        foreach (var (view, _) in FriendsScreenTemplate.Tabs)
            if (Tab(view) is { } toggle) toggle.OnValueChanged.AddListener(on => { if (on) ShowView(view); });
        Part(FriendsScreenTemplate.SearchPath)?.GetComponent<Button>()?.OnClick.AddListener(FindFriend);
        Part(FriendsScreenTemplate.ClosePath)?.GetComponent<Button>()?.OnClick.AddListener(() => SceneObject.SetActive(false));
    }

    /// <summary>
    /// The tab's object is looked up by the enum member's name, so renaming a FriendViewType member
    /// breaks the lookup.
    /// </summary>
    Toggle? Tab(FriendViewType view) => Part(FriendsScreenTemplate.TabsPath + "/" + view)?.GetComponent<Toggle>();

    /// <summary>Switches a tab on, or shows its view again when it is on already.</summary>
    void SelectTab(FriendViewType view, bool show = true)
    {
        if (Tab(view) is not { } toggle) return;
        if (!show)
        {
            toggle.SetIsOnWithoutNotify(true);
            return;
        }
        // Switching the toggle on reaches ShowView through the listener from BindTabs; a tab
        // already on is shown directly.
        if (toggle.IsOn) ShowView(view);
        else toggle.IsOn = true;
    }

    public void ShowView(FriendViewType view)
    {
        if (view == FriendViewType.Avatar)
        {
            AvatarView();
            return;
        }
        // Set without notice, since the listener would call ShowView again and draw the list
        // twice.
        Tab(view)?.SetIsOnWithoutNotify(true);
        FriendView(view);
    }

    /// <summary>The list of a view; in the sent requests' view a waiting search result comes first.</summary>
    public void FriendView(FriendViewType view)
    {
        SceneObject.Find(AvatarTapTemplate.ViewName)?.SetActive(false);
        Content?.SetActive(true);
        SetTitleInfoRest();
        // Must be set before the cells can be tapped, including the automatic tap below, because
        // CellTapped reads it.
        last = view;
        var entries = lists.Of(view);
        bool withResult = findmode && view == FriendViewType.Post && FindData != null;
        // The flag is spent on this drawing. Any other drawing clears FindData, so that cell
        // numbers and list indexes match again.
        if (withResult) findmode = false;
        else FindData = null;
        // With three sent requests and a result there are four cells: cell 0 is the result and
        // cell 3 shows entries[2].
        int count = entries.Count + (FindData != null ? 1 : 0);
        var none = Part(FriendsScreenTemplate.NonePath);
        none?.SetActive(count == 0);
        none?.GetComponent<TMPExtention>()?.KeyUpdate(view switch
        {
            FriendViewType.Request => "Friendrequest_Message",
            FriendViewType.Post => "Friendsearch_Message",
            FriendViewType.Guest => "Friendvisitorbook_Message",
            _ => "Friendlist_Message",
        });
        ClearCells();
        if (Cells is not { } parent) return;
        // SpecifyKind only marks the value as UTC and converts nothing. The device's clock stands
        // in when there is no server time.
        var now = DateTime.SpecifyKind(NetManager.i?.LastServerTime ?? DateTime.UtcNow, DateTimeKind.Utc);
        FriendsItem? first = null;
        for (int n = 0; n < count; n++)
        {
            // A copy for the tap handler: the loop variable is shared by all the lambdas, so each
            // tap would otherwise pass the final count.
            int index = n;
            bool found = FindData != null && n == 0;
            var entry = found ? null : entries[FindData != null ? n - 1 : n];
            var shown = found ? FindData! : Profile(entry!);
            var cell = FriendsItem.Build(parent, index, view, shown, found, entry == null ? null : FriendLists.VisitTime(entry), now, () => CellTapped(index));
            if (found) first = cell;
        }
        // Picks the result once, so its card with the request button opens without a tap.
        if (first != null && findmodeFirst)
        {
            findmodeFirst = false;
            CellTapped(0);
        }
    }

    IdolSimpleFriendData Profile(FriendInfo entry)
    {
        // A summary not in the store gives a blank one with id and name. It is not stored, so a
        // later load asks for the real one again.
        if (LocalSimpleSaveIFD.TryGetValue(entry.FriendPlayerId, out var known)) return known;
        var empty = new IdolSimpleFriendData();
        empty.SD.i3 = entry.FriendPlayerId;
        empty.SD.a = entry.TitleDisplayName ?? "";
        return empty;
    }

    void ClearCells()
    {
        // Walks a copy, as destroying a cell changes the children being listed.
        if (Cells is { } parent)
            foreach (var cell in parent.SceneObject.Children.ToList()) cell.DestroyImmediate();
    }

    IEnumerable<FriendsItem> ShownCells => Cells?.SceneObject.Children.Select(c => c.GetComponent<FriendsItem>()).OfType<FriendsItem>() ?? [];

    /// <summary>A tap on cell <paramref name="n"/> of the view shown: the cell is marked and its card opens with the view's actions.</summary>
    void CellTapped(int n)
    {
        foreach (var cell in ShownCells) cell.Select?.SetActive(cell.index == n);
        bool withResult = FindData != null;
        switch (last)
        {
            case FriendViewType.Post when withResult && n == 0:
                FindDataLoad();
                break;
            case FriendViewType.Post:
                // The list index is one less than the cell number while a result is shown: cell 1
                // is PostDatas[0]. The cancel action needs that list index too, while Card keeps
                // the cell number for SelectIndex.
                Card(n, PostDatas[withResult ? n - 1 : n], (null, null), (null, null), (null, null), ("Friend_PostCancel", PostCancel(withResult ? n - 1 : n)));
                break;
            case FriendViewType.Friend:
                // The four pairs fill the card's buttons in the order of ButtonNames, and an empty
                // pair hides its button. The actions hold the index and look the entry up when
                // pressed.
                Card(n, FriendDatas[n], ("Friend_Visit", () => GetFriendData(n)), ("Friend_Remove", RemoveFriend(n)), (null, null), (null, null));
                break;
            case FriendViewType.Request:
                Card(n, RequestDatas[n], ("Friend_Accept", AcceptRequest(n)), ("Friend_PostCancel", RemoveRequestFriend(n)), (null, null), (null, null));
                break;
            case FriendViewType.Guest:
                Card(n, GuestDatas[n], (null, null), (null, null), (null, null), (null, null));
                break;
        }
    }

    void Card(int n, FriendInfo entry, params (string? Key, Action? Run)[] buttons)
    {
        SelectIndex = n;
        var friend = Profile(entry);
        // The name in the list read goes before the one in the summary, which may be blank.
        SetTitleInfo(entry.TitleDisplayName ?? friend.SD.a, friend, buttons);
    }

    void FindDataLoad()
    {
        if (FindData is not { } found) return;
        SelectIndex = 0;
        // A result has no list entry, so the card is filled from its summary alone.
        SetTitleInfo(found.SD.a, found, [(null, null), (null, null), ("Friend_Post", PostRequest(found)), (null, null)]);
    }

    /// <summary>The card of an agency: its name and trophies, its user, its last login and training values, and the buttons given.</summary>
    void SetTitleInfo(string title, IdolSimpleFriendData friend, (string? Key, Action? Run)[] buttons)
    {
        var summary = friend.SD;
        Text("Title", RichText.Escape(title));
        Text("Trophy", "X" + summary.ts.ToString(CultureInfo.InvariantCulture));
        Text("username", RichText.Escape(summary.u));
        // A default date means no login is known and leaves the row blank; any other is shown in
        // the device's local time.
        Text("list/connect/context", summary.l == default ? "" : string.Format(CultureInfo.InvariantCulture, Language.GetString("Friend_DateFormat"), summary.l.ToLocalTime()));
        foreach (var (row, room) in TrainingRows)
            Text("list/" + row + "/context", summary.GetActiveValue(room).ToString(CultureInfo.InvariantCulture));
        ShowCard(true);
        // Goes through the button names rather than the pairs given, so a button without a pair is
        // hidden instead of keeping the last card's state.
        for (int k = 0; k < FriendsScreenTemplate.ButtonNames.Length; k++)
        {
            if (Part(FriendsScreenTemplate.InfoPath + "/" + FriendsScreenTemplate.ButtonNames[k]) is not { } at || at.GetComponent<Button>() is not { } button) continue;
            // Without this, a press would also run the action of the card shown before.
            button.OnClick.RemoveAllListeners();
            var (key, run) = k < buttons.Length ? buttons[k] : (null, null);
            at.SetActive(key != null);
            if (key == null) continue;
            at.GetComponentInChildren<Label>(includeInactive: true)!.Text = Language.GetString(key);
            // A key without an action shows the button but leaves it disabled.
            button.Interactable = run != null;
            if (run != null) button.OnClick.AddListener(() => run());
        }
    }

    /// <summary>
    /// Pairs a row's object name on the card with the room whose training value fills it.
    /// </summary>
    static readonly (string Row, IdolScheduleType Room)[] TrainingRows =
    [
        ("health", IdolScheduleType.Fitness), ("intelligence", IdolScheduleType.Library), ("visual", IdolScheduleType.BeautyShop),
        ("vocal", IdolScheduleType.Vocal), ("dance", IdolScheduleType.Dance), ("acting", IdolScheduleType.Acting),
        ("joke", IdolScheduleType.Entertainment), ("mental", IdolScheduleType.SwimmingPool),
    ];

    /// <summary>The empty card: nothing picked.</summary>
    void SetTitleInfoRest()
    {
        SelectIndex = -1;
        Text("Title", "");
        Text("Trophy", "");
        Text("username", "");
        foreach (var (row, _) in FriendsScreenTemplate.InfoRows) Text("list/" + row + "/context", "");
        foreach (var name in FriendsScreenTemplate.ButtonNames)
            if (Part(FriendsScreenTemplate.InfoPath + "/" + name) is { } at)
            {
                at.GetComponent<Button>()?.OnClick.RemoveAllListeners();
                at.SetActive(false);
            }
        ShowCard(false);
    }

    void ShowCard(bool picked)
    {
        // The title is not switched here; on the empty card it is blank only because
        // SetTitleInfoRest clears its text.
        foreach (var name in new[] { "username", "usernameicon", "traningTitle", "list", "Trophy" })
            Part(FriendsScreenTemplate.InfoPath + "/" + name)?.SetActive(picked);
        Part(FriendsScreenTemplate.InfoPath + "/none")?.SetActive(!picked);
    }

    void Text(string path, string text)
    {
        // The path is relative to the card, and a missing object or label is passed over silently.
        if (Part(FriendsScreenTemplate.InfoPath + "/" + path)?.GetComponent<Label>() is { } label) label.Text = text;
    }
}
