using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The chart popup as an object tree: a slot per chart area side by side, each a switch with its title and an overlay
/// that locks it, the highlight over the chosen one, the lock message and OK.
/// </summary>
public static class RankingChartTemplate
{
    public const string Name = "RankingChartPopup";
    public const string TitleKey = "UI_RankingChart_Title", OkKey = "UI_RankingChart_Ok";
    const float Width = 1040, Height = 480, SlotWidth = 220, SlotHeight = 250, SlotSpacing = 24;
    /// <summary>Where a card's name starts above its bottom edge; a locked card's hint fills the band below.</summary>
    const float NameBottom = 84;

    public static RankingChartPopup Build(SceneObject root)
    {
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        var box = panel.RectTransform;
        var title = UIFactory.Label(box, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 56), new Vector2(0, -20));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });

        var popup = root.AddComponent<RankingChartPopup>();
        int areas = Music.AlbumSellPopup.AreaTitleKeys.Length;
        float rowWidth = areas * SlotWidth + (areas - 1) * SlotSpacing;
        var row = RectTransform.Create("Slots", box).Place(new Vector2(0.5f, 0.5f), new Vector2(rowWidth, SlotHeight), new Vector2(0, 6));
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        // Centred like the slots, so it stands around the slot whose position it takes.
        var focus = RectTransform.Create("Focus", row).Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth + 12, SlotHeight + 12));
        var frame = focus.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        frame.Color = UIStyle.Primary;
        frame.RaycastTarget = false;
        popup.Focus = focus;
        for (int k = 0; k < areas; k++) Slot(popup, row, group, k, (k - (areas - 1) / 2f) * (SlotWidth + SlotSpacing));

        var ok = UIFactory.Button(box, RankingChartPopup.OkChild, "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 24));
        ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = OkKey });
        LockMessage(popup, rect);
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        return popup;
    }

    /// <summary>One area: its switch, title and chart icon, and the overlay whose tap will tell what opens the area.</summary>
    static void Slot(RankingChartPopup popup, RectTransform row, ToggleGroup group, int k, float x)
    {
        var slot = RectTransform.Create("Slot" + (k + 1), row).Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(x, 0));
        var back = slot.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = Color.Lerp(UIStyle.PanelDark, UIStyle.Secondary, 0.15f + 0.2f * k);
        var toggle = slot.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Group = group;
        popup.Toggles.Add(toggle);

        var icon = RectTransform.Create("Icon", slot).Place(new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -32)).SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.Icon(k == 3 ? "trophy" : "music_note");
        icon.Color = UIStyle.Money;
        icon.RaycastTarget = false;
        var name = UIFactory.Label(slot, "Title", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        // The name sits above the band a locked card's hint fills, so the two never share a line.
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 24, 40), new Vector2(0, NameBottom));
        name.FontStyle = FontStyle.Bold;
        name.Wrap = true;
        name.SceneObject.AddComponent(new TMPExtention { Key = Music.AlbumSellPopup.AreaTitleKeys[k] });

        var off = RectTransform.Create("Off", slot).Stretch();
        var cover = off.SceneObject.AddComponent<Image>();
        cover.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        // Dark enough for the lock to read over the chart's icon.
        cover.Color = Color.Black.WithAlpha(0.85f);
        off.SceneObject.AddComponent<Button>();
        // Over the chart's icon, clear of the name below it.
        var padlock = RectTransform.Create("Lock", off).Place(new Vector2(0.5f, 1), new Vector2(72, 72), new Vector2(0, -44)).SceneObject.AddComponent<Image>();
        padlock.Sprite = Sprite.Icon("lock");
        padlock.Color = UIStyle.TextOnDark;
        padlock.RaycastTarget = false;
        // What opens the market, under its name.
        var opens = UIFactory.Label(off, "Opens", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        opens.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 24, NameBottom - 16), new Vector2(0, 8));
        opens.Wrap = true;
        opens.AutoSize = true;
        opens.MinSize = UIStyle.CaptionSize;
        opens.RaycastTarget = false;
        opens.SceneObject.AddComponent(new TMPExtention { Key = RankingChartPopup.LockKeys[k] });
        off.SceneObject.SetActive(false);
        popup.OffSlot.Add(slot.SceneObject.AddComponent(new RankingChartSlot { Off = off.SceneObject }));
    }

    /// <summary>The lock message over the popup, hidden.</summary>
    static void LockMessage(RankingChartPopup popup, RectTransform rect)
    {
        var layer = RectTransform.Create("LockPopup", rect).Stretch();
        layer.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        layer.SceneObject.AddComponent<Button>();
        var panel = UIFactory.Panel(layer, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 200));
        panel.RaycastTarget = false;
        var text = UIFactory.Label(panel.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(32, 24);
        text.RectTransform.OffsetMax = new Vector2(-32, -24);
        text.Wrap = true;
        popup.LockPopup = layer.SceneObject;
        popup.PopupText = text;
        layer.SceneObject.SetActive(false);
    }
}
