using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>The cash shop's screen: the tab row with the six counts, the banner line, four product slots and the close.</summary>
public static class CashShopTemplate
{
    public const string TabPath = "Panel/Tabs/Tab", SlotPath = "Panel/Slots/Slot", EventPath = "Panel/Event", ClosePath = "Panel/Close", BlockName = "Block";
    const float SlotWidth = 250, SlotHeight = 340;

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel").RectTransform;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(1120, 640));
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, alignment: Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(400, 56), new Vector2(32, -12));
        title.SceneObject.AddComponent(new TMPExtention { Key = "Hud_CashShop" });

        var tabs = RectTransform.Create("Tabs", panel);
        tabs.Place(new Vector2(0.5f, 1), new Vector2(1080, 84), new Vector2(0, -76));
        for (int i = 0; i < CashShopSlots.Tabs.Length; i++) Tab(tabs, i);

        var banner = UIFactory.Label(panel, "Event", "", UIStyle.BodySize, UIStyle.Warning, Alignment.MiddleCenter);
        banner.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 40), new Vector2(0, -168));

        var slots = RectTransform.Create("Slots", panel);
        slots.Place(new Vector2(0.5f, 0), new Vector2(1080, SlotHeight), new Vector2(0, 96));
        for (int k = 0; k < CashShopSlots.SlotsPerTab; k++) Slot(slots, k);

        var close = UIFactory.Button(panel, "Close", "");
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 24));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "UI_CashShop_Close" });

        // Catches every tap while a purchase is out; the store's and the popups' own layers lie above it.
        var block = RectTransform.Create(BlockName, rect).Stretch();
        block.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        block.SceneObject.SetActive(false);

        root.AddComponent<CashShopUI>();
        root.SetActive(false);
    }

    static void Tab(RectTransform row, int index)
    {
        const float width = 172;
        var button = UIFactory.Button(row, "Tab" + index, "", primary: false);
        button.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width - 8, 80), new Vector2(index * (width + 8) + 4, 0));
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.Destroy();
        var on = UIFactory.Panel(button.RectTransform, "On", light: true).RectTransform;
        on.Place(new Vector2(0.5f, 0), new Vector2(width - 24, 6), new Vector2(0, 4));
        on.SceneObject.SetActive(false);
        var name = UIFactory.Label(button.RectTransform, "Name", "", UIStyle.SmallSize, alignment: Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width - 16, 34), new Vector2(0, -6));
        name.SceneObject.AddComponent(new TMPExtention { Key = "UI_CashShop_Tab" + (index + 1) });
        var count = UIFactory.Label(button.RectTransform, "Count", "", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleCenter);
        count.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(width - 16, 32), new Vector2(0, 10));
    }

    static void Slot(RectTransform row, int index)
    {
        var slot = UIFactory.Panel(row, "Slot" + index);
        slot.Color = UIStyle.BackgroundTop;
        slot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(index * (SlotWidth + 26) + 13, 0));
        slot.SceneObject.AddComponent<Button>();
        var rt = slot.RectTransform;
        UIFactory.Label(rt, "Title", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(SlotWidth - 20, 44), new Vector2(0, -10));
        var icon = RectTransform.Create("Icon", rt);
        icon.Place(new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -60));
        icon.SceneObject.AddComponent<Image>().RaycastTarget = false;
        UIFactory.Label(rt, "BasicCount", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(SlotWidth - 20, 40), new Vector2(0, -164));
        var bonus = UIFactory.Label(rt, "BonusCaption", "", UIStyle.SmallSize, UIStyle.Primary, Alignment.MiddleLeft);
        bonus.RectTransform.Place(new Vector2(0, 1), new Vector2(90, 30), new Vector2(16, -208));
        bonus.SceneObject.AddComponent(new TMPExtention { Key = "UI_CashShop_Bonus" });
        UIFactory.Label(rt, "BonusCount", "", UIStyle.BodySize, UIStyle.Primary, Alignment.MiddleRight)
            .RectTransform.Place(new Vector2(1, 1), new Vector2(SlotWidth - 120, 30), new Vector2(-16, -208));
        PriceFrame(rt, "MoneyFrame", UIStyle.Secondary);
        PriceFrame(rt, "StarFrame", UIStyle.Stars);
        UIFactory.Label(rt, "Price", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 40, 48), new Vector2(0, 20));
        slot.SceneObject.AddComponent(new CashShopItem { Index = index });
    }

    static void PriceFrame(RectTransform slot, string name, Color color)
    {
        var frame = RectTransform.Create(name, slot);
        frame.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 32, 52), new Vector2(0, 18));
        var image = frame.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle("Pill");
        image.Color = color;
        image.RaycastTarget = false;
    }
}
