using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>One of the planner's schedule presets: a name and a planned job per day of the month.</summary>
public sealed class PresetData
{
    public string Name = "";
    /// <summary>The slot the preset stands in (0 to 4).</summary>
    public int index;
    /// <summary>The planned job of each day of the month (1 to 31).</summary>
    public SortedDictionary<int, IdolScheduleData> Days = new();

    /// <summary>One preset as stored: its slot, its name and one list per day, the day's entry followed by the day.</summary>
    public sealed class S
    {
        public int i;
        public string? s;
        public List<List<int>>? data;
    }

    /// <summary>The name given, or the slot's number counted from 1 while it has none.</summary>
    public string GetPresetName() => Name.Length > 0 ? Name : (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public S PresetSave(int slot) => new()
    {
        i = slot,
        s = Name,
        data = Days.Select(day => (List<int>)[.. day.Value.SaveData(), day.Key]).ToList(),
    };

    public static PresetData PresetLoad(S record)
    {
        var preset = new PresetData { Name = record.s ?? "", index = record.i };
        foreach (var day in record.data ?? [])
        {
            int dayOfMonth = day[^1];
            preset.Days[dayOfMonth] = new IdolScheduleData(day.Take(day.Count - 1).ToList(), new ymd(0, 0, dayOfMonth));
        }
        return preset;
    }
}
