/*
 * Builds the fan-meeting set-up screen in code and registers that builder under the screen's UI
 * path. Build lays out the dimmed panel, calls Seat once per seat index and hands the finished
 * parts to the IdolFanmeetingSelectUI and seat-list components, which drive the screen afterwards.
 * SeatPlace alone decides where a seat goes. Captions that stay the same get a language key here,
 * while the idol's picture and grade text stay blank until a seat is given an idol.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;
using static IdolAgency.Game.Events.HallSetUpParts;
using static IdolAgency.Game.Events.TopAnchoredParts;

namespace IdolAgency.Game.Events;

/// <summary>The fan-meeting set-up's object tree: a dimmed screen, the seat panel with its twelve seats in two rows, back and forward.</summary>
public static class FanmeetingSelectTemplate
{
    public const string Path = IdolPath.UI + "FanmeetingSelectUI";
    public const string TitleKey = "Fanmeeting", GuideKey = "UI_Fanmeeting_Guide", EmptyKey = "UI_Fanmeeting_Empty", LockKey = "Focus_Locked";
    public const string BackKey = "Focus_Back", NextKey = "Costume_Next";
    public const int SeatsPerRow = 6;
    public static readonly Vector2 PanelSize = new(1160, 630), SeatSize = new(170, 200);
    const float SeatGap = 14;

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var ui = new IdolFanmeetingSelectUI();
        (ui.DIM, var p) = DimmedPanel(rect, PanelSize);
        Text(p, "Title", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(0, -16), new Vector2(600, 48)).Key = TitleKey;
        Text(p, "Guide", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(0, -64), new Vector2(1000, 36)).Key = GuideKey;
        // A slot's place in SlotList is its seat number, the same index the seat list uses for the
        // stored idols, so the fill order must stay 0 upwards.
        var seats = new IdolFanmeetingSelect_IdolSelct { SlotList = new IdolFanmeetingSelectSlot[SeatList.SeatCount] };
        for (int k = 0; k < SeatList.SeatCount; k++) seats.SlotList[k] = Seat(p, k);
        p.SceneObject.AddComponent(seats);
        // The panel itself is the IdolSelect object, so going on to the wardrobe hides title,
        // seats and both buttons in one step; the dimming is switched separately through DIM.
        ui.IdolSelect = p.SceneObject;
        ui.IdolSelectScript = seats;
        ui.BtExit = Action(p, "Back", BackKey, primary: false, -160);
        ui.BtNext = Action(p, "Next", NextKey, primary: true, 160);

        root.AddComponent(ui);
        // Left hidden; Open fills the seats first and then activates the screen.
        root.SetActive(false);
    }

    /// <summary>The top centre of seat k, left to right in two rows.</summary>
    public static Vector2 SeatPlace(int k)
    {
        // Six seats of 170 with five gaps of 14 make 1090, which fits the panel's 1160. Seat 0
        // lands at x = -545 + 85 = -460 and seat 5 at 460; seat 6 wraps to x = -460, one row lower
        // at y = -108 - 214 = -322.
        float width = SeatsPerRow * SeatSize.X + (SeatsPerRow - 1) * SeatGap;
        return new Vector2(-width / 2 + SeatSize.X / 2 + k % SeatsPerRow * (SeatSize.X + SeatGap), -108 - k / SeatsPerRow * (SeatSize.Y + SeatGap));
    }

    static IdolFanmeetingSelectSlot Seat(RectTransform panel, int k)
    {
        var seat = UIFactory.Panel(panel, "Slot" + k, light: true);
        seat.RectTransform.Place(new Vector2(0.5f, 1), SeatSize, SeatPlace(k));
        var r = seat.RectTransform;
        var slot = new IdolFanmeetingSelectSlot { SlotIndex = k };
        slot.SeatButton = seat.SceneObject.AddComponent<Button>();

        // Select, Empty and Lock each stretch over the whole seat, so just one of them may be
        // active at a time.
        var select = RectTransform.Create("Select", r).Stretch();
        slot.IdolImage = Picture(select, "IdolImage", null, new Vector2(0, -16), new Vector2(120, 120));
        slot.IdolDesc = Text(select, "IdolDesc", UIStyle.SmallSize, UIStyle.TextOnLight, new Vector2(0, -146), new Vector2(160, 40));
        var delete = slot.DeleteButton = UIFactory.Button(select, "Delete", "×", primary: false);
        delete.RectTransform.Place(new Vector2(1, 1), new Vector2(40, 40), new Vector2(-4, -4));
        slot.Select = select.SceneObject;

        var empty = RectTransform.Create("Empty", r).Stretch();
        var plus = Picture(empty, "Plus", Sprite.Icon("heart"), new Vector2(0, -44), new Vector2(64, 64));
        plus.Color = UIStyle.Primary.WithAlpha(0.6f);
        Text(empty, "Caption", UIStyle.SmallSize, UIStyle.TextOnLight.WithAlpha(0.7f), new Vector2(0, -132), new Vector2(160, 40)).Key = EmptyKey;
        slot.Empty = empty.SceneObject;

        var locked = RectTransform.Create("Lock", r).Stretch();
        var shade = locked.SceneObject.AddComponent<Image>();
        shade.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        shade.Color = UIStyle.PanelDark.WithAlpha(0.85f);
        Picture(locked, "Icon", Sprite.Icon("lock"), new Vector2(0, -52), new Vector2(56, 56)).Color = UIStyle.TextOnDark.WithAlpha(0.7f);
        Text(locked, "Caption", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.7f), new Vector2(0, -132), new Vector2(160, 40)).Key = LockKey;
        slot.Lock = locked.SceneObject;

        // Attached after its buttons are set, because the slot's Awake skips a null button and
        // would bind no tap to it.
        seat.SceneObject.AddComponent(slot);
        // Hides the idol and lock layers, which would otherwise lie over the empty one.
        slot.SetState(FanmeetingSlotState.Empty);
        return slot;
    }
}
