#pragma warning disable CS8981 // the save record keeps its short wire name
namespace IdolAgency.Game;

public sealed partial class IdolClosing
{
    /// <summary>The books saved with each closing: the current game month and the two before it.</summary>
    public const int SavedMonths = 3;

    /// <summary>The last month closed, as year x 100 + month.</summary>
    public int LastClosingKey;
    /// <summary>Each month's book in its exported form, by year x 100 + month.</summary>
    public Dictionary<int, List<int>> Books = new();

    /// <summary>The closing file record.</summary>
    public class c
    {
        public int l;
        public Dictionary<int, List<int>>? s = new();
    }

    public static int ClosingKey(DateTime month) => month.Year * 100 + month.Month;

    /// <summary>The record to save: only the books of <paramref name="now"/>'s month and the two months before it.</summary>
    public c SaveData(DateTime now)
    {
        var months = Enumerable.Range(0, SavedMonths).Select(back => ClosingKey(now.AddMonths(-back))).ToHashSet();
        return new c { l = LastClosingKey, s = Books.Where(b => months.Contains(b.Key)).ToDictionary(b => b.Key, b => b.Value.ToList()) };
    }

    public void SetData(c record)
    {
        LastClosingKey = record.l;
        foreach (var (key, book) in record.s ?? []) Books[key] = book;
    }
}
