/*
 * Builds the picker's whole object tree in code and returns it wired to its PublicIdolSelectPopup,
 * switched off. Picker makes a new root and PickerOn fills a given one, calling Tab, Slot, Empty
 * and Warning for the parts and Text for the labels. Slot and Empty make hidden templates, not
 * entries: the popup clones them each time it builds a row. Later children are drawn over earlier
 * ones, so the order of creation matters for covers and the warning box. Nothing is bound to the
 * buttons here; the popup and the tab components add their own listeners.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Builds the idol and group picker: the two sex tabs, the counter, the row of slots (six in sight, scrolling sideways over more), OK and the warning box.</summary>
public static class PickerPrefabs
{
    /// <summary>
    /// The row is 1140 - 48 = 1092 wide. Six slots take 170 * 5 + 150 = 1000 of it, which leaves
    /// 92, so FirstSlotLeft is 46 on each side. A change to any of these sizes, or to the popup's
    /// RowSlots and SlotStep, moves that margin: seven slots would make it -39.
    /// </summary>
    const float Width = 1140, Height = 500, SlotWidth = 150, SlotHeight = 210;
    // Six slots stand centred in the row, as wide on the right of the last as on the left of the first.
    const float FirstSlotLeft = (Width - 48 - PublicIdolSelectPopup.SlotStep * (PublicIdolSelectPopup.RowSlots - 1) - SlotWidth) / 2;

    public static PublicIdolSelectPopup Picker(RectTransform parent) => PickerOn(RectTransform.Create("PublicIdolSelectPopup", parent));

    /// <summary>Builds the dialog on <paramref name="root"/>, as its template does.</summary>
    public static PublicIdolSelectPopup PickerOn(RectTransform root)
    {
        root.Place(new Vector2(0.5f), new Vector2(Width, Height));
        root.SceneObject.AddComponent<CanvasGroup>();
        // Made before the other children, so it lies behind all of them.
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();
        var title = Text(root, "Title", UIStyle.HeadingSize, UIStyle.TextOnLight, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -36));
        // Text puts a TMPExtention on every label it makes, so the lookup finds one. The label
        // itself starts empty and is given only a text key.
        title.SceneObject.GetComponent<TMPExtention>()!.Key = "UI_SelectIdol_Title";

        // Two tabs of 210 stand at -110 and 110 from the middle of this 440 wide group, which
        // leaves 10 between them and 5 at either end.
        var tabs = RectTransform.Create("Group", root).Place(new Vector2(0, 1), new Vector2(440, 56), new Vector2(244, -100));
        var man = Tab(tabs, "Man", "Choose_Gender_Man", new Vector2(-110, 0));
        var woman = Tab(tabs, "Woman", "Choose_Gender_Woman", new Vector2(110, 0));

        // Chip and counter hang under one object, so the popup can hide both at once when a group
        // is being picked and no count applies.
        var count = RectTransform.Create("Count", root).Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-104, -100));
        var chip = count.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.Circle("Pill");
        chip.Color = UIStyle.Secondary.WithAlpha(0.15f);
        var counter = Text(count, "Text", UIStyle.BodySize, UIStyle.TextOnLight, bold: true);
        counter.RectTransform.Stretch();

        // A sex can have more idols than the row shows: the row scrolls sideways over them.
        var view = RectTransform.Create("Slots", root).Place(new Vector2(0.5f), new Vector2(Width - 48, SlotHeight), new Vector2(0, -20));
        // The mask and the scrolling need a graphic to work on. An alpha of 0.01 keeps it present
        // but all but invisible.
        view.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        view.SceneObject.AddComponent<Mask>();
        // Starts exactly as wide as the view, which fits six slots; the popup's FitRow widens it
        // when there are more.
        var row = RectTransform.Create("Content", view).Place(new Vector2(0, 0.5f), new Vector2(Width - 48, SlotHeight));
        var scrolling = view.SceneObject.AddComponent<ScrollRect>();
        scrolling.Content = row;
        scrolling.Vertical = false;
        // Both templates are children of the row, because the popup clones them under their own
        // parent and measures positions from the slot's.
        var slot = Slot(row);
        var empty = Empty(row);

        var ok = UIFactory.Button(root, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 44));
        // This label comes from UIFactory and not from Text, so its TMPExtention has to be added
        // here. The lookup relies on the button having a child called "Label".
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });

        // Comes after the tabs, the row and OK, so that once shown it covers them.
        var (warning, warningText, warningOk) = Warning(root);

        // Unscaled time lets the opening and closing motion play even while the game's time scale
        // is zero.
        root.SceneObject.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion("PublicIdolSelectPopup"), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        // Switched off before the popup component goes on, and the component arrives with its
        // fields already filled, so it is fully wired by the time the dialog is first shown.
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent(new PublicIdolSelectPopup
        {
            SlotSample = slot, EmptySample = empty, Group = [man, woman], SelectCount = counter.SceneObject.GetComponent<TMPExtention>(),
            PopupText = warningText, PopupObj = warning, IdolCountObj = count.SceneObject, OkButton = ok, WarningOk = warningOk,
        });
    }

    /// <summary>
    /// One tab, placed by its offset from the middle of the group. It starts in the unfocused
    /// colours; the component's Focus recolours face, icon and caption later.
    /// </summary>
    public static PublicIdolSelectGroup Tab(RectTransform parent, string name, string key, Vector2 at)
    {
        var tab = RectTransform.Create(name, parent).Place(new Vector2(0.5f), new Vector2(210, 56), at);
        var face = tab.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle("Pill");
        face.Color = UIStyle.Secondary;
        // No listener is added here: PublicIdolSelectGroup finds this button in its Awake and
        // binds its own Click.
        tab.SceneObject.AddComponent<Button>();
        var icon = RectTransform.Create("Icon", tab).Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(30, 0)).SceneObject.AddComponent<Image>();
        icon.Color = Color.White;
        // The icon takes no presses, so a tap on it reaches the tab's face and its button.
        icon.RaycastTarget = false;
        var label = Text(tab, "Name", UIStyle.BodySize, Color.White, bold: true);
        label.RectTransform.Stretch();
        // Moves the caption's left edge in by 44, so that its centred text keeps clear of the
        // icon.
        label.RectTransform.OffsetMin = new Vector2(44, 0);
        var tmp = label.SceneObject.GetComponent<TMPExtention>()!;
        tmp.Key = key;
        // The cover of a locked tab, made last so it lies over icon and caption. Its active state
        // is more than looks: Click ignores presses while it is on.
        var dim = RectTransform.Create("Dim", tab).Stretch();
        var cover = dim.SceneObject.AddComponent<Image>();
        cover.Sprite = Sprite.Circle("Pill");
        cover.Color = Color.FromHex("#2A2D3A").WithAlpha(0.6f);
        dim.SceneObject.SetActive(false);
        // The order of Sp matters: Focus takes the first sprite, the star, for the focused tab and
        // the second, the heart, for the other.
        return tab.SceneObject.AddComponent(new PublicIdolSelectGroup { Face = face, Name = tmp, Dim = dim.SceneObject, Icon = icon, Sp = [Sprite.Icon("star"), Sprite.Icon("heart")] });
    }

    /// <summary>
    /// Builds the slot template. Whatever is set here is what each clone starts from; the idol's
    /// own data comes from the Init the popup calls on the clone.
    /// </summary>
    public static PublicIodlSelectSlot Slot(RectTransform row)
    {
        var slot = RectTransform.Create("IdolSlot", row).Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(FirstSlotLeft, 0));
        var bg = slot.SceneObject.AddComponent<Image>();
        bg.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        bg.Color = Color.FromHex("#EEF0F8");
        var button = slot.SceneObject.AddComponent<Button>();
        var grey = slot.SceneObject.AddComponent<CanvasGroup>();

        var frame = SelectFrame(slot);

        // Her icon sits above the name, untinted.
        var face = RectTransform.Create("Idol", slot).Place(new Vector2(0.5f, 1), new Vector2(104, 104), new Vector2(0, -24)).SceneObject.AddComponent<Image>();
        // Portrait and rank chip let presses through, so the whole slot works as one button.
        face.RaycastTarget = false;
        var rank = RectTransform.Create("Rank", slot).Place(new Vector2(1, 1), new Vector2(40, 40), new Vector2(-24, -24));
        var rankChip = rank.SceneObject.AddComponent<Image>();
        rankChip.Sprite = Sprite.Circle();
        rankChip.Color = UIStyle.Money;
        rankChip.RaycastTarget = false;
        Text(rank, "Marker", UIStyle.SmallSize, UIStyle.TextOnLight, bold: true).RectTransform.Stretch();
        var name = Text(slot, "Name", UIStyle.SmallSize, UIStyle.TextOnLight, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 12, 44), new Vector2(0, 34));

        // The cover with its reason text, made last so that it hides the idol beneath; it starts
        // off.
        var dim = RectTransform.Create("Dim", slot).Stretch();
        var cover = dim.SceneObject.AddComponent<Image>();
        cover.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        cover.Color = Color.FromHex("#2A2D3A").WithAlpha(0.7f);
        var dimText = Text(dim, "Text", UIStyle.SmallSize, UIStyle.TextOnDark);
        dimText.RectTransform.Stretch();
        dimText.Wrap = true;
        dim.SceneObject.SetActive(false);

        // The template stays hidden, and SetGroup switches on each clone it makes.
        slot.SceneObject.SetActive(false);
        return slot.SceneObject.AddComponent(new PublicIodlSelectSlot
        {
            SelectObj = frame, Idol = face, Rank = rankChip, Name = name.SceneObject.GetComponent<TMPExtention>(), Grey = grey,
            Button = button, DimObj = dim.SceneObject, DimText = dimText.SceneObject.GetComponent<TMPExtention>(),
        });
    }

    /// <summary>
    /// Same size and place as the idol slot, because SetGroup sets both kinds at steps from the one
    /// origin. It has no button and takes no presses.
    /// </summary>
    static SceneObject Empty(RectTransform row)
    {
        var empty = RectTransform.Create("EmptySlot", row).Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(FirstSlotLeft, 0));
        var bg = empty.SceneObject.AddComponent<Image>();
        bg.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        bg.Color = Color.FromHex("#2A2D3A").WithAlpha(0.08f);
        bg.RaycastTarget = false;
        empty.SceneObject.SetActive(false);
        return empty.SceneObject;
    }

    /// <summary>The warning box over a picker: its text and OK, hidden until a pick is short.</summary>
    public static (SceneObject Box, TMPExtention Text, Button Ok) Warning(RectTransform root)
    {
        // Stretched over the whole picker, so the shade lies over everything behind the box while
        // the warning is up.
        var box = RectTransform.Create("Warning", root).Stretch();
        var shade = box.SceneObject.AddComponent<Image>();
        shade.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        shade.Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(box, "Box", light: true);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(520, 220));
        var text = Text(panel.RectTransform, "Text", UIStyle.BodySize, UIStyle.TextOnLight);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(472, 100), new Vector2(0, -24));
        text.Wrap = true;
        var ok = UIFactory.Button(panel.RectTransform, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 44));
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        box.SceneObject.SetActive(false);
        // The caller gets the three parts it has to drive: the box to show and hide, the text to
        // fill, and the OK button to bind.
        return (box.SceneObject, text.SceneObject.GetComponent<TMPExtention>()!, ok);
    }

    /// <summary>
    /// Makes an empty centred label that already carries a TMPExtention. Callers here count on that
    /// when they fetch the component without a null check.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Color color, bool bold = false)
    {
        var label = UIFactory.Label(parent, name, "", size, color, Alignment.MiddleCenter);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.SceneObject.AddComponent<TMPExtention>();
        return label;
    }

    /// <summary>The frame round a marked entry, behind its content and hidden until the entry is marked.</summary>
    public static SceneObject SelectFrame(RectTransform entry)
    {
        var frame = RectTransform.Create("Select", entry).Stretch();
        // Stands out 6 on every side, so round a 150 by 210 slot the frame measures 162 by 222 and
        // shows as a rim.
        frame.OffsetMin = new Vector2(-6, -6);
        frame.OffsetMax = new Vector2(6, 6);
        var frameImage = frame.SceneObject.AddComponent<Image>();
        frameImage.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius + 4);
        frameImage.Color = UIStyle.Primary.WithAlpha(0.55f);
        frameImage.RaycastTarget = false;
        // Moves it before the entry's other children whatever was built earlier, so it is drawn
        // behind them.
        frame.SceneObject.SiblingIndex = 0;
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }
}
