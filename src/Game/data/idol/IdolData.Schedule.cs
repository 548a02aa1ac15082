namespace IdolAgency.Game.Data;

/// <summary>The idol's schedule by year, month and day, and its save file.</summary>
public partial class IdolData
{
    /// <summary>The schedule type the features give to a dormitory rest (house1).</summary>
    public const int Defualt = (int)IdolScheduleType.house1;

    public Dictionary<int, Dictionary<int, Dictionary<int, IdolScheduleData>>> IdolSchedule = new();

    public bool GetSchedule(ymd date, out IdolScheduleData? entry) => GetSchedule(date.y, date.m, date.d, out entry);

    public bool GetSchedule((int y, int m, int d) date, out IdolScheduleData? entry) => GetSchedule(date.y, date.m, date.d, out entry);

    public bool GetSchedule(int year, int month, int day, out IdolScheduleData? entry)
    {
        entry = null;
        return IdolSchedule.TryGetValue(year, out var months) && months.TryGetValue(month, out var days) && days.TryGetValue(day, out entry);
    }

    /// <summary>Stores the entry under its own day, replacing one there.</summary>
    public void AddSchedule(IdolScheduleData entry) => DaysOf(entry.ymd.y, entry.ymd.m)[entry.ymd.d] = entry;

    public bool RemoveSchedule(ymd date) => RemoveSchedule((date.y, date.m, date.d));

    public bool RemoveSchedule(DateTime time) => RemoveSchedule((time.Year, time.Month, time.Day));

    public bool RemoveSchedule((int y, int m, int d) date) =>
        IdolSchedule.TryGetValue(date.y, out var months) && months.TryGetValue(date.m, out var days) && days.Remove(date.d);

    /// <summary>Whether the month has a job other than a dormitory rest.</summary>
    public bool HasScheduleM(int year, int month) =>
        IdolSchedule.TryGetValue(year, out var months) && months.TryGetValue(month, out var days) && days.Values.Any(e => !e.jabtype.IsDormitory);

    /// <summary>Every entry of the schedule, in map order; none is left out, so a save never drops days.</summary>
    public ES SaveScheduleData()
    {
        var record = new ES { i = IdolInfo.idolnumber };
        foreach (var (year, months) in IdolSchedule)
            foreach (var (month, days) in months)
                foreach (var (day, entry) in days)
                {
                    record.d.Add(year * 10000 + month * 100 + day);
                    record.s.Add(entry.SaveData());
                }
        return record;
    }

    /// <summary>Stores the entries of a schedule file (date yyyymmdd -> save list); days not in it stay.</summary>
    public void LoadScheduleData(Dictionary<int, List<int>> entries)
    {
        foreach (var (date, data) in entries)
        {
            var day = new ymd(date / 10000, date % 10000 / 100, date % 100);
            DaysOf(day.y, day.m)[day.d] = new IdolScheduleData(data, day);
        }
    }

    Dictionary<int, IdolScheduleData> DaysOf(int year, int month)
    {
        if (!IdolSchedule.TryGetValue(year, out var months)) IdolSchedule[year] = months = new();
        if (!months.TryGetValue(month, out var days)) months[month] = days = new();
        return days;
    }
}
