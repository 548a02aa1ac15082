namespace IdolAgency.Game;

/// <summary>One day of an idol's schedule: the job and how far it has run.</summary>
public class IdolScheduleData
{
    public const int SavedValues = 9;

    public JabData jabtype = new();
    public IdolScheduleStatus Status;
    /// <summary>The entry's day; all zero until set.</summary>
    public ymd ymd;

    public IdolScheduleData() { }

    /// <summary>An entry restored from its save form; an empty date leaves it empty.</summary>
    public IdolScheduleData(IReadOnlyList<int> data, ymd date) => SetData(data, date);

    public void SetData(IReadOnlyList<int> data, ymd date)
    {
        if (date.Empty()) return;
        if (data.Count < SavedValues) throw new FormatException($"A schedule entry is saved as {SavedValues} numbers, not {data.Count}.");
        jabtype.SetData(data);
        Status = (IdolScheduleStatus)data[8];
        ymd = date;
    }

    /// <summary>The job's eight numbers, then the status.</summary>
    public List<int> SaveData() => [.. jabtype.SaveData(), (int)Status];
}
