/*
 * Builds the wardrobe's objects in code and hands them to an IdolPublicCostume through its public
 * fields. Register ties Build to the screen's resource path; Build creates the component, lets one
 * method per screen area fill in its fields, and attaches it to the root at the end. CostumeCell
 * and IdolCell are passed to the two recycled lists as their cell builders. The areas share the
 * layout constants, and several object names double as lookup paths or are matched by position, so
 * names, order and sizes have to change together.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The wardrobe's object tree on the reference frame: the top bar with the title, Next and Exit, the tabs, the
/// slot column, the preview, the item grid with the idol picker below it, and the item panel with the prices and
/// the action buttons. The background fills a taller window when <see cref="IdolPublicCostume.FitToWindow"/> widens it.
/// </summary>
public static class WardrobeTemplate
{
    public const string BackgroundName = "Bg", FrameName = "Frame", CharName = "Char";
    /// <summary>
    /// These paths repeat the names "Mask" and "Mask2" that Preview gives its objects; renaming one
    /// side alone breaks the lookup.
    /// </summary>
    public const string MaskPath = FrameName + "/Mask", TallMaskPath = FrameName + "/Mask2";
    /// <summary>A costume kind's tab, by the kind's name.</summary>
    public const string TabsPath = FrameName + "/Tabs/";
    /// <summary>
    /// Completed with the enum member's name, giving keys such as Costume_Tab_Shop and
    /// Costume_Slot_Dress, so renaming a member also changes the language key it needs.
    /// </summary>
    public const string TabKeyPrefix = "Costume_Tab_", SlotKeyPrefix = "Costume_Slot_";
    public const string ActiveKey = "Costume_Active", RemoveKey = "Costume_Remove", SellKey = "Costume.Sell", BuyKey = "Costume_Buy",
        EnhanceKey = "Costume_Enhance", NextKey = "Costume_Next", EnhanceCountKey = "Costume_EnhanceCount";
    /// <summary>
    /// Four item cells fill a grid line: 4 * 96 plus 3 gaps of 8 plus 12 padding on both sides is
    /// 432, within the grid's 440.
    /// </summary>
    public static readonly Vector2 CellSize = new(96, 96), IdolCellSize = new(72, 72);
    /// <summary>
    /// The columns stand 12 apart: slots 24 to 176, preview 188 to 508, grid 520 to 960, info 972
    /// to 1256. They start 128 below the top and end at 648, so widening one means moving its
    /// neighbours.
    /// </summary>
    const float Top = 128, ColumnHeight = 520, PreviewLeft = 188, PreviewWidth = 320, GridLeft = 520, GridWidth = 440, InfoLeft = 972,
        InfoWidth = 284;

    public static void Register() => AssetBundleManager.RegisterTemplate(IdolPath.UIIPC, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // The cast needs a root that was made with a RectTransform; a plain transform would throw
        // here.
        var rect = ((RectTransform)root.Transform).Stretch();
        // The screen takes every press, so nothing behind it is reached.
        root.AddComponent<Image>().Color = UIStyle.BackgroundTop;
        // Created detached, so the methods below can fill its fields before it joins the tree.
        var screen = new IdolPublicCostume { CG = root.AddComponent<CanvasGroup>() };
        var bg = RectTransform.Create(BackgroundName, rect).Place(new Vector2(0.5f, 0.5f), new Vector2(IdolPublicCostume.ReferenceWidth, IdolPublicCostume.ReferenceHeight));
        var back = bg.SceneObject.AddComponent<Image>();
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        // The background lets presses through to the root's image, which catches them.
        back.RaycastTarget = false;
        var frame = RectTransform.Create(FrameName, rect).Place(new Vector2(0.5f, 0.5f), bg.SizeDelta);

        TopBar(frame, screen);
        Tabs(frame, screen);
        Slots(frame, screen);
        Preview(frame, screen);
        Items(frame, screen);
        Picker(frame, screen);
        Info(frame, screen);
        // Placed 8 below the end of the columns, at 656 from the top, in line with the preview's
        // left edge.
        screen.CostumePreset = CostumePresetTemplate.Build(frame, screen, new Vector2(PreviewLeft, -Top - ColumnHeight - 8));
        // Switched off before the component is attached, because the wardrobe's OnEnable pushes a
        // back key and fits the window, which belongs to an opened screen and not to the template.
        root.SetActive(false);
        root.AddComponent(screen);
    }

    static void TopBar(RectTransform frame, IdolPublicCostume screen)
    {
        var top = RectTransform.Create("Top", frame).Place(new Vector2(0, 1), new Vector2(IdolPublicCostume.ReferenceWidth, 64));
        var title = Text(top, "Title", UIStyle.HeadingSize, new Vector2(24, -8), new Vector2(600, 48));
        title.FontStyle = FontStyle.Bold;
        // Opening the wardrobe looks for this component on the title and swaps its key between
        // shop and wardrobe; without it the title would not change.
        title.SceneObject.AddComponent(new TMPExtention { Key = IdolPublicCostume.WardrobeTitleKey });
        screen.Title = title;
        // Exit spans 1080 to 1256, ending level with the info column, and Next ends 16 before it.
        screen.BtExit = TextButton(top, "Exit", PlaceholderScreen.CloseKey, false, new Vector2(1080, -10), new Vector2(176, 44));
        screen.Next = TextButton(top, "Next", NextKey, true, new Vector2(888, -10), new Vector2(176, 44));
    }

    static void Tabs(RectTransform frame, IdolPublicCostume screen)
    {
        // Six places of 128, each a 120 wide tab and a gap of 8. ShowTabs later moves the tabs it
        // shows together, so this spacing holds until the first opening.
        var row = RectTransform.Create("Tabs", frame).Place(new Vector2(0, 1), new Vector2(6 * 128, 44), new Vector2(24, -72));
        // The group lets one tab be on at a time, so switching a tab on switches the former one
        // off.
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        // Tabs are built in the order of the enum's values and handed out below by position.
        // CostumeType must therefore keep Nomal, Swim, Stage, Battle, Athletics, Shop in that
        // order; a new value in between would put the wrong tab in a field. The object takes the
        // kind's name, which TabsPath relies on.
        var tabs = Enum.GetValues<CostumeType>()
            .Select((type, k) => Tab(row, group, type.ToString(), TabKeyPrefix + type, new Vector2(k * 128, 0), new Vector2(120, 44))).ToArray();
        (screen.Nomal, screen.Swim, screen.Stage, screen.Battle, screen.Athletics, screen.Shop) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4], tabs[5]);
    }

    /// <summary>
    /// The order is both the column's order from top to bottom and the index Slots uses to fill the
    /// fields, so moving a row here means changing the indices there too.
    /// </summary>
    static readonly (string Name, IdolClothType Slot)[] SlotToggles =
    [
        ("hair", IdolClothType.Hair), ("haircolor", IdolClothType.HairColor), ("makeup", IdolClothType.Makeup), ("dress", IdolClothType.Dress),
        ("shoes", IdolClothType.Shoes), ("socks", IdolClothType.Stocking), ("wristband", IdolClothType.Wristband),
        ("accessory", IdolClothType.Accessory), ("glasses", IdolClothType.Glasses), ("concert", IdolClothType.Concert),
    ];

    static void Slots(RectTransform frame, IdolPublicCostume screen)
    {
        var column = RectTransform.Create("Slots", frame).Place(new Vector2(0, 1), new Vector2(152, ColumnHeight), new Vector2(24, -Top));
        var group = column.SceneObject.AddComponent<ToggleGroup>();
        // Rows are 52 apart and 46 high, so the tenth starts at 468 and ends at 514, just inside
        // the column's 520. An eleventh would not fit.
        var slots = SlotToggles.Select((s, k) => Tab(column, group, s.Name, SlotKeyPrefix + s.Slot, new Vector2(0, -k * 52), new Vector2(152, 46))).ToArray();
        // Index 3 is the dress row, the slot shown as chosen at first. It is set without
        // notifying, so nothing is listed during the build.
        slots[3].SetIsOnWithoutNotify(true);
        (screen.hair, screen.haircolor, screen.makeup, screen.dress, screen.shoes) = (slots[0], slots[1], slots[2], slots[3], slots[4]);
        (screen.socks, screen.wristband, screen.accessory, screen.glasses, screen.concert) = (slots[5], slots[6], slots[7], slots[8], slots[9]);
    }

    static void Preview(RectTransform frame, IdolPublicCostume screen)
    {
        var mask = RectTransform.Create("Mask", frame).Place(new Vector2(0, 1), new Vector2(PreviewWidth, ColumnHeight), new Vector2(PreviewLeft, -Top));
        var face = mask.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.PanelDark;
        mask.SceneObject.AddComponent<Mask>();
        // The wardrobe is given this picture; the one under "Mask2" is not stored in a field and
        // is reached through TallMaskPath.
        screen.Char = Figure(mask);
        // The narrow window's frame: no border, as the figure is drawn larger than the frame.
        var tall = RectTransform.Create("Mask2", frame).Place(new Vector2(0, 1), mask.SizeDelta, new Vector2(PreviewLeft, -Top));
        tall.SceneObject.AddComponent<Image>().Color = UIStyle.PanelDark;
        tall.SceneObject.AddComponent<Mask>();
        Figure(tall);
        // Both frames cover the same place, so the tall one starts hidden.
        tall.SceneObject.SetActive(false);
        // The handlers look the wardrobe up when pressed instead of keeping the screen variable,
        // which is the template's component and not that of the copy on show.
        screen.ZoomIn = ZoomButton(mask, "ZoomIn", "+", () => IdolGameManager.i?.UI.IPC?.Zoom(true));
        screen.ZoomOut = ZoomButton(mask, "ZoomOut", "-", () => IdolGameManager.i?.UI.IPC?.Zoom(false));
        // The two zoom buttons share one spot, so one has to be hidden; the screen starts offering
        // to zoom in.
        screen.ZoomOut.SetActive(false);
    }

    static Image Figure(RectTransform mask)
    {
        // The picture is a square of 520 in a mask 320 wide, so 100 is cut off on the left and on
        // the right while the full height shows.
        var picture = RectTransform.Create(CharName, mask).Place(new Vector2(0.5f, 0.5f), new Vector2(ColumnHeight, ColumnHeight));
        var image = picture.SceneObject.AddComponent<Image>();
        // Finds the wardrobe through its parents, so both pictures can carry it without a
        // reference being set.
        picture.SceneObject.AddComponent<WardrobePreviewInput>();
        return image;
    }

    static SceneObject ZoomButton(RectTransform mask, string name, string caption, Action zoom)
    {
        var button = UIFactory.Button(mask, name, caption, primary: false, onClick: zoom);
        button.RectTransform.Place(new Vector2(1, 0), new Vector2(48, 48), new Vector2(-12, 12));
        return button.SceneObject;
    }

    static void Items(RectTransform frame, IdolPublicCostume screen)
    {
        // Ends at 420, which leaves 12 before the picker at 432; the picker's 88 then brings the
        // column to its full 520.
        var scroll = RectTransform.Create("Items", frame).Place(new Vector2(0, 1), new Vector2(GridWidth, 420), new Vector2(GridLeft, -Top));
        var face = scroll.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.PanelDark.WithAlpha(0.8f);
        screen.ItemLSR = UIFactory.RecycledList(scroll, new LoopScrollList
        {
            CellSize = CellSize, Spacing = 8, CellsPerLine = 4, Padding = new Padding(12, 12, 12, 12), CellBuilder = CostumeCell,
        });
        // Over the empty cells, on a panel of its own, saying where the items of an empty list come from.
        var note = UIFactory.Panel(scroll, "EmptyNote");
        note.Color = UIStyle.PanelDark.WithAlpha(0.96f);
        // The note lies over the list, so it lets presses and drags through to it.
        note.RaycastTarget = false;
        note.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(GridWidth - 48, 176));
        var hint = UIFactory.Label(note.RectTransform, "EmptyHint", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(GridWidth - 80, 152));
        hint.Wrap = true;
        // The text shrinks as far as the caption size, so that a long translation still has a
        // chance to fit the 152 high box.
        hint.AutoSize = true;
        hint.MinSize = UIStyle.CaptionSize;
        hint.RaycastTarget = false;
        // Has no key yet, as the wording depends on which list is empty; the note stays hidden
        // until then.
        hint.SceneObject.AddComponent<TMPExtention>();
        note.SceneObject.SetActive(false);
        screen.EmptyHint = hint;
        screen.EmptyNote = note.SceneObject;
    }

    static void Picker(RectTransform frame, IdolPublicCostume screen)
    {
        var panel = RectTransform.Create("Right", frame).Place(new Vector2(0, 1), new Vector2(GridWidth, 88), new Vector2(GridLeft, -Top - 432));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.PanelDark.WithAlpha(0.8f);
        // Show switches this panel on for several idols and off for a single one, where there is
        // nobody to pick.
        screen.Right = panel.SceneObject;
        var pre = UIFactory.Button(panel, "Pre", "<", primary: false);
        pre.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 72), new Vector2(8, 0));
        var next = UIFactory.Button(panel, "Nxt", ">", primary: false);
        next.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(40, 72), new Vector2(-8, 0));
        // Four heads show at once: 4 * 72 plus 3 gaps of 8 plus 16 padding is 328. The arrows take
        // 48 on both sides of the 440 panel, leaving 344 for it.
        var scroll = RectTransform.Create("Idols", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(4 * IdolCellSize.X + 3 * 8 + 16, 80));
        // Invisible, but it gives the list a surface that can be pressed and dragged between the
        // heads.
        scroll.SceneObject.AddComponent<Image>().Color = Color.Clear;
        screen.IdolLSR = UIFactory.RecycledList(scroll, new LoopScrollList
        {
            CellSize = IdolCellSize, Spacing = 8, Padding = new Padding(8, 8, 4, 4), CellBuilder = IdolCell,
        }, vertical: false);
        // The arrows have no listeners of their own here; they are handed to the snap component,
        // which sits on the same object as the list.
        screen.LSS = scroll.SceneObject.AddComponent(new LoopScrollSnap { NextButton = next, PreButton = pre });
    }

    static void Info(RectTransform frame, IdolPublicCostume screen)
    {
        var panel = UIFactory.Panel(frame, "Info").RectTransform.Place(new Vector2(0, 1), new Vector2(InfoWidth, ColumnHeight), new Vector2(InfoLeft, -Top));
        // The usable width, 260, after a margin of 12 on both sides; the rows below are measured
        // from it.
        float w = InfoWidth - 24;
        screen._name = Text(panel, "_name", UIStyle.BodySize, new Vector2(12, -12), new Vector2(w, 32));
        screen._name.FontStyle = FontStyle.Bold;
        var description = Text(panel, "_description", UIStyle.CaptionSize, new Vector2(12, -48), new Vector2(w, 96));
        description.Wrap = true;
        description.Alignment = Alignment.UpperLeft;
        screen._description = description;
        // The icon and the two skill texts are siblings of this object, not its children.
        // EmptyItem switches it off and still shows its "no skill" texts, which would vanish if
        // they were moved inside.
        screen.SkillTap = RectTransform.Create("SkillTap", panel).Place(new Vector2(0, 1), new Vector2(w, 72), new Vector2(12, -152)).SceneObject;
        var icon = RectTransform.Create("SkillIcon", panel).Place(new Vector2(0, 1), new Vector2(36, 36), new Vector2(12, -156));
        screen.SkillIcon = icon.SceneObject.AddComponent<Image>();
        screen.SkillIcon.RaycastTarget = false;
        // Starts 8 after the icon, at 12 + 36 + 8 = 56, and is 44 narrower, so it ends at 272 like
        // the other rows.
        screen.SkillName = Plain(Text(panel, "SkillName", UIStyle.SmallSize, new Vector2(56, -152), new Vector2(w - 44, 28)));
        var info = Text(panel, "SkillInfo", UIStyle.CaptionSize, new Vector2(56, -180), new Vector2(w - 44, 44));
        info.Wrap = true;
        info.Alignment = Alignment.UpperLeft;
        screen.SkillInfo = Plain(info);
        var enhance = RectTransform.Create("EnhanceInfo", panel).Place(new Vector2(0, 1), new Vector2(w, 28), new Vector2(12, -232));
        Text(enhance, "Caption", UIStyle.SmallSize, Vector2.Zero, new Vector2(150, 28)).SceneObject.AddComponent(new TMPExtention { Key = EnhanceCountKey });
        var count = Text(enhance, "EnhanceCount", UIStyle.SmallSize, new Vector2(150, 0), new Vector2(w - 150, 28), UIStyle.Money);
        count.Alignment = Alignment.MiddleRight;
        screen.EnhanceCount = Plain(count);
        screen.EnhanceInfo = enhance.SceneObject;

        // Holds two rows of 40 with a gap of 4: the star row at 0 and the money row at -44.
        var currencies = RectTransform.Create("Currencies", panel).Place(new Vector2(0, 1), new Vector2(w, 84), new Vector2(12, -272));
        var group = currencies.SceneObject.AddComponent<ToggleGroup>();
        (screen.StarTg, screen._star) = Currency(currencies, group, "StarTg", "_star", "star", UIStyle.Stars, 0);
        (screen.MoneyTg, screen._money) = Currency(currencies, group, "MoneyTg", "_money", "coin", UIStyle.Money, -44);
        screen.StarTg.SetIsOnWithoutNotify(true);

        // Buy, Active and Remove share this place, so just one may be visible. ButtonUpdator sees
        // to it: Buy in the shop, otherwise Remove for a worn item and Active for the rest.
        var main = new Vector2(12, -372);
        screen.Buy = TextButton(panel, "Buy", BuyKey, true, main, new Vector2(w, 52));
        screen.Active = TextButton(panel, "Active", ActiveKey, true, main, new Vector2(w, 52));
        screen.Remove = TextButton(panel, "Remove", RemoveKey, true, main, new Vector2(w, 52));
        // Sell and Enhance split the row into two halves of (260 - 8) / 2 = 126, with Enhance
        // starting at 146 and ending at 272.
        screen.Sell = TextButton(panel, "Sell", SellKey, false, new Vector2(12, -436), new Vector2((w - 8) / 2, 48));
        screen.Enhance = TextButton(panel, "Enhance", EnhanceKey, false, new Vector2(12 + (w + 8) / 2, -436), new Vector2((w - 8) / 2, 48));
    }

    static (Toggle, Label) Currency(RectTransform parent, ToggleGroup group, string name, string labelName, string icon, Color colour, float y)
    {
        // Built without a caption, since the icon and the price label stand in its place.
        var toggle = UIFactory.Toggle(parent, name, "");
        toggle.RectTransform.Place(new Vector2(0, 1), new Vector2(InfoWidth - 24, 40), new Vector2(0, y));
        toggle.Group = group;
        var mark = RectTransform.Create("Icon", toggle.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(44, 0))
            .SceneObject.AddComponent<Image>();
        mark.Sprite = Sprite.Icon(icon);
        mark.Color = colour;
        mark.RaycastTarget = false;
        var price = Text(toggle.RectTransform, labelName, UIStyle.BodySize, new Vector2(80, -2), new Vector2(InfoWidth - 24 - 80, 36), colour);
        // Replaces the top-left placement Text has just made, so the price is centred on the row's
        // height beside the icon.
        price.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(InfoWidth - 24 - 80, 36), new Vector2(80, 0));
        return (toggle, price);
    }

    /// <summary>One item cell: the card, the picture over its shadow, and the worn, selected, blocked, owned and level marks.</summary>
    public static RectTransform CostumeCell(RectTransform content)
    {
        var cell = RectTransform.Create("CostumeItem", content).Place(new Vector2(0, 1), CellSize);
        var card = cell.SceneObject.AddComponent<Image>();
        card.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        card.Color = Color.FromHex("#3C4366");
        card.LightTopEdge = true;
        // The holder puts shadow and icon under one object, so the wardrobe cell can switch both
        // together and leave the card in place.
        var item = RectTransform.Create("Item", cell).Stretch();
        // Made before the icon so that it is drawn beneath it.
        var shadow = Picture(item, "IconShadow", new Vector2(3, -3), Color.Black.WithAlpha(0.35f));
        var icon = Picture(item, "Icon", Vector2.Zero, Color.White);
        var select = Frame(cell, "Select", UIStyle.Primary);
        // Impossibility and IsHaveIcon take the same corner and cover each other if both are
        // switched on. The marks start hidden, and the cell's component decides which to show.
        var component = cell.SceneObject.AddComponent(new CostumeItem
        {
            Item = item.SceneObject,
            Icon = icon,
            IconShadow = shadow,
            Select = select,
            Using = Badge(cell, "Using", new Vector2(0, 1), new Vector2(16, -16), Sprite.Circle(), UIStyle.Success),
            Impossibility = Badge(cell, "Impossibility", new Vector2(1, 1), new Vector2(-16, -16), Sprite.Icon("lock"), UIStyle.Danger),
            IsHaveIcon = Badge(cell, "IsHaveIcon", new Vector2(1, 1), new Vector2(-16, -16), Sprite.Icon("house"), UIStyle.Success),
        });
        (component.Level, component.LevelNum1, component.LevelNum2) = Digits(cell, "Level", new Vector2(0, 0), UIStyle.Secondary);
        (component.Enhance, component.EnhanceNum1, component.EnhanceNum2) = Digits(cell, "Enhance", new Vector2(1, 0), UIStyle.Money);
        var button = cell.SceneObject.AddComponent<Button>();
        // The card is the part of the cell that takes presses; the pictures, marks and digits on
        // top let them through.
        button.TargetGraphic = card;
        button.OnClick.AddListener(component.Active);
        return cell;
    }

    /// <summary>One head of the idol picker with its selection ring.</summary>
    public static RectTransform IdolCell(RectTransform content)
    {
        var (cell, _, select, icon, button) = HeadCell.Build(content, "IdolPublicIconItem", IdolCellSize, 5);
        var component = cell.SceneObject.AddComponent(new IdolPublicIconItem { icon = icon, select = select.SceneObject });
        // A tap goes through the cell to the wardrobe, which learns the idol from the cell's
        // current index, so the listener stays right when the cell is reused.
        button.OnClick.AddListener(component.Active);
        return cell;
    }

    static Image Picture(RectTransform item, string name, Vector2 offset, Color colour)
    {
        var at = RectTransform.Create(name, item).Stretch();
        (at.OffsetMin, at.OffsetMax) = (new Vector2(14, 14) + offset, new Vector2(-14, -14) + offset);
        var image = at.SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    static SceneObject Frame(RectTransform cell, string name, Color colour)
    {
        var frame = RectTransform.Create(name, cell).Stretch();
        var image = frame.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        // A filled shape and not an outline, kept under half opacity so that the item stays
        // visible through it.
        image.Color = colour.WithAlpha(0.45f);
        image.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    /// <summary>
    /// Starts hidden and takes no presses, so a tap on a mark still reaches the cell's button.
    /// </summary>
    static SceneObject Badge(RectTransform cell, string name, Vector2 corner, Vector2 offset, Sprite sprite, Color colour)
    {
        var badge = RectTransform.Create(name, cell).Place(corner, new Vector2(20, 20), offset).SceneObject.AddComponent<Image>();
        badge.Sprite = sprite;
        badge.Color = colour;
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>A chip of up to two digits in a bottom corner.</summary>
    static (SceneObject, Image, Image) Digits(RectTransform cell, string name, Vector2 corner, Color colour)
    {
        // The sideways offset changes sign with the corner to point into the cell, 22 from the
        // left or -22 from the right. The upward 15 suits the bottom corners alone.
        var chip = RectTransform.Create(name, cell).Place(corner, new Vector2(36, 22), new Vector2(corner.X == 0 ? 22 : -22, 15));
        var back = chip.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        back.Color = colour;
        back.RaycastTarget = false;
        // Num1 is the left digit and Num2 the right. With centres 14 apart and a width of 12, they
        // leave a gap of 2.
        var tens = Digit(chip, name + "Num1", -7);
        var ones = Digit(chip, name + "Num2", 7);
        chip.SceneObject.SetActive(false);
        return (chip.SceneObject, tens, ones);
    }

    /// <summary>
    /// Left without a sprite: the digit faces are kept in the wardrobe's number lists.
    /// </summary>
    static Image Digit(RectTransform chip, string name, float x)
    {
        var image = RectTransform.Create(name, chip).Place(new Vector2(0.5f, 0.5f), new Vector2(12, 16), new Vector2(x, 0)).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A toggle drawn as a tab: dark face, pink when on, with a localized caption.</summary>
    static Toggle Tab(RectTransform parent, ToggleGroup group, string name, string key, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0, 1), size, at);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        face.Color = UIStyle.PanelDark;
        // Lies over the dark face and under the caption, which is created after it and so stays
        // readable when the tab is on.
        var on = RectTransform.Create("On", rt).Stretch().SceneObject.AddComponent<Image>();
        on.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        on.Color = UIStyle.Primary;
        on.RaycastTarget = false;
        var caption = UIFactory.Label(rt, "Label", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.RectTransform.Stretch();
        caption.SceneObject.AddComponent(new TMPExtention { Key = key });
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        // The toggle shows and hides this pink layer with its state, so no other code has to
        // recolour the tab.
        toggle.Checkmark = on;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// The button is built with an empty caption, and the key is put on the label found inside it.
    /// The search includes inactive objects, and a button without a label is returned without a
    /// caption.
    /// </summary>
    static Button TextButton(RectTransform parent, string name, string key, bool primary, Vector2 at, Vector2 size)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        button.RectTransform.Place(new Vector2(0, 1), size, at);
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    /// <summary>
    /// Places the label from its parent's top-left corner, so a Y further below the top is more
    /// negative. Without a colour it takes the one meant for dark panels.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Vector2 at, Vector2 box, Color? colour = null)
    {
        var label = UIFactory.Label(parent, name, "", size, colour ?? UIStyle.TextOnDark);
        label.RectTransform.Place(new Vector2(0, 1), box, at);
        return label;
    }

    /// <summary>
    /// Adds the text component without a key, for labels whose words the wardrobe writes itself
    /// through SetText.
    /// </summary>
    static TMPExtention Plain(Label label) => label.SceneObject.AddComponent<TMPExtention>();
}
