/*
 * Builds the trophy case in code and hands back its TrophyPopup with the controls and slots stored
 * in its fields. Build lays out the root, tap area and panel in that order, and calls Slot and
 * Arrow for the repeated pieces. No click handlers are attached here: TrophyPopup.PathData does
 * that and skips a field that is null, so a control left unassigned stays dead without an error.
 * The tree is left inactive, and page contents are filled in when the popup opens.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The trophy case as an object tree: a tap area over the whole screen, the case with its title, two rows of four
/// trophy places, the page arrows and number, the exit control, the empty notice and the tap hint.
/// </summary>
public static class TrophyPopupTemplate
{
    /// <summary>
    /// CaseName names the full-screen tap area, not the visible panel, and Name also selects the
    /// popup motion.
    /// </summary>
    public const string Name = "Trophy", TitleKey = "Trophy_Title", TapKey = "Trophy_Tap";
    public const string CaseName = "Case", ExitName = "Exit", PrevName = "Prev", NextName = "Next", SlotPrefix = "Slot";
    const float Width = 1080, Height = 600, Spacing = 16;
    static readonly Vector2 SlotSize = new(220, 196);

    /// <summary>
    /// The root must already have a RectTransform, or the cast below throws.
    /// </summary>
    public static TrophyPopup Build(SceneObject root)
    {
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<TrophyPopup>();
        // Created before the panel, so the panel and its buttons lie over it and get their taps
        // first.
        var tapArea = RectTransform.Create(CaseName, rect).Stretch();
        // Fully transparent, yet it gives the button a surface to hit.
        tapArea.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        popup.Case = tapArea.SceneObject.AddComponent<Button>();

        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        // Taps on the case fall through to the tap area.
        panel.RaycastTarget = false;
        var box = panel.RectTransform;
        var title = UIFactory.Label(box, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 240, 56), new Vector2(0, -16));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });

        // Four places and three gaps make 928 wide, two rows and one gap 408 high, which leaves 76
        // on each side of the panel for the arrows.
        var grid = RectTransform.Create("Slots", box).Place(new Vector2(0.5f, 0.5f), new Vector2(4 * SlotSize.X + 3 * Spacing, 2 * SlotSize.Y + Spacing), new Vector2(0, 4));
        // List order matters: ShowPage puts trophy Page * PageSize + k into Slots[k]. A larger
        // PageSize needs a new layout too, as place 8 would fall into a third row outside the
        // grid.
        for (int k = 0; k < TrophyPopup.PageSize; k++) popup.Slots.Add(Slot(grid, k));

        popup.Prev = Arrow(box, PrevName, "arrow_left", new Vector2(0, 0.5f), new Vector2(20, 4));
        popup.Next = Arrow(box, NextName, "arrow", new Vector2(1, 0.5f), new Vector2(-20, 4));
        var page = UIFactory.Label(box, "Page", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        page.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 32), new Vector2(0, 44));
        popup.PageLabel = page;

        var hint = UIFactory.Label(box, "TapHint", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleCenter);
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(480, 28), new Vector2(0, 14));
        hint.SceneObject.AddComponent(new TMPExtention { Key = TapKey });
        // The popup switches the whole object, showing it only when there is no exit control and
        // no trophy is still coming in.
        popup.TapHint = hint.SceneObject;

        var empty = UIFactory.Label(box, "Empty", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60));
        empty.SceneObject.AddComponent(new TMPExtention { Key = TrophyPopup.EmptyKey });
        popup.Empty = empty.SceneObject;

        var exit = UIFactory.Button(box, ExitName, "", primary: true);
        exit.RectTransform.Place(new Vector2(1, 0), new Vector2(180, 52), new Vector2(-28, 22));
        // The root is inactive at this point, so a search of active objects alone would miss the
        // label.
        exit.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        popup.Exit = exit;

        // Must sit on the same object as the popup, whose PathData looks it up with GetComponent.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        return popup;
    }

    static TrophySlot Slot(RectTransform grid, int k)
    {
        int column = k % 4, row = k / 4;
        // Offsets run from the grid's centre, with y upwards. Place 5 is column 1, row 1: x = -0.5
        // * 236 = -118, y = -0.5 * 212 = -106.
        var at = new Vector2((column - 1.5f) * (SlotSize.X + Spacing), (0.5f - row) * (SlotSize.Y + Spacing));
        var place = RectTransform.Create(SlotPrefix + k, grid).Place(new Vector2(0.5f, 0.5f), SlotSize, at);
        var back = place.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = Color.Lerp(UIStyle.PanelDark, UIStyle.BackgroundTop, 0.5f);
        back.RaycastTarget = false;
        var slot = place.SceneObject.AddComponent<TrophySlot>();
        // TrophySlot.Reveal fades the place as a whole through this group.
        slot.Group = place.SceneObject.AddComponent<CanvasGroup>();
        var icon = RectTransform.Create("Icon", place).Place(new Vector2(0.5f, 1), new Vector2(88, 88), new Vector2(0, -12)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        slot.Icon = icon;
        slot.Award = Text(place, "Award", UIStyle.SmallSize, UIStyle.TextOnDark, -106);
        slot.Award.FontStyle = FontStyle.Bold;
        slot.Rank = Text(place, "Rank", UIStyle.CaptionSize, UIStyle.Money, -136);
        slot.Date = Text(place, "Date", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.7f), -160);
        return slot;
    }

    /// <summary>
    /// The y offset counts from the place's top edge, so lines further down take larger negative
    /// values.
    /// </summary>
    static Label Text(RectTransform place, string name, float size, Color colour, float y)
    {
        var label = UIFactory.Label(place, name, "", size, colour, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(SlotSize.X - 16, 26), new Vector2(0, y));
        label.Wrap = false;
        return label;
    }

    static Button Arrow(RectTransform box, string name, string icon, Vector2 anchor, Vector2 offset)
    {
        var rt = RectTransform.Create(name, box).Place(anchor, new Vector2(56, 56), offset);
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.Circle();
        back.Color = UIStyle.Secondary;
        var button = rt.SceneObject.AddComponent<Button>();
        var glyph = RectTransform.Create("Icon", rt).Place(new Vector2(0.5f, 0.5f), new Vector2(32, 32)).SceneObject.AddComponent<Image>();
        glyph.Sprite = Sprite.Icon(icon);
        glyph.Color = UIStyle.TextOnDark;
        // Leaves the tap to the circle behind, which carries the button.
        glyph.RaycastTarget = false;
        return button;
    }
}
