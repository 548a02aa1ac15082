using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// One room of the training board, its small tile: named with the room's key, which names what it trains. Its big room
/// holds the slots the figures stand in.
/// </summary>
public class TrainingRoomObject : RoomObject
{
    public const string BackImageFolder = "TrainingRoom/RoomImage/";
    static readonly Color UnselectedTint = new(0.72f, 0.72f, 0.78f);

    public SpriteRenderer? roomImage;
    /// <summary>The room's name label.</summary>
    public SceneObject? roomText;
    /// <summary>The picture of the room's rendered interior.</summary>
    public SceneObject? renderTexture;
    public SceneObject? bigRoom;
    public Vector3 orgPosBigRoom;
    public List<TrainingRoomSlot> listTrainingRoomSlot = new();
    public RoomType roomType;
    /// <summary>An explicit schedule type; None takes it from the room's name.</summary>
    public IdolScheduleType IST;

    public bool IsHouse => SceneObject.Name.Contains("house", StringComparison.Ordinal);

    public IdolScheduleType GetScheduleType() => IST != IdolScheduleType.None ? IST : ScheduleTypeFromName(SceneObject.Name);

    /// <summary>The schedule type a room's name stands for; names compare exactly.</summary>
    public static IdolScheduleType ScheduleTypeFromName(string? name) => name switch
    {
        "Fitness" => IdolScheduleType.Fitness,
        "Library" => IdolScheduleType.Library,
        "BeautyShop" => IdolScheduleType.BeautyShop,
        "Vocal" => IdolScheduleType.Vocal,
        "Dance" => IdolScheduleType.Dance,
        "Acting" => IdolScheduleType.Acting,
        "Entertainment" => IdolScheduleType.Entertainment,
        "SwimmingPool" => IdolScheduleType.SwimmingPool,
        "house1" => IdolScheduleType.house1,
        "house2" => IdolScheduleType.house2,
        "house3" => IdolScheduleType.house3,
        _ => IdolScheduleType.None,
    };

    protected override void Start()
    {
        if (roomText != null)
        {
            roomText.Transform.LocalPosition = new Vector3(0, -1.8f, 0);
            roomText.Transform.LocalScale = new Vector3(1.5f);
        }
        bigRoom ??= SceneObject.Parent?.Parent?.Find(IdolBuildingManager.BigRoomsName + "/" + SceneObject.Name);
        roomType = RoomType.Training;
        InitTrainingRoomSlot();
    }

    /// <summary>Shows the room's big room in the board's centre, or puts it back among the big rooms.</summary>
    public void SetSelectedRoom(bool selected)
    {
        if (bigRoom == null) return;
        var board = SceneObject.Parent?.Parent;
        // The tile of the room on view stands out among the others.
        if (roomImage != null) roomImage.Color = selected ? Color.White : UnselectedTint;
        if (!selected)
        {
            if (board?.FindChild(IdolBuildingManager.BigRoomsName) is { } held) bigRoom.SetParent(held, false);
            bigRoom.Transform.LocalPosition = orgPosBigRoom;
            return;
        }
        if (board?.FindChild(TrainingRoomControler.CenterName) is { } center) bigRoom.SetParent(center, false);
        bigRoom.Transform.LocalPosition = Vector3.Zero;
        if (TrainingRoomControler.i is not { } controler) return;
        controler.selectedRoom = this;
        bool house = bigRoom.Name.Contains("house", StringComparison.Ordinal);
        if (IdolBuildingManager.i?.TargetCamera is { Enabled: true }) IdolGameManager.i?.UIType(house ? "Dormitory" : "TrainingRoom", "");
        controler.ShowBackground(house ? "Dormitory" : bigRoom.Name);
    }

    /// <summary>Switches the room's tile on or off; on, the big room's place among the big rooms is remembered.</summary>
    public void RoomOnOff(bool on)
    {
        if (bigRoom?.GetComponent<BigTrainingRoomObject>() is { } big) big.smallRoom = this;
        if (on && bigRoom != null) orgPosBigRoom = bigRoom.Transform.LocalPosition;
        if (GetComponent<Collider>() is { } collider) collider.Enabled = on;
        if (roomImage != null) roomImage.Enabled = on;
        roomText?.SetActive(on);
        renderTexture?.SetActive(on);
        // A house's camera films only while its picture can be seen.
        SceneObject.GetComponentInChildren<TrainingRoomHouseCamera>(includeInactive: true)?.SceneObject.SetActive(on);
    }

    /// <summary>Takes the slots of the big room in child order; a figure already standing in one is seated there.</summary>
    public void InitTrainingRoomSlot()
    {
        listTrainingRoomSlot.Clear();
        if (bigRoom?.FindChild(BigTrainingRoomObject.SlotsName) is not { } slots) return;
        foreach (var child in slots.Children)
        {
            if (child.GetComponent<TrainingRoomSlot>() is not { } slot) continue;
            listTrainingRoomSlot.Add(slot);
            if (child.Children.Count == 0) continue;
            var held = child.Children[0];
            slot.idol = held;
            held.Transform.LocalPosition = Vector3.Zero;
            if (held.GetComponent<TrainingRoomIdol>() is { } figure) figure.room = this;
        }
    }
}
