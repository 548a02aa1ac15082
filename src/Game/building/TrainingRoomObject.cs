namespace IdolAgency.Game;

/// <summary>One room of the training board; its object carries the room type's name, which names the stat it trains.</summary>
public class TrainingRoomObject : Component
{
    public IdolScheduleType Type;

    public IdolScheduleType GetScheduleType() => Type;

    public bool IsHouse => Type is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;
}
