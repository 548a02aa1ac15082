/*
 * Builds the song card in code and hands back its `CustomMusicPopup` with the references it needs
 * already set. `Register` ties `Build` to a resource path, and `Build` lays out the frame, then
 * passes one popup instance through `ConceptSide`, `CreditSide` and `TextBox`, each of which
 * creates objects under the card and stores them in the popup's fields. The popup is attached to
 * the root only after that, and the root is left inactive. Object names matter here, because
 * `CustomMusic_Input` finds its buttons and captions by path.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The song card as an object tree: the cover with the concept and its arrows and marks on the left, the title, the
/// credits with their edit buttons and the cost on the right, Cancel and OK below, and the text box over its own dim.
/// </summary>
public static class CustomMusicPopupTemplate
{
    /// <summary>
    /// Serves both as the end of the registered path and as the name given to `PopupMotion`, so
    /// changing it affects both lookups.
    /// </summary>
    public const string Name = "CustomMusic";
    public const string TitleKey = "UI_CustomMusic_Str1", EditKey = "UI_CustomMusic_Edit";
    /// <summary>
    /// `TitleCaptionKey` captions the song's title row, whereas `TitleKey` above is the heading of
    /// the whole card.
    /// </summary>
    public const string TitleCaptionKey = "UI_CustomMusic_Title", WriterCaptionKey = "UI_CustomMusic_Writer",
        LyricistCaptionKey = "UI_CustomMusic_Lyricist", CostCaptionKey = "UI_CustomMusic_Cost";
    /// <summary>Concepts a custom song can take, from 1.</summary>
    public const int ConceptCount = 5;
    static readonly Vector2 Size = new(860, 500);
    /// <summary>
    /// The arrows, concept name and marks are all offset from this, so resizing the cover moves
    /// them along with it.
    /// </summary>
    const float CoverSize = 240;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.PM + Name, AssetBundleType.ResourcesLoad, root => Build(root));

    public static CustomMusicPopup Build(SceneObject root)
    {
        // The root must already carry a `RectTransform`, or this cast throws.
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), Size);
        root.AddComponent<CanvasGroup>();
        UIFactory.Panel(rect, "Panel", light: true).RectTransform.Stretch();
        // Unscaled time keeps the popup's motion independent of the game's time scale.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        var heading = Text(rect, "title", UIStyle.HeadingSize, new Vector2(0.5f, 1), new Vector2(Size.X - 64, 48), new Vector2(0, -20), Alignment.MiddleCenter);
        heading.Key = TitleKey;
        heading.target.FontStyle = FontStyle.Bold;

        // `CoverImage` is filled from concept 1 upwards, so concept c sits at index c - 1, the
        // same order as `Mark`.
        var popup = new CustomMusicPopup
        {
            CoverImage = Enumerable.Range(1, ConceptCount)
                .Select(c => AssetBundleManager.Load<Sprite>(IdolPath.MusicIcon + musiclistData.ConceptIcon(c), FileExtension.Sprite, AssetBundleType.ResourcesLoad)).ToList(),
        };
        ConceptSide(rect, popup);
        CreditSide(rect, popup);

        var buttons = RectTransform.Create("buttons", rect).Place(new Vector2(0.5f, 0), new Vector2(Size.X - 64, 56), new Vector2(0, 28));
        popup.CancelButton = Keyed(UIFactory.Button(buttons, "Cancel", "", primary: false), "PopupMessage51");
        popup.CancelButton.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(240, 56));
        popup.OkButton = Keyed(UIFactory.Button(buttons, "Ok", "", primary: true), "PopupMessage50");
        popup.OkButton.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(240, 56));

        // Comes after the other parts so that the dim is the last child of the card and lies over
        // them.
        TextBox(rect, popup);
        // Attached once the fields are filled, so code that runs on attaching finds them set.
        root.AddComponent(popup);
        root.SetActive(false);
        return popup;
    }

    static void ConceptSide(RectTransform rect, CustomMusicPopup popup)
    {
        var side = RectTransform.Create("ConceptSide", rect).Place(new Vector2(0, 1), new Vector2(CoverSize + 40, 360), new Vector2(40, -80));
        var cover = RectTransform.Create("Cover", side).Place(new Vector2(0.5f, 1), new Vector2(CoverSize, CoverSize)).SceneObject.AddComponent<Image>();
        cover.DropShadow = true;
        cover.PreserveAspect = true;
        popup.Cover = cover;
        // Both arrows start 8 units under the cover, at the left and right edges of the 280-wide
        // side; the 140-wide concept name fits between them.
        popup.Arrow_L = Arrow(side, "Arrow_L", "arrow_left", new Vector2(0, 1));
        popup.Arrow_R = Arrow(side, "Arrow_R", "arrow", new Vector2(1, 1));
        popup.Concept = Text(side, "Concept", UIStyle.BodySize, new Vector2(0.5f, 1), new Vector2(CoverSize - 100, 36), new Vector2(0, -CoverSize - 12), Alignment.MiddleCenter);
        popup.Concept.target.FontStyle = FontStyle.Bold;

        const float dot = 14, gap = 10;
        // Five dots of 14 with four gaps of 10 make 5 * 24 - 10 = 110 wide, so the last slot
        // starts at 96 and ends exactly at the right edge.
        var grid = RectTransform.Create("MarkGrid", side).Place(new Vector2(0.5f, 1), new Vector2(ConceptCount * (dot + gap) - gap, dot), new Vector2(0, -CoverSize - 64));
        popup.MarkGrid = grid.SceneObject;
        for (int c = 0; c < ConceptCount; c++)
        {
            var slot = UIFactory.Panel(grid, "Slot" + (c + 1));
            slot.Sprite = Sprite.Circle();
            slot.Color = UIStyle.TextOnLight.WithAlpha(0.2f);
            slot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(dot, dot), new Vector2(c * (dot + gap), 0));
            var mark = UIFactory.Panel(slot.RectTransform, "Mark");
            mark.Sprite = Sprite.Circle();
            mark.Color = UIStyle.Primary;
            mark.RectTransform.Stretch();
            // Each slot's faint circle stays visible while its filled mark starts hidden; only the
            // mark goes into the popup's list.
            mark.SceneObject.SetActive(false);
            popup.Mark.Add(mark.SceneObject);
        }
    }

    static SceneObject Arrow(RectTransform side, string name, string icon, Vector2 anchor)
    {
        var button = UIFactory.Button(side, name, "", primary: false);
        button.RectTransform.Place(anchor, new Vector2(44, 44), new Vector2(0, -CoverSize - 8));
        var mark = UIFactory.Panel(button.RectTransform, "Icon");
        mark.Sprite = Sprite.Icon(icon);
        mark.Color = UIStyle.TextOnDark;
        // Lets a click on the icon reach the button beneath it.
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0.5f), new Vector2(26, 26));
        return button.SceneObject;
    }

    static void CreditSide(RectTransform rect, CustomMusicPopup popup)
    {
        var side = RectTransform.Create("CreditSide", rect).Place(new Vector2(1, 1), new Vector2(480, 340), new Vector2(-40, -84));
        // The number is the row's place from the top, and the edit button comes back through the
        // out argument straight into the popup's field.
        popup.Title = Credit(side, "Title", TitleCaptionKey, 0, out popup.TitleInput);
        popup.Writer = Credit(side, "Writer", WriterCaptionKey, 1, out popup.WriterInput);
        popup.Lyricist = Credit(side, "Lyricist", LyricistCaptionKey, 2, out popup.LyricistInput);
        // The cost cannot be edited, so it takes a bare row without a button.
        var cost = Row(side, "CostRow", CostCaptionKey, 3);
        var coin = UIFactory.Panel(cost, "Icon");
        coin.Sprite = Sprite.Icon("coin");
        coin.Color = UIStyle.Money;
        coin.RectTransform.Place(new Vector2(0, 0), new Vector2(28, 28), new Vector2(0, 6));
        popup.Cost = Text(cost, "Cost", UIStyle.BodySize, new Vector2(0, 0), new Vector2(300, 40), new Vector2(36, 0));
    }

    /// <summary>A caption over a value with its edit button at the right.</summary>
    static TMPExtention Credit(RectTransform side, string name, string captionKey, int row, out SceneObject? edit)
    {
        var line = Row(side, name + "Row", captionKey, row);
        var value = Text(line, name, UIStyle.BodySize, new Vector2(0, 0), new Vector2(340, 40), Vector2.Zero);
        value.target.FontStyle = FontStyle.Bold;
        var button = Keyed(UIFactory.Button(line, name + "Input", "", primary: false), EditKey);
        // The value's 340 and the button's 110 leave 30 of the row's 480 between them.
        button.RectTransform.Place(new Vector2(1, 0), new Vector2(110, 40));
        edit = button.SceneObject;
        return value;
    }

    static RectTransform Row(RectTransform side, string name, string captionKey, int row)
    {
        // Rows are 72 tall at a step of 84, so row 3 starts at -252 and ends at -324, inside the
        // side's 340.
        var line = RectTransform.Create(name, side).Place(new Vector2(0, 1), new Vector2(480, 72), new Vector2(0, -row * 84));
        Text(line, "Caption", UIStyle.SmallSize, new Vector2(0, 1), new Vector2(340, 26), Vector2.Zero).Key = captionKey;
        var rule = UIFactory.Panel(line, "Rule");
        rule.Color = UIStyle.TextOnLight.WithAlpha(0.12f);
        // Six units below the row, which puts the line within the 12-unit gap before the next one.
        rule.RectTransform.Place(new Vector2(0, 0), new Vector2(480, 2), new Vector2(0, -6));
        return line;
    }

    /// <summary>The dim over the whole screen that holds the text box, hidden until a field is edited.</summary>
    static void TextBox(RectTransform rect, CustomMusicPopup popup)
    {
        // Far larger than the card, because its parent is only 860 by 500 and it has to reach past
        // the card's edges.
        var dim = RectTransform.Create("InputDim", rect).Place(new Vector2(0.5f), new Vector2(8000, 8000));
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        popup.InputDim = dim.SceneObject;
        const float width = 600;
        // Must stay a direct child of the dim: `CancelEvent` closes the box by deactivating its
        // parent.
        var box = RectTransform.Create("Input", dim).Place(new Vector2(0.5f), new Vector2(width, 300));
        UIFactory.Panel(box, "Panel", light: true).RectTransform.Stretch();
        var contents = Text(box, "Contents", UIStyle.BodySize, new Vector2(0.5f, 1), new Vector2(width - 64, 48), new Vector2(0, -24), Alignment.MiddleCenter);
        var field = UIFactory.InputField(box, "InputField", "");
        field.RectTransform.Place(new Vector2(0.5f), new Vector2(width - 96, 60), new Vector2(0, 10));
        field.SceneObject.GetComponent<Image>()!.Color = UIStyle.FieldOnLight;
        // This name with "Ok" and "Cancel" below must match `OkPath` and `CancelPath`. If they
        // differ, `Fade` finds nothing and `Alpha` returns 1, so the tutorial greying is lost
        // without an error.
        var buttons = RectTransform.Create("buttons", box).Place(new Vector2(0.5f, 0), new Vector2(width - 64, 56), new Vector2(0, 28));
        // (600 - 64 - 16) / 2 = 260 each, leaving 16 between the two buttons.
        var half = new Vector2((width - 64 - 16) / 2, 56);
        var ok = Keyed(UIFactory.Button(buttons, "Ok", "", primary: true), "PopupMessage50");
        ok.RectTransform.Place(new Vector2(1, 0.5f), half);
        var cancel = Keyed(UIFactory.Button(buttons, "Cancel", "", primary: false), "PopupMessage51");
        cancel.RectTransform.Place(new Vector2(0, 0.5f), half);
        // Has to follow `Keyed`, which looks the caption up as "Label"; afterwards `Fade` looks
        // for it under `CaptionName`.
        foreach (var button in new[] { ok, cancel }) button.SceneObject.FindChild("Label")!.Name = CustomMusic_Input.CaptionName;
        // The fields are set before attaching because `Awake` adds its listeners through null
        // checks and would silently skip a button assigned later. A placeholder that is not a
        // `Label` becomes null, and `Set` then leaves it alone.
        popup.Input = box.SceneObject.AddComponent(new CustomMusic_Input
        {
            Contents = contents,
            Placeholder = field.Placeholder as Label,
            Input_Field = field,
            OkButton = ok,
            CancelButton = cancel,
        });
        // Only the dim is switched off; the box stays active in itself, so showing the dim shows
        // both.
        dim.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes an empty label and returns the text component on it; callers give it a key or fill it
    /// later, and reach the label's style through `target`.
    /// </summary>
    static TMPExtention Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, alignment);
        label.RectTransform.Place(anchor, box, offset);
        return label.SceneObject.AddComponent<TMPExtention>();
    }

    /// <summary>
    /// Gives the button's caption its language key and returns the same button for chaining. A
    /// button without a "Label" child is returned unchanged.
    /// </summary>
    static Button Keyed(Button button, string key)
    {
        button.SceneObject.FindChild("Label")?.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
