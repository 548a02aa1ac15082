/*
 * Assembles the trophy popup on a root object and hands every control to the TrophyPopup component
 * that runs it. Build works from the back forwards: the full-screen tap area, the panel, the slots
 * through Slot, then the arrows, labels and exit control, each stored in a field of the popup. No
 * click handlers are attached here; TrophyPopup does that in PathData from those fields. The
 * popup's slot lists are parallel, so the order in which Slot appends to them decides which trophy
 * each place shows and answers for.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The trophy case as an object tree: a tap area over the whole screen, the case with its title, two rows of five
/// trophy places each with a glow under its trophy and a shine above it, the flying trophy, the page arrows and number,
/// the line telling a tapped trophy, the exit control, the empty notice and the tap hint.
/// </summary>
public static class TrophyPopupTemplate
{
    public const string Name = "Trophy", TitleKey = "Trophy_Title", TapKey = "Trophy_Tap";
    public const string CaseName = "Case", ExitName = "Exit", PrevName = "Prev", NextName = "Next", SlotPrefix = "Slot";
    const int Columns = 5;
    /// <summary>
    /// Five 176-wide slots with four gaps of 16 take 944 of the 1120 width, and two 168-high rows
    /// with one gap take 352 of the 620 height.
    /// </summary>
    const float Width = 1120, Height = 620, Spacing = 16;
    static readonly Vector2 SlotSize = new(176, 168);

    /// <summary>
    /// The root's transform must already be a RectTransform, or the cast throws. The root is
    /// switched off first and returned still off, so opening it is left to the popup.
    /// </summary>
    public static TrophyPopup Build(SceneObject root)
    {
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<TrophyPopup>();
        var tapArea = RectTransform.Create(CaseName, rect).Stretch();
        // Fully transparent, the image draws nothing but gives the button a surface to be tapped
        // on.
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

        // Whole-number division: 10 / 5 gives 2 rows. A page size that is not a multiple of
        // Columns would leave its last, partial row out of the grid's height.
        int rows = TrophyPopup.PageSize / Columns;
        var grid = RectTransform.Create("Slots", box).Place(new Vector2(0.5f, 0.5f),
            new Vector2(Columns * SlotSize.X + (Columns - 1) * Spacing, rows * SlotSize.Y + (rows - 1) * Spacing), new Vector2(0, 12));
        // Slots must be built in ascending order, because k has to equal the index of the slot's
        // entries in the popup's lists.
        for (int k = 0; k < TrophyPopup.PageSize; k++) Slot(grid, k, popup);
        // The flying image has to be a child of the grid: TrophyPopup.SlotPlace gives its target
        // in the space the slots are placed in. Its size equals a slot icon's, so it covers the
        // icon exactly once it has shrunk to the icon's scale.
        var flying = RectTransform.Create("AddTrophy", grid).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96)).SceneObject.AddComponent<Image>();
        flying.RaycastTarget = false;
        flying.SceneObject.SetActive(false);
        popup.AddTrophyImage = flying;

        popup.LeftButton = Arrow(box, PrevName, "arrow_left", new Vector2(0, 0.5f), new Vector2(20, 12));
        popup.RightButton = Arrow(box, NextName, "arrow", new Vector2(1, 0.5f), new Vector2(-20, 12));
        var page = UIFactory.Label(box, "Page", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        page.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 28), new Vector2(0, 82));
        popup.PageTMP = page;

        var info = UIFactory.Label(box, "Info", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        info.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(Width - 480, 44), new Vector2(0, 36));
        info.AutoSize = true;
        info.MinSize = UIStyle.CaptionSize;
        popup.TrophyStr = info;

        var hint = UIFactory.Label(box, "TapHint", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleCenter);
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(480, 26), new Vector2(0, 10));
        hint.SceneObject.AddComponent(new TMPExtention { Key = TapKey });
        popup.TapHint = hint.SceneObject;

        var empty = UIFactory.Label(box, "Empty", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60));
        empty.RaycastTarget = false;
        empty.SceneObject.AddComponent(new TMPExtention { Key = TrophyPopup.EmptyKey });
        popup.Empty = empty.SceneObject;

        var exit = UIFactory.Button(box, ExitName, "", primary: true);
        exit.RectTransform.Place(new Vector2(1, 0), new Vector2(180, 52), new Vector2(-28, 22));
        // The root is still inactive here, so the search must include inactive objects to find the
        // button's label.
        exit.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        popup.ExitButton = exit;

        // The animator sits on the root beside TrophyPopup, whose PathData looks for it on its own
        // object.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        return popup;
    }

    /// <summary>A place on its shelf: the glow under the trophy, the trophy and the shine over it, lit only when it holds one.</summary>
    static void Slot(RectTransform grid, int k, TrophyPopup popup)
    {
        int column = k % Columns, row = k / Columns;
        // Centres the slots on the grid's middle in steps of 192 by 184: k = 7 is column 2, row 1,
        // which gives (0, -92), and k = 0 gives (-384, 92). The 0.5 centres exactly two rows.
        var at = new Vector2((column - (Columns - 1) / 2f) * (SlotSize.X + Spacing), (0.5f - row) * (SlotSize.Y + Spacing));
        var place = RectTransform.Create(SlotPrefix + k, grid).Place(new Vector2(0.5f, 0.5f), SlotSize, at);
        var back = place.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = Color.Lerp(UIStyle.PanelDark, UIStyle.BackgroundTop, 0.5f);
        popup.SlotButtons.Add(place.SceneObject.AddComponent<Button>());
        var shelf = RectTransform.Create("Shelf", place).Place(new Vector2(0.5f, 0), new Vector2(SlotSize.X - 24, 10), new Vector2(0, 22)).SceneObject.AddComponent<Image>();
        shelf.Sprite = Sprite.RoundedRect(5);
        shelf.Color = UIStyle.TextOnDark.WithAlpha(0.12f);
        shelf.RaycastTarget = false;
        var glow = Decoration(place, "BottomLight", Sprite.Circle(), new Vector2(132, 44), new Vector2(0, -52), UIStyle.Money.WithAlpha(0.35f));
        popup.bottomLight.Add(glow);
        // The icon must stay a direct child of its place, since SlotPlace adds the parent's
        // position to the icon's own.
        var icon = RectTransform.Create("Icon", place).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 6)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        popup.TrophyImage.Add(icon);
        popup.TopLight.Add(Decoration(place, "TopLight", Sprite.Icon("star"), new Vector2(26, 26), new Vector2(46, 58), Color.White.WithAlpha(0.85f)));
    }

    /// <summary>
    /// Starts hidden; TrophyPopup.SetSlotLit switches it on when the slot's lights come on.
    /// </summary>
    static Image Decoration(RectTransform place, string name, Sprite sprite, Vector2 size, Vector2 at, Color colour)
    {
        var image = RectTransform.Create(name, place).Place(new Vector2(0.5f, 0.5f), size, at).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image;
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
        glyph.RaycastTarget = false;
        return button;
    }
}
