/*
 * Builds the awards' idol-choice popup in code and registers the builder under the popup's
 * resource path. Build lays out the panel, title, counter, scrolling row and OK button, then adds
 * an IdolAward_IdolSelect that holds the parts it fills later. Entry makes one hidden card, which
 * that component clones into the row for the registered idols. The two sides meet through object
 * names and component types as well as fields, so a renamed child can break the popup without a
 * compile error.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The awards' idol choice as an object tree: the title and counter, a sideways row of idol entries, and OK ("Select").</summary>
public static class AwardIdolSelectTemplate
{
    public const string Name = "AwardIdolSelect";
    const string TitleKey = "UI_SelectIdol_Title", OkKey = "PopupMessage50";
    /// <summary>
    /// Six entries with their gaps and the row's padding take 6 * 150 + 5 * 16 + 16 = 996 of the
    /// list's 1076 width, so a seventh shows only in part and hints at the scroll.
    /// </summary>
    const float Width = 1140, Height = 500, EntryWidth = 150, EntryHeight = 220, Gap = 16;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.PM + Name, AssetBundleType.ResourcesLoad, root => Build(root));

    public static IdolAward_IdolSelect Build(SceneObject root)
    {
        // Build does not turn the root on again, so the popup stays hidden until it is opened.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), new Vector2(Width, Height));
        root.AddComponent<CanvasGroup>();
        UIFactory.Panel(rect, "Panel", light: true).RectTransform.Stretch();
        // PathData fetches this Animator from the root. Unscaled time lets the popup move even
        // while the game's time scale is zero.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        var title = Text(rect, "Title", UIStyle.HeadingSize, new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -36));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });

        var count = RectTransform.Create("Count", rect).Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-104, -36));
        var chip = count.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.Circle("Pill");
        chip.Color = UIStyle.Secondary.WithAlpha(0.15f);
        // The text starts empty; ShowCount writes it as picks over the number wanted, such as
        // "1/3".
        var counter = Text(count, "Text", UIStyle.BodySize, new Vector2(0.5f), new Vector2(160, 48), Vector2.Zero);
        counter.FontStyle = FontStyle.Bold;

        var list = RectTransform.Create("IdolList", rect).Place(new Vector2(0.5f), new Vector2(Width - 64, EntryHeight + 24), new Vector2(0, 0));
        var content = (RectTransform)UIFactory.HorizontalScrollRow(list, "Content", new Vector2(0, 0.5f), EntryHeight, Gap).Content!;
        // Room for the marked entry's frame, which stands out round the card.
        content.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(8, 8, 0, 0);
        // The pattern card hangs on the panel and not in the row's content, so the layout group
        // gives it no slot and only its clones line up.
        var entry = Entry(rect);

        // PathData finds the OK button by the name "Select" and ties Confirm to it; under another
        // name the button would do nothing.
        var ok = UIFactory.Button(rect, "Select", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 44));
        // The button is made with an empty label because the key supplies the wording; the lookup
        // relies on UIFactory.Button naming its label child "Label".
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = OkKey });

        return root.AddComponent(new IdolAward_IdolSelect { IdolSelectItem = entry.SceneObject, IdolListScroll = content, CountText = counter });
    }

    /// <summary>One idol: her icon, name and main group, the frame of the marked entry and the star of a pick.</summary>
    static IdolSelectItem_Wuz Entry(RectTransform parent)
    {
        var card = RectTransform.Create("IdolSelectItem", parent).Place(new Vector2(0.5f), new Vector2(EntryWidth, EntryHeight));
        var back = card.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = Color.FromHex("#EEF0F8");
        // No listener is set here: CreateItem ties each clone's button to that clone's own Active.
        card.SceneObject.AddComponent<Button>();

        var frame = PickerPrefabs.SelectFrame(card);

        var icon = RectTransform.Create("Icon", card).Place(new Vector2(0.5f, 1), new Vector2(104, 104), new Vector2(0, -20)).SceneObject.AddComponent<Image>();
        // With raycasts off, a tap on the icon reaches the card's own image behind it, so the
        // whole card acts as one button.
        icon.RaycastTarget = false;
        var name = Text(card, "Name", UIStyle.SmallSize, new Vector2(0.5f, 0), new Vector2(EntryWidth - 12, 36), new Vector2(0, 62));
        name.FontStyle = FontStyle.Bold;
        var group = Text(card, "Group", UIStyle.SmallSize, new Vector2(0.5f, 0), new Vector2(EntryWidth - 12, 30), new Vector2(0, 30));
        group.Color = UIStyle.TextOnLight.WithAlpha(0.7f);

        var choice = RectTransform.Create("Choice", card).Place(new Vector2(1, 1), new Vector2(40, 40), new Vector2(-22, -22));
        var badge = choice.SceneObject.AddComponent<Image>();
        badge.Sprite = Sprite.Circle();
        badge.Color = UIStyle.Primary;
        badge.RaycastTarget = false;
        var star = RectTransform.Create("Star", choice).Place(new Vector2(0.5f), new Vector2(26, 26)).SceneObject.AddComponent<Image>();
        star.Sprite = Sprite.Icon("star");
        star.Color = Color.White;
        star.RaycastTarget = false;
        choice.SceneObject.SetActive(false);

        // The pattern stays inactive; CreateItem switches on each clone after copying it.
        card.SceneObject.SetActive(false);
        return card.SceneObject.AddComponent(new IdolSelectItem_Wuz
        {
            IdolName = name, IdolGroup = group, IdolIcon = icon, IconEffect = icon.SceneObject.AddComponent<UIEffect>(), Select = frame, Choice = choice.SceneObject,
        });
    }

    /// <summary>
    /// Makes a centred label that starts empty and lets taps through, so text lying over a card
    /// does not catch the tap meant for it.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, Alignment.MiddleCenter);
        label.RectTransform.Place(anchor, box, offset);
        label.RaycastTarget = false;
        return label;
    }
}
