/*
 * Builds the world tour's plan popup in code and returns its component, still hidden, for the
 * caller to show. Build makes the dimmed root and its panel, calls Line for each step and Choices
 * for each of the two choice popups; Choices in turn calls Item for each row. Texts start empty or
 * carry a language key, and the components stored in the popups' fields and lists are the handles
 * for filling them later. Positions in those lists stand for step and row numbers, so the children
 * have to be added in that order.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The world tour's plan popup as an object tree: a line per step with its caption, the chosen row and its text, the
/// result line with the cost, close and start; and the two choice popups (the stages, and the other steps) above it.
/// </summary>
public static class PlanPopupTemplate
{
    /// <summary>
    /// LineHeight and ItemHeight are the distance from one row to the next; the row itself is made
    /// 8 lower, which leaves the gap. A step is 66 - 8 = 58 high, a choice 74 - 8 = 66.
    /// </summary>
    const float Width = 780, LineHeight = 66, ItemHeight = 74;
    /// <summary>
    /// Read by step number in Line, so TitleKeys must follow the order of DataType, and Result must
    /// be the number right after the last of them.
    /// </summary>
    static readonly string[] captions = [.. KQ_WorldTourSubPopup.TitleKeys, WorldTourTemplate.ResultKey];

    public static KQ_WorldTourMainPopup Build(RectTransform parent)
    {
        var root = RectTransform.Create("MainPopup", parent).Stretch();
        root.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(root, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, 620));
        var box = panel.RectTransform;
        var title = WorldTourTemplate.Text(box, "Title", UIStyle.HeadingSize, WorldTourTemplate.PlanKey, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 48, 52), new Vector2(0, -16));
        var popup = new KQ_WorldTourMainPopup();
        // The loop number becomes the step, so popup.list[k] is the line of step k. The panel's
        // height is fixed at 620 and does not grow with Lines.
        for (int step = 0; step < KQ_WorldTourMainPopup.Lines; step++) popup.list.Add(Line(box, (KQ_WorldTourMainPopup.DataType)step));
        var close = Button(box, "Close", PlaceholderScreen.CloseKey, primary: false, -140);
        var start = Button(box, "Start", WorldTourTemplate.StartKey, primary: true, 140);
        // Both choice popups hang on the root, not on the panel, and are made after it, so their
        // own dim covers the whole plan while one is open.
        popup.Sub = Choices(root, "Sub");
        popup.Sub_Stage = Choices(root, "Sub_Stage");
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent(popup);
        // The choice popups are built before they know their owner; without this link they could
        // not reach the plan they choose for.
        popup.Sub.Main = popup.Sub_Stage.Main = popup;
        close.OnClick.AddListener(popup.Close);
        start.OnClick.AddListener(popup.Next);
        return popup;
    }

    static KQ_WorldTourMainPopupItem Line(RectTransform box, KQ_WorldTourMainPopup.DataType step)
    {
        int k = (int)step;
        // Offsets run downwards from the panel's top, below the title: step 0 lies at -80, step 1
        // at -146, step 2 at -212.
        var line = RectTransform.Create(step.ToString(), box).Place(new Vector2(0.5f, 1), new Vector2(Width - 48, LineHeight - 8), new Vector2(0, -80 - k * LineHeight));
        var back = line.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        back.Color = step == KQ_WorldTourMainPopup.DataType.Result ? UIStyle.Primary.WithAlpha(0.25f) : UIStyle.BackgroundTop;
        var caption = WorldTourTemplate.Text(line, "Caption", UIStyle.SmallSize, captions[k], Alignment.MiddleLeft, UIStyle.Tickets);
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, 40), new Vector2(16, 0));
        var label = UIFactory.Label(line, "Label", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(230, 44), new Vector2(176, 0));
        label.FontStyle = FontStyle.Bold;
        var context = UIFactory.Label(line, "Context", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleLeft);
        context.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(Width - 48 - 430, LineHeight - 12), new Vector2(414, 0));
        context.Wrap = true;
        var item = new KQ_WorldTourMainPopupItem
        {
            PopupType = step, Label = label.SceneObject.AddComponent<TMPExtention>(), Context = context.SceneObject.AddComponent<TMPExtention>(),
        };
        // The result line gets no button, so a tap on it chooses nothing; the other lines pass the
        // tap to their own item.
        if (step != KQ_WorldTourMainPopup.DataType.Result) line.SceneObject.AddComponent<Button>().OnClick.AddListener(item.Click);
        return line.SceneObject.AddComponent(item);
    }

    static KQ_WorldTourSubPopup Choices(RectTransform root, string name)
    {
        var sub = RectTransform.Create(name, root).Stretch();
        sub.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(sub, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 560));
        var box = panel.RectTransform;
        var title = UIFactory.Label(box, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(660, 52), new Vector2(0, -14));
        var group = box.SceneObject.AddComponent<ToggleGroup>();
        // Lets the group stand with no row switched on, so a list can be shown before anything is
        // chosen.
        group.AllowSwitchOff = true;
        var popup = new KQ_WorldTourSubPopup { Title = title.SceneObject.AddComponent<TMPExtention>() };
        // The index given here is stored in the item, so it matches the item's place in
        // popup.list. The panel stays 560 high whatever ChoiceRows is, so more rows need a higher
        // panel.
        for (int i = 0; i < WorldTourTemplate.ChoiceRows; i++) popup.list.Add(Item(box, group, i));
        var close = Button(box, "Close", PlaceholderScreen.CloseKey, primary: false, 0);
        sub.SceneObject.SetActive(false);
        sub.SceneObject.AddComponent(popup);
        close.OnClick.AddListener(popup.Close);
        return popup;
    }

    static KQ_WorldTourSubPopupItem Item(RectTransform box, ToggleGroup group, int i)
    {
        // Row 0 lies at -76 and row 1 at -150, each 74 further down.
        var row = RectTransform.Create("Item" + i, box).Place(new Vector2(0.5f, 1), new Vector2(660, ItemHeight - 8), new Vector2(0, -76 - i * ItemHeight));
        var toggle = UIFactory.ChoiceCard(row, group, 0.35f);
        var label = UIFactory.Label(row, "Label", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleLeft);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 44), new Vector2(16, 0));
        label.FontStyle = FontStyle.Bold;
        var context = UIFactory.Label(row, "Context", "", UIStyle.SmallSize, UIStyle.TextOnLight.WithAlpha(0.8f), Alignment.MiddleLeft);
        context.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, ItemHeight - 16), new Vector2(220, 0));
        context.Wrap = true;
        var cost = RectTransform.Create("CostImage", row).Place(new Vector2(1, 0.5f), new Vector2(120, 40), new Vector2(-12, 0));
        var chip = cost.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.Circle("Pill");
        chip.Color = UIStyle.PanelDark;
        // The chip lies over the card, so it must let taps through to the toggle beneath;
        // otherwise a tap on the price would not choose the row.
        chip.RaycastTarget = false;
        // Star and coin are placed on the same spot at the chip's left end. The item receives both
        // objects, so either can be hidden to leave the icon of the currency asked.
        var star = Badge(cost, "star", UIStyle.Stars);
        var coin = Badge(cost, "coin", UIStyle.Money);
        var price = UIFactory.Label(cost, "Cost", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight);
        price.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(80, 36), new Vector2(-12, 0));
        // Centred where the price chip is centred, 72 from the row's right edge (52 + 20 here, 12
        // + 60 there), so the lock stands in the price's place. It starts hidden.
        var locked = RectTransform.Create("Lock", row).Place(new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-52, 0));
        WorldTourTemplate.Icon(locked, "lock", UIStyle.TextOnLight, 32);
        locked.SceneObject.SetActive(false);
        return row.SceneObject.AddComponent(new KQ_WorldTourSubPopupItem
        {
            index = i, toggle = toggle, Label = label.SceneObject.AddComponent<TMPExtention>(), Context = context.SceneObject.AddComponent<TMPExtention>(),
            Cost = price.SceneObject.AddComponent<TMPExtention>(), CostImage = cost.SceneObject, StarIcon = star, MoneyIcon = coin, Lock = locked.SceneObject,
            UIEffect = row.SceneObject.AddComponent<UIEffect>(),
        });
    }

    static SceneObject Badge(RectTransform cost, string icon, Color color)
    {
        var at = RectTransform.Create(icon, cost).Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(10, 0));
        WorldTourTemplate.Icon(at, icon, color, 24);
        return at.SceneObject;
    }

    static Button Button(RectTransform box, string name, string key, bool primary, float x)
    {
        var button = UIFactory.Button(box, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(x, 20));
        // The button is made with an empty text, and the key on its label supplies the caption. A
        // button without a label is left as it is.
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
