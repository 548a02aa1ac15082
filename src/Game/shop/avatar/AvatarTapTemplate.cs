/*
 * Builds the avatar view's object tree in code and stores its working parts in an AvatarTap on the
 * root, which drives them afterwards. Build makes the panel, title and preview, then StatsCard,
 * TabsAndGrid and ItemPanel each fill in their share of the editor's fields. Values and item texts
 * start empty, to be written by the editor's SetOpen and SetAblity. The panel's buttons get no
 * listeners here, since AvatarTap.Init adds them; only the grid cells, built by Cell through the
 * list's CellBuilder, bind their own click.
 */
using System.Numerics;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The friends screen's avatar view: the agency's name, the preview with its trophy badge, the eight training values
/// on a light card, six tabs over the item grid, and the picked item's panel with Reset and Buy or Save.
/// </summary>
public static class AvatarTapTemplate
{
    public const string ViewName = "AvatarView";
    public static readonly Vector2 CellSize = new(120, 120);
    /// <summary>
    /// The three columns depend on each other: six tabs and five gaps make 6 * 84 + 5 * 6 = 534, so
    /// the grid ends at 368 + 534 = 902, the item panel starts 20 further on at 922 and ends at
    /// 1176, 24 short of the 1200 wide panel. Widening a tab moves the grid's edge towards
    /// InfoLeft.
    /// </summary>
    const float TabWidth = 84, TabGap = 6, GridLeft = 368, InfoLeft = 922, InfoWidth = 254;

    /// <summary>
    /// The order is both the order on screen and the order in which TabsAndGrid hands the buttons
    /// to the editor by index, so moving an entry here means moving it there too. The strip's width
    /// also counts on six entries.
    /// </summary>
    static readonly (string Name, string Key)[] Tabs =
        [("Skin", "Avatar_Tab_Skin"), ("Hair", "Avatar_Tab_Hair"), ("Eyebrow", "Avatar_Tab_Eyebrow"), ("Eyes", "Avatar_Tab_Eyes"),
         ("Lips", "Avatar_Tab_Lips"), ("Dress", "Avatar_Tab_Dress")];

    /// <summary>Builds the hidden view under the friends screen's root and the editor on the root.</summary>
    public static AvatarTap Build(SceneObject root)
    {
        var view = RectTransform.Create(ViewName, (RectTransform)root.Transform).Stretch();
        var panel = UIFactory.Panel(view, "Panel").RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 660));
        // An AvatarTap already on the root is filled in rather than joined by a second one.
        var editor = root.GetComponent<AvatarTap>() ?? root.AddComponent<AvatarTap>();

        var title = Text(panel, "Title", "", UIStyle.HeadingSize, new Vector2(24, -20), new Vector2(700, 48));
        title.SceneObject.AddComponent<TMPExtention>();
        editor.Title = title.SceneObject.GetComponent<TMPExtention>();
        var close = UIFactory.Button(panel, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(150, 48), new Vector2(-24, -20));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, PlaceholderScreen.CloseKey);
        // Only stored here; AvatarTap.Init gives it a listener that hides the editor's own object,
        // which is the root and not just this view.
        editor.CloseButton = close;

        var preview = RectTransform.Create("Preview", panel).Place(new Vector2(0, 1), new Vector2(296, 296), new Vector2(24, -84));
        // A frame of its own, so an avatar with nothing chosen yet still shows where it will stand.
        var frame = preview.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        frame.Color = UIStyle.BackgroundTop.WithAlpha(0.6f);
        editor.AvatarImage = IdolAvatarImage.Build(preview, "AvatarImage", new Vector2(296, 296));
        StatsCard(panel, editor);
        TabsAndGrid(panel, editor);
        ItemPanel(panel, editor);
        // Hides the view alone: the editor sits on the root, outside the hidden branch.
        view.SceneObject.SetActive(false);
        return editor;
    }

    static void StatsCard(RectTransform panel, AvatarTap editor)
    {
        var card = UIFactory.Panel(panel, "Stats", light: true).RectTransform.Place(new Vector2(0, 1), new Vector2(296, 200), new Vector2(24, -396));
        for (int i = 0; i < AvatarTap.StatCount; i++)
        {
            // Two columns, filled row by row, with integer division picking the row: i = 5 gives x
            // = 12 + 142 = 154 and y = -12 - 2 * 46 = -104. The step of 142 is the name's 70 plus
            // the value's 72.
            var at = new Vector2(12 + i % 2 * 142, -12 - i / 2 * 46);
            var name = Text(card, "Name" + i, "", UIStyle.CaptionSize, at, new Vector2(70, 40), UIStyle.TextOnLight);
            Keyed(name, AvatarTap.StatKeys[i]);
            var value = Text(card, "Value" + i, "", UIStyle.SmallSize, at + new Vector2(70, 0), new Vector2(72, 40), UIStyle.TextOnLight);
            value.FontStyle = FontStyle.Bold;
            editor.Stats[i] = value.SceneObject.AddComponent<TMPExtention>();
        }
    }

    static void TabsAndGrid(RectTransform panel, AvatarTap editor)
    {
        var tabs = RectTransform.Create("Tabs", panel).Place(new Vector2(0, 1), new Vector2(6 * TabWidth + 5 * TabGap, 56), new Vector2(GridLeft, -84));
        // Sits at the strip's lower edge, in the 12 units the 44 high tabs leave free of its 56.
        // AvatarTap.FocusTap copies only a tab's X and keeps this Y, so bar and tabs must share
        // the same left edge and width; the third tab puts it at 2 * 90 = 180.
        var focus = RectTransform.Create("Focus", tabs).Place(new Vector2(0, 0), new Vector2(TabWidth, 5));
        var bar = focus.SceneObject.AddComponent<Image>();
        bar.Sprite = Sprite.RoundedRect(2);
        bar.Color = UIStyle.Primary;
        editor.Focus = focus;
        var buttons = new Button[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = UIFactory.Button(tabs, Tabs[i].Name, "", primary: false);
            tab.RectTransform.Place(new Vector2(0, 1), new Vector2(TabWidth, 44), new Vector2(i * (TabWidth + TabGap), 0));
            var caption = tab.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
            caption.FontSize = caption.MaxSize = UIStyle.SmallSize;
            caption.RectTransform.OffsetMin = new Vector2(4, 0);
            caption.RectTransform.OffsetMax = new Vector2(-4, 0);
            Keyed(caption, Tabs[i].Key);
            buttons[i] = tab;
        }
        (editor.Skin, editor.Hair, editor.Eyebrow, editor.Eyes, editor.Lips, editor.Dress) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);

        // Takes its width from the tab strip, and four cells fill it exactly: 4 * 120 + 3 * 10 + 2
        // * 12 = 534. A change to the cell size, spacing, padding or cells per line has to keep
        // that sum.
        var scroll = RectTransform.Create("Scroll", panel).Place(new Vector2(0, 1), new Vector2(tabs.SizeDelta.X, 500), new Vector2(GridLeft, -148));
        scroll.SceneObject.AddComponent<Image>().Color = UIStyle.BackgroundTop.WithAlpha(0.5f);
        editor.Scroll = UIFactory.RecycledList(scroll, new LoopScrollList
        {
            CellSize = CellSize, Spacing = 10, CellsPerLine = 4, Padding = new Padding(12, 12, 12, 12), CellBuilder = Cell,
        });
    }

    static void ItemPanel(RectTransform panel, AvatarTap editor)
    {
        var name = Text(panel, "AblityName", "", UIStyle.BodySize, new Vector2(InfoLeft, -84), new Vector2(InfoWidth, 40));
        name.FontStyle = FontStyle.Bold;
        editor.AblityName = name.SceneObject.AddComponent<TMPExtention>();
        var description = Text(panel, "AblityTMP", "", UIStyle.SmallSize, new Vector2(InfoLeft, -130), new Vector2(InfoWidth, 120));
        description.Wrap = true;
        description.Alignment = Alignment.UpperLeft;
        editor.AblityTMP = description.SceneObject.AddComponent<TMPExtention>();
        // Both icons stand on the same spot, as SetAblity shows at most one of them. The cost text
        // begins 40 to the right, past the icon's 30.
        editor.Cost_Star = Icon(panel, "Cost_Star", "star", UIStyle.Stars);
        editor.Cost_Dollor = Icon(panel, "Cost_Dollor", "coin", UIStyle.Money);
        var cost = Text(panel, "CostTMP", "", UIStyle.BodySize, new Vector2(InfoLeft + 40, -262), new Vector2(InfoWidth - 40, 36));
        editor.CostTMP = cost.SceneObject.AddComponent<TMPExtention>();

        // Bound by the copy's set-up (AvatarTap.Init): a listener made here would reach the template's editor.
        editor.ResetButtonObj = Action(panel, "Reset", "Avatar_Reset", false, -524);
        // Buy and Save share one place; ChangeButton always turns one on and the other off.
        editor.BuyButtonObj = Action(panel, "Buy", "Avatar_Buy", true, -588);
        editor.SaveButtonObj = Action(panel, "Save", "Avatar_Save", true, -588);
    }

    /// <summary>
    /// Returns the object rather than the button, because the editor switches these with SetActive
    /// and Init looks the Button up on them.
    /// </summary>
    static SceneObject Action(RectTransform panel, string name, string key, bool primary, float y)
    {
        var button = UIFactory.Button(panel, name, "", primary);
        button.RectTransform.Place(new Vector2(0, 1), new Vector2(InfoWidth, 52), new Vector2(InfoLeft, y));
        Keyed(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, key);
        return button.SceneObject;
    }

    /// <summary>One item cell: the pink frame of the picked item, the card, the picture and the worn, lock and star marks.</summary>
    public static RectTransform Cell(RectTransform content)
    {
        var cell = RectTransform.Create("AvatarItem", content).Place(new Vector2(0, 1), CellSize);
        // Made before the face and without an inset, so 5 units of it show around the face as the
        // selection rim.
        var check = Frame(cell, "Check", 0, UIStyle.Primary);
        var face = Frame(cell, "Face", 5, Color.FromHex("#4A5380"));
        face.GetComponent<Image>()!.LightTopEdge = true;
        var icon = RectTransform.Create("Icon", cell).Stretch();
        (icon.OffsetMin, icon.OffsetMax) = (new Vector2(10, 10), new Vector2(-10, -10));
        var picture = icon.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        var slot = cell.SceneObject.AddComponent(new AvatarItemSlot
        {
            Icon = picture,
            Check = check,
            NowIcon = Mark(cell, "NowIcon", new Vector2(0, 1), new Vector2(18, -18), Sprite.Circle(), UIStyle.Success),
            Lock = Mark(cell, "Lock", new Vector2(1, 1), new Vector2(-20, -20), Sprite.Icon("lock"), UIStyle.TextOnDark),
            Premium = Mark(cell, "Premium", new Vector2(0, 0), new Vector2(20, 20), Sprite.Icon("star"), UIStyle.Stars),
        });
        var button = cell.SceneObject.AddComponent<Button>();
        // The listener is bound to the slot made in this same call, so a tap reports the cell it
        // landed on.
        button.OnClick.AddListener(slot.Click);
        return cell;
    }

    static SceneObject Frame(RectTransform cell, string name, float inset, Color colour)
    {
        var frame = RectTransform.Create(name, cell).Stretch();
        (frame.OffsetMin, frame.OffsetMax) = (new Vector2(inset, inset), new Vector2(-inset, -inset));
        var image = frame.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        image.Color = colour;
        // Decided by name: the face is the cell's only image that takes taps, so renaming it would
        // leave the cell's button with nothing to hit.
        image.RaycastTarget = name == "Face";
        return frame.SceneObject;
    }

    /// <summary>
    /// The offset has to point inwards from the given corner, such as (-20, -20) from the upper
    /// right one. A mark starts hidden and shows only once switched on.
    /// </summary>
    static SceneObject Mark(RectTransform cell, string name, Vector2 corner, Vector2 offset, Sprite sprite, Color colour)
    {
        var mark = RectTransform.Create(name, cell).Place(corner, new Vector2(22, 22), offset).SceneObject.AddComponent<Image>();
        mark.Sprite = sprite;
        mark.Color = colour;
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    static SceneObject Icon(RectTransform panel, string name, string icon, Color colour)
    {
        // The 30 high icon at -265 and the 36 high cost text at -262 share the centre line -280.
        var image = RectTransform.Create(name, panel).Place(new Vector2(0, 1), new Vector2(30, 30), new Vector2(InfoLeft, -265)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = colour;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>
    /// Positions count from the parent's upper left corner, so y is negative going down. Without a
    /// colour the text suits the dark panel; the light stats card passes its own.
    /// </summary>
    static Label Text(RectTransform parent, string name, string text, float size, Vector2 at, Vector2 box, Color? colour = null)
    {
        var label = UIFactory.Label(parent, name, text, size, colour ?? UIStyle.TextOnDark);
        label.RectTransform.Place(new Vector2(0, 1), box, at);
        return label;
    }

    static void Keyed(Label label, string key) => label.SceneObject.AddComponent(new TMPExtention { Key = key });
}
