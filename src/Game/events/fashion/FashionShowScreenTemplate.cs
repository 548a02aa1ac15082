/*
 * Builds the set-up screen's object tree as a template and wires it to one IdolFashionShowUI.
 * Register ties the builder to a path; when the template is built, Build fills the given root with
 * the dimmed panel, trend card, slots and two buttons. The UI object is created first so that the
 * parts can refer to it, but is attached to the root last, when its fields are filled. The slots
 * know their list and the list knows the UI, which gives a slot a way up to the screen. The root
 * is left switched off.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Events.HallSetUpParts;
using static IdolAgency.Game.Events.TopAnchoredParts;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fashion show's set-up screen: over the dim, the month's trend card on the left and the hall's twelve slots on
/// the right, with the way back and the way on to the wardrobe below.
/// </summary>
public static class FashionShowScreenTemplate
{
    /// <summary>
    /// The path the template is registered under; code that loads the screen has to ask for the
    /// same one.
    /// </summary>
    public const string Path = IdolPath.UI + "FashionShowUI";
    public const string TitleKey = "UI_FashionShow_Title", TrendKey = "UI_FashionShow_Trend", EmptyKey = "UI_FashionShow_Empty",
        NextKey = "UI_FashionShow_Next", BackKey = "UI_FashionShow_Back";
    /// <summary>
    /// These sizes fit together: the card ends at 24 + 320 = 344, and the slot area, 808 wide and
    /// 24 from the right edge, begins at 368. Widening a slot by more than 4 closes that gap.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1200, 620), SlotSize = new(128, 196), ConceptSize = new(320, 470);
    const int Columns = 6;
    /// <summary>One shape per trend, in trend order.</summary>
    static readonly string[] trendShapes =
        ["star", "butterfly", "heart", "butterfly_fold", "trophy", "music_note", "camera", "coin", "house", "microphone", "gear", "mail", "walker"];

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // Made with new rather than through the root, so it can be passed to ConceptCard and Slots
        // before it is a component.
        var ui = new IdolFashionShowUI();
        (ui.DIM, var p) = DimmedPanel(rect, PanelSize);
        Text(p, "Title", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(0, -16), new Vector2(800, 44)).Key = TitleKey;
        ui.IdolSelect = p.SceneObject;
        ui.Concept = ConceptCard(p, ui);
        ui.IdolSelectScript = Slots(p, ui);
        // The last argument sets the buttons 140 to either side of the middle.
        ui.PreBt = Action(p, "Back", BackKey, primary: false, -140);
        ui.NextBt = Action(p, "Next", NextKey, primary: true, 140);

        root.AddComponent(ui);
        root.SetActive(false);
    }

    /// <summary>
    /// Builds the light trend card, sets its script on the UI and returns the card object. Icon,
    /// title and description are left empty for the script to fill.
    /// </summary>
    static SceneObject ConceptCard(RectTransform panel, IdolFashionShowUI ui)
    {
        var card = UIFactory.Panel(panel, "Concept", light: true);
        card.RectTransform.Place(new Vector2(0, 1), ConceptSize, new Vector2(24, -72));
        var c = card.RectTransform;
        var concept = card.SceneObject.AddComponent<IdolFashionShow_Concept>();
        // Thirteen icons in trend order. A new trend needs its shape at the matching place in
        // trendShapes, or it has no icon of its own.
        concept.FashionStyleIcon = trendShapes.Select(Sprite.Icon).ToArray<Sprite?>();
        Text(c, "Heading", UIStyle.SmallSize, UIStyle.Primary, new Vector2(0, -16), new Vector2(280, 28)).Key = TrendKey;
        concept.TrendIcon = Picture(c, "TrendIcon", null, new Vector2(0, -56), new Vector2(96, 96));
        concept.TrendIcon.Color = UIStyle.Primary;
        concept.TrendTitle = Line(c, "TrendTitle", UIStyle.HeadingSize, new Vector2(0, -164), new Vector2(296, 44));
        concept.Desc = Line(c, "Desc", UIStyle.SmallSize, new Vector2(0, -220), new Vector2(280, 230));
        // Line centres its text in the box; the description is moved to the top so that a short
        // one still starts right under the title.
        concept.Desc.Alignment = Alignment.UpperCenter;
        ui.ConceptScript = concept;
        return card.SceneObject;
    }

    /// <summary>
    /// Makes an empty, wrapping label for light backgrounds, measured from the parent's top centre,
    /// so a larger distance down is a more negative y.
    /// </summary>
    static Label Line(RectTransform parent, string name, float size, Vector2 at, Vector2 box)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), box, at);
        label.Wrap = true;
        return label;
    }

    /// <summary>
    /// Builds the grid and its list. The area is sized for two rows of six, so a slot count above
    /// twelve would run out below it.
    /// </summary>
    static IdolFashionShow_IdolSelct Slots(RectTransform panel, IdolFashionShowUI ui)
    {
        var area = RectTransform.Create("Slots", panel).Place(new Vector2(1, 1), new Vector2(Columns * SlotSize.X + (Columns - 1) * 8, 2 * SlotSize.Y + 16),
            new Vector2(-24, -88));
        var list = area.SceneObject.AddComponent<IdolFashionShow_IdolSelct>();
        list.Owner = ui;
        for (int k = 0; k < IdolFashionShowUI.SlotCount; k++)
        {
            // Whole-number division gives the row and the remainder the column: k = 7 is row 1,
            // column 1, at x = 136 and y = -212.
            var at = new Vector2(k % Columns * (SlotSize.X + 8), -(k / Columns) * (SlotSize.Y + 16));
            list.SlotList.Add(Slot(area, k, at, list));
        }
        return list;
    }

    /// <summary>
    /// Builds one slot with three full-size faces stacked in it: the chosen idol, the empty
    /// invitation and the lock. The faces are kept as separate objects so that one can be shown in
    /// place of another without rebuilding the slot.
    /// </summary>
    static IdolFashionShowSlot Slot(RectTransform area, int index, Vector2 at, IdolFashionShow_IdolSelct list)
    {
        var rect = RectTransform.Create("Slot" + index.ToString(CultureInfo.InvariantCulture), area).Place(new Vector2(0, 1), SlotSize, at);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.PanelLight;
        var slot = rect.SceneObject.AddComponent(new IdolFashionShowSlot { SlotIndex = index, IdolSelect = list });
        // The button covers the whole slot, whichever face shows; the smaller Delete button lies
        // inside the chosen face and so appears with it.
        slot.SlotButton = rect.SceneObject.AddComponent<Button>();

        var chosen = RectTransform.Create("Select", rect).Stretch();
        slot.IdolImage = Picture(chosen, "IdolImage", null, new Vector2(0, -14), new Vector2(104, 104));
        slot.IdolDesc = Line(chosen, "IdolDesc", UIStyle.CaptionSize, new Vector2(0, -126), new Vector2(120, 40));
        var remove = UIFactory.Button(chosen, "Delete", "", primary: false);
        remove.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(104, 28), new Vector2(0, 8));
        remove.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = "UI_FashionShow_Remove" });
        slot.DeleteButton = remove;
        slot.Select = chosen.SceneObject;

        var empty = RectTransform.Create("Empty", rect).Stretch();
        var plus = Picture(empty, "Plus", Sprite.Icon("walker"), new Vector2(0, -52), new Vector2(48, 48));
        plus.Color = UIStyle.Primary;
        Text(empty, "Caption", UIStyle.CaptionSize, UIStyle.TextOnLight, new Vector2(0, -116), new Vector2(120, 40)).Key = EmptyKey;
        slot.Empty = empty.SceneObject;

        var locked = RectTransform.Create("Lock", rect).Stretch();
        var shade = locked.SceneObject.AddComponent<Image>();
        shade.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        shade.Color = UIStyle.PanelDark;
        var padlock = Picture(locked, "LockIcon", Sprite.Icon("lock"), new Vector2(0, -74), new Vector2(48, 48));
        padlock.Color = UIStyle.TextOnDark.WithAlpha(0.6f);
        slot.Lock = locked.SceneObject;
        // Comes last, after the three faces have been assigned, so that the slot starts out as
        // empty rather than with its faces piled on each other.
        slot.SetState(FashionSlotState.Empty);
        return slot;
    }
}
