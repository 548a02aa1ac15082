/*
 * Lists the known friends as rows under a screen's panel, so the player can pick one as trainer
 * for a room. On builds the list once, hidden, and Show then does all later work: it switches
 * between the list and the "Coming" object, resizes the panel, clears the old rows and has Row
 * build new ones. A tap on a free row hands that friend to the screen's SelectFriend. Rows are
 * snapshots, so a change in friends or in who trains where shows only after another Show.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The friends screen's list for picking a trainer: each known friend with the avatar, agency name, user name and
/// the points the friend would give the room; a friend training in a room shows that room and cannot be picked. With
/// no friends known a line says so.
/// </summary>
public sealed class FriendSelectList
{
    public const string RootName = "SelectList", EmptyName = "Empty", RowPrefix = "Friend";
    public const string EmptyKey = "Friends_Empty";
    /// <summary>
    /// The list is TallHeight - 250 = 310 high and starts 145 below the panel's top, so it ends at
    /// 455 of 560 and keeps clear of the bottom 100. Changing TallHeight moves that end by the same
    /// amount.
    /// </summary>
    const float PanelWidth = 640, ShortHeight = 360, TallHeight = 560, RowHeight = 72, RowWidth = 580;

    readonly KQ_IdolFriends screen;
    readonly RectTransform? panel;
    readonly SceneObject root, coming;
    readonly Label empty;
    readonly RectTransform content;

    FriendSelectList(KQ_IdolFriends screen)
    {
        this.screen = screen;
        var at = screen.SceneObject.Find("Panel") ?? screen.SceneObject;
        panel = at.Transform as RectTransform;
        // Without a "Coming" child an object outside the tree stands in, so Show can switch it
        // without a null check.
        coming = at.Find("Coming") ?? new SceneObject("Coming");
        // Between the screen's title (down to 140 from the top) and its close button (the bottom 100).
        var rect = RectTransform.Create(RootName, panel).Place(new Vector2(0.5f, 1), new Vector2(RowWidth + 20, TallHeight - 250), new Vector2(0, -145));
        root = rect.SceneObject;
        empty = UIFactory.Label(rect, EmptyName, "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        empty.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, 60), new Vector2(0, -20));
        empty.SceneObject.AddComponent(new TMPExtention { Key = EmptyKey });
        content = UIFactory.VerticalScrollList(rect, RowWidth, 8);
        root.SetActive(false);
    }

    public static FriendSelectList On(KQ_IdolFriends screen) => new(screen);

    /// <summary>The list for a room, or with none the screen as it stands without a list.</summary>
    public void Show(IdolScheduleType? room)
    {
        bool listing = room != null;
        root.SetActive(listing);
        coming.SetActive(!listing);
        if (panel != null) panel.SizeDelta = new Vector2(PanelWidth, listing ? TallHeight : ShortHeight);
        // The children are copied first because destroying a row changes the collection being
        // walked. This comes before the early return, so closing the list drops its rows too.
        foreach (var row in content.SceneObject.Children.ToList()) row.DestroyImmediate();
        if (room is not { } shown) return;
        // Ordinal order does not depend on the player's language; the player id settles equal
        // agency names, so rows keep their places from one Show to the next.
        var friends = screen.KnownFriends.OrderBy(f => f.SD.a, StringComparer.Ordinal).ThenBy(f => f.SD.i3, StringComparer.Ordinal).ToList();
        empty.SceneObject.SetActive(friends.Count == 0);
        for (int k = 0; k < friends.Count; k++) Row(friends[k], shown, k);
    }

    void Row(IdolSimpleFriendData friend, IdolScheduleType room, int number)
    {
        // With no StaffManager the friend counts as training nowhere, and the row can be picked.
        var trainsIn = StaffManager.i?.GetFriendTrainerStatus(friend.SD.i3) ?? IdolScheduleType.None;
        bool free = trainsIn == IdolScheduleType.None;
        var row = RectTransform.Create(RowPrefix + number.ToString(CultureInfo.InvariantCulture), content);
        row.SizeDelta = new Vector2(RowWidth, RowHeight);
        var back = row.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        back.Color = free ? UIStyle.TextOnDark.WithAlpha(0.12f) : UIStyle.TextOnDark.WithAlpha(0.04f);
        var button = row.SceneObject.AddComponent<Button>();
        button.Interactable = free;
        // The listener is added to busy rows as well; Interactable is what holds the tap back
        // there.
        button.OnClick.AddListener(() => screen.SelectFriend(friend));

        var avatar = RectTransform.Create("Avatar", row).Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(10, 0)).SceneObject.AddComponent<Image>();
        avatar.Sprite = AvatarPortraits.Load(friend.SD.GetAvatarData()) ?? Sprite.Circle();
        avatar.RaycastTarget = false;
        // Names are escaped so that markup characters in them show as text instead of styling the
        // label.
        Text(row, "Agency", RichText.Escape(friend.SD.a), UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(80, 12), 320).FontStyle = FontStyle.Bold;
        Text(row, "User", RichText.Escape(friend.SD.u), UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.7f), new Vector2(80, -16), 320);
        // Rounded up, so a value of 2.1 shows as 3 and a fraction above zero still shows as 1.
        var points = (int)MathF.Ceiling(StaffManager.FriendTrainerValue(room, friend));
        Text(row, "Points", points.ToString(CultureInfo.InvariantCulture), UIStyle.HeadingSize, free ? UIStyle.Primary : UIStyle.TextOnDark.WithAlpha(0.5f), new Vector2(410, 10), 150, Alignment.MiddleRight);
        // The room's enum name doubles as its language key, so renaming a member of
        // IdolScheduleType also changes the text looked up here.
        Text(row, "Room", free ? "" : Language.GetString(trainsIn.ToString()), UIStyle.SmallSize, UIStyle.Warning, new Vector2(410, -18), 150, Alignment.MiddleRight);
    }

    /// <summary>
    /// Places a label by its offset from the middle of the row's left edge, with positive y upward.
    /// It takes no raycasts, so a tap on the text reaches the row's button.
    /// </summary>
    static Label Text(RectTransform row, string name, string text, float size, Color colour, Vector2 at, float width, Alignment align = Alignment.MiddleLeft)
    {
        var label = UIFactory.Label(row, name, text, size, colour, align);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width, 30), at);
        label.RaycastTarget = false;
        return label;
    }
}
