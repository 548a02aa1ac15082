namespace IdolAgency.Game.Data;

/// <summary>
/// The fixed ways lookups find a row in a table. A number or position the table does not hold is the caller's error,
/// except where a pattern names what it gives instead.
/// </summary>
public static class TableLookup
{
    /// <summary>The row with this 1-based number.</summary>
    public static T ByNumber<T>(this IReadOnlyList<T> rows, int number)
    {
        if (number < 1 || number > rows.Count)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"The table has rows 1 to {rows.Count}.");
        return rows[number - 1];
    }

    /// <summary>The row at this 0-based position, or none for -1 or a position at or past the end.</summary>
    public static T? AtOrNone<T>(this IReadOnlyList<T> rows, int position) where T : class =>
        position >= 0 && position < rows.Count ? rows[position] : null;

    /// <summary>The first row whose threshold is at or above the value; the last row when none is.</summary>
    public static T FirstAtOrAbove<T>(this IReadOnlyList<T> rows, Func<T, double> threshold, double value) =>
        FirstOrLast(rows, r => threshold(r) >= value);

    /// <summary>The first row whose threshold is at or below the value; the last row when none is.</summary>
    public static T FirstAtOrBelow<T>(this IReadOnlyList<T> rows, Func<T, double> threshold, double value) =>
        FirstOrLast(rows, r => threshold(r) <= value);

    /// <summary>The level a building table is read at: levels below 2 read as 1.</summary>
    public static int BuildingLevel(int level) => level < 2 ? 1 : level;

    static T FirstOrLast<T>(IReadOnlyList<T> rows, Func<T, bool> match)
    {
        if (rows.Count == 0) throw new InvalidOperationException("A threshold lookup needs a table with rows.");
        foreach (var row in rows)
            if (match(row)) return row;
        return rows[^1];
    }
}
