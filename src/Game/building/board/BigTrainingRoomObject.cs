namespace IdolAgency.Game.Building;

/// <summary>The big view of a board room, with its "Slots"; it knows the small room it belongs to.</summary>
public class BigTrainingRoomObject : Component
{
    public const string SlotsName = "Slots";

    public TrainingRoomObject? smallRoom;
}
