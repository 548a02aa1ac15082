using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The rooms of the training board, drawn flat: a small tile per room (its picture and name) that the player picks, and
/// a big room with its "Slots", two rows of places where the figures stand, the back row facing away. A room gets more
/// slots as it grows; the houses, where every new idol starts, have the most.
/// </summary>
public static class BoardRoomModel
{
    /// <summary>The big room's size in world units; the small tile is the same picture at the board's small scale.</summary>
    public const float Width = 12, Height = 6.5f;
    const float SlotPitch = 1.9f, BackRowY = 0.2f, FrontRowY = -2.1f;
    public const int MaxSlots = 12;

    /// <summary>How many figures a room holds at a level.</summary>
    public static int SlotCount(bool house, int level) =>
        Math.Min(MaxSlots, house ? 4 + level : 2 + (level + 1) / 2);

    /// <summary>The stable name of the slot at an index.</summary>
    public static string SlotName(int index) => "Slot" + (index + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The back row fills first, from the left; then the front row.</summary>
    public static (Vector3 at, TrainingRoomSlot.Direction direction) SlotPlace(int index, int count)
    {
        int back = (count + 1) / 2;
        bool inBack = index < back;
        int column = inBack ? index : index - back, inRow = inBack ? back : count - back;
        float x = (column - (inRow - 1) / 2f) * SlotPitch;
        return (new Vector3(x, inBack ? BackRowY : FrontRowY, 0), inBack ? TrainingRoomSlot.Direction.BACK : TrainingRoomSlot.Direction.FRONT);
    }

    public static void BuildSmall(SceneObject root, IdolScheduleType type, int level)
    {
        var room = root.AddComponent<TrainingRoomObject>();
        room.roomImage = Quad(root, "RoomImage", RoomColor(type), new Vector3(Width, Height, 1), 0);
        root.AddComponent(new BoxCollider { Size = new Vector3(Width, Height, 0.2f) });
        _ = level;
    }

    public static void BuildBig(SceneObject root, IdolScheduleType type, int level)
    {
        root.AddComponent<BigTrainingRoomObject>();
        Quad(root, "Back", RoomColor(type), new Vector3(Width, Height, 1), 0);
        var slots = new SceneObject(BigTrainingRoomObject.SlotsName);
        slots.SetParent(root, false);
        int count = SlotCount(IsHouse(type), level);
        for (int k = 0; k < count; k++)
        {
            var (at, direction) = SlotPlace(k, count);
            var slot = new SceneObject(SlotName(k));
            slot.SetParent(slots, false);
            slot.Transform.LocalPosition = at with { Z = -0.1f };
            slot.AddComponent(new TrainingRoomSlot { direction = direction });
        }
    }

    static bool IsHouse(IdolScheduleType type) => type is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;

    static Color RoomColor(IdolScheduleType type) => Color.FromHex(type switch
    {
        IdolScheduleType.Fitness => "#D8EED9",
        IdolScheduleType.Library => "#EFE2CF",
        IdolScheduleType.BeautyShop => "#F8D9E8",
        IdolScheduleType.Vocal => "#DCE3FA",
        IdolScheduleType.Dance => "#F3DCF7",
        IdolScheduleType.Acting => "#F7E3D3",
        IdolScheduleType.Entertainment => "#FFF0C2",
        IdolScheduleType.SwimmingPool => "#CFEFF5",
        _ => "#F2D7E0",
    });

    static SpriteRenderer Quad(SceneObject parent, string name, Color color, Vector3 scale, int order)
    {
        var quad = new SceneObject(name);
        quad.SetParent(parent, false);
        quad.Transform.LocalScale = scale;
        return quad.AddComponent(new SpriteRenderer { Sprite = Sprite.RoundedRect(0, "BoardQuad"), Color = color, SortingOrder = order });
    }
}
