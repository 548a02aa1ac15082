namespace IdolAgency.Game.Data;

/// <summary>The idols' mission tables by tier: every row under its key, the time sequences and the rows by mission type.</summary>
public partial class IdolDataManager
{
    public MisstionPanel misstionpanel = new();

    /// <summary>Per tier, every mission row under its key (<see cref="MissionDatalocal.MissionKey"/>).</summary>
    public List<Dictionary<int, misstionData>> Missions { get; private set; } = new();
    /// <summary>Per tier, the time missions in the order they fall due.</summary>
    public List<List<MissionDatalocal>> TimeMissions { get; private set; } = new();
    public List<Dictionary<int, List<MissionDatalocal>>> LevelMission { get; private set; } = new();
    public List<Dictionary<int, List<MissionDatalocal>>> AuditionMission { get; private set; } = new();
    public List<Dictionary<int, List<MissionDatalocal>>> RecordMission { get; private set; } = new();
    public List<Dictionary<int, List<MissionDatalocal>>> ConcertMisstion { get; private set; } = new();
    public List<Dictionary<int, List<MissionDatalocal>>> FanMisstion { get; private set; } = new();

    partial void MisstionInit()
    {
        Missions = new();
        TimeMissions = new();
        foreach (var table in misstionpanel.timemisstions)
        {
            var rows = new Dictionary<int, misstionData>();
            var sequence = new List<MissionDatalocal>();
            foreach (var row in table.Data)
            {
                rows[row.index] = row;
                sequence.Add(row.Exprot(MissionDatalocal.Time));
            }
            Missions.Add(rows);
            TimeMissions.Add(sequence);
        }
        LevelMission = InitSubMisstion(MissionDatalocal.Level, misstionpanel.levelmisstions);
        AuditionMission = InitSubMisstion(MissionDatalocal.Audition, misstionpanel.auditionmisstions);
        RecordMission = InitSubMisstion(MissionDatalocal.Record, misstionpanel.recordmisstions);
        ConcertMisstion = InitSubMisstion(MissionDatalocal.Concert, misstionpanel.concertmisstions);
        FanMisstion = InitSubMisstion(MissionDatalocal.Fan, misstionpanel.fanmisstions);
    }

    /// <summary>Files each tier's rows by mission type; a tier beyond the time tiers has nowhere to keep its rows.</summary>
    List<Dictionary<int, List<MissionDatalocal>>> InitSubMisstion(int category, List<misstionClass> tables)
    {
        if (tables.Count > Missions.Count)
            throw new InvalidDataException($"{tables.Count} tiers of category {category} missions, but only {Missions.Count} of time missions.");
        var target = new List<Dictionary<int, List<MissionDatalocal>>>();
        for (int tier = 0; tier < tables.Count; tier++)
        {
            var byType = new Dictionary<int, List<MissionDatalocal>>();
            foreach (var row in tables[tier].Data)
            {
                if (!byType.TryGetValue(row.misstiontype, out var list)) byType[row.misstiontype] = list = new();
                list.Add(row.Exprot(category));
                Missions[tier][MissionDatalocal.MissionKey(row.index, category)] = row;
            }
            target.Add(byType);
        }
        return target;
    }

    /// <summary>The level-mission type of a stat's name; the stats without a type of their own share 14.</summary>
    public static int StringToMissionType(string? name) => name switch
    {
        "health" => 7,
        "intelligence" => 8,
        "visual" => 9,
        "vocal" => 10,
        "dance" => 11,
        "acting" => 12,
        "joke" => 13,
        _ => 14,
    };

    /// <summary>
    /// The tier of an idol's missions: her mission slot (1 to 5 for sex "1", 6 to 10 otherwise) less one, the tables
    /// being numbered from 0.
    /// </summary>
    public static int MissionTier(idolinfoData idol) =>
        (idol.Basic_Sex == "1" ? (idol.idolnumber - 1) % 5 + 1 : idol.idolnumber % 5 + 6) - 1;
}
