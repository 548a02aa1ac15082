namespace IdolAgency.Game;

/// <summary>
/// One room of the training board; its object carries the room type's name, which names the stat it trains. A loaded
/// board room is the small tile of its room, and <see cref="bigRoom"/> the room it stands for.
/// </summary>
public class TrainingRoomObject : Component
{
    public IdolScheduleType Type;
    public SceneObject? bigRoom;

    public IdolScheduleType GetScheduleType() => Type;

    public bool IsHouse => Type is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;

    /// <summary>Shows or hides the board room.</summary>
    public void RoomOnOff(bool on) => SceneObject.SetActive(on);
}
