using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Data;

/// <summary>
/// The rooms by key (a type or item name followed by its level in two digits: "Vocal03", "Dormitory0101"), the unit
/// rooms, the level rows of the recording studio and the concert hall, and whether a training room is full on a day.
/// </summary>
public partial class IdolDataManager
{
    public const string RecordBuilding = "Record", ConcertBuilding = "Concert";

    public Dictionary<string, RoomData> RoomDatas { get; private set; } = new();
    /// <summary>The unit rooms, in table order.</summary>
    public List<RoomData> Groups { get; private set; } = new();
    /// <summary>Building key to its rows by level; the recording studio ("Record") from the first building table.</summary>
    public Dictionary<string, Dictionary<int, buildingData>> BuildingData { get; private set; } = new();
    public Dictionary<int, concertbuildingData> ConcertBuildingList { get; private set; } = new();

    partial void RoomDatainit()
    {
        RoomDatas = new();
        Groups = new();
        foreach (var row in roominfo.Data)
        {
            var room = new RoomData { data = row, Roomname = row.itemtype, RoomIndex = row.index, MaxCount = row.capacity, roomtypestring = row.itemtype };
            if (Enum.TryParse<IdolScheduleType>(row.itemtype, out var type) && Enum.IsDefined(type) && !int.TryParse(row.itemtype, out _))
            {
                room.Roomtype = type;
                room.roomtypestring = type.ToString();
                foreach (var (stat, value) in RoomStats(row))
                    if (value != 0) room.IAIT[StatColumns.Ability(stat)] = value;
            }
            else if (row.itemtype.Contains("Unit", StringComparison.Ordinal)) Groups.Add(room);
            RoomDatas[RoomKey(room.roomtypestring, row.trainingcenterlevel)] = room;
        }

        BuildingData = new();
        if (BuildingAsset.Length > 0)
            BuildingData[RecordBuilding] = BuildingAsset[0].Data.Select((row, k) => (row, level: k + 1)).ToDictionary(e => e.level, e => e.row);
        ConcertBuildingList = ConcertBuildingAsset.Data.Select((row, k) => (row, level: k + 1)).ToDictionary(e => e.level, e => e.row);
    }

    public static string RoomKey(string name, int level) => name + level.ToString("00");

    /// <summary>The eleven stat columns of a room row, each with its stat.</summary>
    public static IEnumerable<(IdolStatType Stat, int Value)> RoomStats(roominfoData row) => StatColumns.Pair<int>(
    [
        row.health, row.intelligence, row.visual, row.vocal, row.dance, row.acting, row.joke, row.mental, row.personality,
        row.sensibility, row.social,
    ]);

    /// <summary>The room row of a key at a level (two digits).</summary>
    public roominfoData GetWorldMap(string key, int number) => RoomDatas[RoomKey(key, number)].data;

    /// <summary>A building's row at a level; levels below 2 read as 1.</summary>
    public buildingData GetBuildingData(string key, int level) => BuildingData[key][TableLookup.BuildingLevel(level)];

    public concertbuildingData GetConcerBuildingData(int level) => ConcertBuildingList[TableLookup.BuildingLevel(level)];

    /// <summary>
    /// Whether the room of a type has no place left on a day: a room the player has not built is full, a dormitory never
    /// is, a training room is full once as many idols are booked into it that day as it holds.
    /// </summary>
    public bool CheckFullSimple(IdolScheduleType type, ymd date)
    {
        if (IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(type.ToString()) is not { } room) return true;
        if (room.roomtype == RoomType.Dormitory) return false;
        if (!RoomDatas.TryGetValue(RoomKey(type.ToString(), room.Level), out var row)) return true;
        return BookedInto(type, date) >= row.MaxCount;
    }

    static int BookedInto(IdolScheduleType type, ymd date) =>
        IdolCharacterManager.i?.IdolObjDatas.Values.Count(idol =>
            idol.Data is { } data && data.GetSchedule(date, out var entry) && entry is { jabtype: { IJobType: IdolJobType.Schedule } job } && job.ISType == type) ?? 0;
}
