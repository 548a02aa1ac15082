using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// One room of the agency building; on the backend it is a character of the player whose id is <see cref="roomkey"/>.
/// The building's screens add what a room does in them (its object in the rooms scene, its reward, its trainers).
/// </summary>
public partial class IdolRoom
{
    /// <summary>Office and Goods stop at this level; every other room goes on to <see cref="LongMaxLevel"/>.</summary>
    public const int ShortMaxLevel = 10;
    public const int LongMaxLevel = 20;
    /// <summary>The level cap of a record that has no table row yet.</summary>
    public const int UnknownMaxLevel = 2;

    int level = 1;
    int costLevel = 1;
    RoomData? rd;
    RoomType storedType;

    /// <summary>The room's character id on the backend.</summary>
    public string roomkey = "";
    /// <summary>The room's name in the room table.</summary>
    public string Key = "";
    public DateTime lastbuildtime;
    public float buildtime;
    public bool buildend;
    public int ExpStatus;
    public int MaxLevel = UnknownMaxLevel;
    /// <summary>The furniture budget of <see cref="CostLevel"/>.</summary>
    public int MaxCost;
    /// <summary>The budget the placed furniture takes.</summary>
    public int CurrentCost;
    /// <summary>The multiplier of the room's stat values in its rewards.</summary>
    public int Magnification = 1;
    /// <summary>The room's object in the rooms scene once it is loaded; the building names it <c>RO</c>.</summary>
    public IRoomView? View;
    /// <summary>The trainers of a training room; other rooms have none.</summary>
    public T? Trainers;
    /// <summary>The stored furniture layout of the "buildingdata" file; none until one was read or the room saved its layout.</summary>
    public buildsavedata? bsd;

    /// <summary>A level-1 record with no row; its cost level is 1 but its budget is left at 0 until the cost level is set.</summary>
    public IdolRoom() { }

    public IdolRoom(string key, int level)
    {
        Key = key;
        Level = level;
        CostLevel = 1;
    }

    /// <summary>0 means not built yet; a new level reloads the row.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (level == value) return;
            level = value;
            UpdateRoomData();
        }
    }

    /// <summary>The room-table row of the key at the level; none while the room is unbuilt or unknown.</summary>
    public RoomData? RD
    {
        get => rd;
        set
        {
            rd = value;
            if (value != null) MaxLevel = MaxLevelOf(value.data);
        }
    }

    /// <summary>The row's build type once there is a row, else what the loader stored.</summary>
    public RoomType roomtype
    {
        get => rd?.data.GetBuildType ?? storedType;
        set => storedType = value;
    }

    /// <summary>
    /// The furniture budget level, at least 1; it sets <see cref="MaxCost"/> from the dormitory level table. A level the
    /// table lacks keeps the budget and is logged, like a level the room table lacks.
    /// </summary>
    public int CostLevel
    {
        get => costLevel;
        set
        {
            costLevel = Math.Max(value, 1);
            if (!RoomRows.Loaded) return;
            if (RoomRows.Budget(costLevel) is { } budget) MaxCost = budget;
            else if (Runtime.HasCurrent) Runtime.Current.Log.Warning("Rooms", $"The dormitory level table has no cost level {costLevel}; the budget stays {MaxCost}.");
        }
    }

    public static int MaxLevelOf(roominfoData row) =>
        row.GetBuildType != RoomType.Training && row.itemtype is "Office" or "Goods" ? ShortMaxLevel : LongMaxLevel;

    /// <summary>
    /// Looks up the row of the key at the level. A level the table lacks leaves the row unset and is logged, so a stored
    /// level beyond the shipped table never stops the login.
    /// </summary>
    public void UpdateRoomData()
    {
        if (Level <= 0 || !RoomRows.Loaded) return;
        if (RoomRows.Row(Key, Level) is { } row) RD = row;
        else if (Runtime.HasCurrent) Runtime.Current.Log.Warning("Rooms", $"The room table has no row {RoomRows.Key(Key, Level)}; the room keeps no row.");
    }

    public bool isDormitory => Key.Contains("Dormitory", StringComparison.Ordinal);

    /// <summary>The level a goal asks for: the given number of levels above this one, at most the cap.</summary>
    public int MissionTarget(float value) => Math.Min(MaxLevel, Level + (int)value);
}
