/*
 * Builds the scene objects of the HUD's trainer panel and returns the IdolTrainerManager that
 * fills them later. Build sizes the panel, adds the manager and calls Slot for each position; Slot
 * adds the pictures through Picture and the cover through Lock. The manager finds the slots and
 * their children by name, so a name changed here must change there too. Only the total label is
 * handed over directly.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The HUD's trainer panel: the title, five slots "trainer1" to "trainer5" in a row and the room's total. A slot is a
/// button holding the trainer's picture ("icon"), a friend's avatar ("AvatarImage"), the empty sign ("add"), its points
/// ("pointbox/value") and the lock cover with its buy button ("Lock/buy").
/// </summary>
public static class TrainerPanelTemplate
{
    public const float Width = HudTemplates.InfoWidth;
    public const float SlotSize = 44, SlotSpacing = 5;
    public const string TotalKey = "Trainer_Total";

    /// <summary>Lays the panel out on the HUD's "Trainer" panel and gives it its component.</summary>
    public static IdolTrainerManager Build(SceneObject panel)
    {
        var rect = (RectTransform)panel.Transform;
        rect.SizeDelta = new Vector2(Width, 150);
        if (panel.Find("Title") is { Transform: RectTransform title }) title.Place(new Vector2(0.5f, 1), new Vector2(Width, 34), new Vector2(0, -2));
        var manager = panel.AddComponent<IdolTrainerManager>();
        // The centre of the first slot, measured from the panel's middle so that the row is
        // centred. Five slots of 44 with gaps of 5 make 240, so left is -120 + 22 = -98 and the
        // centres fall at -98, -49, 0, 49 and 98.
        float left = -(IdolTrainerManager.SlotCount * SlotSize + (IdolTrainerManager.SlotCount - 1) * SlotSpacing) / 2 + SlotSize / 2;
        // Names count from 1 because the manager's Start looks them up that way; its slot indexes
        // count from 0, so "trainer1" is index 0.
        for (int k = 0; k < IdolTrainerManager.SlotCount; k++)
            Slot(rect, "trainer" + (k + 1).ToString(CultureInfo.InvariantCulture), new Vector2(left + k * (SlotSize + SlotSpacing), -38));
        var caption = UIFactory.Label(rect, "TotalCaption", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleLeft);
        caption.SceneObject.AddComponent(new TMPExtention { Key = TotalKey });
        caption.RectTransform.Place(new Vector2(0, 0), new Vector2(Width - 100, 28), new Vector2(16, 8));
        var total = UIFactory.Label(rect, "Total", "0", UIStyle.BodySize, UIStyle.Primary, Alignment.MiddleRight);
        total.RectTransform.Place(new Vector2(1, 0), new Vector2(80, 28), new Vector2(-16, 8));
        total.FontStyle = FontStyle.Bold;
        // UpdateShowTrainers skips the total while this is null, so without it the label would
        // stay at "0".
        manager.totalvalue = total;
        return manager;
    }

    static RectTransform Slot(RectTransform panel, string name, Vector2 at)
    {
        // The slot is 66 high: the 44 face at the top and the 20 point box at the bottom leave 2
        // between them.
        var slot = RectTransform.Create(name, panel).Place(new Vector2(0.5f, 1), new Vector2(SlotSize, SlotSize + 22), at);
        var face = RectTransform.Create("Face", slot).Place(new Vector2(0.5f, 1), new Vector2(SlotSize, SlotSize));
        var frame = face.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        frame.Color = UIStyle.PanelDark.WithAlpha(0.12f);
        frame.RaycastTarget = false;
        // Invisible, but it gives the button an area to hit over the whole slot; the frame, the
        // pictures and the point chip turn RaycastTarget off so as not to catch the tap.
        slot.SceneObject.AddComponent<Image>().Color = Color.Clear;
        slot.SceneObject.AddComponent<Button>();
        Picture(slot, "icon", Sprite.RoundedRect(UIStyle.ButtonRadius));
        // The same tinted disc the manager shows for a friend known only by id; a loaded face sets
        // the colour to white.
        Picture(slot, "AvatarImage", Sprite.Circle()).Color = UIStyle.Secondary;
        var add = UIFactory.Label(slot, "add", "+", UIStyle.HeadingSize, UIStyle.Primary, Alignment.MiddleCenter);
        add.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(SlotSize, SlotSize));
        var points = RectTransform.Create("pointbox", slot).Place(new Vector2(0.5f, 0), new Vector2(SlotSize, 20));
        var chip = points.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        chip.Color = UIStyle.Secondary;
        chip.RaycastTarget = false;
        UIFactory.Label(points, "value", "0", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Stretch();
        Lock(slot);
        return slot;
    }

    static Image Picture(RectTransform slot, string name, Sprite sprite)
    {
        // 38 wide and 3 down from the top, which centres the picture in the 44 face.
        var picture = RectTransform.Create(name, slot).Place(new Vector2(0.5f, 1), new Vector2(SlotSize - 6, SlotSize - 6), new Vector2(0, -3))
            .SceneObject.AddComponent<Image>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
        // Hidden until UpdateShowTrainers turns on the picture that suits the slot's trainer.
        picture.SceneObject.SetActive(false);
        return picture;
    }

    /// <summary>The cover of a locked slot: a lock over the whole slot, and the buy button with the star price.</summary>
    static void Lock(RectTransform slot)
    {
        var cover = RectTransform.Create("Lock", slot).Stretch();
        var dim = cover.SceneObject.AddComponent<Image>();
        dim.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        dim.Color = UIStyle.PanelDark.WithAlpha(0.75f);
        var padlock = RectTransform.Create("icon", cover).Place(new Vector2(0.5f, 1), new Vector2(22, 22), new Vector2(0, -11)).SceneObject.AddComponent<Image>();
        padlock.Sprite = Sprite.Icon("lock");
        padlock.Color = UIStyle.TextOnDark;
        padlock.RaycastTarget = false;
        var buy = RectTransform.Create("buy", cover).Place(new Vector2(0.5f, 0), new Vector2(SlotSize, 24), new Vector2(0, 2));
        var pill = buy.SceneObject.AddComponent<Image>();
        pill.Sprite = Sprite.Circle("Pill");
        pill.Color = UIStyle.Stars;
        buy.SceneObject.AddComponent<Button>();
        var star = RectTransform.Create("star", buy).Place(new Vector2(0, 0.5f), new Vector2(14, 14), new Vector2(4, 0)).SceneObject.AddComponent<Image>();
        star.Sprite = Sprite.Icon("star");
        star.Color = UIStyle.TextOnDark;
        star.RaycastTarget = false;
        // Reads the constant that BuySlot checks and charges, so the price shown follows the price
        // paid.
        var price = UIFactory.Label(buy, "price", IdolTrainerManager.AddSlotCost.ToString(CultureInfo.InvariantCulture), UIStyle.CaptionSize, UIStyle.TextOnDark,
            Alignment.MiddleRight);
        price.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(26, 20), new Vector2(-4, 0));
        price.FontStyle = FontStyle.Bold;
        // Starts hidden; CheckAddTrainerSlot shows it on each slot at or past the room's open
        // count.
        cover.SceneObject.SetActive(false);
    }
}
