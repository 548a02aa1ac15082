namespace IdolAgency.Game.Data;

/// <summary>One row of the room table as the agency building reads it: its type, level slot, capacity and stat effects.</summary>
public class RoomData
{
    public roominfoData data = new();
    public string Roomname = "";
    /// <summary>The training room or house type; None for dormitories, the office, other buildings and units.</summary>
    public IdolScheduleType Roomtype;
    public string roomtypestring = "";
    public int RoomIndex;
    public int MaxCount;
    /// <summary>The stats a stay in the room raises, by stat; only the non-zero columns.</summary>
    public Dictionary<IdolAbilltyIntType, int> IAIT = new();
}
