
namespace IdolAgency.Game.State;

/// <summary>
/// The player's rooms for the running game: each room's record by building key (level, furniture budget and its use,
/// stored layout) and the furniture basket of the edit in progress. The rooms client fills the records, the furniture
/// purchase books what a paid edit changes, the shop reads both; each change is announced.
/// </summary>
public sealed class AgencyRooms
{
    static readonly RuntimeState<AgencyRooms> state = new();

    public static AgencyRooms Current => state.Value;

    /// <summary>Rebuilt from the building characters at each start.</summary>
    public Dictionary<string, IdolRoom> Records { get; } = new(StringComparer.Ordinal);

    public FurnitureBasket Basket { get; } = new();

    /// <summary>A room's budget, its use or its stored layout changed.</summary>
    public event Action<IdolRoom>? RoomChanged;

    public IdolRoom? Find(string key) => Records.GetValueOrDefault(key);

    /// <summary>
    /// Whether a change of budget use keeps the room within its budget; a change that frees budget always does, since
    /// selling is how a player gets back under it.
    /// </summary>
    public static bool Fits(IdolRoom room, int costChange) => costChange < 0 || room.CurrentCost + costChange <= room.MaxCost;

    /// <summary>A paid edit takes its share of the room's budget.</summary>
    public void BookCost(IdolRoom room, int costChange)
    {
        room.CurrentCost += costChange;
        RoomChanged?.Invoke(room);
    }

    /// <summary>The room's budget level rose.</summary>
    public void RaiseBudget(IdolRoom room)
    {
        room.CostLevel += 1;
        RoomChanged?.Invoke(room);
    }
}
