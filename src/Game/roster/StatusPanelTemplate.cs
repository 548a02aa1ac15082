/*
 * Builds the idol status panel in code: a hidden background with title, heal-pack button and
 * scroll list, plus one hidden row kept as the template. Build lays out the frame, lets Row make
 * the template, and attaches IdolStatusUI last with that template as its Item. The child names
 * given here are a contract, because StatusObjData.Of finds the parts of a row by the same paths.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The status panel as an object tree: "StatusBg" at the left of the screen (hidden until the status button opens
/// it) with the heal-pack button and the scrolled list of rows, and the hidden row template the panel copies.
/// </summary>
public static class StatusPanelTemplate
{
    /// <summary>
    /// The background is RowWidth + 24 = 544 wide; the 12 taken off at each side leaves the list
    /// exactly 520, one row's width. Its height is 352 - 12 - 64 = 276, so fewer than three rows of
    /// 100 are in view at once.
    /// </summary>
    public const float RowWidth = 520, RowHeight = 100, PanelHeight = 352;

    public static void Build(SceneObject root)
    {
        // The cast needs a root created with a RectTransform; a plain transform throws here.
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();
        var bg = UIFactory.Panel(rect, "StatusBg");
        // At the left, under the top bar and clear of the room strip, where no HUD button stands.
        bg.RectTransform.Place(new Vector2(0, 1), new Vector2(RowWidth + 24, PanelHeight), new Vector2(UIStyle.SafeMargin, -88));
        bg.SceneObject.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.UIPanel);
        var title = UIFactory.Label(bg.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 52), new Vector2(16, -6));
        // The label is built with empty text because its words come from the text key.
        title.SceneObject.AddComponent(new TMPExtention { Key = "Hud_Status" });
        var lackHp = UIFactory.Button(bg.RectTransform, "LackHP", "", primary: true);
        lackHp.RectTransform.Place(new Vector2(1, 1), new Vector2(180, 44), new Vector2(-12, -10));
        lackHp.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Status_HealPack" });

        var main = RectTransform.Create("StatusMain", bg.RectTransform).Stretch();
        // Offsets inset the stretched area: 12 at the left, right and bottom, and 64 at the top to
        // clear the title, which ends at 6 + 52 = 58.
        main.OffsetMin = new Vector2(12, 12);
        main.OffsetMax = new Vector2(-12, -64);
        var scroll = RectTransform.Create("Scroll", main).Stretch();
        UIFactory.VerticalScrollList(scroll, RowWidth, 8);
        bg.SceneObject.SetActive(false);

        // The template hangs from the root and not from StatusBg, so hiding the background doesn't
        // hide it and it needs its own SetActive(false). A copy of it has to be activated before
        // it shows.
        var item = Row(rect);
        item.SetActive(false);
        // Attached after the tree is complete and with Item already set, so the component never
        // exists without its template.
        root.AddComponent(new IdolStatusUI { Item = item });
    }

    /// <summary>One idol: icon and name at the left over the condition mark, today's schedule, then the three bars.</summary>
    static SceneObject Row(RectTransform parent)
    {
        // Three columns share the 520 width: mask takes 0 to 120, positionbox 120 to 220 and
        // content 228 to 508. Widening one means moving those to its right.
        var row = UIFactory.Panel(parent, "Item", light: false);
        row.Color = UIStyle.BackgroundTop.WithAlpha(0.85f);
        row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, RowHeight));
        // Gives the layout the row's height; without it the list would have no preferred height
        // from this element.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        row.SceneObject.AddComponent<Button>();

        var select = UIFactory.Panel(row.RectTransform, "select");
        select.Color = UIStyle.Primary.WithAlpha(0.35f);
        select.RectTransform.Stretch();
        select.SceneObject.SetActive(false);

        var mask = RectTransform.Create("mask", row.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(120, RowHeight));
        var img = RectTransform.Create("img", mask).Place(new Vector2(0.5f, 1), new Vector2(48, 48), new Vector2(0, -8));
        var icon = img.SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.Circle();
        icon.Color = UIStyle.Secondary;
        var namebox = RectTransform.Create("namebox", mask).Place(new Vector2(0.5f, 0), new Vector2(116, 34), new Vector2(0, 8));
        var name = UIFactory.Label(namebox, "name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Stretch();
        // Created after the icon so that it lies over the icon's upper part. The label is its
        // child, which makes the path "mask/state/value" and lets one SetActive call hide plate
        // and text together.
        var state = UIFactory.Panel(mask, "state");
        state.Color = UIStyle.Danger.WithAlpha(0.9f);
        state.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(110, 26), new Vector2(0, -4));
        UIFactory.Label(state.RectTransform, "value", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Stretch();
        state.SceneObject.SetActive(false);

        var position = RectTransform.Create("positionbox", row.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(100, RowHeight), new Vector2(120, 0));
        var day = UIFactory.Label(position, "day", "", UIStyle.BodySize, UIStyle.Warning, Alignment.MiddleCenter);
        day.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(96, 34), new Vector2(0, -14));
        var status = UIFactory.Label(position, "status", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        status.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(96, 30), new Vector2(0, -50));
        // The spelling "burnning" is what StatusObjData.Of looks up, so correcting it here alone
        // would leave that field null.
        var burning = UIFactory.Panel(position, "burnning");
        burning.Sprite = Sprite.Icon("star");
        burning.Color = UIStyle.Fame;
        burning.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(26, 26), new Vector2(0, 6));
        burning.SceneObject.SetActive(false);

        var content = RectTransform.Create("content", row.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(280, RowHeight), new Vector2(228, 0));
        // The bars are 8 high and start 30 apart, at 24, 54 and 84 from the top, so the last ends
        // at 92 inside the row's 100.
        var size = new Vector2(270, 8);
        ConditionBar.Build(content, "exp", ConditionBar.Experience, size, new Vector2(0, -24));
        ConditionBar.Build(content, "fatigue", ConditionBar.Fatigue, size, new Vector2(0, -54), "Status_Fatigue");
        ConditionBar.Build(content, "stress", ConditionBar.Stress, size, new Vector2(0, -84), "Status_Stress");
        return row.SceneObject;
    }
}
