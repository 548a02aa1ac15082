/*
 * Builds the object trees of the diary's five pages and of the overlay for an enlarged card, all
 * from code, and returns each with its component wired to the parts it needs. The trophy and
 * picture pages hold one inactive template cell, which IdolDiaryGrid.AddItem clones as often as a
 * fill needs. The story and potential pages instead hand a recycling list a method that builds a
 * cell. The schedule page is laid out directly on the object passed in, with empty holders for the
 * calendar and palettes. Nothing here fills in an idol's data; IdolDiary2 does that through the
 * returned page components.
 */
using System.Numerics;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Story;

/// <summary>
/// The diary's pages as object trees: the trophy and picture grids of three columns, the story rows and the
/// potential cards in recycling lists, each page filling the page area, and the schedule page beside them.
/// </summary>
public static class DiaryPageTemplates
{
    /// <summary>
    /// The first two are icon names that Mark looks up, the last two are keys for the schedule
    /// tabs' labels; none is text to show as it stands.
    /// </summary>
    public const string LockedIcon = "lock", PlayIcon = "arrow", TrainingKey = "Focus_Training", AuditionKey = "Focus_Audition";
    /// <summary>The lent calendar's day cell, and the scale its palettes are drawn at beside it.</summary>
    public static readonly Vector2 CalendarCell = new(92, 74);
    const float PaletteScale = 0.7f;
    /// <summary>
    /// Trophies and pictures share a width so that three with 12 gaps make 612; story rows are 608
    /// and two cards with their gap 604, so the pages come out nearly equally wide. Widening a cell
    /// widens its page's content by that much per column.
    /// </summary>
    static readonly Vector2 TrophyCell = new(196, 196), PictureCell = new(196, 252), StoryCell = new(608, 72), CardCell = new(296, 148);

    /// <summary>
    /// Each page stretches over the same area, so two active pages would overlap;
    /// IdolDiary2.ChangeTap closes the old one before it shows the next.
    /// </summary>
    static RectTransform Page(RectTransform pages, string name) => RectTransform.Create(name, pages).Stretch();

    /// <summary>
    /// Builds a scroll area inset by 16 and returns its content, the parent for the template and
    /// its clones. The content's width is three cells and two gaps, 3 * 196 + 2 * 12 = 612, so the
    /// 3 and the 12 here must agree with the column count and spacing set below.
    /// </summary>
    static RectTransform Grid(RectTransform page, Vector2 cell)
    {
        var scroll = RectTransform.Create("Scroll", page).Stretch();
        scroll.OffsetMin = new Vector2(16, 16);
        scroll.OffsetMax = new Vector2(-16, -16);
        var content = UIFactory.VerticalScrollList(scroll, 3 * cell.X + 2 * 12, 12);
        // The list helper may have put a vertical layout on the content. It has to go before the
        // grid is added, or two layouts would both place the same children.
        if (content.SceneObject.GetComponent<VerticalLayoutGroup>() is { } stack) stack.Destroy();
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        return content;
    }

    /// <summary>
    /// Makes the tappable template that a grid page clones. The caller still has to add an item
    /// component, because AddItem takes one from every clone without a null check.
    /// </summary>
    static (RectTransform Cell, Image Face, Button Button) Cell(RectTransform grid, string name, Vector2 size)
    {
        var cell = RectTransform.Create(name, grid).Place(new Vector2(0, 1), size);
        var face = cell.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.BackgroundBottom;
        face.LightTopEdge = true;
        var button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The template is left inactive; AddItem activates a clone only after giving it its index
        // and click handler.
        cell.SceneObject.SetActive(false);
        return (cell, face, button);
    }

    /// <summary>
    /// Places a centred line measured up from the cell's bottom edge. Its width comes from the
    /// cell's own SizeDelta, 196 - 16 = 180 for a trophy, so the cell must have its fixed size
    /// first. Longer text shrinks, down to the caption size.
    /// </summary>
    static Label Text(RectTransform cell, string name, float size, Color colour, float y, float height)
    {
        var label = UIFactory.Label(cell, name, "", size, colour, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(cell.SizeDelta.X - 16, height), new Vector2(0, y));
        label.AutoSize = true;
        label.MinSize = UIStyle.CaptionSize;
        label.RaycastTarget = false;
        return label;
    }

    public static IdolDiaryGrid_Profile ProfilePage(RectTransform pages)
    {
        var page = Page(pages, "Profile");
        var grid = Grid(page, TrophyCell);
        var (cell, _, button) = Cell(grid, "Trophy", TrophyCell);
        // Board, shadow and icon are created from back to front, since later siblings are drawn
        // over earlier ones.
        var board = RectTransform.Create("Backboard", cell).Place(new Vector2(0.5f, 1), new Vector2(150, 138), new Vector2(0, -8)).SceneObject.AddComponent<Image>();
        board.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        board.Color = UIStyle.PanelDark;
        board.RaycastTarget = false;
        var shadow = RectTransform.Create("Shadow", cell).Place(new Vector2(0.5f, 1), new Vector2(110, 24), new Vector2(0, -124)).SceneObject.AddComponent<Image>();
        shadow.Sprite = Sprite.Circle();
        shadow.Color = Color.Black.WithAlpha(0.3f);
        shadow.RaycastTarget = false;
        var icon = RectTransform.Create("Icon", cell).Place(new Vector2(0.5f, 1), IdolDiaryItem_Profile.AwardSize, new Vector2(0, -14)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        // Button must be set here: AddItem attaches the click through it and skips a cell without
        // one, which would then ignore taps.
        var item = cell.SceneObject.AddComponent(new IdolDiaryItem_Profile
        {
            ItemImage = icon, BackboardImage = board, ShadowImage = shadow, Button = button,
            ItemText = Text(cell, "Name", UIStyle.CaptionSize, UIStyle.TextOnDark, 26, 30),
            YearsText = Text(cell, "Year", UIStyle.CaptionSize, UIStyle.Money, 4, 22),
        });
        // Emptied once its fields are set and before any cloning, so that the clones start from
        // the empty state.
        item.Empty();
        return page.SceneObject.AddComponent(new IdolDiaryGrid_Profile { Item = cell.SceneObject, Grid = grid.SceneObject });
    }

    public static IdolDiaryGrid_SNS PicturePage(RectTransform pages)
    {
        var page = Page(pages, "SNS");
        var grid = Grid(page, PictureCell);
        var (cell, _, button) = Cell(grid, "Picture", PictureCell);
        // The frame is the cell less 8 on each side, 180 by 236. Its mask cuts off whatever part
        // of the fixed-size picture reaches past that, and the cover, created after the picture,
        // is drawn over it.
        var frame = RectTransform.Create("Frame", cell).Stretch();
        frame.OffsetMin = new Vector2(8, 8);
        frame.OffsetMax = new Vector2(-8, -8);
        frame.SceneObject.AddComponent<Mask>();
        frame.SceneObject.AddComponent<Image>().Color = UIStyle.PanelDark;
        var picture = RectTransform.Create("Pic", frame).Place(new Vector2(0.5f, 0.5f), IdolDiaryItem_SNS.IdolSize).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        var cover = RectTransform.Create("Cover", frame).Stretch().SceneObject.AddComponent<Image>();
        cover.RaycastTarget = false;
        var empty = RectTransform.Create("Camera", cell).Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48)).SceneObject.AddComponent<Image>();
        empty.Sprite = Sprite.Icon("camera");
        empty.Color = UIStyle.TextOnDark.WithAlpha(0.25f);
        empty.RaycastTarget = false;
        // Moved to the front of the sibling order, the camera is drawn beneath the frame and
        // whatever the frame shows.
        empty.SceneObject.SetAsFirstSibling();
        var item = cell.SceneObject.AddComponent(new IdolDiaryItem_SNS { PicImage = picture, CoverImage = cover, Button = button });
        item.Empty();
        return page.SceneObject.AddComponent(new IdolDiaryGrid_SNS { Item = cell.SceneObject, Grid = grid.SceneObject });
    }

    public static IdolDiaryGrid_Story StoryPage(RectTransform pages)
    {
        var page = Page(pages, "Story");
        var grid = page.SceneObject.AddComponent<IdolDiaryGrid_Story>();
        var host = RectTransform.Create("Scroll", page).Stretch();
        host.OffsetMin = new Vector2(16, 16);
        host.OffsetMax = new Vector2(-16, -16);
        // A clear image draws nothing but still receives touches, so a drag that begins in a gap
        // between rows can scroll the list.
        host.SceneObject.AddComponent<Image>().Color = Color.Clear;
        grid.Scroll = UIFactory.RecycledList(host, new LoopScrollList
        {
            CellSize = StoryCell, Spacing = 8, Padding = new Padding(0, 0, 0, 0), CellBuilder = StoryRow,
        });
        return grid;
    }

    static RectTransform StoryRow(RectTransform content)
    {
        var cell = RectTransform.Create("StoryItem", content).Place(new Vector2(0, 1), StoryCell);
        var face = cell.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.BackgroundBottom;
        face.LightTopEdge = true;
        var button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var title = UIFactory.Label(cell, "Title", "", UIStyle.SmallSize, UIStyle.TextOnDark);
        // The title runs from 20 to 20 + 512 = 532, which leaves it clear of the mark that starts
        // at 608 - 22 - 36 = 550.
        title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(StoryCell.X - 96, StoryCell.Y - 12), new Vector2(20, 0));
        title.AutoSize = true;
        title.MinSize = UIStyle.CaptionSize;
        title.RaycastTarget = false;
        // Lock and play get the same anchor and offset from Mark, so they would cover each other
        // if both were shown.
        var lockIcon = Mark(cell, "Lock", LockedIcon, UIStyle.TextOnDark.WithAlpha(0.6f));
        var play = Mark(cell, "Play", PlayIcon, UIStyle.Primary);
        var grey = cell.SceneObject.AddComponent<UIEffect>();
        cell.SceneObject.AddComponent(new IdolDiaryItem_Story { title = title, lockicon = lockIcon, playicon = play, effect = [grey], Button = button });
        return cell;
    }

    static SceneObject Mark(RectTransform cell, string name, string icon, Color colour)
    {
        var image = RectTransform.Create(name, cell).Place(new Vector2(1, 0.5f), new Vector2(36, 36), new Vector2(-22, 0)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = colour;
        image.RaycastTarget = false;
        return image.SceneObject;
    }

    public static IdolDiaryGrid_Poten PotentialPage(RectTransform pages)
    {
        var page = Page(pages, "Poten");
        var grid = page.SceneObject.AddComponent<IdolDiaryGrid_Poten>();
        var host = RectTransform.Create("Scroll", page).Stretch();
        host.OffsetMin = new Vector2(16, 16);
        host.OffsetMax = new Vector2(-16, -16);
        host.SceneObject.AddComponent<Image>().Color = Color.Clear;
        // The cells must stay beneath the page object, because each IdolDiaryPotentialCard finds
        // its catalogue row through the page component among its parents.
        grid.Scroll = UIFactory.RecycledList(host, new LoopScrollList
        {
            CellSize = CardCell, Spacing = 12, CellsPerLine = 2, Padding = new Padding(0, 0, 0, 0), CellBuilder = CardView,
        });
        return grid;
    }

    /// <summary>A potential card: its icon greyed while the idol lacks it, its name, potential, stars and descriptions.</summary>
    static RectTransform CardView(RectTransform content)
    {
        // The cell takes the tap; its first child is the card itself, which the enlarged view copies.
        var holder = RectTransform.Create("PotenItem", content).Place(new Vector2(0, 1), CardCell);
        var cell = RectTransform.Create("Card", holder).Stretch();
        var face = cell.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.BackgroundBottom;
        face.LightTopEdge = true;
        var bg = RectTransform.Create("bg", cell).Place(new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(12, 0));
        var icon = RectTransform.Create("Icon", bg).Stretch().SceneObject.AddComponent<Image>();
        icon.SceneObject.AddComponent<UIEffect>();
        var card = cell.SceneObject.AddComponent<PotenCard>();
        card.PotenIcon = icon;
        card.PotendName = Line(cell, "Name", UIStyle.SmallSize, UIStyle.TextOnDark, -10, 28);
        card.PotenValue = Line(cell, "Value", UIStyle.CaptionSize, UIStyle.Stars, -40, 20);
        card.PotenContent = Line(cell, "Content", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.75f), -84, 56);
        // Stars are 16 wide at steps of 18, so the fifth starts at 16 + 4 * 18 = 88 and ends at
        // 104, short of the text column at 120.
        for (int s = 0; s < 5; s++)
        {
            var star = RectTransform.Create("Star" + (s + 1), cell).Place(new Vector2(0, 0), new Vector2(16, 16), new Vector2(16 + s * 18, 8)).SceneObject.AddComponent<Image>();
            star.Sprite = Sprite.Icon("star");
            star.Color = UIStyle.Money;
            star.SceneObject.AddComponent<UIEffect>();
            card.PotenStar.Add(star.SceneObject);
        }
        holder.SceneObject.AddComponent<Button>().TargetGraphic = face;
        // This component sits on the holder and not on the card, because the page looks for it on
        // the very object the list passes to CellFilled.
        holder.SceneObject.AddComponent(new IdolDiaryPotentialCard { Card = card });
        return holder;
    }

    /// <summary>The dim a tapped card is shown larger on, over the whole diary, with a holder of the card's size.</summary>
    public static SceneObject PotentialOverlay(RectTransform root)
    {
        var overlay = RectTransform.Create("PotenSizeup", root).Stretch();
        var dim = overlay.SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        overlay.SceneObject.AddComponent<CanvasGroup>();
        // The holder must remain the overlay's first child, since that is where the enlarged copy
        // goes.
        RectTransform.Create("Holder", overlay).Place(new Vector2(0.5f, 0.5f), CardCell);
        overlay.SceneObject.AddComponent<Button>().TargetGraphic = dim;
        overlay.SceneObject.AddComponent<IdolDiaryPotenSizeUp>();
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    /// <summary>
    /// Places a line of the card's text column, measured down from the top. The card is stretched,
    /// so the width is taken from CardCell: 296 - 128 = 168, from 120 to 288, leaving 8 at the
    /// right.
    /// </summary>
    static TMPExtention Line(RectTransform cell, string name, float size, Color colour, float y, float height)
    {
        var label = UIFactory.Label(cell, name, "", size, colour);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(CardCell.X - 128, height), new Vector2(120, y));
        label.AutoSize = true;
        label.MinSize = UIStyle.CaptionSize;
        label.RaycastTarget = false;
        return label.SceneObject.AddComponent<TMPExtention>();
    }
    /// <summary>
    /// The schedule page over the panel and the pages: the month and the holder of the lent calendar on the left, the two palette
    /// toggles and the palettes' holder, drawn smaller, on the right.
    /// </summary>
    public static IdolDiaryGrid_SimpleSchedule SchedulePage(RectTransform page)
    {
        var month = UIFactory.Label(page, "Month", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        month.RectTransform.Place(new Vector2(0, 1), new Vector2(CalendarCell.X * 7, 40), new Vector2(16, -12));
        month.RaycastTarget = false;
        // Seven columns by six rows, 644 by 444. Five rows are too few for some months: 31 days
        // starting in the last column need 6 + 31 = 37 cells, and five rows hold 35.
        var days = RectTransform.Create("Day", page).Place(new Vector2(0, 1), new Vector2(CalendarCell.X * 7, CalendarCell.Y * 6), new Vector2(16, -60));
        // The left margin of 16, the calendar's 644 and a gap of 16 put the right-hand column at
        // 676.
        var right = CalendarCell.X * 7 + 32;
        // The width is that of the palettes as drawn, 0.7 * 500 = 350; the two tabs end at 176 +
        // 164 = 340 and fit within it.
        var tabs = RectTransform.Create("Tabs", page).Place(new Vector2(0, 1), new Vector2(PaletteScale * 500, 44), new Vector2(right, -16));
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        Toggle Tab(string name, string key, int k)
        {
            var toggle = UIFactory.Toggle(tabs, name, "");
            toggle.Group = group;
            toggle.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(164, 44), new Vector2(k * 176, 0));
            // The toggle is made with empty text and its label carries the key instead. The label
            // is looked up even if inactive, and a toggle without one would fail here.
            toggle.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = key });
            return toggle;
        }
        var training = Tab("Training", TrainingKey, 0);
        var audition = Tab("Audition", AuditionKey, 1);
        var palettes = RectTransform.Create("Palettes", page).Place(new Vector2(0, 1), new Vector2(500, 640), new Vector2(right, -72));
        // The holder keeps its 500 by 640 layout and only its drawing shrinks, to 350 by 448, so
        // palettes placed in it need no sizes of their own for this page.
        palettes.LocalScale = new Vector3(PaletteScale, PaletteScale, 1);
        // The component goes on the object passed in, so switching tabs shows or hides everything
        // placed on it.
        return page.SceneObject.AddComponent(new IdolDiaryGrid_SimpleSchedule
        {
            Day = days.SceneObject, Palettes = palettes.SceneObject, TIT = training, TIA = audition, Month = month,
        });
    }
}
