/*
 * Builds the cash shop's object tree in code, leaving the text, prices and selection for
 * CashShopUI to fill in later. Build lays out the panel from the outside in, calling Count, Tab
 * and Slot once per index, and these share Fill, Toggle and PriceFrame for their common pieces.
 * The object names form a contract: CashShopUI looks its parts up by the path constants plus an
 * index, so a renamed or moved object is no longer found. Siblings made later are drawn over
 * earlier ones, so the order of creation matters too.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The cash shop's screen: the six counts beside the title and the tab row under it (either switches the tab), the
/// banner line, four product slots and the close.
/// </summary>
public static class CashShopTemplate
{
    /// <summary>
    /// The first three are prefixes that CashShopUI completes with an index from 0, as in
    /// "Panel/Tabs/Tab0". Block has no "Panel/" because it hangs directly under the root.
    /// </summary>
    public const string TabPath = "Panel/Tabs/Tab", CountPath = "Panel/Counts/Count", SlotPath = "Panel/Slots/Slot", EventPath = "Panel/Event",
        ClosePath = "Panel/Close", BlockName = "Block";
    /// <summary>
    /// CountWidth is the step from one chip to the next; the chip itself is 8 narrower, which
    /// leaves the gap.
    /// </summary>
    const float RowWidth = 1080, SlotWidth = 250, SlotHeight = 340, SlotGap = 26, CountWidth = 112;

    public static void Build(SceneObject root)
    {
        // The root must already carry a RectTransform, or the cast throws.
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel").RectTransform;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(1120, 640));
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, alignment: Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 56), new Vector2(32, -12));
        title.SceneObject.AddComponent(new TMPExtention { Key = "Hud_CashShop" });

        var counts = RectTransform.Create("Counts", panel);
        counts.Place(new Vector2(1, 1), new Vector2(CountWidth * CashShopSlots.Tabs.Length, 48), new Vector2(-20, -16));
        // Each row has a group of its own. CashShopUI keeps the same tab on in both rows, and one
        // shared group would let only one of the two toggles stay on.
        var countGroup = counts.SceneObject.AddComponent<ToggleGroup>();
        var tabs = RectTransform.Create("Tabs", panel);
        tabs.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, 84), new Vector2(0, -76));
        var tabGroup = tabs.SceneObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < CashShopSlots.Tabs.Length; i++)
        {
            Count(counts, i).Group = countGroup;
            Tab(tabs, i).Group = tabGroup;
        }

        // Starts empty; UpdateItemList writes the first-purchase line or the ordinary one each
        // time it fills the slots.
        var banner = UIFactory.Label(panel, "Event", "", UIStyle.BodySize, UIStyle.Warning, Alignment.MiddleCenter);
        banner.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 40), new Vector2(0, -168));

        var slots = RectTransform.Create("Slots", panel);
        slots.Place(new Vector2(0.5f, 0), new Vector2(RowWidth, SlotHeight), new Vector2(0, 96));
        // The numbers must run from 0 without a gap, since CashShopUI stops collecting slots at
        // the first one it can't find.
        for (int k = 0; k < CashShopSlots.SlotsPerTab; k++) Slot(slots, k);

        var close = UIFactory.Button(panel, "Close", "");
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 24));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "UI_CashShop_Close" });

        // Catches every tap while a purchase is out; the store's and the popups' own layers lie above it.
        var block = RectTransform.Create(BlockName, rect).Stretch();
        // Almost invisible, but still an image over the whole screen, so it receives the taps
        // meant for the shop beneath.
        block.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        // The active state doubles as the purchase flag: Buying reads it, and Buy returns at once
        // while it is on. It therefore has to start off.
        block.SceneObject.SetActive(false);

        // Added once the whole tree stands, so its path lookups can find every child. The root is
        // then hidden until Open shows it.
        root.AddComponent<CashShopUI>();
        root.SetActive(false);
    }

    static Toggle Tab(RectTransform row, int index)
    {
        // The step is width + 8 = 180, so six tabs take 6 * 180 = 1080, exactly RowWidth. Each tab
        // is 164 wide, leaving 16 between neighbours.
        const float width = 172;
        var tab = RectTransform.Create("Tab" + index, row);
        tab.Place(new Vector2(0, 0.5f), new Vector2(width - 8, 64), new Vector2(index * (width + 8) + 4, 0));
        var face = tab.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle("Pill");
        face.Color = UIStyle.Secondary;
        face.DropShadow = true;
        face.LightTopEdge = true;
        // Made before the name so that the text is drawn over the fill.
        var on = Fill(tab, "On", UIStyle.Primary, Sprite.Circle("Pill"));
        var name = UIFactory.Label(tab, "Name", "", UIStyle.BodySize, alignment: Alignment.MiddleCenter);
        name.RectTransform.Stretch();
        name.RectTransform.OffsetMin = new Vector2(12, 0);
        name.RectTransform.OffsetMax = new Vector2(-12, 0);
        name.FontStyle = FontStyle.Bold;
        // Text keys count from 1 while objects count from 0: Tab0 takes "UI_CashShop_Tab1".
        name.SceneObject.AddComponent(new TMPExtention { Key = "UI_CashShop_Tab" + (index + 1) });
        return Toggle(tab, face, on);
    }

    /// <summary>A balance chip: the icon of what the tab sells and the player's count of it.</summary>
    static Toggle Count(RectTransform row, int index)
    {
        var chip = RectTransform.Create("Count" + index, row);
        chip.Place(new Vector2(0, 0.5f), new Vector2(CountWidth - 8, 44), new Vector2(index * CountWidth + 4, 0));
        var face = chip.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        face.Color = UIStyle.BackgroundTop;
        var on = Fill(chip, "On", UIStyle.Primary.WithAlpha(0.45f), Sprite.RoundedRect(UIStyle.ChipRadius));
        // The icon comes from the tab's first product, so every tab needs at least one or First
        // throws and the build stops. The tab order must also match the order in which
        // UpdateCurrencyInfo lists the balances, or a count would stand beside the wrong icon.
        var key = CashShopSlots.IconKeyOf(CashShopSlots.ProductsOf(CashShopSlots.TabOfToggle(index)).First());
        var icon = RectTransform.Create("Icon", chip).Place(new Vector2(0, 0.5f), new Vector2(26, 26), new Vector2(8, 0));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Sprite = RewardIcons.IconOf(key);
        iconImage.Color = RewardIcons.TintOf(key);
        iconImage.RaycastTarget = false;
        var count = UIFactory.Label(chip, "Count", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight);
        count.RectTransform.Stretch();
        count.RectTransform.OffsetMin = new Vector2(38, 0);
        count.RectTransform.OffsetMax = new Vector2(-10, 0);
        return Toggle(chip, face, on);
    }

    /// <summary>
    /// A stretched image that ignores taps, so they reach the toggle's own face below it.
    /// </summary>
    static Image Fill(RectTransform parent, string name, Color color, Sprite sprite)
    {
        var image = RectTransform.Create(name, parent).Stretch().SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes the rect a toggle whose face is the target graphic and whose fill is the checkmark.
    /// The caller sets the group, as it alone knows the row.
    /// </summary>
    static Toggle Toggle(RectTransform rect, Image face, Image on)
    {
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = on;
        return toggle;
    }

    static void Slot(RectTransform row, int index)
    {
        var slot = UIFactory.Panel(row, "Slot" + index);
        slot.Color = UIStyle.BackgroundTop;
        // Half of what the slots and gaps leave over, which centres the row: with four slots,
        // (1080 - 1000 - 78) / 2 = 1, so they start at 1, 277, 553 and 829. A wider slot or gap
        // would make it negative and push the row past its edges.
        const float left = (RowWidth - CashShopSlots.SlotsPerTab * SlotWidth - (CashShopSlots.SlotsPerTab - 1) * SlotGap) / 2;
        slot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(left + index * (SlotWidth + SlotGap), 0));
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
        // Both frames occupy the same place, one for each way of paying. The price is a single
        // label made after them, so it is drawn over either.
        PriceFrame(rt, "MoneyFrame", UIStyle.Secondary);
        var starFrame = PriceFrame(rt, "StarFrame", UIStyle.Stars);
        var star = RectTransform.Create("Icon", starFrame).Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(18, 0));
        var starImage = star.SceneObject.AddComponent<Image>();
        starImage.Sprite = RewardIcons.IconOf("StarCoin");
        starImage.RaycastTarget = false;
        UIFactory.Label(rt, "Price", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 40, 48), new Vector2(0, 20));
        // Index ties the item to its place in the row, the same number as in the object's name.
        slot.SceneObject.AddComponent(new CashShopItem { Index = index });
    }

    static RectTransform PriceFrame(RectTransform slot, string name, Color color)
    {
        var frame = RectTransform.Create(name, slot);
        // Spans 18 to 70 above the slot's bottom edge; the price label spans 20 to 68, so the two
        // share a middle line. Move them together.
        frame.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 32, 52), new Vector2(0, 18));
        var image = frame.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle("Pill");
        image.Color = color;
        image.RaycastTarget = false;
        return frame;
    }
}
