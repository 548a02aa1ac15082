/*
 * Builds the marketing popup in code on a root object that the caller supplies. Register ties
 * Build to the popup's asset path, and Build lays out the title, the option rows and the two
 * buttons. It hands the parts that change later to a MarketingPopup through its fields, and
 * attaches that popup last. The texts start out empty, so the tree shows no wording of its own
 * until they are filled.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The marketing popup as an object tree: the title, a column of option rows (icon, name, description and price,
/// one lit at a time) and Cancel and OK below.
/// </summary>
public static class MarketingPopupTemplate
{
    /// <summary>
    /// Serves as the end of the asset path in Register and as the name of the open and close motion
    /// in Build, so a change here moves both.
    /// </summary>
    public const string Name = "Marketing";
    /// <summary>Rows the popup holds; the longer marketing table has five.</summary>
    public const int Options = 5;
    const float Width = 860, RowHeight = 76, RowGap = 10;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.PM + Name, AssetBundleType.ResourcesLoad, root => Build(root));

    public static MarketingPopup Build(SceneObject root)
    {
        // Done before the popup component exists: a popup that goes inactive reports its close,
        // and here nothing has opened yet.
        root.SetActive(false);
        // With five rows this is 96 + 5 * 86 + 96 = 622: the rows between two bands of 96, one for
        // the title and one for the buttons.
        float height = 96 + Options * (RowHeight + RowGap) + 96;
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), new Vector2(Width, height));
        // A concert's marketing comes before its Units screen stops the clock, so the popup holds it while it shows.
        root.AddComponent<ClockHold>();
        root.AddComponent<CanvasGroup>();
        UIFactory.Panel(rect, "Panel", light: true).RectTransform.Stretch();
        // Unscaled time keeps the open and close motion running while ClockHold has the game clock
        // stopped.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        var popup = new MarketingPopup { Icon = [Sprite.Icon("coin"), Sprite.Icon("star")] };

        var title = UIFactory.Label(rect, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 48), new Vector2(0, -24));
        title.FontStyle = FontStyle.Bold;
        popup.Title = title.SceneObject.AddComponent<TMPExtention>();

        var list = RectTransform.Create("Options", rect).Place(new Vector2(0.5f, 1), new Vector2(Width - 64, Options * (RowHeight + RowGap)), new Vector2(0, -92));
        var group = list.SceneObject.AddComponent<ToggleGroup>();
        // Rows are added in option order, so toggles[0] is "Option1". They share one group, which
        // is what keeps a single row lit.
        for (int i = 0; i < Options; i++) popup.toggles.Add(Option(list, i, group));

        var buttons = RectTransform.Create("buttons", rect).Place(new Vector2(0.5f, 0), new Vector2(Width - 64, 56), new Vector2(0, 28));
        popup.PublicCancel = UIFactory.Button(buttons, "Cancel", "", primary: false);
        popup.PublicCancel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, 56));
        popup.Cancel = Caption(popup.PublicCancel);
        popup.PublicOk = UIFactory.Button(buttons, "Ok", "", primary: true);
        popup.PublicOk.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(300, 56));
        popup.Ok = Caption(popup.PublicOk);

        // Attached once its fields are set, so whatever adding it starts finds the title, toggles
        // and buttons in place.
        root.AddComponent(popup);
        return popup;
    }

    /// <summary>
    /// Relies on the factory's button having a child named "Label"; without one this fails on null.
    /// </summary>
    static TMPExtention Caption(Button button) => button.SceneObject.FindChild("Label")!.AddComponent<TMPExtention>();

    /// <summary>A row: its frame lights while it is the option chosen.</summary>
    static Toggle Option(RectTransform list, int i, ToggleGroup group)
    {
        // Each row sits 86 below the one before: row 0 at 0, row 4 at -344.
        var rt = RectTransform.Create("Option" + (i + 1), list).Place(new Vector2(0.5f, 1), new Vector2(Width - 64, RowHeight), new Vector2(0, -i * (RowHeight + RowGap)));
        var toggle = UIFactory.ChoiceCard(rt, group, 0.22f);

        var holder = RectTransform.Create("Image", rt).Place(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(16, 0));
        var icon = RectTransform.Create("icon", holder).Stretch().SceneObject.AddComponent<Image>();
        icon.Color = UIStyle.Primary;
        // The icon ignores the pointer, so a click on it reaches the row's toggle.
        icon.RaycastTarget = false;
        // The child names come from MarketingPopup's own constants, which keeps the tree and the
        // popup in step if one is renamed.
        Text(rt, MarketingPopup.TitleChild, UIStyle.BodySize, new Vector2(0, 1), new Vector2(520, 34), new Vector2(80, -6)).FontStyle = FontStyle.Bold;
        Text(rt, MarketingPopup.ContextChild, UIStyle.SmallSize, new Vector2(0, 0), new Vector2(560, 30), new Vector2(80, 8)).Color = UIStyle.TextOnLight.WithAlpha(0.75f);
        var price = Text(rt, MarketingPopup.ValueChild, UIStyle.BodySize, new Vector2(1, 0.5f), new Vector2(180, 40), new Vector2(-20, 0));
        price.Alignment = Alignment.MiddleRight;
        price.FontStyle = FontStyle.Bold;
        return toggle;
    }

    static Label Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, Alignment.MiddleLeft);
        label.RectTransform.Place(anchor, box, offset);
        label.RaycastTarget = false;
        return label;
    }
}
