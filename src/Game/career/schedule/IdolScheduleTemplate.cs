/*
 * Builds the schedule planner's objects in code: Build makes one helper call per region, attaches
 * IdolScheduleUI once the regions exist, and returns the page root switched off. The class keeps
 * no state beyond constants and fixed colours, so each call makes a fresh tree. Repeated parts
 * such as day cells, room buttons and offer cards are made once as hidden templates and handed to
 * the component that uses them, while the preset month builds its cells outright. Many object
 * names come from constants of IdolScheduleUI, IdolActionButtonUI and the palette classes, so
 * names and nesting matter as much as looks. LentCalendar reuses the board and palette helpers to
 * equip a calendar on another screen.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The planner page as an object tree: "Top" with the title, the idol's name and "Back"; "Center" with the month
/// header and the six weeks of day cells; at the right the palette toggles and the training and audition palettes.
/// The day cell template has its parts under "Content": the two backs with their numbers, the past-day veil, the
/// today ring, the entry icon, the preview icon, the "X" and the full-room mark.
/// </summary>
public static class IdolScheduleTemplate
{
    /// <summary>
    /// The sizes are fitted to each other by hand. The calendar column is 92 * 7 + 24 = 668 wide
    /// from x 16, so it ends at 684, and the palettes start at 1232 - 16 - 500 = 716. Widening a
    /// cell by 5 adds 35 to the column and pushes it into the palettes.
    /// </summary>
    public const float Width = 1232, Height = 680, CellWidth = 92, CellHeight = 74, PaletteWidth = 500;
    public const string TitleKey = "IdolMenu_Schedule", StatusTabKey = "UI_Schedule_Status";
    /// <summary>The palettes start under the tabs and the idol strip; the training buttons fit four rows below them.</summary>
    const float PaletteTop = 132, TrainingHeight = 100, StripCell = 56;
    /// <summary>
    /// OffBack and CellBack are opaque fills for the two day backs; Veil is dimmed with an alpha
    /// where it is used, so that the day beneath it stays readable.
    /// </summary>
    static readonly Color CellBack = Color.FromHex("#3B4266"), OffBack = Color.FromHex("#2A2F4A"), Veil = Color.FromHex("#11131F");

    /// <summary>
    /// The returned page is inactive, and so are its palettes, status card and preset panel;
    /// whoever opens the planner has to activate the page and then the parts wanted.
    /// </summary>
    public static RectTransform Build(RectTransform hub)
    {
        var page = UIFactory.Panel(hub, "Schedule");
        page.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        page.SceneObject.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.UIPanel);
        var rect = page.RectTransform;

        var top = RectTransform.Create("Top", rect).Place(new Vector2(0.5f, 1), new Vector2(Width, 64));
        // The label is created with empty text because Caption attaches the key that stands for
        // it; Caption returns the same label, which lets the placement be chained.
        Caption(UIFactory.Label(top, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft), TitleKey)
            .RectTransform.Place(new Vector2(0, 0.5f), new Vector2(260, 52), new Vector2(24, 0));
        var infoBox = RectTransform.Create("Info", top).Place(new Vector2(0, 0.5f), new Vector2(1, 1));
        infoBox.SceneObject.SetActive(true);
        PresetBar(top);
        var back = UIFactory.Button(top, "Back", "", primary: true);
        back.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(180, 48), new Vector2(-20, 0));
        // The search includes inactive objects, so it finds the label whatever its state. The
        // null-forgiving mark only silences the compiler: a button built without a label would
        // throw inside Caption.
        Caption(back.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, "Focus_Back");

        // The name sits directly under the page, not under "Top", and its object name is the
        // constant IdolScheduleUI.NamePath. It gets a TMPExtention without a Key, unlike the fixed
        // captions, since its text is data.
        var name = UIFactory.Label(rect, IdolScheduleUI.NamePath, "", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 40), new Vector2(300, -12));
        name.SceneObject.AddComponent<TMPExtention>();

        var center = RectTransform.Create("Center", rect).Place(new Vector2(0, 1), new Vector2(CellWidth * 7 + 24, Height - 80), new Vector2(16, -72));
        PresetButtons(center);
        var calendar = RectTransform.Create("Calender", center).Stretch();
        MonthHeader(calendar);
        Weekdays(calendar);
        // The grid starts at 96: 52 for the month header, 4 of gap, 36 for the weekday row and 4
        // more. Six rows of 74 take 444, so it ends at 540 of the column's 600, and the preset
        // buttons begin at 550.
        var days = RectTransform.Create("Days", calendar).Place(new Vector2(0.5f, 1), new Vector2(CellWidth * 7, CellHeight * 6), new Vector2(0, -96));
        Board(days);
        // The template's parent is the page and not "Days", which keeps it out of the board's
        // children, where cells are looked up by date.
        var origin = DayCell(rect, IdolActionButtonUI.ScheduleDayTag);
        origin.SetActive(false);

        var palettes = RectTransform.Create("Palettes", rect).Place(new Vector2(1, 1), new Vector2(PaletteWidth, Height - 80), new Vector2(-16, -72));
        Tabs(rect);
        var training = TrainingPalette(palettes);
        var audition = AuditionPalette(palettes);
        // Both palettes start hidden, in keeping with a toggle group that allows no tab to be on.
        training.SceneObject.SetActive(false);
        audition.SceneObject.SetActive(false);
        var (strip, snap) = Strip(rect);
        StatusCard(rect);
        // The panel stretches over the page, so it is added after the other regions to lie on top
        // of them; a region added below this call would show through over it.
        PresetPanel(rect);

        // The component is attached after the regions are built and with its fields already set,
        // so a lookup by path that it makes from here on finds the complete tree. New regions
        // belong above this step.
        page.SceneObject.AddComponent(new IdolScheduleUI
        {
            Origin = origin,
            IdolLSR = strip,
            LSS = snap,
            AfterMonth = UIStyle.TextOnDark.WithAlpha(0.35f),
            InActiveDay = UIStyle.TextOnDark.WithAlpha(0.45f),
            ActiveDay = UIStyle.Primary,
            CurrentMonth = UIStyle.TextOnDark,
            NextMonth = UIStyle.TextOnDark.WithAlpha(0.55f),
        });
        page.SceneObject.SetActive(false);
        return rect;
    }

    /// <summary>The board the audition drops land on; its cells are its children, found by their dates.</summary>
    static void Board(RectTransform days)
    {
        // The image is almost invisible but stays a raycast target, unlike the decorative images
        // here, so a drop that misses the cells can still hit the board.
        var board = days.SceneObject.AddComponent<Image>();
        board.Color = Color.Black.WithAlpha(0.01f);
        // The tag is what tells this object apart as the board under a pointer; the cells carry a
        // day tag of their own on their frames.
        days.SceneObject.Tag = IdolActionButtonUI.ScheduleBoardTag;
        var grid = days.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // The board's width and the weekday labels are laid out with a literal 7, so RowLength has
        // to agree with that number or the days no longer stand under their weekday names.
        grid.ConstraintCount = IdolScheduleUI.RowLength;
    }

    /// <summary>
    /// What another screen needs to borrow the calendar: its holder of the lent day cells made a board, and a training
    /// and an audition palette of its own under <paramref name="palettes"/>, both hidden.
    /// </summary>
    public static (SceneObject Training, SceneObject Audition) LentCalendar(RectTransform days, RectTransform palettes)
    {
        // Components are added to the caller's own holder, so call this once for each holder. No
        // day cells are made here: the caller supplies them as children of the holder.
        Board(days);
        var training = TrainingPalette(palettes);
        var audition = AuditionPalette(palettes);
        foreach (var palette in new[] { training, audition })
        {
            // Palette leaves a gap of PaletteTop above its root for the planner's tabs and idol
            // strip. A borrowing screen gets neither from here, so the gap is removed and the
            // palette fills its whole parent.
            palette.OffsetMax = Vector2.Zero;
            palette.SceneObject.SetActive(false);
        }
        // The order of the pair is training, then audition. Both are inactive, and showing one and
        // hiding the other is left to the caller.
        return (training.SceneObject, audition.SceneObject);
    }

    /// <summary>
    /// The title is created blank. At 400 wide in a row of 644 it leaves 122 on each side, of which
    /// a 56-wide arrow button takes the outer part, so a title may grow by about 130 before it
    /// touches the buttons.
    /// </summary>
    static void MonthHeader(RectTransform calendar)
    {
        var month = RectTransform.Create("Month", calendar).Place(new Vector2(0.5f, 1), new Vector2(CellWidth * 7, 52));
        var pre = UIFactory.Button(month, "Pre", "", primary: false);
        pre.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56, 44));
        Arrow(pre, "arrow_left");
        var next = UIFactory.Button(month, "Next", "", primary: false);
        next.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(56, 44));
        Arrow(next, "arrow");
        UIFactory.Label(month, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 48));
    }

    /// <summary>
    /// The picture stands in for the button's empty label. It is no raycast target, so a press on
    /// the arrow goes to the button beneath.
    /// </summary>
    static void Arrow(Button button, string icon)
    {
        var image = RectTransform.Create("Icon", button.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = UIStyle.TextOnDark;
        image.RaycastTarget = false;
    }

    /// <summary>Sunday to Saturday over the columns.</summary>
    static void Weekdays(RectTransform calendar)
    {
        var row = RectTransform.Create("Week", calendar).Place(new Vector2(0.5f, 1), new Vector2(CellWidth * 7, 36), new Vector2(0, -56));
        for (int d = 0; d < 7; d++)
        {
            // DayOfWeek counts from Sunday as 0, so d = 0 makes an object named "Sunday" that
            // reads "Sun". The names come from the enum, so they are English in any culture, and
            // no key is attached to translate them.
            var label = UIFactory.Label(row, ((DayOfWeek)d).ToString(), ((DayOfWeek)d).ToString()[..3], UIStyle.SmallSize,
                d == 0 ? UIStyle.Danger : d == 6 ? UIStyle.Secondary : UIStyle.TextOnDark, Alignment.MiddleCenter);
            // Columns are as wide as the grid's cells: Saturday starts at 6 * 92 = 552 and ends at
            // 644, the right edge of the board.
            label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(CellWidth, 36), new Vector2(d * CellWidth, 0));
        }
    }

    /// <summary>The day cell every calendar day is pooled from.</summary>
    static SceneObject DayCell(RectTransform parent, string dayTag, string name = "DayOrigin")
    {
        // The parts are created from back to front: frame, the two backs, the past veil, the today
        // ring, the icons, the "X" and the full mark. Moving a line changes what covers what.
        var cell = RectTransform.Create(name, parent).Place(new Vector2(0, 0), new Vector2(CellWidth, CellHeight));
        cell.SceneObject.AddComponent<CanvasGroup>();
        var content = RectTransform.Create("Content", cell).Stretch();
        var frame = RectTransform.Create("Frame", content).Stretch();
        frame.OffsetMin = new Vector2(2, 2);
        frame.OffsetMax = new Vector2(-2, -2);
        // The frame is the only graphic in the cell left as a raycast target; the other images and
        // labels switch theirs off. A pointer over a day therefore hits this object, which is why
        // the faint image is needed and why the tag is set here and not on the cell root.
        var frameImage = frame.SceneObject.AddComponent<Image>();
        frameImage.Sprite = Sprite.RoundedRect(6);
        frameImage.Color = Color.White.WithAlpha(0.02f);
        frame.SceneObject.Tag = dayTag;
        // Both backs start active, and "On" is opaque and lies over "Off". To show the "Off" look,
        // the "On" back has to be switched off.
        Back(content, "Off", OffBack);
        Back(content, "On", CellBack);
        var after = Fill(content, "After", Veil.WithAlpha(0.55f));
        var today = Fill(content, "Today", Color.White.WithAlpha(0));
        var ring = today.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.RoundedRect(6);
        ring.Color = UIStyle.Primary.WithAlpha(0.35f);
        ring.RaycastTarget = false;
        // The entry and its preview share one spot and differ only in alpha, 1 against 0.6, so a
        // planned item and a tentative one can be told apart.
        Entry(content, "Icon", 1f);
        Entry(content, "PreIcon", 0.6f);
        var x = UIFactory.Label(content, "X", "X", UIStyle.HeadingSize, UIStyle.Danger, Alignment.MiddleCenter);
        x.RectTransform.Stretch();
        x.RaycastTarget = false;
        var full = Fill(content, "Full", UIStyle.Danger.WithAlpha(0.45f));
        var fullText = UIFactory.Label(full, "Label", "FULL", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.LowerCenter);
        fullText.RectTransform.Stretch();
        fullText.RaycastTarget = false;
        // A new cell shows only its back: these four marks are hidden here, and Entry has already
        // hidden both icons.
        after.SceneObject.SetActive(false);
        today.SceneObject.SetActive(false);
        x.SceneObject.SetActive(false);
        full.SceneObject.SetActive(false);
        // Added once the content exists, so the component can find its parts by name from the
        // moment it is attached.
        cell.SceneObject.AddComponent<IdolScheduleDataObj>();
        return cell.SceneObject;
    }

    /// <summary>The idol strip under the tabs: five heads of the fourteen idol numbers between the page buttons.</summary>
    static (LoopScrollList, LoopScrollSnap) Strip(RectTransform page)
    {
        // The panel's 500 lose 40 + 44 = 84 on each side to the margin and page button, leaving
        // 332 for the heads.
        var panel = RectTransform.Create("Strip", page).Place(new Vector2(1, 1), new Vector2(PaletteWidth, 64), new Vector2(-16, -124));
        var pre = UIFactory.Button(panel, "Pre", "<", primary: false);
        pre.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, 56), new Vector2(40, 0));
        var next = UIFactory.Button(panel, "Next", ">", primary: false);
        next.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(44, 56), new Vector2(-40, 0));
        // The width fits whole heads exactly. With five visible it is 5 * 62 + 6 = 316, which
        // equals five cells of 56, four gaps of 6 and the padding of 6 on both sides. Spacing,
        // padding and this formula have to change together, or a head is cut off at the edge.
        var view = RectTransform.Create("Idols", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(IdolScheduleUI.VisibleCells * (StripCell + 6) + 6, 62));
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var list = UIFactory.RecycledList(view, new LoopScrollList
        {
            CellSize = new Vector2(StripCell, StripCell), Spacing = 6, Padding = new Padding(6, 6, 3, 3), CellBuilder = StripCellOf,
        }, vertical: false);
        // The snap component drives paging from the two buttons. It is returned with the list
        // because Build passes both on to IdolScheduleUI.
        var snap = view.SceneObject.AddComponent(new LoopScrollSnap { NextButton = next, PreButton = pre });
        return (list, snap);
    }

    /// <summary>
    /// Builds one reusable head for the list. It carries no idol number yet: ScrollCellIndex
    /// assigns that, along with the picture, the selected mark and the grey state, whenever the
    /// cell is given a place.
    /// </summary>
    static RectTransform StripCellOf(RectTransform content)
    {
        var (cell, ring, select, icon, button) = HeadCell.Build(content, "IdolScheduleIconItem", new Vector2(StripCell, StripCell), 4);
        // Ring and icon are put in effectArray so they turn grey together for an idol not owned.
        // ISU is left unset, since the item finds its planner through its parents on first use.
        var item = cell.SceneObject.AddComponent(new IdolScheduleIconItem { icon = icon, select = select.SceneObject, effectArray = [ring, icon] });
        // The listener is bound to the item and not to a number. Active reads the index the cell
        // holds at the time of the click, so a recycled cell needs no new listener.
        button.OnClick.AddListener(item.Active);
        return cell;
    }

    /// <summary>
    /// The status card in the palettes' place: the head, name and potential mark, the part icon, name and crown over
    /// the decoration strip, and eleven rows of stress, fatigue, potential and the eight stats.
    /// </summary>
    static void StatusCard(RectTransform page)
    {
        // The card covers the same area as a palette: it begins PaletteTop below the palettes' top
        // and is 680 - 80 - 132 = 468 high. Show it in place of a palette, not beside one.
        var right = RectTransform.Create("Right", page).Place(new Vector2(1, 1), new Vector2(PaletteWidth, Height - 80 - PaletteTop), new Vector2(-16, -72 - PaletteTop));
        var card = UIFactory.Panel(right, "Card");
        card.RectTransform.Stretch();
        var body = card.RectTransform;
        var line = RectTransform.Create("line", body).Place(new Vector2(0.5f, 1), new Vector2(PaletteWidth, 6)).SceneObject.AddComponent<Image>();
        line.Gradient = new VerticalGradient(UIStyle.Primary, UIStyle.Primary);
        line.RaycastTarget = false;
        var mask = RectTransform.Create("mask_Idol", body).Stretch();
        var deco = RectTransform.Create("deco1", mask).Place(new Vector2(0, 1), new Vector2(88, 88), new Vector2(14, -14)).SceneObject.AddComponent<Image>();
        deco.Sprite = Sprite.Circle();
        deco.RaycastTarget = false;
        var portrait = RectTransform.Create("Idolicon", mask).Place(new Vector2(0, 1), new Vector2(80, 80), new Vector2(18, -18)).SceneObject.AddComponent<Image>();
        portrait.RaycastTarget = false;
        var nameBack = RectTransform.Create("namebg", body).Place(new Vector2(0, 1), new Vector2(260, 36), new Vector2(116, -16));
        UIFactory.Label(nameBack, "Idolname", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft).RectTransform.Stretch();
        UIFactory.Label(body, "Rank", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(1, 1), new Vector2(80, 40), new Vector2(-16, -14));
        var change = UIFactory.Button(body, IdolScheduleUI.ChangePath, "", primary: false);
        change.RectTransform.Place(new Vector2(1, 1), new Vector2(150, 40), new Vector2(-16, -58));
        Caption(change.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, "Lobby_ChangeIdol");
        var part = RectTransform.Create("Part", body).Place(new Vector2(0, 1), new Vector2(260, 40), new Vector2(116, -56));
        var partIcon = RectTransform.Create("Icon", part).Place(new Vector2(0, 0.5f), new Vector2(32, 32)).SceneObject.AddComponent<Image>();
        partIcon.RaycastTarget = false;
        var partName = UIFactory.Label(part, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        partName.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 36), new Vector2(40, 0));
        // The crown spans x 86 to 116, so it overlaps the corner of the 88-wide disc, which ends
        // at 102, and stops where the name begins. It is created after the mask in order to lie
        // over the portrait.
        var crown = RectTransform.Create("Leader", body).Place(new Vector2(0, 1), new Vector2(30, 30), new Vector2(86, -10)).SceneObject.AddComponent<Image>();
        crown.Sprite = Sprite.Icon("star");
        crown.Color = UIStyle.Money;
        crown.RaycastTarget = false;
        // Eleven rows of 30 take 330. Starting at 106, just under the portrait disc, they end at
        // 436 of the card's 468, so one more row would still fit.
        var content = RectTransform.Create("Content", mask).Place(new Vector2(0.5f, 1), new Vector2(PaletteWidth - 28, 11 * 30), new Vector2(0, -106));
        for (int row = 1; row <= 11; row++) StatRow(content, row);
        right.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Rows count from 1 and are named "item1" to "item11". Row 1 sits at 0 and row 11 at -300;
    /// each is 28 high, leaving 2 between rows.
    /// </summary>
    static void StatRow(RectTransform content, int row)
    {
        var item = RectTransform.Create("item" + row, content).Place(new Vector2(0, 1), new Vector2(PaletteWidth - 28, 28), new Vector2(0, -(row - 1) * 30));
        UIFactory.Label(item, "title", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(120, 28));
        // Rows 1 to 3 are stress, fatigue and potential, which have no level, so "lv" exists only
        // from "item4" on. Code that fills the rows must not expect it in the first three.
        if (row >= 4)
        {
            var level = RectTransform.Create("lv", item).Place(new Vector2(0, 0.5f), new Vector2(40, 28), new Vector2(122, 0));
            UIFactory.Label(level, "value", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleCenter).RectTransform.Stretch();
        }
        // The gauge starts at 168 in each row, with or without a level, so the bars line up. It
        // ends at 338, and the value text begins at 472 - 120 = 352.
        var track = RectTransform.Create("Slider", item).Place(new Vector2(0, 0.5f), new Vector2(170, 12), new Vector2(168, 0));
        UIFactory.Gauge(track, Color.Black.WithAlpha(0.35f), UIStyle.Primary, 6);
        UIFactory.Label(item, "context", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 28));
    }

    /// <summary>
    /// The five preset slots between the idol's name and "Back": each a button with its selected marker "On", the
    /// slot's name over it and the lock that sells the slot.
    /// </summary>
    static void PresetBar(RectTransform top)
    {
        // Five slots of 68 make 340. With the offset of 220, which clears "Back" and its margin by
        // 20, the bar starts at 672, just right of the idol's name ending at 660. There is no room
        // for a sixth slot without moving one of them.
        var bar = RectTransform.Create("Presets", top).Place(new Vector2(1, 0.5f), new Vector2(IdolScheduleUI.PresetSlots * 68, 52), new Vector2(-220, 0));
        for (int k = 0; k < IdolScheduleUI.PresetSlots; k++)
        {
            // Slot objects are numbered from 0, while the text shown starts from 1: the object
            // ending in 0 reads "1" until a name replaces it.
            var slot = RectTransform.Create(IdolScheduleUI.PresetSlotPrefix + k, bar).Place(new Vector2(0, 0.5f), new Vector2(62, 48), new Vector2(k * 68, 0));
            var button = UIFactory.Button(slot, IdolScheduleUI.PresetButtonName, "", primary: false);
            button.RectTransform.Stretch();
            // The marker is a child of the button and ignores raycasts, so a selected slot can
            // still be pressed.
            var on = RectTransform.Create(IdolScheduleUI.PresetOnName, button.RectTransform).Stretch();
            var ring = on.SceneObject.AddComponent<Image>();
            ring.Sprite = Sprite.RoundedRect(6);
            ring.Color = UIStyle.Primary.WithAlpha(0.45f);
            ring.RaycastTarget = false;
            on.SceneObject.SetActive(false);
            var name = UIFactory.Label(slot, IdolScheduleUI.PresetNameName, (k + 1).ToString(), UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
            name.RectTransform.Stretch();
            name.RaycastTarget = false;
            // The lock is created last and stretched over the slot, so while it is active it takes
            // the press and the preset button under it cannot be reached.
            var lockButton = UIFactory.Button(slot, IdolScheduleUI.PresetLockName, "", primary: false);
            lockButton.RectTransform.Stretch();
            lockButton.SceneObject.GetComponent<Image>()!.Color = Color.Black.WithAlpha(0.7f);
            var icon = RectTransform.Create("Icon", lockButton.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(26, 26)).SceneObject.AddComponent<Image>();
            icon.Sprite = Sprite.Icon("lock");
            icon.Color = UIStyle.TextOnDark;
            icon.RaycastTarget = false;
            // Only the first slot starts open: k = 0 hides its lock, and the others keep theirs
            // until it is switched off.
            lockButton.SceneObject.SetActive(k > 0);
        }
    }

    /// <summary>Apply, edit and clear under the calendar, working on the selected preset.</summary>
    static void PresetButtons(RectTransform center)
    {
        (string Name, string Key)[] buttons = [("active", PresetApplyKey), ("edit", PresetEditKey), ("clear", PresetClearKey)];
        for (int k = 0; k < buttons.Length; k++)
        {
            // The object names are lower case, and the one called "active" carries the apply
            // caption. Offsets of 18, 230 and 442 put the last button's end at 638, inside the 668
            // of the column.
            var button = UIFactory.Button(center, buttons[k].Name, "", primary: k == 0);
            button.RectTransform.Place(new Vector2(0, 0), new Vector2(196, 44), new Vector2(18 + k * 212, 6));
            Caption(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, buttons[k].Key);
        }
    }

    public const string PresetApplyKey = "UI_Preset_Apply", PresetEditKey = "UI_Preset_Edit", PresetClearKey = "UI_Preset_Clear";
    public const string PresetSaveKey = "UI_Preset_Save", PresetCloseKey = "UI_Preset_Close", PresetRenameKey = "UI_Preset_Rename";

    /// <summary>
    /// The preset panel over the page: the slot's name with rename, save and close above a template month of 31 days
    /// (named by their numbers) and a training palette of its own.
    /// </summary>
    static void PresetPanel(RectTransform page)
    {
        var panel = UIFactory.Panel(page, IdolScheduleUI.PresetPanelPath);
        panel.RectTransform.Stretch();
        var rect = panel.RectTransform;
        var top = RectTransform.Create("Top", rect).Place(new Vector2(0.5f, 1), new Vector2(Width, 64));
        (string Name, string Key)[] buttons = [("Rename", PresetRenameKey), ("Save", PresetSaveKey), ("Close", PresetCloseKey)];
        for (int k = 0; k < buttons.Length; k++)
        {
            var button = UIFactory.Button(top, buttons[k].Name, "", primary: buttons[k].Name == "Save");
            // The offset counts back from the last button so that "Close" stays at the right edge:
            // the three get -388, -204 and -20. Adding an entry to the array shifts the earlier
            // ones left.
            button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(170, 48), new Vector2(-20 - (buttons.Length - 1 - k) * 184, 0));
            Caption(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, buttons[k].Key);
        }
        var calendar = RectTransform.Create("Calender", rect).Place(new Vector2(0, 1), new Vector2(CellWidth * 7 + 24, Height - 80), new Vector2(16, -72));
        var title = RectTransform.Create("title", calendar).Place(new Vector2(0.5f, 1), new Vector2(CellWidth * 7, 52));
        UIFactory.Label(title, "Name", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Stretch();
        // Thirty-one days in rows of seven need five rows, not the calendar's six. The grid is set
        // up here without Board, so this month carries no board tag for audition drops.
        var days = RectTransform.Create("Days", calendar).Place(new Vector2(0.5f, 1), new Vector2(CellWidth * 7, CellHeight * 5), new Vector2(0, -60));
        var grid = days.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = IdolScheduleUI.RowLength;
        // Cells fill the grid in order from the first column, so day 8 stands under day 1. A
        // template month belongs to no real month, and its columns do not stand for weekdays.
        for (int day = 1; day <= IdolScheduleUI.TemplateDays; day++)
        {
            // The cell is named by its plain number, formatted with the invariant culture so that
            // a lookup by name works under any regional setting. The preset tag separates these
            // days from the planner's own under a pointer.
            var cell = DayCell(days, IdolActionButtonUI.PresetDayTag, day.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A template day is never outside its month, so the "Off" back is hidden and only the
            // number on "On" is written. The paths must match the names DayCell gives, or the null
            // result throws here.
            cell.Find("Content/Off")!.SetActive(false);
            cell.Find("Content/On/" + IdolScheduleUI.NumberName)!.GetComponent<Label>()!.Text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var palettes = RectTransform.Create("PresetPalette", rect).Place(new Vector2(1, 1), new Vector2(PaletteWidth, Height - 80), new Vector2(-16, -72));
        // This is a second training palette, separate from the planner's, so the two can be shown
        // and hidden independently. It keeps the PaletteTop gap at its top.
        TrainingPalette(palettes).SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Each back has a number label of its own, so a date has to be written to the back that is
    /// showing, or to both.
    /// </summary>
    static void Back(RectTransform content, string name, Color colour)
    {
        var back = Fill(content, name, colour);
        var image = back.SceneObject.GetComponent<Image>()!;
        image.Sprite = Sprite.RoundedRect(6);
        var number = UIFactory.Label(back, IdolScheduleUI.NumberName, "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.UpperLeft);
        number.RectTransform.Place(new Vector2(0, 1), new Vector2(40, 24), new Vector2(6, -2));
        number.RaycastTarget = false;
    }

    /// <summary>
    /// The inset of 2 on each side turns a 92 by 74 cell into an 88 by 70 fill. The day grids have
    /// no spacing, so this inset is what leaves 4 between neighbours. Raycasts are off so that
    /// touches reach the frame.
    /// </summary>
    static RectTransform Fill(RectTransform content, string name, Color colour)
    {
        var rect = RectTransform.Create(name, content).Stretch();
        rect.OffsetMin = new Vector2(2, 2);
        rect.OffsetMax = new Vector2(-2, -2);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// The title is a child of the icon, so switching the icon on or off takes its text along.
    /// Raised by 4, the icon leaves space for the title, whose lower edge is 33 below the cell's
    /// middle, within the 37 of half a cell.
    /// </summary>
    static void Entry(RectTransform content, string name, float alpha)
    {
        var icon = RectTransform.Create(name, content).Place(new Vector2(0.5f, 0.5f), new Vector2(30, 30), new Vector2(0, 4));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(alpha);
        image.RaycastTarget = false;
        var title = UIFactory.Label(icon, IdolScheduleDataObj.TitleName, "", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(alpha), Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CellWidth - 8, 20), new Vector2(0, -22));
        title.RaycastTarget = false;
        // Long names shrink to fit the 84 available, but not below size 9; short ones keep the
        // caption size.
        title.AutoSize = true;
        title.MinSize = 9;
        title.MaxSize = UIStyle.CaptionSize;
        icon.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Three tabs of 160 at steps of 170 end at 340 + 160 = 500, exactly PaletteWidth, so a fourth
    /// needs narrower tabs. Switching off is allowed because the page opens with no palette chosen.
    /// </summary>
    static void Tabs(RectTransform page)
    {
        var tabs = RectTransform.Create("Tabs", page).Place(new Vector2(1, 1), new Vector2(PaletteWidth, 48), new Vector2(-16, -72));
        var group = tabs.SceneObject.AddComponent(new ToggleGroup { AllowSwitchOff = true });
        (string Name, string Key)[] tabKeys = [("Training", "Focus_Training"), ("Audition", "Focus_Audition"), ("Status", StatusTabKey)];
        for (int k = 0; k < tabKeys.Length; k++)
        {
            var tab = UIFactory.Toggle(tabs, tabKeys[k].Name, "");
            tab.Group = group;
            tab.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(160, 44), new Vector2(k * 170, 0));
            Caption(tab.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, tabKeys[k].Key);
        }
    }

    /// <summary>
    /// Creates the shared shell of a palette. Callers put their contents in the returned panel,
    /// which lies before the follow object, so whatever is shown on the follow object during a drag
    /// appears above them.
    /// </summary>
    static RectTransform Palette(RectTransform palettes, string name, out RectTransform panel)
    {
        var root = RectTransform.Create(name, palettes).Stretch();
        root.OffsetMax = new Vector2(0, -PaletteTop);
        panel = RectTransform.Create("Panel", root).Stretch();
        var follow = RectTransform.Create(IdolActionButtonUI.FollowName, root).Place(new Vector2(0, 0), new Vector2(64, 64));
        follow.SceneObject.SetAsLastSibling();
        return root;
    }

    /// <summary>Eight room buttons in two columns, each with its icon, name, day counter and the "Unuse" veil.</summary>
    static RectTransform TrainingPalette(RectTransform palettes)
    {
        var root = Palette(palettes, "Training", out var panel);
        // Room buttons belong in "Mask", which holds the grid, while the template below is a child
        // of the panel and so takes up no grid place.
        var mask = RectTransform.Create("Mask", panel).Stretch();
        var grid = mask.SceneObject.AddComponent<GridLayoutGroup>();
        // Two columns of 240 with 12 between them take 492 of the 500. Eight rooms make four rows,
        // 4 * 100 + 3 * 12 = 436, within the 468 left under the tabs and strip.
        grid.CellSize = new Vector2(240, TrainingHeight);
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;

        var origin = UIFactory.Panel(panel, "ButtonOrigin", light: false);
        origin.RectTransform.Place(new Vector2(0, 0), new Vector2(240, TrainingHeight));
        origin.Color = Color.FromHex("#39406A");
        var content = RectTransform.Create("Content", origin.RectTransform).Stretch();
        var icon = RectTransform.Create("icon", content).Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(14, 10));
        icon.SceneObject.AddComponent<Image>().Color = UIStyle.TextOnDark;
        var text = UIFactory.Label(content, "text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(160, 36), new Vector2(78, -10));
        text.RaycastTarget = false;
        var minus = UIFactory.Button(content, "Minus", "-", primary: false);
        minus.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 36), new Vector2(80, 10));
        var count = UIFactory.Label(content, "count", "", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleCenter);
        count.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 36), new Vector2(124, 10));
        var plus = UIFactory.Button(content, "Plus", "+", primary: false);
        plus.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 36), new Vector2(168, 10));
        // The veil is the last part of the content, so it covers the plus and minus buttons as
        // well and blocks them while it is active.
        var unuse = RectTransform.Create("Unuse", content).Stretch();
        unuse.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        // A trigger that does nothing: the veil takes the touches, so a room not built cannot be dragged.
        unuse.SceneObject.AddComponent<ScheduleDragTrigger>();
        var lockIcon = RectTransform.Create("Lock", unuse).Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40)).SceneObject.AddComponent<Image>();
        lockIcon.Sprite = Sprite.Icon("lock");
        lockIcon.Color = UIStyle.TextOnDark;
        unuse.SceneObject.SetActive(false);
        origin.SceneObject.AddComponent(new IdolTrainingItem { count = count });
        // The template stays inactive, so a button copied from it has to be activated before it
        // shows.
        origin.SceneObject.SetActive(false);
        root.SceneObject.AddComponent(new IdolTrainingButtonUI { Origin = origin.SceneObject });
        return root;
    }

    /// <summary>The month's offers as a scrolling column of cards.</summary>
    static RectTransform AuditionPalette(RectTransform palettes)
    {
        var root = Palette(palettes, "Audition", out var panel);
        UIFactory.VerticalScrollList(panel, PaletteWidth - 8, 10);
        // The card template is a child of the panel beside the scroll list, not one of its
        // entries, so it does not count as an offer.
        var card = AuditionCard(panel);
        // The message is a child of the root and not of the list, so it stays centred and does not
        // scroll. It starts hidden and is meant for a month without offers.
        var empty = UIFactory.Label(root, IdolAuditionButtonUI.EmptyName, "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PaletteWidth - 40, 120));
        empty.RaycastTarget = false;
        Caption(empty, IdolAuditionButtonUI.EmptyKey);
        empty.SceneObject.SetActive(false);
        root.SceneObject.AddComponent(new IdolAuditionButtonUI { Origin = card });
        return root;
    }

    static SceneObject AuditionCard(RectTransform parent)
    {
        var card = UIFactory.Panel(parent, "CardOrigin");
        card.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PaletteWidth - 16, 132));
        card.Color = Color.FromHex("#39406A");
        var content = RectTransform.Create("Content", card.RectTransform).Stretch();
        var icon = RectTransform.Create("icon", content).Place(new Vector2(0, 1), new Vector2(48, 48), new Vector2(12, -12)).SceneObject.AddComponent<Image>();
        icon.Color = UIStyle.TextOnDark;
        // The item is created first and collects its references as the parts are made; it is
        // attached to the card only at the end, when they are all set. The Text calls in the
        // initializer also create the labels, in the order written.
        var item = new AuditionItem
        {
            sprite = icon,
            text = Text(content, "text", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(72, -8), 280),
            function = Text(content, "function", UIStyle.CaptionSize, UIStyle.Warning, new Vector2(72, -38), 200),
            Day = Text(content, "Day", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(280, -38), 80),
            period = Text(content, "period", UIStyle.SmallSize, UIStyle.Money, new Vector2(72, -62), 200),
            Percentage = Text(content, "Percentage", UIStyle.HeadingSize, UIStyle.Success, new Vector2(370, -20), 100),
        };
        var info = UIFactory.Button(content, "info", "?", primary: false);
        info.RectTransform.Place(new Vector2(1, 1), new Vector2(36, 32), new Vector2(-10, -80));
        item.info = info;
        var heads = RectTransform.Create("Heads", content).Place(new Vector2(0, 0), new Vector2(340, 36), new Vector2(12, 8));
        var headView = RectTransform.Create("View", heads).Stretch();
        // A nearly invisible surface gives the row of heads something to be dragged by in the gaps
        // between them.
        headView.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        var scroll = UIFactory.HorizontalScrollRow(heads, "Grid", new Vector2(0, 0.5f), 36, 4, headView);
        var grid = scroll.Content!;
        // The head template is kept in the content, outside the scrolling grid, and hidden. The
        // item receives both, the template to copy and the grid as the place for the copies.
        var head = RectTransform.Create("IdolIcon", content).Place(new Vector2(0, 0), new Vector2(32, 32));
        var disc = head.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite.Circle();
        disc.Color = UIStyle.Secondary;
        var headImage = RectTransform.Create(AuditionItem.HeadIconName, head).Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28)).SceneObject.AddComponent<Image>();
        headImage.RaycastTarget = false;
        head.SceneObject.SetActive(false);
        item.IdolGrid = grid.SceneObject;
        item.IdolIcon = head.SceneObject;
        item.IdolListScroll = scroll;
        var unuse = RectTransform.Create("Unuse", card.RectTransform).Stretch();
        unuse.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        // As on the room buttons, a trigger without handlers makes the veil take the drag, so a
        // covered card cannot be picked up. Here the veil hangs on the card itself, not on
        // "Content".
        unuse.SceneObject.AddComponent<ScheduleDragTrigger>();
        unuse.SceneObject.SetActive(false);
        item.Unuse = unuse.SceneObject;
        item.E = card.SceneObject.AddComponent<ScheduleDragTrigger>();
        card.SceneObject.AddComponent(item);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>
    /// Offsets are measured from the card's top left corner, so y is negative going down. Raycasts
    /// are switched off to let a touch on the text reach the card behind it.
    /// </summary>
    static Label Text(RectTransform content, string name, float size, Color colour, Vector2 offset, float width)
    {
        var label = UIFactory.Label(content, name, "", size, colour, Alignment.MiddleLeft);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(width, 30), offset);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Attaches the text key to a label that was created blank and returns that same label for
    /// chaining. Each call adds a component, so use it once for a label.
    /// </summary>
    static Label Caption(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
