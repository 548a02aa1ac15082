namespace IdolAgency.Game.Building;

/// <summary>Whether a ride is under way somewhere in the running game: while one is, no door takes a floor.</summary>
public sealed class ElevatorRide
{
    static readonly RuntimeState<ElevatorRide> slot = new();

    public static ElevatorRide Current => slot.Value;

    public bool Moving;
}
