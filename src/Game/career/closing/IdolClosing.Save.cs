#pragma warning disable CS8981 // the save record keeps its short wire name
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Career;

public sealed partial class IdolClosing
{
    /// <summary>The books saved with each closing: the current game month and the two before it.</summary>
    public const int SavedMonths = 3;

    /// <summary>The closing file record: the last month closed and the saved months' rows as lists.</summary>
    public class c
    {
        public int l;
        public Dictionary<int, List<int>>? s = new();
    }

    /// <summary>
    /// The record to save: only the rows of <paramref name="now"/>'s month and the two months before it, and the next
    /// month's once this one is closed and takes the bookings.
    /// </summary>
    public c SaveData(DateTime now)
    {
        var months = Enumerable.Range(0, SavedMonths).Select(back => AddOption.closingkey(now.AddMonths(-back))).ToHashSet();
        months.Add(OpenMonth(now));
        return new c { l = lastkey, s = closings.Where(b => months.Contains(b.Key)).ToDictionary(b => b.Key, b => b.Value.Export()) };
    }

    /// <summary>Replaces the books with a loaded record.</summary>
    public void SetData(c record)
    {
        closings.Clear();
        foreach (var (key, row) in record.s ?? []) closings[key] = new Closing(row);
        lastkey = record.l;
    }
}
