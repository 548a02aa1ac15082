/*
 * Builds the set-up screen in code and registers that builder under a resource path, so the screen
 * can be loaded like any other asset. Build creates one IdolLiveUI, passes it through Balances,
 * Carousel, Group, Song and Controls, which create the objects and store the parts in its fields,
 * and attaches it to the root last. Creation order matters because later siblings draw over
 * earlier ones. Card, Text, Need, Balance and Captioned hold the shared styling. Nothing here
 * fills in song, group or balance values; the finished tree is handed back inactive with its texts
 * empty or keyed.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The performance set-up as an object tree: the studio or stage backdrop, the title and balances across the top, the
/// carousel of covers with the song's name under it, the group's levels and members on the left, the song's cost and
/// needs on the right, and the difficulty, match, auto and start controls along the bottom.
/// </summary>
public static class IdolLiveUITemplate
{
    /// <summary>
    /// Name completes the path that Register uses, and CellName names the carousel's template
    /// object.
    /// </summary>
    public const string Name = "Live", CellName = "Cover";
    /// <summary>
    /// The spacing is smaller than the cover, so neighbouring covers at full size overlap by 20
    /// units.
    /// </summary>
    public const float CoverSize = 220, CoverSpacing = 200;
    /// <summary>Concepts a custom song can take, from 1.</summary>
    const int ConceptCount = 5;

    /// <summary>
    /// Stores the builder without running it; the tree is made when the asset manager calls the
    /// lambda with a root object.
    /// </summary>
    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + Name, AssetBundleType.ResourcesLoad, root => Build(root));

    /// <summary>
    /// The root's transform must be a RectTransform, or the cast throws. The returned screen is
    /// inactive, so whoever opens it has to activate it.
    /// </summary>
    public static IdolLiveUI Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // Keeps the screen's fading and input independent of canvas groups above it in the
        // hierarchy.
        root.AddComponent(new CanvasGroup { IgnoreParentGroups = true });
        // Initialisers run in the order written, so both backdrops become the first children and
        // lie behind everything added below. CustomCovers is zero-based while concepts count from
        // 1: concept 1 is at index 0, concept 5 at index 4.
        var screen = new IdolLiveUI
        {
            RecordBg = Backdrop(rect, IdolLiveUI.RecordBgName, UIStyle.BackgroundTop, Color.FromHex("#3A2F5C")),
            LiveBg = Backdrop(rect, IdolLiveUI.LiveBgName, Color.FromHex("#2A1633"), Color.FromHex("#5C2A3A")),
            CustomCovers = Enumerable.Range(1, ConceptCount)
                .Select(c => AssetBundleManager.Load<Sprite>(IdolPath.MusicIcon + musiclistData.ConceptIcon(c), FileExtension.Sprite, AssetBundleType.ResourcesLoad)).ToArray(),
        };

        // Offsets are measured from the anchor corner with y upwards, so a top anchor needs a
        // negative y to move the text into the screen.
        screen.Title = Text(rect, "Title", UIStyle.HeadingSize, new Vector2(0, 1), new Vector2(420, 48), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        screen.CloseButton = Captioned(UIFactory.Button(rect, "Close", "", primary: false), PlaceholderScreen.CloseKey);
        screen.CloseButton.RectTransform.Place(new Vector2(0, 0), new Vector2(160, 52), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        Balances(rect, screen);

        // Centred 70 units above the middle, which leaves the lower part of the screen to the
        // cards and controls.
        var selector = RectTransform.Create("Selector", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(1280, 300), new Vector2(0, 70));
        screen.SelectorPanel = selector.SceneObject;
        screen.Scroller = Carousel(selector);
        var marker = UIFactory.Panel(selector, "Selection");
        marker.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        marker.Color = UIStyle.Primary.WithAlpha(0.35f);
        marker.RaycastTarget = false;
        // The frame is 236 units square, so it shows as a rim of 8 units around a centred cover of
        // 220.
        marker.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CoverSize + 16, CoverSize + 16));
        // The marker is created after the carousel and would draw over the covers; moving it to
        // first place puts it behind them.
        marker.SceneObject.SetAsFirstSibling();
        // The negative offset from the bottom anchor hangs the song's name just below the
        // selector's own rectangle.
        screen.SongTitle = Text(selector, "SongTitle", UIStyle.HeadingSize, new Vector2(0.5f, 0), new Vector2(600, 40), new Vector2(0, -30), Alignment.MiddleCenter);

        Group(rect, screen);
        Song(rect, screen);
        Controls(rect, screen);
        // At a height of 84 to 112 this line fits between the control rows, which end at 70, and
        // the cards, which start at 120.
        screen.BottomText = Text(rect, "Bottom", UIStyle.SmallSize, new Vector2(0.5f, 0), new Vector2(640, 28), new Vector2(0, 84), Alignment.MiddleCenter);
        screen.BottomText.target.Color = UIStyle.TextOnDark.WithAlpha(0.75f);

        // Attached only after the helpers have filled its fields, so code that runs on attachment
        // finds them set.
        root.AddComponent(screen);
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The path has the form holder/image and needs the slash, since the second name is read
    /// without a check. Names come from IdolLiveUI's constants, so the tree and the screen class
    /// agree on them.
    /// </summary>
    static SceneObject Backdrop(RectTransform parent, string path, Color top, Color bottom)
    {
        var names = path.Split('/');
        // Reuses a holder that already exists, so two paths with the same first part become
        // siblings under one holder instead of making a duplicate.
        var holder = parent.SceneObject.Find(names[0])?.Transform as RectTransform ?? RectTransform.Create(names[0], parent).Stretch();
        var image = RectTransform.Create(names[1], holder).Stretch().SceneObject.AddComponent<Image>();
        image.Gradient = new VerticalGradient(top, bottom);
        return image.SceneObject;
    }

    static void Balances(RectTransform parent, IdolLiveUI screen)
    {
        var row = RectTransform.Create("Balances", parent).Place(new Vector2(1, 1), new Vector2(600, 44), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        // The column number sets both the chip's position and whether it gets a shop button.
        screen.AutoTickets = Balance(row, "AutoTickets", "clock", UIStyle.Tickets, 0, out var autoShop);
        screen.AutoShopButton = autoShop;
        // Column 1 yields no shop button, so the out value is discarded.
        screen.Money = Balance(row, "Money", "coin", UIStyle.Money, 1, out _);
        screen.Stars = Balance(row, "Stars", "star", UIStyle.Stars, 2, out var starShop);
        screen.StarShopButton = starShop;
    }

    /// <summary>
    /// Returns the text that shows the amount; shop comes back null for the money column, which has
    /// no plus button.
    /// </summary>
    static TMPExtention Balance(RectTransform row, string name, string icon, Color colour, int column, out Button? shop)
    {
        var chip = UIFactory.Panel(row, name);
        chip.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        chip.Color = UIStyle.PanelDark.WithAlpha(0.85f);
        // Chips are 190 wide at steps of 204, leaving gaps of 14. The third runs from 408 to 598
        // and just fits the row of 600.
        chip.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(190, 40), new Vector2(column * 204, 0));
        var mark = UIFactory.Panel(chip.RectTransform, "Icon");
        mark.Sprite = Sprite.Icon(icon);
        mark.Color = colour;
        mark.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(24, 24), new Vector2(10, 0));
        // The amount ends at 152 and the shop button starts at 154, so widening either makes them
        // collide.
        var value = Text(chip.RectTransform, "Value", UIStyle.SmallSize, new Vector2(0, 0.5f), new Vector2(110, 32), new Vector2(42, 0), Alignment.MiddleRight);
        shop = null;
        if (column == 1) return value;
        shop = UIFactory.Button(chip.RectTransform, "Shop", "+", primary: true);
        shop.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(32, 32), new Vector2(-4, 0));
        return value;
    }

    /// <summary>
    /// Builds the drag area, one template cover and the Scroller that receives both. A change to
    /// the look of a cover belongs in the template cell here.
    /// </summary>
    static Scroller Carousel(RectTransform selector)
    {
        var area = RectTransform.Create("Carousel", selector).Stretch();
        // The whole strip takes drags, gaps between covers included.
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var view = area.SceneObject.AddComponent(new CarouselView { CellSpacing = CoverSpacing, VisibleRadius = 3, ScaleStep = 0.18f, FadeStep = 0.22f });
        var cell = RectTransform.Create(CellName, area).Place(new Vector2(0.5f, 0.5f), new Vector2(CoverSize, CoverSize));
        var cover = cell.SceneObject.AddComponent<Image>();
        cover.DropShadow = true;
        // The button shares its object with the cover image, so the cover itself is the click
        // area.
        cell.SceneObject.AddComponent<Button>();
        var locked = UIFactory.Panel(cell, "Lock");
        locked.Color = Color.Black.WithAlpha(0.55f);
        // The shade covers the whole cell, and the padlock lies on it; both ignore pointer input
        // so that a press on a locked cover still reaches the cell's button.
        locked.RaycastTarget = false;
        locked.RectTransform.Stretch();
        var padlock = UIFactory.Panel(locked.RectTransform, "Icon");
        padlock.Sprite = Sprite.Icon("lock");
        padlock.Color = UIStyle.TextOnDark;
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56));
        // Created after the lock shade, so the caption stays readable on top of it.
        var caption = UIFactory.Label(cell, "Caption", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CoverSize, 24), new Vector2(0, 6));
        cell.SceneObject.AddComponent(new ScrollerItem { image = cover, Lock = locked.SceneObject, tt = caption });
        // The template must not appear as a cover of its own, so it stays inactive.
        cell.SceneObject.SetActive(false);
        return area.SceneObject.AddComponent(new Scroller { scrollPositionController = view, CellTemplate = cell.SceneObject });
    }

    /// <summary>
    /// In both rows the title and the value have different heights but share a centre line: 12 +
    /// 28/2 and 8 + 36/2 are both 26 below the top. Changing a height means shifting its offset
    /// too.
    /// </summary>
    static void Group(RectTransform parent, IdolLiveUI screen)
    {
        var panel = Card(parent, "Group", new Vector2(0, 0), new Vector2(380, 190), new Vector2(UIStyle.SafeMargin, 120));
        screen.GroupMainTitle = Text(panel, "MainTitle", UIStyle.SmallSize, new Vector2(0, 1), new Vector2(200, 28), new Vector2(16, -12));
        screen.GroupMainValue = Text(panel, "MainValue", UIStyle.HeadingSize, new Vector2(0, 1), new Vector2(140, 36), new Vector2(220, -8), Alignment.MiddleRight);
        screen.GroupAverageTitle = Text(panel, "AverageTitle", UIStyle.SmallSize, new Vector2(0, 1), new Vector2(200, 28), new Vector2(16, -52));
        screen.GroupAverageValue = Text(panel, "AverageValue", UIStyle.HeadingSize, new Vector2(0, 1), new Vector2(140, 36), new Vector2(220, -48), Alignment.MiddleRight);
        var members = RectTransform.Create("Members", panel).Place(new Vector2(0, 0), new Vector2(348, 72), new Vector2(16, 12));
        // Members scroll sideways only, and the mask below clips what runs past the strip.
        var scroll = members.SceneObject.AddComponent(new ScrollRect { Vertical = false });
        members.SceneObject.AddComponent<Mask>();
        scroll.Content = RectTransform.Create("Content", members);
        // The cell size must match the disc made in MemberCell. Five cells need 5 × 64 + 4 × 8 =
        // 352 units against a strip of 348, so four fit whole and the fifth is slightly cut.
        var list = members.SceneObject.AddComponent(new LoopScrollList { CellSize = new Vector2(64, 64), Spacing = 8 });
        list.CellBuilder = MemberCell;
        screen.MemberList = list;
    }

    /// <summary>
    /// The list calls this to make a cell under its content. The face has no sprite yet;
    /// IdolIconItem holds the image to be filled.
    /// </summary>
    static RectTransform MemberCell(RectTransform content)
    {
        var disc = UIFactory.Panel(content, "Member");
        disc.Sprite = Sprite.Circle();
        disc.Color = UIStyle.PanelLight;
        disc.RectTransform.Place(new Vector2(0, 1), new Vector2(64, 64));
        var face = UIFactory.Panel(disc.RectTransform, "Icon");
        // A face of 56 on a disc of 64 leaves a ring of 4 units visible around it.
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56));
        face.PreserveAspect = true;
        disc.SceneObject.AddComponent(new IdolIconItem { icon = face });
        return disc.RectTransform;
    }

    /// <summary>
    /// The Album and Condition cards take the same rectangle. Condition is created later and covers
    /// Album whenever both are active, so their visibility has to be managed together through
    /// AlbumPanel and ConditionPanel.
    /// </summary>
    static void Song(RectTransform parent, IdolLiveUI screen)
    {
        var panel = Card(parent, "Album", new Vector2(1, 0), new Vector2(420, 190), new Vector2(-UIStyle.SafeMargin, 120));
        screen.AlbumPanel = panel.SceneObject;
        var cost = RectTransform.Create("costbox", panel).Place(new Vector2(0, 1), new Vector2(388, 36), new Vector2(16, -12));
        screen.CostBox = cost.SceneObject;
        var coin = UIFactory.Panel(cost, "Icon");
        coin.Sprite = Sprite.Icon("coin");
        coin.Color = UIStyle.Money;
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(28, 28));
        screen.Cost = Text(cost, "Cost", UIStyle.BodySize, new Vector2(0, 0.5f), new Vector2(200, 32), new Vector2(36, 0));
        // The need rows and the record row below them step down by 42 units: -54, -96, -138. A row
        // is 32 high, which leaves 10 between rows.
        screen.MainIcon = Need(panel, "Main", -54, out screen.MainTitle, out screen.MainLevel);
        screen.AverageIcon = Need(panel, "Average", -96, out screen.AverageTitle, out screen.AverageLevel);
        // Starts at 56 like the need titles, so the texts line up although this row has no icon.
        var best = Text(panel, "RecordScoreTitle", UIStyle.SmallSize, new Vector2(0, 1), new Vector2(230, 32), new Vector2(56, -138));
        best.Key = "UI_Live_RecordScore";
        screen.RecordScore = Text(panel, "RecordScore", UIStyle.BodySize, new Vector2(1, 1), new Vector2(120, 32), new Vector2(-16, -138), Alignment.MiddleRight);

        var condition = Card(parent, "Condition", new Vector2(1, 0), new Vector2(420, 190), new Vector2(-UIStyle.SafeMargin, 120));
        screen.ConditionPanel = condition.SceneObject;
        var padlock = UIFactory.Panel(condition, "Lock");
        padlock.Sprite = Sprite.Icon("lock");
        padlock.Color = UIStyle.Warning;
        padlock.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(40, 40), new Vector2(0, -16));
        screen.ConditionValue = Text(condition, "Value", UIStyle.BodySize, new Vector2(0.5f, 0.5f), new Vector2(388, 90), new Vector2(0, -20), Alignment.MiddleCenter);
    }

    /// <summary>
    /// Lays out one requirement row at height y, measured down from the card's top as a negative
    /// number. The icon gets a colour but no sprite, and both texts stay empty for the screen to
    /// fill.
    /// </summary>
    static Image Need(RectTransform panel, string name, float y, out TMPExtention? title, out TMPExtention? level)
    {
        var icon = UIFactory.Panel(panel, name + "Icon");
        icon.Color = UIStyle.Primary;
        icon.RectTransform.Place(new Vector2(0, 1), new Vector2(32, 32), new Vector2(16, y));
        title = Text(panel, name + "Title", UIStyle.SmallSize, new Vector2(0, 1), new Vector2(230, 32), new Vector2(56, y));
        level = Text(panel, name + "Level", UIStyle.BodySize, new Vector2(1, 1), new Vector2(120, 32), new Vector2(-16, y), Alignment.MiddleRight);
        return icon;
    }

    static void Controls(RectTransform parent, IdolLiveUI screen)
    {
        var row = RectTransform.Create("Difficulty", parent).Place(new Vector2(0, 0), new Vector2(480, 40), new Vector2(210, 30));
        // The shared group makes the three switches exclusive, so turning one on turns the others
        // off.
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        // The order must match the assignment after the loop: index 0 is Normal, 1 is Hard, 2 is
        // Expert.
        string[] keys = ["UI_Live_Normal", "UI_Live_Hard", "UI_Live_Expert"];
        var switches = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Only the first switch starts on. For i = 2 the object is named Difficulty3 and sits
            // at x = 272.
            switches[i] = UIFactory.Toggle(row, "Difficulty" + (i + 1), "", isOn: i == 0);
            switches[i].RectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 40), new Vector2(i * 136, 0));
            switches[i].Group = group;
            // The key goes on the label's own object; inactive labels are searched too, and a
            // switch without a label is left without a caption.
            switches[i].SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = keys[i] });
        }
        (screen.Normal, screen.Hard, screen.Expert) = (switches[0], switches[1], switches[2]);

        var match = RectTransform.Create("Match", parent).Place(new Vector2(0.5f, 0), new Vector2(240, 40), new Vector2(100, 30));
        // The whole match row loads the player's music for the song.
        match.SceneObject.AddComponent<Image>().Color = Color.Clear;
        screen.LoadMusicBt = match.SceneObject.AddComponent<Button>();
        var note = UIFactory.Panel(match, "Icon");
        note.Sprite = Sprite.Icon("music_note");
        note.Color = UIStyle.Tickets;
        // The note ignores pointer input so that a press on it goes to the row's button.
        note.RaycastTarget = false;
        note.RectTransform.Place(new Vector2(0, 1), new Vector2(16, 16), new Vector2(0, -1));
        var caption = Text(match, "Caption", UIStyle.CaptionSize, new Vector2(0, 1), new Vector2(150, 18), new Vector2(20, 0));
        caption.Key = "UI_Live_Match";
        // The track takes 170 of the row's 240 units and the percentage 60 at the right end, which
        // leaves 10 between them.
        var track = RectTransform.Create("Track", match).Place(new Vector2(0, 0), new Vector2(170, 12), new Vector2(0, 4));
        screen.MatchSlider = UIFactory.Gauge(track, Color.Black.WithAlpha(0.4f), UIStyle.Tickets, UIStyle.ChipRadius);
        screen.MatchText = Text(match, "Percent", UIStyle.SmallSize, new Vector2(1, 0), new Vector2(60, 24), Vector2.Zero, Alignment.MiddleRight);
        // An empty object spanning the row, created last and therefore above the gauge and texts;
        // anything drawn in it would cover them.
        screen.LoadMusic = RectTransform.Create("LoadMusic", match).Stretch().SceneObject;

        var auto = Captioned(UIFactory.Button(parent, "Auto", "", primary: false), "UI_Live_Auto");
        auto.RectTransform.Place(new Vector2(1, 0), new Vector2(140, 52), new Vector2(-270, UIStyle.SafeMargin));
        screen.AutoButton = auto;
        var marker = UIFactory.Panel(auto.RectTransform, "On");
        marker.Sprite = Sprite.Circle();
        marker.Color = UIStyle.Success;
        // The dot overlaps the button's corner, and ignoring input keeps that corner clickable.
        marker.RaycastTarget = false;
        marker.RectTransform.Place(new Vector2(1, 1), new Vector2(18, 18), new Vector2(-4, -4));
        screen.AutoMarker = marker.SceneObject;

        var ok = Captioned(UIFactory.Button(parent, "Ok", "", primary: true), "UI_Live_Ok");
        // Lowered by 4 because it is 60 high against Auto's 52, which puts both buttons on the
        // same centre line.
        ok.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 60), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin - 4));
        screen.OkButton = ok;
    }

    /// <summary>
    /// Returns the card's rectangle, so callers place children relative to the card rather than the
    /// screen.
    /// </summary>
    static RectTransform Card(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var card = UIFactory.Panel(parent, name);
        card.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        card.Color = UIStyle.PanelDark.WithAlpha(0.92f);
        card.DropShadow = true;
        card.LightTopEdge = true;
        card.RectTransform.Place(anchor, size, offset);
        return card.RectTransform;
    }

    /// <summary>
    /// Creates the label empty and returns the TMPExtention attached to it, through which callers
    /// set a language key or the screen writes its text.
    /// </summary>
    static TMPExtention Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, alignment);
        label.RectTransform.Place(anchor, box, offset);
        return label.SceneObject.AddComponent<TMPExtention>();
    }

    /// <summary>
    /// Gives a button a language key in place of fixed text and returns the same button, so the
    /// call can wrap its creation. A button with no label comes back unchanged.
    /// </summary>
    static Button Captioned(Button button, string key)
    {
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
