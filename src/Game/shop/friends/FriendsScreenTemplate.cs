/*
 * Builds the object tree of the friends screen: tabs, search, count and list on the left, the
 * agency card on the right. Build makes the frame and calls Info for the card, and Keyed ties
 * labels to language keys instead of fixed text. No listeners are attached and no player data is
 * read here; code that drives the screen reaches the objects through the path constants. The tree
 * is left hidden when Build returns.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The friends screen's lists: the tab bar with the search and the friend count over the list on the left, the picked
/// agency's card with its four action buttons on the right, and the screen's close at the top right.
/// </summary>
public static class FriendsScreenTemplate
{
    public const string ContentName = "Content";
    /// <summary>
    /// These paths start below the Content object and repeat the names given in Build and Info, odd
    /// spellings included. An object renamed there without its path here can no longer be found by
    /// it.
    /// </summary>
    public const string TabsPath = "FriendPenal/Top", ListPath = "FriendPenal/bg", NonePath = "FriendPenal/bg/none";
    public const string SearchPath = "FriendPenal/Search", CountPath = "FriendPenal/Count", ClosePath = "Close";
    public const string InfoPath = "Info/content";
    /// <summary>
    /// FriendsItem.Build sizes its cells by these, and the list column below is made CellWidth + 20
    /// wide to hold them.
    /// </summary>
    public const float CellWidth = 700, CellHeight = 104;

    /// <summary>The tabs in view order, each with the key of its caption.</summary>
    public static readonly (KQ_IdolFriends.FriendViewType View, string Key)[] Tabs =
    [
        (KQ_IdolFriends.FriendViewType.Friend, "Friend_TabFriend"), (KQ_IdolFriends.FriendViewType.Request, "Friend_TabRequest"),
        (KQ_IdolFriends.FriendViewType.Post, "Friend_TabPost"), (KQ_IdolFriends.FriendViewType.Guest, "Friend_TabGuest"),
        (KQ_IdolFriends.FriendViewType.Avatar, "Friend_TabAvatar"),
    ];

    /// <summary>The card's rows under "list", each with the key of its caption; "connect" is the last login.</summary>
    public static readonly (string Name, string Key)[] InfoRows =
    [
        ("connect", "Friend_LastLogin"), ("health", "Fitness"), ("intelligence", "Library"), ("visual", "BeautyShop"), ("vocal", "Vocal"),
        ("dance", "Dance"), ("acting", "Acting"), ("joke", "Entertainment"), ("mental", "SwimmingPool"),
    ];

    /// <summary>
    /// The order sets place and look: Info fills the card's foot from left to right, top row first.
    /// </summary>
    public static readonly string[] ButtonNames = ["button01", "button02", "button03", "button04"];

    /// <summary>
    /// The root must already carry a RectTransform, or the cast throws.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var content = UIFactory.Panel((RectTransform)root.Transform, ContentName).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 660));
        var penal = RectTransform.Create("FriendPenal", content).Place(new Vector2(0, 1), new Vector2(760, 640), new Vector2(12, -10));
        var tabs = RectTransform.Create("Top", penal).Place(new Vector2(0, 1), new Vector2(760, 52), new Vector2(0, -8));
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        for (int k = 0; k < Tabs.Length; k++)
        {
            // Each tab is named after its view, so it can be found from the enum value. Tabs are
            // 112 wide in steps of 118, so the five end at 4 * 118 + 112 = 584, short of the
            // search button, which starts at 760 - 150 = 610. A sixth tab would run under it.
            var tab = RectTransform.Create(Tabs[k].View.ToString(), tabs).Place(new Vector2(0, 0.5f), new Vector2(112, 48), new Vector2(k * 118, 0));
            // The shared group is what makes the tabs exclude one another.
            UIFactory.ChoiceCard(tab, group, 0.9f);
            Keyed(UIFactory.Label(tab, "Label", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleCenter), Tabs[k].Key).RectTransform.Stretch();
        }
        var search = UIFactory.Button(penal, "Search", "", primary: true);
        search.RectTransform.Place(new Vector2(1, 1), new Vector2(150, 48), new Vector2(0, -10));
        // The button is made with an empty caption; its inner label is fetched to be given a
        // language key.
        Keyed(search.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, "Friend_Search");
        var count = UIFactory.Label(penal, "Count", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleLeft);
        count.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 28), new Vector2(4, -66));

        // Starts at 98, below the count label that ends at 66 + 28 = 94, and reaches 638 of the
        // column's 640.
        var bg = RectTransform.Create("bg", penal).Place(new Vector2(0, 1), new Vector2(CellWidth + 20, 540), new Vector2(0, -98));
        UIFactory.VerticalScrollList(bg, CellWidth, 8);
        var none = UIFactory.Label(bg, "none", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        none.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CellWidth - 40, 120), new Vector2(0, -40));
        // Added without a key, unlike the other labels, so this one stays empty until a key or
        // text is set.
        none.SceneObject.AddComponent<TMPExtention>();

        Info(content);
        var close = UIFactory.Button(content, "Close", "", primary: false);
        // Ends 18 + 48 = 66 below the top, which leaves room for the card that starts at 78.
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(150, 48), new Vector2(-24, -18));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, PlaceholderScreen.CloseKey);
        // Hidden last, so nothing shows before the screen is opened.
        content.SceneObject.SetActive(false);
    }

    static void Info(RectTransform content)
    {
        // The card's left edge lies at 1200 - 12 - 400 = 788, and the left column ends at 12 + 760
        // = 772, so the two keep 16 between them.
        var info = UIFactory.Panel(content, "Info", light: true).RectTransform.Place(new Vector2(1, 1), new Vector2(400, 570), new Vector2(-12, -78));
        var card = RectTransform.Create("content", info).Stretch();
        var title = UIFactory.Label(card, "Title", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(280, 36), new Vector2(16, -12));
        title.FontStyle = FontStyle.Bold;
        var trophy = UIFactory.Label(card, "Trophy", "", UIStyle.SmallSize, UIStyle.Fame, Alignment.MiddleRight);
        trophy.RectTransform.Place(new Vector2(1, 1), new Vector2(90, 36), new Vector2(-16, -12));
        var icon = UIFactory.Label(card, "usernameicon", "", UIStyle.SmallSize, UIStyle.TextOnLight.WithAlpha(0.6f), Alignment.MiddleLeft);
        icon.RectTransform.Place(new Vector2(0, 1), new Vector2(80, 30), new Vector2(16, -50));
        Keyed(icon, "UserName");
        UIFactory.Label(card, "username", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(270, 30), new Vector2(100, -50));
        var training = UIFactory.Label(card, "traningTitle", "", UIStyle.CaptionSize, UIStyle.TextOnLight.WithAlpha(0.6f), Alignment.MiddleLeft);
        // This heading belongs to the card, not the list, but stands in the gap the list leaves
        // after its first row: it spans 118 to 142 from the card's top, and the next row starts at
        // 84 + 64 = 148.
        training.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 24), new Vector2(16, -118));
        Keyed(training, "Friend_TrainingTitle");
        var list = RectTransform.Create("list", card).Place(new Vector2(0, 1), new Vector2(368, 320), new Vector2(16, -84));
        // Row 0 sits at 0 and row 1 at -64, which skips one row's height for the heading; later
        // rows follow in steps of 32. Row 8 starts at -288 and ends at 318 of the list's 320, so a
        // further row would not fit.
        for (int k = 0; k < InfoRows.Length; k++)
        {
            // The last login stands alone above the training values.
            var row = RectTransform.Create(InfoRows[k].Name, list).Place(new Vector2(0, 1), new Vector2(368, 30), new Vector2(0, k == 0 ? 0 : -32 - k * 32));
            Keyed(UIFactory.Label(row, "caption", "", UIStyle.SmallSize, UIStyle.TextOnLight.WithAlpha(0.7f), Alignment.MiddleLeft), InfoRows[k].Key)
                .RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 30));
            var value = UIFactory.Label(row, "context", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleRight);
            value.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(180, 30));
            value.FontStyle = FontStyle.Bold;
        }
        // Lies across the middle of the rows. Both are left active here, so the code that fills
        // the card has to choose which one shows.
        var empty = UIFactory.Label(card, "none", "", UIStyle.BodySize, UIStyle.TextOnLight.WithAlpha(0.6f), Alignment.MiddleCenter);
        empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 120), new Vector2(0, 40));
        Keyed(empty, "Friend_InfoNone");
        for (int k = 0; k < ButtonNames.Length; k++)
        {
            var button = UIFactory.Button(card, ButtonNames[k], "", primary: k % 2 == 0);
            // Two by two, measured up from the card's bottom left: k % 2 gives the column and k /
            // 2 the row. Button 3 lands at x = 16 + 192 = 208 and y = 72 - 58 = 14, so it ends at
            // 384 of 400.
            button.RectTransform.Place(new Vector2(0, 0), new Vector2(176, 48), new Vector2(16 + k % 2 * 192, 72 - k / 2 * 58));
            // Each starts hidden, so an empty card offers no action.
            button.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Gives back the same label, so that placing or stretching it can be chained on.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
