/*
 * Flattens several small pieces of game state into JSON records and rebuilds them from stored
 * text. Dictionaries with number keys become lists that pair by position, so the readers compare
 * lengths before entries are matched up. The event counters stay a dictionary, keyed by enum name.
 * The readers differ in strictness: an unknown mission state fails the whole story record, while
 * an unknown counter is dropped. The fashion show and preset readers return the parsed objects
 * once checked; the others fill new game objects.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The records of the small data characters: the main story ("MainStoryData"), the agency's event counters
/// ("IdolDatabase"), the avatar ("AvatarData"), the fashion show ("FashionShowData") and the schedule presets (the
/// file "SchedulePreset").
/// </summary>
public static partial class NetConverter
{
    public class TD
    {
        public int g;
        public string? s;
        public List<bool>? c;
        public List<long>? v;
        public int ns;
        public int nm;
        public bool a;
        /// <summary>The mission types of the total stats; the two arrays hold each one's idol numbers and values.</summary>
        public List<int>? tsk;
        /// <summary>
        /// Entry n belongs to the mission type at `tsk[n]`, and the value at `tsvv[n][j]` belongs
        /// to the idol number at `tsvk[n][j]`.
        /// </summary>
        public List<int>?[]? tsvk;
        public List<int>?[]? tsvv;
    }

    public class IDB
    {
        public Dictionary<string, int>? DB;
    }

    public class AvatarSave
    {
        public int BG;
        public int Hair;
        public int Skin;
        public int Dress;
        public int Lips;
        public int Eyes;
        public int Eyebrow;
    }

    public class FashionShowSave
    {
        public int[]? Slot;
        public int TrendIndex;
        public int DescIndex;
        public int Month;
        public List<int>? IdolIndex;
        public List<int>? PlayCount;
    }

    /// <summary>
    /// Total stats of {3: {7: 50, 9: 20}} become tsk [3], tsvk [[7, 9]] and tsvv [[50, 20]]. This
    /// relies on Keys and Values listing entries in the same order. The lists are copied, so later
    /// changes to the story data do not reach the wire record.
    /// </summary>
    public static TD TutorialSaveData(MainStoryData data) => new()
    {
        g = data.Index,
        s = data.State.ToString(),
        c = [.. data.ClearMission],
        v = [.. data.GoalValue],
        ns = data.NowStep,
        nm = data.NowMission,
        a = data.IsAni,
        tsk = [.. data.TotalStats.Keys],
        tsvk = data.TotalStats.Values.Select(inner => (List<int>?)[.. inner.Keys]).ToArray(),
        tsvv = data.TotalStats.Values.Select(inner => (List<int>?)[.. inner.Values]).ToArray(),
    };

    public static MainStoryData TD_out(string text)
    {
        var wire = Parse<TD>(text);
        var keys = wire.tsk ?? [];
        // A missing list counts as 0, so text with no total stats passes and the loop below does
        // not run. Equal counts are also what lets that loop index both arrays without null
        // checks.
        SameLength(nameof(TD), "tsk", keys.Count, "tsvk", wire.tsvk?.Length ?? 0);
        SameLength(nameof(TD), "tsk", keys.Count, "tsvv", wire.tsvv?.Length ?? 0);
        var data = new MainStoryData
        {
            Index = wire.g,
            State = Member<MissionState>(wire.s, nameof(TD)),
            ClearMission = wire.c ?? [],
            GoalValue = wire.v ?? [],
            NowStep = wire.ns,
            NowMission = wire.nm,
            IsAni = wire.a,
        };
        for (int i = 0; i < keys.Count; i++)
        {
            // The outer counts can agree while an inner list is null, so each inner list is
            // required before its count is read.
            var ids = Required(wire.tsvk![i], nameof(TD), "tsvk");
            var values = Required(wire.tsvv![i], nameof(TD), "tsvv");
            SameLength(nameof(TD), "tsvk", ids.Count, "tsvv", values.Count);
            // A mission type listed twice starts again with an empty dictionary, so its last entry
            // wins.
            var inner = data.TotalStats[keys[i]] = new();
            for (int j = 0; j < ids.Count; j++) inner[ids[j]] = values[j];
        }
        return data;
    }

    /// <summary>
    /// Counters are stored by member name, so renumbering DBType keeps old records readable, but
    /// renaming a member makes IDB_out skip its stored count.
    /// </summary>
    public static IDB IDBSaveData(IReadOnlyDictionary<DBType, int> counters) => new() { DB = counters.ToDictionary(c => c.Key.ToString(), c => c.Value) };

    /// <summary>A counter whose name the game no longer knows is skipped.</summary>
    public static Dictionary<DBType, int> IDB_out(string text)
    {
        var counters = new Dictionary<DBType, int>();
        // The name must match a member exactly, including case. Enum.Parse alone would also accept
        // digits such as "3" as a value.
        foreach (var (name, count) in Required(Parse<IDB>(text).DB, nameof(IDB), "DB"))
            if (Enum.GetNames<DBType>().Contains(name, StringComparer.Ordinal)) counters[Enum.Parse<DBType>(name)] = count;
        return counters;
    }

    public static AvatarSave AvatarData_in(AvatarData data) => new()
    {
        BG = data.BG, Hair = data.Hair, Skin = data.Skin, Dress = data.Dress, Lips = data.Lips, Eyes = data.Eyes, Eyebrow = data.Eyebrow,
    };

    public static AvatarData AvatarData_out(string text)
    {
        var wire = Parse<AvatarSave>(text);
        // All seven fields are assigned over whatever the constructor sets, so a key missing from
        // the text gives 0.
        return new AvatarData(0)
        {
            BG = wire.BG, Hair = wire.Hair, Skin = wire.Skin, Dress = wire.Dress, Lips = wire.Lips, Eyes = wire.Eyes, Eyebrow = wire.Eyebrow,
        };
    }

    /// <summary>
    /// Play counts of {12: 3, 15: 1} become IdolIndex [12, 15] and PlayCount [3, 1].
    /// </summary>
    public static FashionShowSave FashionShowSave_in(int[] slot, int trendIndex, int descIndex, int month, IReadOnlyDictionary<int, int> playCount) => new()
    {
        Slot = slot,
        TrendIndex = trendIndex,
        DescIndex = descIndex,
        Month = month,
        IdolIndex = [.. playCount.Keys],
        PlayCount = [.. playCount.Values],
    };

    public static FashionShowSave FashionShowSave_out(string text)
    {
        var wire = Parse<FashionShowSave>(text);
        SameLength(nameof(FashionShowSave), "IdolIndex", wire.IdolIndex?.Count ?? 0, "PlayCount", wire.PlayCount?.Count ?? 0);
        return wire;
    }

    /// <summary>The preset file: five entries, one per slot, null for an empty slot.</summary>
    public static string PresetData_S_in(PresetData.S?[] presets) => ToText(presets);

    public static PresetData.S?[] PresetData_S_out(string text)
    {
        var presets = Parse<PresetData.S?[]>(text);
        foreach (var preset in presets)
        {
            // Null marks an empty slot and stays in the returned array.
            if (preset == null) continue;
            if (preset.i is < 0 or >= SchedulePresets.Slots) throw new WireFormatException("SchedulePreset", $"{preset.i} is not a preset slot");
            // Each day holds SavedValues numbers plus the day of the month at the end. The count
            // is tested before `day[^1]`, so an empty day is refused without being indexed. A
            // preset with null `data` passes.
            if (preset.data?.Any(day => day == null || day.Count != IdolScheduleData.SavedValues + 1 || day[^1] is < 1 or > 31) == true)
                throw new WireFormatException("SchedulePreset", $"a day of preset {preset.i} is not a schedule entry and a day of the month");
        }
        return presets;
    }
}
