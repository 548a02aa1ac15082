/*
 * Builds the clan map's object tree in code and wires its buttons to the hub and the two popups.
 * Register hands Build to the scene manager; Build creates camera, canvas and hub, then calls one
 * builder for each region, and activates the canvas last. The order counts: the leaderboard popup
 * comes before the board whose taps open it, and it creates the "CenterUI" that the part editor is
 * placed in. Much of the tree is later found by object name, so names here are a contract with
 * ClanMapPlayerListPopup and the hub's constants.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The scene "ClanMap": a board of six continents on a dark sea, today's contest lit, the entries and the clock at the
/// lower left, the deck at the lower right, the continent's leaderboard in the middle and the part editor over it.
/// </summary>
public static class ClanMapScene
{
    /// <summary>
    /// The two paths repeat names that LeaderboardPopup and PartPopup give their objects as
    /// literals, so a rename has to be made in both places.
    /// </summary>
    public const string CanvasName = "ClanMapCanvas", PopupPath = "CenterUI/PlayListPopup", PartPopupPath = "CenterUI/PartPopup";
    /// <summary>
    /// "Close" names a button in both popups, so look it up from its own panel rather than from the
    /// canvas.
    /// </summary>
    public const string BackButton = "Back", RechargeButton = "Recharge", CloseButton = "Close", CompleteButton = "Complete",
        DeckInfoButton = "DeckInfo";
    /// <summary>
    /// Completed with the continent's object name, giving for example "ClanMap_Continent_Asia".
    /// </summary>
    const string KeyPrefix = "ClanMap_Continent_";
    static readonly Color Sea = Color.FromHex("#1E2233"), Land = Color.FromHex("#3C4A78"), LandLit = Color.FromHex("#FF5C8A");

    /// <summary>Where each continent lies on the board, from the board's centre.</summary>
    static readonly (string Name, Vector2 At, Vector2 Size)[] Continents =
    [
        ("Namerica", new(-360, 140), new(260, 150)), ("Samerica", new(-280, -110), new(180, 170)),
        ("Europe", new(0, 170), new(200, 110)), ("Afreeca", new(20, -60), new(200, 180)),
        ("Asia", new(300, 140), new(280, 150)), ("Oceania", new(380, -140), new(200, 110)),
    ];

    /// <summary>
    /// The scene manager runs Build when it needs the scene; the argument it passes is not used.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(ClanMapControler.Scene, _ => Build());

    /// <summary>
    /// Makes a label that reads rich text. With a key, a TMPExtention supplies the words; with
    /// null, the label stays empty until other code writes to it, as with scores and counts.
    /// </summary>
    static Label Text(RectTransform parent, string name, string? key, float size, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, alignment);
        label.RichText = true;
        if (key != null) label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    /// <summary>
    /// Makes a button whose caption comes from a language key, attached to the button's own label.
    /// A null key leaves the caption blank for later: the entry button's words depend on the
    /// continent, so OpenPlayerListPopup writes them.
    /// </summary>
    static Button KeyedButton(RectTransform parent, string name, string? key, bool primary, Action click)
    {
        var button = UIFactory.Button(parent, name, "", primary, click);
        if (key != null) button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    /// <summary>
    /// Builds the whole scene in one go. The local variables hand finished pieces on to the later
    /// steps, so a step cannot move ahead of the one that makes its input.
    /// </summary>
    public static void Build()
    {
        var eye = new SceneObject("ClanMapCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        eye.BackgroundColor = Sea;
        // With no layer to draw, the camera contributes just the sea colour behind the canvas.
        eye.CullingMask = LayerMask.Nothing;
        var canvas = UIFactory.Canvas(CanvasName);
        // Kept inactive until the end, so that components do not become active while the tree and
        // the hub's fields are still incomplete.
        canvas.SceneObject.SetActive(false);
        var root = canvas.RectTransform;
        var hub = canvas.SceneObject.AddComponent<ClanMapControler>();
        hub.Canvas = canvas.SceneObject;
        hub.m_clanMapCamera = eye;

        // Built first because each continent's click handler holds this popup.
        var popup = LeaderboardPopup(root);
        Board(root, popup);
        hub.menus = Menus(root);
        LeftDown(root, hub);
        RightDown(root, hub);
        // Needs the "CenterUI" object that LeaderboardPopup has created above.
        hub._QirPartSelectPopup = PartPopup(root);
        var back = KeyedButton(root, BackButton, "ClanMap_Back", false, hub.OnClickGoWorldMap);
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(180, 52), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        // The board and the part editor lie over everything else on the map.
        popup.SceneObject.Parent!.SetAsLastSibling();
        // From here the hub is live, with its camera, menus and part editor already set. Both
        // popups stay closed, since their panels were switched off themselves.
        canvas.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Lays out the continents as buttons. The object's name is the continent's key, which the
    /// popup compares with its own lists, so the spelling must stay the same, "Afreeca" and
    /// "Namerica" included.
    /// </summary>
    static void Board(RectTransform root, ClanMapPlayerListPopup popup)
    {
        var board = RectTransform.Create(ClanMapControler.BackgroundPath, root).Stretch();
        foreach (var (continent, at, size) in Continents)
        {
            var land = UIFactory.Button(board, continent, "", false, null);
            var face = land.SceneObject.GetComponent<Image>()!;
            face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius * 3);
            face.Color = Land;
            land.RectTransform.Place(new Vector2(0.5f, 0.5f), size, at);
            if (land.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
                caption.SceneObject.AddComponent(new TMPExtention { Key = KeyPrefix + continent });
            // The popup looks for "EventOn" and "EventOff" directly under the continent and reads
            // whether they are active; both start hidden.
            var on = UIFactory.Panel(land.RectTransform, "EventOn");
            on.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius * 3);
            on.Color = LandLit.WithAlpha(0.55f);
            on.RectTransform.Stretch();
            on.SceneObject.SetActive(false);
            // Today's light lies under the continent's name, which stays readable on it.
            on.SceneObject.SetAsFirstSibling();
            // Added last and left on top, this dark layer dims the continent's name along with its
            // face.
            var off = UIFactory.Panel(land.RectTransform, "EventOff");
            off.Color = Color.Black.WithAlpha(0.35f);
            off.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius * 3);
            off.RectTransform.Stretch();
            off.SceneObject.SetActive(false);
            // The variable belongs to one pass of the loop, so every handler opens the popup with
            // its own continent.
            land.OnClick.AddListener(() => popup.OpenPlayerListPopup(land.SceneObject));
        }
    }

    /// <summary>
    /// Builds the title and the event time at the top of the screen, and returns their parent so
    /// that the hub can hold them as one object.
    /// </summary>
    static SceneObject Menus(RectTransform root)
    {
        var menus = RectTransform.Create("Menus", root).Stretch();
        var title = Text(menus, "Title", "ClanMap_Title", UIStyle.HeadingSize);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 44), new Vector2(0, -UIStyle.SafeMargin));
        // Has no key, so its text has to be written by other code; it starts hidden and blank.
        var time = Text(menus, "EventTime", null, UIStyle.BodySize);
        time.Color = UIStyle.Warning;
        time.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 36), new Vector2(0, -72));
        time.SceneObject.SetActive(false);
        return menus.SceneObject;
    }

    /// <summary>
    /// Builds the entry count with its recharge button and, beneath it, the clock. The corner is
    /// 420 wide, so the 200 frame and the 190 button leave a gap of 30.
    /// </summary>
    static void LeftDown(RectTransform root, ClanMapControler hub)
    {
        var corner = RectTransform.Create("LeftDownUI", root).Place(new Vector2(0, 0), new Vector2(420, 150), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        var frame = UIFactory.Panel(corner, "IconFrame");
        frame.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 60));
        var ticket = RectTransform.Create("Icon", frame.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(14, 0)).SceneObject.AddComponent<Image>();
        ticket.Sprite = Sprite.Icon("trophy");
        ticket.Color = UIStyle.Tickets;
        // Anchored to the frame's right edge, so the digits keep clear of the icon on the left.
        Text(frame.RectTransform, "Count", null, UIStyle.HeadingSize).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(130, 50), new Vector2(-10, 0));
        var recharge = KeyedButton(corner, RechargeButton, "ClanMap_Recharge", true, hub.OnClickChargeFromAds);
        recharge.RectTransform.Place(new Vector2(1, 1), new Vector2(190, 56));
        var time = UIFactory.Panel(corner, "TimeFrame");
        time.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 60));
        var clock = RectTransform.Create("Clock", time.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(14, 0)).SceneObject.AddComponent<Image>();
        clock.Sprite = Sprite.Icon("clock");
        clock.Color = UIStyle.TextOnDark;
        Text(time.RectTransform, "TimeText", null, UIStyle.HeadingSize).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(130, 50), new Vector2(-10, 0));
        // The blinking dot keeps its own place between the icon and the digits.
        var comma = Text(time.RectTransform, "Comma", null, UIStyle.SmallSize);
        // Fits between its neighbours: the clock icon ends at 14 + 28 = 42, the dot takes 46 to
        // 60, and the digits begin at 200 - 10 - 130 = 60.
        comma.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 50), new Vector2(46, 0));
        comma.Text = "•";
    }

    /// <summary>
    /// Builds the deck panel: caption, info button and one slot for each place in the deck.
    /// </summary>
    static void RightDown(RectTransform root, ClanMapControler hub)
    {
        var corner = RectTransform.Create("RightDownUI", root).Place(new Vector2(1, 0), new Vector2(470, 150), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        var deck = UIFactory.Panel(corner, "Deck");
        deck.RectTransform.Stretch();
        Text(deck.RectTransform, "Caption", "ClanMap_Deck", UIStyle.SmallSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 28), new Vector2(0, -4));
        var info = UIFactory.Button(deck.RectTransform, DeckInfoButton, "?", false, hub.OnClickDeckInfoButton);
        info.RectTransform.Place(new Vector2(1, 1), new Vector2(32, 32), new Vector2(-6, -2));
        info.SceneObject.GetComponent<Image>()!.Sprite = Sprite.Circle();
        for (int k = 0; k < ClanMapControler.DeckSize; k++)
        {
            var slot = DeckSlot(deck.RectTransform, k);
            // Declared inside the loop, so each handler passes the hub its own slot object and not
            // the last one made.
            var tapped = slot.SceneObject;
            slot.OnClick.AddListener(() => hub.OnClickIdolPartButton(tapped));
        }
    }

    /// <summary>Deck slot <paramref name="k"/>: the idol's face, hidden until she is picked, with her part's badge.</summary>
    public static Button DeckSlot(RectTransform deck, int k)
    {
        // The slot's number is part of its name, prefix and k, and is written the same in every
        // culture. The caller adds the click handler.
        var slot = UIFactory.Button(deck, ClanMapControler.SlotPrefix + k.ToString(CultureInfo.InvariantCulture), "", false, null);
        // A step of 112 leaves 12 between slots of 100: slot 0 starts at 14, slot 1 at 126 and
        // slot 2 at 238.
        slot.RectTransform.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(14 + k * 112, 10));
        slot.SceneObject.GetComponent<Image>()!.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        var face = RectTransform.Create("face", slot.RectTransform).Stretch();
        // Insets the face by 6 on each side, which leaves the slot's frame visible around it.
        face.OffsetMin = new Vector2(6, 6);
        face.OffsetMax = new Vector2(-6, -6);
        face.SceneObject.AddComponent<Image>();
        // A child of the face, so the badge disappears with it in an empty slot. The offset lets
        // it stand out 4 beyond the lower right corner.
        var part = RectTransform.Create("Part", face).Place(new Vector2(1, 0), new Vector2(34, 34), new Vector2(4, -4));
        var badge = part.SceneObject.AddComponent<Image>();
        badge.Sprite = Sprite.Circle();
        badge.Color = UIStyle.PanelDark;
        var icon = RectTransform.Create("Image", part).Place(new Vector2(0.5f, 0.5f), new Vector2(24, 24)).SceneObject.AddComponent<Image>();
        icon.Color = UIStyle.Primary;
        face.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Builds the leaderboard panel and fills in the fields that ClanMapPlayerListPopup uses to
    /// switch its buttons. Rows are not passed over; the popup finds them by name.
    /// </summary>
    static ClanMapPlayerListPopup LeaderboardPopup(RectTransform root)
    {
        var center = RectTransform.Create("CenterUI", root).Stretch();
        var panel = UIFactory.Panel(center, "PlayListPopup");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 640));
        // The panel is switched off before the popup component is added. Otherwise activating the
        // canvas would enable the popup, which would push its back key without anyone having
        // opened it.
        panel.SceneObject.SetActive(false);
        var rt = panel.RectTransform;
        var list = panel.SceneObject.AddComponent<ClanMapPlayerListPopup>();
        var title = Text(rt, "Title", null, UIStyle.HeadingSize);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 44), new Vector2(0, -14));
        // No key is given, because the popup sets the title itself for the continent that was
        // tapped.
        list.m_TitleText = title.SceneObject.AddComponent(new TMPExtention());

        // "Scroll View", "Viewport" and "Content" together form the popup's ContentPath; without
        // that path DisplayLeaderboard returns at once.
        var scroll = RectTransform.Create("Scroll View", rt).Place(new Vector2(0.5f, 1), new Vector2(720, 380), new Vector2(0, -66));
        var view = RectTransform.Create("Viewport", scroll).Stretch();
        // Nearly transparent, so the viewport has an image beside its mask without visibly tinting
        // the rows.
        view.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        view.SceneObject.AddComponent<Mask>();
        // Room for five rows, 5 * 110 = 550. The popup takes this as its base height and adds to
        // it from the sixth entry on.
        var content = RectTransform.Create("Content", view).Place(new Vector2(0.5f, 1), new Vector2(700, 5 * ClanMapPlayerListPopup.RowHeight));
        var stack = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // RowHeight less the row's own 100 leaves 10 between rows. If Row's height changes, this
        // and RowHeight must change with it.
        stack.Spacing = ClanMapPlayerListPopup.RowHeight - 100;
        stack.ControlChildWidth = false;
        stack.ControlChildHeight = false;
        var scrolling = scroll.SceneObject.AddComponent<ScrollRect>();
        (scrolling.Content, scrolling.Viewport, scrolling.Horizontal) = (content, view, false);
        var empty = Text(content, ClanMapPlayerListPopup.EmptyRow, "ClanMap_Empty", UIStyle.BodySize);
        empty.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 100));
        // Rows are created in rank order because the layout group stacks children in sibling
        // order. The template comes last, so clones added after it continue with rank 5.
        for (int rank = 1; rank <= 3; rank++) Row(content, "Rank" + rank.ToString(CultureInfo.InvariantCulture)).SetActive(false);
        Row(content, ClanMapPlayerListPopup.TemplateRow).SetActive(false);

        // Placed on the panel and not in the list, so the player's own row stays put while the
        // list scrolls. At 84 from the bottom it clears the buttons, which end at 18 + 56 = 74.
        var mine = Row(rt, ClanMapPlayerListPopup.MyRow);
        ((RectTransform)mine.Transform).Place(new Vector2(0.5f, 0), new Vector2(700, 100), new Vector2(0, 84));
        mine.GetComponent<Image>()!.Color = UIStyle.Secondary.WithAlpha(0.35f);
        // The small text beside the rank exists in this row alone; DisplayLeaderboardMy writes the
        // ordinal into it.
        var suffix = Text((RectTransform)mine.Find("Circle")!.Transform, "RankText", null, UIStyle.CaptionSize);
        suffix.RectTransform.Place(new Vector2(1, 0), new Vector2(30, 20), new Vector2(8, 0));
        mine.SetActive(false);

        var enter = KeyedButton(rt, ClanMapPlayerListPopup.EntryButton, null, true, list.OnClickRandomMatching);
        enter.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 56), new Vector2(-20, 18));
        list.m_readyButtons = [enter.SceneObject];
        var close = KeyedButton(rt, CloseButton, "ClanMap_Close", false, () => list.ClosePlayerListPopup(false));
        close.RectTransform.Place(new Vector2(0, 0), new Vector2(180, 56), new Vector2(20, 18));
        list.m_CloseButton = close.SceneObject;
        var complete = KeyedButton(rt, CompleteButton, "ClanMap_Closed", false, () => list.ClosePlayerListPopup(false));
        complete.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 18));
        list.m_CompliteButton = complete.SceneObject;
        var wait = Text(rt, "WaitText", "ClanMap_Waiting", UIStyle.BodySize);
        // Shares the lower right corner with the entry button; the popup's Arrange shows one or
        // the other, never both.
        wait.RectTransform.Place(new Vector2(1, 0), new Vector2(240, 56), new Vector2(-20, 18));
        list.m_WaitText = wait.SceneObject;
        return list;
    }

    /// <summary>A leaderboard row: rank, agency, score and trophies.</summary>
    static SceneObject Row(RectTransform parent, string name)
    {
        // Width and height fit the list. For the player's own row the caller places the result
        // again at the bottom of the panel.
        var row = UIFactory.Panel(parent, name);
        row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 100));
        row.Color = UIStyle.PanelDark.WithAlpha(0.9f);
        // Carries the player's id from the filling of the row to the later trophy request. The
        // routine skips children without this component, such as the empty row.
        row.SceneObject.AddComponent<ClanBattleRankNode>();
        var circle = RectTransform.Create("Circle", row.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(16, 0));
        var dot = circle.SceneObject.AddComponent<Image>();
        dot.Sprite = Sprite.Circle();
        dot.Color = UIStyle.Primary;
        Text(circle, "RankNum", null, UIStyle.HeadingSize).RectTransform.Stretch();
        Text(row.RectTransform, "AgencyName", null, UIStyle.BodySize, Alignment.MiddleLeft).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, 40), new Vector2(100, 0));
        // "Score/Text" holds the caption and "Score/Value" the figure. Fill writes to both by
        // path, as it does to "Circle/RankNum" and "AgencyName".
        var score = RectTransform.Create("Score", row.RectTransform).Place(new Vector2(1, 0.5f), new Vector2(200, 70), new Vector2(-120, 0));
        Text(score, "Text", null, UIStyle.CaptionSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(200, 24));
        Text(score, "Value", null, UIStyle.BodySize).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 40));
        // "RightDown/TrophyCount" stays blank until the trophy answer arrives, after the rest of
        // the row is already shown.
        var corner = RectTransform.Create("RightDown", row.RectTransform).Place(new Vector2(1, 0.5f), new Vector2(100, 40), new Vector2(-12, 0));
        var trophy = RectTransform.Create("Trophy", corner).Place(new Vector2(0, 0.5f), new Vector2(24, 24)).SceneObject.AddComponent<Image>();
        trophy.Sprite = Sprite.Icon("trophy");
        trophy.Color = UIStyle.Money;
        Text(corner, "TrophyCount", null, UIStyle.SmallSize).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(70, 30));
        return row.SceneObject;
    }

    /// <summary>The part editor, under the canvas's "CenterUI".</summary>
    public static QirPartPopup PartPopup(RectTransform root)
    {
        // Looks up "CenterUI" without a fallback, so the leaderboard popup has to be built under
        // this root beforehand.
        var panel = UIFactory.Panel((RectTransform)root.SceneObject.Find("CenterUI")!.Transform, "PartPopup");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(620, 420));
        panel.SceneObject.SetActive(false);
        var editor = panel.SceneObject.AddComponent<QirPartPopup>();
        Text(panel.RectTransform, "Title", "ClanMap_Parts", UIStyle.HeadingSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 44), new Vector2(0, -14));
        var content = RectTransform.Create("Content", panel.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(580, 260), new Vector2(0, -70));
        // One button for each part the enum defines apart from None, so a new enum value gets its
        // button without a change here.
        var parts = Enum.GetValues<GroupPart>().Where(p => p != GroupPart.None).ToArray();
        for (int k = 0; k < parts.Length; k++)
        {
            var part = parts[k];
            var button = UIFactory.Button(content, part.ToString(), "", false, null);
            // Four to a row: k = 5 lands in column 1 of the second row, at 148 and -132. Four
            // columns take 3 * 148 + 136 = 580, the content's full width, and two rows take 252 of
            // its 260; a ninth part would overflow.
            button.RectTransform.Place(new Vector2(0, 1), new Vector2(136, 120), new Vector2(k % 4 * 148, -(k / 4) * 132));
            button.SceneObject.GetComponent<Image>()!.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
            if (button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            {
                // The enum value's name serves as both object name and language key, so renaming a
                // part changes the text that is looked up.
                caption.SceneObject.AddComponent(new TMPExtention { Key = part.ToString() });
                caption.FontSize = UIStyle.CaptionSize;
                caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(130, 30), new Vector2(0, 6));
            }
            var head = RectTransform.Create("Icon", button.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(0, -10)).SceneObject.AddComponent<Image>();
            var held = UIFactory.Panel(button.RectTransform, "ActiveIcon");
            held.Color = UIStyle.Primary.WithAlpha(0.35f);
            held.RectTransform.Stretch();
            var dim = UIFactory.Panel(button.RectTransform, "Dim");
            dim.Color = Color.Black.WithAlpha(0.4f);
            dim.RectTransform.Stretch();
            dim.SceneObject.SetActive(false);
            // Added once the icon and both overlays exist, since it is handed references to them;
            // its Active method then becomes the click handler.
            var control = button.SceneObject.AddComponent(new QirPartPopupButton { bt = button, Icon = head, ActiveIcon = held.SceneObject, Dim = dim.SceneObject });
            button.OnClick.AddListener(control.Active);
        }
        var close = KeyedButton(panel.RectTransform, CloseButton, "ClanMap_Close", true, editor.Close);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 18));
        // Gives the editor the parent of the part buttons, now that all of them are in place.
        editor.Content = content.SceneObject;
        return editor;
    }
}
