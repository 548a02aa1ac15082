/*
 * Builds the lobby's object tree in code and wires it to a LobbyManager. Build creates the
 * manager, lets helper methods make the room, buttons, banner, side menu and popups, stores the
 * parts the manager needs in its fields, and attaches it to the root at the end. Siblings made
 * later lie over earlier ones, so the order of calls decides what covers what. Click handlers look
 * up LobbyManager.i when pressed instead of holding the manager built here. Object names matter:
 * Locks finds buttons by path, and KeyedButton derives text keys from the same names.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The lobby screen: the idol's room filling the screen with her standing picture and balloon, the banner strip at
/// the top right, the feature tiles on the right with their badges, the agency button, the sliding side menu on the
/// left and the idol change and story buttons at the top left.
/// </summary>
public static class LobbyScreenTemplate
{
    /// <summary>
    /// Joined with a button's object name to form its caption's text key, so the Quest tile asks
    /// for Lobby_Quest.
    /// </summary>
    public const string TextPrefix = "Lobby_";
    /// <summary>
    /// The width of the menu's body, and of the tab that sticks out past its right edge. SideMenu
    /// hides the body by shifting it left by MenuWidth, and the top-left buttons start MenuTab
    /// further in than the margin.
    /// </summary>
    public const float MenuWidth = 220, MenuTab = 40;
    /// <summary>An entry's height with the gap below it: thirteen entries stand within the screen under the menu's tab.</summary>
    const float MenuPitch = 48;
    /// <summary>
    /// Width and height of one feature tile; TilesBlock adds its gap to both to get the grid's
    /// spacing.
    /// </summary>
    static readonly Vector2 Tile = new(184, 84);

    /// <summary>The tiles on the right, in rows of two: button, icon, what it runs, whether it carries a badge.</summary>
    static readonly (LobbyButton Button, string Icon, Action<LobbyManager> Run, bool Badge)[] Tiles =
    [
        (LobbyButton.Quest, "trophy", l => l.Quest(), true),
        (LobbyButton.Casting, "camera", l => l.Casting(), true),
        (LobbyButton.Concert, "music_note", l => l.Concert(), true),
        (LobbyButton.Audition, "clock", l => l.Schedule(), false),
        (LobbyButton.Outdoor, "star", l => l.Outdoor(), true),
        (LobbyButton.Dormitory, "house", l => l.Dormitory(), false),
        (LobbyButton.Gacha, "heart", l => l.Gacha(), false),
        (LobbyButton.CashShop, "coin", l => l.Shop(), false),
    ];

    /// <summary>The side menu's entries, top to bottom.</summary>
    static readonly (string Name, string Icon, Action<LobbyManager> Run)[] MenuEntries =
    [
        (nameof(LobbyButton.Diary), "mail", l => l.Diary()),
        (nameof(LobbyButton.Friend), "heart", l => l.Friend()),
        (nameof(LobbyButton.Ranking), "trophy", l => l.Ranking()),
        (nameof(LobbyButton.Chart), "star", l => l.Chart()),
        (nameof(LobbyButton.Inven), "star", l => l.IdolInventory()),
        (nameof(LobbyButton.IdolShop), "coin", l => l.IdolShop()),
        (nameof(LobbyButton.Achievement), "trophy", l => l.Achievement()),
        (nameof(LobbyButton.Leaderboard), "music_note", l => l.Leaderboard()),
        (nameof(LobbyButton.Battle_), "trophy", l => l.ClanMap()),
        (LobbyManager.CompanyBattleEntry, "star", l => l.Battle()),
        ("Admob", "star", l => l.Admob()),
        ("Option", "gear", l => l.Option()),
        ("Coupon", "mail", l => l.Coupon()),
    ];

    public static void Build(SceneObject root)
    {
        // The root must already carry a RectTransform, or this cast throws an
        // InvalidCastException.
        var rect = ((RectTransform)root.Transform).Stretch();
        // Made here but attached in the last statement, so its fields are filled before it joins
        // the scene object.
        var lobby = new LobbyManager();
        var room = RectTransform.Create("Room", rect).Stretch();
        // The room's picture comes with the idol; until then the lobby's own backdrop.
        var bg = RectTransform.Create("bg", room).Stretch().SceneObject.AddComponent<Image>();
        bg.Color = UIStyle.BackgroundBottom;
        lobby.LobbyIdol = Character(room);
        // Above the room, so every button stays on top of the picture.
        var buttons = RectTransform.Create("Button", rect).Stretch();

        // The banner strip and the side menu hang on rect and not on buttons, so they lie over the
        // Button layer. Locks relies on this too, as it looks for the menu's entries under Menu
        // directly below the root.
        lobby.LobbyBanner = Banner(rect);
        TopLeft(buttons, lobby);
        Balances(buttons);
        TilesBlock(buttons);
        lobby.LobbyMenuoption = SideMenu(rect);

        var agency = KeyedButton(buttons, nameof(LobbyButton.Worldmap), true, () => LobbyManager.i?.WorldMap());
        // The bottom row is laid out from the right edge: the agency button is 380 wide, then come
        // mail and attendance at 164 each, with gaps of 12. Attendance is therefore set 380 + 12 +
        // 164 + 12 = 568 in from the margin. A changed width has to be carried into the offsets of
        // the buttons to its left.
        agency.RectTransform.Place(new Vector2(1, 0), new Vector2(380, 72), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        Icon(agency.RectTransform, "house", new Vector2(0, 0.5f), new Vector2(28, 0), UIStyle.TextOnDark);
        Badge(agency.RectTransform, withNew: false);
        lobby.MailButton = MailboxTemplate.Build(buttons, rect, mail =>
            mail.Place(new Vector2(1, 0), new Vector2(164, 72), new Vector2(-UIStyle.SafeMargin - 380 - 12, UIStyle.SafeMargin)));
        // Takes the mail button made just above as an argument, so these two calls cannot change
        // places.
        lobby.Attendance = AttendanceTemplate.Build(buttons, rect, lobby.MailButton, attendance =>
            attendance.Place(new Vector2(1, 0), new Vector2(164, 72), new Vector2(-UIStyle.SafeMargin - 380 - 12 - 164 - 12, UIStyle.SafeMargin)));
        // Comes after the buttons, the banner and the menu, so that its dim layer covers them
        // while it shows.
        NewProduct(rect);
        Locks(rect);

        // Last, so the banner lies over every button while it shows.
        lobby.EventPopup = EventPopupTemplate.Build(rect);
        root.AddComponent(lobby);
    }

    /// <summary>A lock over every button the progress opens; the board shuts them by its table once the agency is in.</summary>
    static void Locks(RectTransform rect)
    {
        // Has to run once the buttons exist, since it finds them by name. Each slot is tried under
        // Button first and then under Menu; one found in neither place is skipped without an
        // error, so a misspelt name simply leaves a button without its lock.
        foreach (var (type, button) in IdolMainStoryUI.LobbySlots)
            if ((rect.SceneObject.Find("Button/" + button) ?? rect.SceneObject.Find("Menu/" + button))?.Transform is RectTransform target)
                KQ_Block.BuildOpen(target, type);
    }

    /// <summary>The new-costume notice over the whole lobby: its picture, its words and a close button.</summary>
    static void NewProduct(RectTransform rect)
    {
        // One constant serves as the object's name here and as the path the close button searches
        // from the lobby's own object, so the popup has to stay directly below the root.
        var popup = RectTransform.Create(LobbyManager.NewProductPopupPath, rect).Stretch();
        popup.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(popup, "Image");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 420));
        // Three quarters of the painted size, 480 by 180, which keeps the picture's proportions of
        // 640 to 240.
        var picture = RectTransform.Create("Image", panel.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(LobbyPictures.BannerWidth * 0.75f, LobbyPictures.BannerHeight * 0.75f), new Vector2(0, -24));
        picture.SceneObject.AddComponent<Image>().RaycastTarget = false;
        var words = UIFactory.Label(panel.RectTransform, "Text", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        words.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(520, 48), new Vector2(0, 96));
        words.SceneObject.AddComponent(new TMPExtention { Key = "Lobby_NewCostume" });
        // Through the lobby, not this template's objects: the listener is copied with the screen.
        var close = UIFactory.Button(panel.RectTransform, "Close", "", primary: true,
            () => LobbyManager.i?.SceneObject.Find(LobbyManager.NewProductPopupPath)?.SetActive(false));
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 24));
        // The button is made with an empty text; its wording comes from this key. The search
        // includes inactive objects so that a caption that is switched off still gets it.
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        popup.SceneObject.SetActive(false);
    }

    static LobbyCharacter Character(RectTransform room)
    {
        // A point without size at 36% of the screen's width. The picture and the balloon are both
        // placed relative to it, so moving it moves the idol and her words together.
        var spot = RectTransform.Create("Spot", room).Place(new Vector2(0.36f, 0.5f), Vector2.Zero, new Vector2(0, -10));
        var picture = RectTransform.Create("IdolImage", spot).Place(new Vector2(0.5f, 0.5f), new Vector2(246, 492));
        var image = picture.SceneObject.AddComponent<Image>();
        image.Color = UIStyle.PanelDark;
        image.PreserveAspect = true;
        // The standing picture is itself the button. A click goes to the current lobby's
        // character, and does nothing while there is no lobby.
        picture.SceneObject.AddComponent<Button>().OnClick.AddListener(() => LobbyManager.i?.LobbyIdol?.ClickIdol());

        // The balloon's left edge lies 276 - 268 / 2 = 142 from the spot and the picture's right
        // edge 246 / 2 = 123, so 19 stay free between them. Widening either one eats into that
        // gap.
        var balloon = UIFactory.Panel(spot, "Dialogue", light: true);
        // Beside her head, clear of the tiles on the right.
        balloon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(268, 132), new Vector2(276, 196));
        // Lets a press on the balloon's panel go through to whatever lies behind it.
        balloon.RaycastTarget = false;
        var name = UIFactory.Label(balloon.RectTransform, "Name", "", UIStyle.SmallSize, UIStyle.Primary, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(236, 30), new Vector2(16, -10));
        name.FontStyle = FontStyle.Bold;
        var text = UIFactory.Label(balloon.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.UpperLeft);
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(236, 80), new Vector2(16, -42));
        balloon.SceneObject.SetActive(false);

        // The name and text components get no key here, unlike captions of fixed wording;
        // LobbyCharacter receives them as references.
        return spot.SceneObject.AddComponent(new LobbyCharacter
        {
            Pos = spot,
            DialogueBg = balloon.SceneObject,
            DialogueName = name.SceneObject.AddComponent<TMPExtention>(),
            DialogueText = text.SceneObject.AddComponent<TMPExtention>(),
        });
    }

    static LobbyBanner Banner(RectTransform rect)
    {
        // The strip is 28 taller than the 120-high window, which leaves a row below it for the
        // dots. The extra 44 on the right makes room for the right arrow: it reaches 40 past the
        // strip, so 4 remain before the margin.
        var strip = RectTransform.Create("Banner", rect).Place(new Vector2(1, 1), new Vector2(LobbyBanner.Width, 120 + 28),
            new Vector2(-UIStyle.SafeMargin - 44, -UIStyle.SafeMargin));
        var window = RectTransform.Create("Window", strip).Place(new Vector2(0.5f, 1), new Vector2(LobbyBanner.Width, 120));
        window.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        window.SceneObject.GetComponent<Image>()!.Color = UIStyle.PanelDark;
        // Clips the slides to the window, so a slide moved sideways shows only the part that is
        // still inside.
        window.SceneObject.AddComponent<Mask>();
        window.SceneObject.AddComponent<LobbyBannerPress>();
        // Both slides and their captions have RaycastTarget off, so a press on them reaches this
        // button on the window.
        window.SceneObject.AddComponent<Button>().OnClick.AddListener(() => LobbyManager.i?.LobbyBanner?.Tap());
        // Sub is made before Main and so lies under it wherever the two overlap.
        var sub = Slide(window, "Sub");
        var main = Slide(window, "Main");

        // The arrows hang on the strip, because the window's mask would cut them off. Each is 36
        // wide and shifted 40 outwards, leaving 4 between it and the banner.
        var left = ArrowButton(strip, "Left", -1, () => LobbyManager.i?.LobbyBanner?.Left());
        left.RectTransform.Place(new Vector2(0, 1), new Vector2(36, 56), new Vector2(-40, -32));
        var right = ArrowButton(strip, "Right", 1, () => LobbyManager.i?.LobbyBanner?.Right());
        right.RectTransform.Place(new Vector2(1, 1), new Vector2(36, 56), new Vector2(40, -32));

        var grid = RectTransform.Create("Grid", strip).Place(new Vector2(0.5f, 0), new Vector2(LobbyBanner.Width, 20));
        var row = grid.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The dot is a child of the strip and not of Grid, so the layout row does not arrange it.
        // Its On child is a circle in the primary colour stretched over the pale one, which it
        // hides while active. The dot itself is switched off before it is handed to LobbyBanner.
        var mark = RectTransform.Create("Mark", strip).Place(new Vector2(0.5f, 0), new Vector2(12, 12));
        var dot = mark.SceneObject.AddComponent<Image>();
        dot.Sprite = Sprite.Circle();
        dot.Color = Color.White.WithAlpha(0.35f);
        var on = RectTransform.Create("On", mark).Stretch().SceneObject.AddComponent<Image>();
        on.Sprite = Sprite.Circle();
        on.Color = UIStyle.Primary;
        mark.SceneObject.SetActive(false);

        return strip.SceneObject.AddComponent(new LobbyBanner
        {
            MainBanner = main.RectTransform,
            SubBanner = sub.RectTransform,
            MainBannerImage = main,
            SubBannerImage = sub,
            Mark = mark.SceneObject,
            Grid = grid,
        });
    }

    static Image Slide(RectTransform window, string name)
    {
        var image = RectTransform.Create(name, window).Place(new Vector2(0.5f, 0.5f), new Vector2(LobbyBanner.Width, 120)).SceneObject.AddComponent<Image>();
        image.Color = UIStyle.PanelDark;
        image.RaycastTarget = false;
        var caption = UIFactory.Label(image.RectTransform, "Caption", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(LobbyBanner.Width - 24, 48), new Vector2(0, 2));
        caption.FontStyle = FontStyle.Bold;
        // A long offer takes two lines, then a smaller size, never an ellipsis.
        caption.Wrap = true;
        caption.AutoSize = true;
        caption.MinSize = UIStyle.CaptionSize;
        caption.RaycastTarget = false;
        caption.SceneObject.AddComponent<TMPExtention>();
        return image;
    }

    /// <summary>
    /// The sign of direction only picks the icon. What a press does comes from click, so a caller
    /// has to pass a pair that belongs together.
    /// </summary>
    static Button ArrowButton(RectTransform parent, string name, int direction, Action click)
    {
        var button = UIFactory.Button(parent, name, "", primary: false, onClick: click);
        Icon(button.RectTransform, direction < 0 ? "arrow_left" : "arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, UIStyle.TextOnDark);
        return button;
    }

    /// <summary>
    /// Lays out two columns 216 apart and two rows 64 apart; with buttons of 200 by 52 that leaves
    /// gaps of 16 and 12. The lower row starts hidden, and the manager gets both its objects
    /// through InvitationObj and UnexpectedObj.
    /// </summary>
    static void TopLeft(RectTransform buttons, LobbyManager lobby)
    {
        var change = KeyedButton(buttons, nameof(LobbyButton.ChangeIdol), false, () => LobbyManager.i?.ChangeChar());
        change.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 52), new Vector2(UIStyle.SafeMargin + MenuTab, -UIStyle.SafeMargin));
        var story = KeyedButton(buttons, nameof(LobbyButton.Tutorial), true, () => LobbyManager.i?.TutorialPopup());
        IdolAgency.Game.MainStory.IdolTutorialIconTemplate.AddTo(story);
        story.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 52), new Vector2(UIStyle.SafeMargin + MenuTab + 216, -UIStyle.SafeMargin));
        var invitation = KeyedButton(buttons, nameof(LobbyButton.Invitation), false, () => LobbyManager.i?.Invitation());
        invitation.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 52), new Vector2(UIStyle.SafeMargin + MenuTab, -UIStyle.SafeMargin - 64));
        var unexpected = KeyedButton(buttons, "Unexpected", false, () => LobbyManager.i?.Unexpected());
        unexpected.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 52), new Vector2(UIStyle.SafeMargin + MenuTab + 216, -UIStyle.SafeMargin - 64));
        invitation.SceneObject.SetActive(false);
        unexpected.SceneObject.SetActive(false);
        lobby.InvitationObj = invitation.SceneObject;
        lobby.UnexpectedObj = unexpected.SceneObject;
    }

    /// <summary>The money and star-coin boxes between the top-left buttons and the banner strip.</summary>
    static void Balances(RectTransform buttons)
    {
        var size = new Vector2(164, 52);
        // 432 is two button columns of 216, so the first box starts right after the top-left
        // buttons. The second follows 164 + 8 = 172 further right.
        float left = UIStyle.SafeMargin + MenuTab + 432;
        foreach (var (currency, name, column) in new[] { (CurrencyType.DL, "Money", 0), (CurrencyType.ST, "Stars", 1) })
            ((RectTransform)CurrencyBox.Build(buttons, name, currency, size).Transform)
                .Place(new Vector2(0, 1), size, new Vector2(left + column * (size.X + 8), -UIStyle.SafeMargin));
    }

    static void TilesBlock(RectTransform buttons)
    {
        const float gap = 12;
        for (int k = 0; k < Tiles.Length; k++)
        {
            // These variables are declared inside the loop, so each handler captures its own run.
            // The counter k is shared by the whole loop and would already hold its final value
            // when a tile is pressed.
            var (button, icon, run, badge) = Tiles[k];
            int column = k % 2, line = k / 2;
            var tile = KeyedButton(buttons, button.ToString(), false, () =>
            {
                if (LobbyManager.i is { } l) run(l);
            });
            var face = tile.SceneObject.GetComponent<Image>()!;
            face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
            face.Color = UIStyle.PanelDark.WithAlpha(0.92f);
            tile.RectTransform.Place(new Vector2(1, 1), Tile,
                new Vector2(-UIStyle.SafeMargin - (1 - column) * (Tile.X + gap), -196 - line * (Tile.Y + gap)));
            if (tile.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            {
                // Moves the caption clear of the icon, which takes up 16 to 44 from the tile's
                // left edge.
                caption.RectTransform.OffsetMin = new Vector2(56, 0);
                caption.FontSize = UIStyle.SmallSize;
            }
            Icon(tile.RectTransform, icon, new Vector2(0, 0.5f), new Vector2(16, 0), UIStyle.Primary);
            if (badge) Badge(tile.RectTransform, withNew: true);
        }
    }

    static LobbyMenuoption SideMenu(RectTransform rect)
    {
        // Thirteen entries give 13 * 48 + 24 = 648. The 24 is 12 of padding above the first entry
        // and 12 below the last one's gap, so the panel grows by itself when the table does.
        float height = MenuEntries.Length * MenuPitch + 24;
        var menu = UIFactory.Panel(rect, "Menu");
        float off = -MenuWidth;
        // Held at the screen's left edge and shifted by its full width, so the body starts off
        // screen and only the tab shows.
        menu.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(MenuWidth, height), new Vector2(off, -40));
        for (int k = 0; k < MenuEntries.Length; k++)
        {
            var (entryName, icon, run) = MenuEntries[k];
            // The entry's name sets the object name and the text key, while run alone decides the
            // action, and the two can differ: Battle_ calls ClanMap, and the CompanyBattleEntry
            // row calls Battle. Follow the table's lambda when tracing a click.
            var entry = KeyedButton(menu.RectTransform, entryName, false, () =>
            {
                if (LobbyManager.i is { } l) run(l);
            });
            entry.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(MenuWidth - 24, MenuPitch - 6), new Vector2(0, -12 - k * MenuPitch));
            entry.SceneObject.GetComponent<Image>()!.Color = UIStyle.Secondary.WithAlpha(0.85f);
            if (entry.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            {
                caption.RectTransform.OffsetMin = new Vector2(48, 0);
                caption.FontSize = UIStyle.SmallSize;
            }
            Icon(entry.RectTransform, icon, new Vector2(0, 0.5f), new Vector2(14, 0), UIStyle.TextOnDark);
            // The games service's own entries belong to the store platform the game is built for.
            if (entryName is nameof(LobbyButton.Achievement) or nameof(LobbyButton.Leaderboard)) entry.SceneObject.AddComponent<GoogleAppleSwitch>();
        }
        // A child of the menu, so it travels with the panel and can be pressed whether the body is
        // shown or hidden.
        var tab = UIFactory.Button(menu.RectTransform, nameof(LobbyButton.MenuOption), "", primary: true, () => LobbyManager.i?.LobbyMenuoption?.OnClick());
        tab.SceneObject.GetComponent<Image>()!.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        tab.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(MenuTab, 112), new Vector2(MenuTab, 0));
        var arrow = Icon(tab.RectTransform, "arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, UIStyle.TextOnDark);
        // OffPos repeats the X the panel was placed at above. LobbyMenuoption.Start copies OffPos
        // into Pos without moving the panel, so the two values have to agree or the first slide
        // starts from the wrong place.
        return menu.SceneObject.AddComponent(new LobbyMenuoption { RT = menu.RectTransform, Arrow = arrow.RectTransform, OffPos = off, OnPos = 0 });
    }

    /// <summary>
    /// The feature string serves twice: as the object's name, which Locks searches for, and after
    /// TextPrefix as the caption's text key. Renaming one therefore touches both its lock and its
    /// wording. A button without a Label is returned without a caption.
    /// </summary>
    static Button KeyedButton(RectTransform parent, string feature, bool primary, Action click)
    {
        var button = UIFactory.Button(parent, feature, "", primary, click);
        if (button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            caption.SceneObject.AddComponent(new TMPExtention { Key = TextPrefix + feature });
        return button;
    }

    /// <summary>
    /// The icon ignores presses, so a click on it reaches the button it decorates. The caller's
    /// anchor and offset place it; the size is fixed at 28 by 28.
    /// </summary>
    static Image Icon(RectTransform parent, string icon, Vector2 anchor, Vector2 offset, Color color)
    {
        var image = RectTransform.Create("Icon", parent).Place(anchor, new Vector2(28, 28), offset).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A red count badge at the top right and, apart from it, a blinking "New" mark at the top left.</summary>
    static void Badge(RectTransform parent, bool withNew)
    {
        // Shifted 8 outwards on both axes, so the dot overhangs the corner of its button. It
        // starts hidden with an empty count.
        var box = RectTransform.Create("Badge", parent).Place(new Vector2(1, 1), new Vector2(30, 30), new Vector2(8, 8));
        var dot = box.SceneObject.AddComponent<Image>();
        dot.Sprite = Sprite.Circle();
        dot.Color = UIStyle.Danger;
        dot.RaycastTarget = false;
        var count = UIFactory.Label(box, "Text", "", UIStyle.CaptionSize, Color.White, Alignment.MiddleCenter);
        count.RectTransform.Stretch();
        count.RaycastTarget = false;
        count.FontStyle = FontStyle.Bold;
        box.SceneObject.SetActive(false);
        count.SceneObject.AddComponent<TMPExtention>();
        // The mark has its own object at the opposite corner and its own active state, so it can
        // show with the count badge or without it. The agency button asks for the count alone.
        if (withNew)
        {
            var pill = RectTransform.Create("New", parent).Place(new Vector2(0, 1), new Vector2(52, 24), new Vector2(-6, 8));
            var face = pill.SceneObject.AddComponent<Image>();
            face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
            // Red with a white word, as the count badges: the word blinks in white, readable on it.
            face.Color = UIStyle.Danger;
            face.RaycastTarget = false;
            var word = UIFactory.Label(pill, "Text", "", UIStyle.CaptionSize, Color.White, Alignment.MiddleCenter);
            word.RectTransform.Stretch();
            word.RaycastTarget = false;
            word.FontStyle = FontStyle.Bold;
            word.SceneObject.AddComponent(new TMPExtention { Key = "BuildTitleNew" });
            // A new thing keeps asking to be looked at while its mark shows.
            word.SceneObject.AddComponent<BlinkIcon>();
            pill.SceneObject.SetActive(false);
        }
    }
}
