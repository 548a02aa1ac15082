namespace IdolAgency.Game.Data;

/// <summary>
/// The loaded rows a room record reads: its room-table row by key and level, and the furniture budget of a cost level.
/// None while no tables are loaded.
/// </summary>
public static class RoomRows
{
    /// <summary>Whether the tables are loaded, so a lookup that finds nothing means the table lacks the row.</summary>
    public static bool Loaded => IdolDataManager.i != null;

    /// <summary>A room's key in the room table: its name followed by its level in two digits.</summary>
    public static string Key(string name, int level) => IdolDataManager.RoomKey(name, level);

    public static RoomData? Row(string name, int level) => IdolDataManager.i?.RoomDatas.GetValueOrDefault(Key(name, level));

    /// <summary>The budget of a 1-based cost level of the dormitory level table.</summary>
    public static int? Budget(int costLevel) => IdolDataManager.i?.DormitoryLevel.Data.ElementAtOrDefault(costLevel - 1)?.cost;
}
