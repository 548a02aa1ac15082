namespace IdolAgency.Game;

/// <summary>An idol's figure on the training board and the room it stands in.</summary>
public class TrainingRoomIdol : Component
{
    public int idolnumber;
    public TrainingRoomObject? room;
    /// <summary>The burning effect shows: the idol trains with a buff.</summary>
    public bool Burning { get; private set; }

    /// <summary>Resting in a house or swimming, the figure never burns.</summary>
    public void SetBurning(bool on) => Burning = on && room is { IsHouse: false } && room.GetScheduleType() != IdolScheduleType.SwimmingPool;
}
