using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The attendance sheet's rows and the player's attendances as the server counts them. Only the backend client writes
/// it; the sheet reads it.
/// </summary>
public sealed class AttendanceSheet
{
    internal static readonly StoreSlot<AttendanceSheet> Slot = new();

    public static AttendanceSheet Current => Slot.Current;

    public enum LoadState { Waiting, Loaded, Failed }

    public LoadState State { get; private set; }
    public IReadOnlyList<AttendanceRow> Rows { get; private set; } = [];

    /// <summary>The attendances collected, which is also the row of the next.</summary>
    public int Count { get; private set; }
    /// <summary>The server date of the last attendance, "yyyy-MM-dd"; empty before the first.</summary>
    public string Day { get; private set; } = "";

    /// <summary>Today's row; none when every row was collected.</summary>
    public AttendanceRow? Today => Count < Rows.Count ? Rows[Count] : null;

    public void Load(IReadOnlyList<AttendanceRow> rows, int count, string day)
    {
        Rows = rows;
        Count = count;
        Day = day;
        State = LoadState.Loaded;
    }

    public void Fail() => State = LoadState.Failed;

    /// <summary>The server counted an attendance: its count and date.</summary>
    public void Counted(int count, string day)
    {
        Count = count;
        Day = day;
    }
}
