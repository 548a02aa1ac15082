/*
 * Builds the widget trees of two health popups in code and hands their changing parts to the
 * components that run them. BuildLackHp and BuildRecovery both start with Frame, which dims the
 * root and returns the centred panel that the rest is placed in. Fixed wording is created empty
 * and tied to a text key, mostly through Keyed, while labels for live values stay empty with no
 * key. Each builder fills the popup object's fields, switches the root off and attaches the popup
 * last, so it joins a finished, hidden tree. No clicks are wired and no idol data is read here.
 */
using System.Numerics;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>The heal-pack and recovery popups as object trees, each over a dim that keeps clicks from what lies behind.</summary>
public static class HealthPopupTemplates
{
    // A slot and its gap make 129, so the popup's shift of 64.5 per idol past six shows the list from its first slot.
    const float SlotWidth = 123, Gap = 6, SlotHeight = 210, ViewWidth = 6 * SlotWidth + 5 * Gap;

    /// <summary>The heal-pack popup: the idols side by side, the two coffee options, the coffee held, heal and cancel.</summary>
    public static void BuildLackHp(SceneObject root)
    {
        // Six slots and five gaps make 6 * 123 + 5 * 6 = 768, so the panel is 828 wide and leaves
        // 30 on either side of the list.
        var main = Frame(root, new Vector2(ViewWidth + 60, 540));
        Keyed(UIFactory.Label(main, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter), "LackHp_Title")
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 52), new Vector2(0, -14));

        var scroll = RectTransform.Create("Scroll", main).Place(new Vector2(0.5f, 1), new Vector2(ViewWidth, SlotHeight + 12), new Vector2(0, -76));
        scroll.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.15f);
        var scrolling = UIFactory.HorizontalScrollRow(scroll, "IdolGrid", new Vector2(0.5f, 0.5f), SlotHeight, Gap);
        var grid = scrolling.Content!;

        // The pattern slot hangs under the panel, not in the grid, so it never counts as an entry
        // of the scrolling row.
        var popup = new LackHpPopup { IdolSlotItem = Slot(main), Scroll = scrolling, IdolGrid = grid };
        // The options are 300 wide and sit 340 apart, which leaves 40 between them; the two
        // 200-wide buttons below, 240 apart, keep the same gap.
        var (necessary, nCount) = Option(main, "Necessary", "LackHp_Necessary", -170);
        var (full, tCount) = Option(main, "Full", "LackHp_Full", 170);
        // Order matters: index 0 is the necessary option and 1 the full one, matching the separate
        // cost labels NHealPack and THealPack.
        popup.Coffee = [necessary, full];
        popup.NHealPack = nCount;
        popup.THealPack = tCount;
        // The rows stack up from the panel's foot with 12 between them: buttons at 24 and 52 high,
        // this row at 24 + 52 + 12 = 88, the options at 88 + 36 + 12 = 136. Changing one height
        // means moving the rows above it.
        var held = RectTransform.Create("Held", main).Place(new Vector2(0.5f, 0), new Vector2(400, 36), new Vector2(0, 88));
        Keyed(UIFactory.Label(held, "Caption", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft), "LackHp_Held").RectTransform.Stretch();
        popup.HealPack = UIFactory.Label(held, "HealPack", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleRight);
        popup.HealPack.RectTransform.Stretch();
        popup.PreButton = Keyed(UIFactory.Button(main, "Pre", "", primary: false), "PopupMessage51");
        popup.PreButton.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(-120, 24));
        popup.NextButton = Keyed(UIFactory.Button(main, "Next", "", primary: true), "LackHp_Next");
        popup.NextButton.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(120, 24));
        root.SetActive(false);
        root.AddComponent(popup);
    }

    /// <summary>An option button: its caption and, beside the coffee mark, its cost.</summary>
    static (SceneObject Option, Label Count) Option(RectTransform main, string name, string key, float x)
    {
        var button = UIFactory.Button(main, name, "", primary: false);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 64), new Vector2(x, 136));
        // Fetched before the count is added, because from then on the button holds a second label
        // that this search could return instead.
        var caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.SceneObject.AddComponent(new TMPExtention { Key = key });
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 60), new Vector2(12, 0));
        caption.Alignment = Alignment.MiddleLeft;
        var count = UIFactory.Label(button.RectTransform, "Count", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight);
        count.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(80, 60), new Vector2(-12, 0));
        return (button.SceneObject, count);
    }

    /// <summary>One idol: the name, both bars, the mark for short health and the selection frame.</summary>
    static SceneObject Slot(RectTransform parent)
    {
        // Nothing in this method hides the selection frame or the short-health mark, so whoever
        // shows a slot has to set both for its idol.
        var slot = UIFactory.Panel(parent, "IdolSlot");
        slot.Color = UIStyle.BackgroundTop.WithAlpha(0.9f);
        slot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight));
        // The width is given to the row's layout as well as to the rectangle; both use SlotWidth,
        // on which the 129 step from slot to slot rests.
        slot.SceneObject.AddComponent<LayoutElement>().PreferredWidth = SlotWidth;
        slot.SceneObject.AddComponent<Button>();
        var select = UIFactory.Panel(slot.RectTransform, "select");
        select.Color = UIStyle.Primary.WithAlpha(0.4f);
        select.RectTransform.Stretch();
        var icon = RectTransform.Create("img", slot.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(56, 56), new Vector2(0, -10));
        var face = icon.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = UIStyle.Secondary;
        UIFactory.Label(slot.RectTransform, "name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(SlotWidth - 8, 30), new Vector2(0, -68));
        // 103 wide from an offset of 10, so the bars keep 10 free on both sides of the 123-wide
        // slot.
        var size = new Vector2(SlotWidth - 20, 8);
        ConditionBar.Build(slot.RectTransform, "fatigue", ConditionBar.Fatigue, size, new Vector2(10, -128), "Status_Fatigue");
        ConditionBar.Build(slot.RectTransform, "stress", ConditionBar.Stress, size, new Vector2(10, -170), "Status_Stress");
        // Built after the face because the two overlap: the mark starts 4 below the top and is 24
        // high, while the face starts at 10.
        var lack = UIFactory.Panel(slot.RectTransform, "lack");
        lack.Color = UIStyle.Danger.WithAlpha(0.9f);
        lack.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(SlotWidth - 16, 24), new Vector2(0, -4));
        Keyed(UIFactory.Label(lack.RectTransform, "Text", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter), "LackHp_Lacking").RectTransform.Stretch();
        AutoSwitch(slot.RectTransform);
        // The pattern stays hidden, so a slot made from it must be switched on before it shows.
        slot.SceneObject.SetActive(false);
        return slot.SceneObject;
    }

    /// <summary>The idol's auto-coffee switch along the slot's foot: green when on, grey when off.</summary>
    static void AutoSwitch(RectTransform slot)
    {
        var auto = RectTransform.Create("auto", slot).Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 16, 22), new Vector2(0, 6));
        // A button of its own, apart from the one on the whole slot, so the switch can be pressed
        // separately from choosing the idol.
        auto.SceneObject.AddComponent<Button>();
        // Both pills fill the same strip and neither is hidden here; the switch reads correctly
        // once the one that doesn't apply is turned off.
        foreach (var (face, colour) in new[] { ("on", UIStyle.Success), ("off", UIStyle.PanelDark) })
        {
            var pill = RectTransform.Create(face, auto).Stretch().SceneObject.AddComponent<Image>();
            pill.Sprite = Sprite.Circle();
            pill.Color = colour;
        }
        Keyed(UIFactory.Label(auto, "Text", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter), "LackHp_Auto").RectTransform.Stretch();
    }

    /// <summary>The recovery popup: the idol's stress and fatigue, the coffee held, recover and close; and the no-coffee panel.</summary>
    public static void BuildRecovery(SceneObject root)
    {
        var main = Frame(root, new Vector2(560, 430));
        // The group sits on the root, so it governs the dim and the panel together.
        var popup = new RecoveryPopup { canvasGroup = root.AddComponent<CanvasGroup>() };
        Keyed(UIFactory.Label(main, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter), "Recovery_Title")
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, 52), new Vector2(0, -14));
        popup.context = Keyed(UIFactory.Label(main, "Context", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter), "Recovery_Context");
        popup.context.Wrap = true;
        popup.context.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 60), new Vector2(0, -66));
        // An offset of 60 and a width of 440 leave another 60 on the right of the 560-wide panel.
        var size = new Vector2(440, 12);
        popup.stressslider = ConditionBar.Build(main, "stress", ConditionBar.Stress, size, new Vector2(60, -170), "Status_Stress");
        // Relies on ConditionBar naming its value label "invalue"; if that child is renamed,
        // building the popup throws here.
        popup.stressvalue = popup.stressslider.SceneObject.Find("invalue")!.GetComponent<Label>();
        popup.fatigueslider = ConditionBar.Build(main, "fatigue", ConditionBar.Fatigue, size, new Vector2(60, -226), "Status_Fatigue");
        popup.fatiguevalue = popup.fatigueslider.SceneObject.Find("invalue")!.GetComponent<Label>();
        var held = RectTransform.Create("Held", main).Place(new Vector2(0.5f, 0), new Vector2(440, 36), new Vector2(0, 92));
        // The same key as in the heal-pack popup, so a change to its text shows in both.
        Keyed(UIFactory.Label(held, "Caption", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft), "LackHp_Held").RectTransform.Stretch();
        popup.coffee = UIFactory.Label(held, "coffee", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleRight);
        popup.coffee.RectTransform.Stretch();
        popup.close = Keyed(UIFactory.Button(main, "close", "", primary: false), "PopupMessage51");
        popup.close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(-120, 24));
        popup.ok = Keyed(UIFactory.Button(main, "ok", "", primary: true), "Recovery_Ok");
        popup.ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(120, 24));

        // Stretched over the whole panel and added after the other content, so it takes the place
        // of the recovery view while it is on.
        var lack = UIFactory.Panel(main, "LackCoffee");
        lack.RectTransform.Stretch();
        Keyed(UIFactory.Label(lack.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter), "LackCoffee")
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 80), new Vector2(0, 40));
        popup.lackClose = Keyed(UIFactory.Button(lack.RectTransform, "Close", "", primary: true), PlaceholderScreen.CloseKey);
        popup.lackClose.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(0, 24));
        popup.LackCoffee = lack.SceneObject;
        // Switched off on its own account, so showing the root brings up the recovery view without
        // this panel.
        lack.SceneObject.SetActive(false);
        root.SetActive(false);
        root.AddComponent(popup);
    }

    /// <summary>
    /// Dims the root itself and returns the centred panel inside it, so hiding the root hides both.
    /// The root must already have a RectTransform, or the cast throws. Call it once per root, since
    /// another call would add a second dim and panel.
    /// </summary>
    static RectTransform Frame(SceneObject root, Vector2 size)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var main = UIFactory.Panel(rect, "Main");
        main.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        return main.RectTransform;
    }

    /// <summary>
    /// Ties a text key to the graphic's label: the graphic itself if it is a Label, otherwise the
    /// first Label found beneath it, hidden ones included, such as a button's caption. Without a
    /// label the key is dropped silently. The same graphic comes back in its own type, so calls can
    /// be chained or assigned.
    /// </summary>
    static T Keyed<T>(T graphic, string key) where T : Component
    {
        var label = graphic as Label ?? graphic.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        label?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return graphic;
    }
}
