#pragma warning disable CS8981 // the game date keeps its short lower-case name, as every record that stores a day calls it
namespace IdolAgency.Game.Data;

/// <summary>A day of the game calendar without a time of day. The all-zero value means "no date"; y = 0 with a day is a day-only preset.</summary>
public struct ymd
{
    public int y;
    public int m;
    public int d;

    public ymd(int _y, int _m, int _d)
    {
        y = _y;
        m = _m;
        d = _d;
    }

    public ymd((int y, int m, int d) _ymd) : this(_ymd.y, _ymd.m, _ymd.d) { }

    public ymd(DateTime dt) : this(dt.Year, dt.Month, dt.Day) { }

    public readonly (int y, int m, int d) Getymd() => (y, m, d);

    public readonly bool Same((int y, int m, int d) target) => y == target.y && m == target.m && d == target.d;

    public readonly bool SameYMD(ymd target) => y == target.y && m == target.m && d == target.d;

    public readonly bool SameYM(ymd target) => y == target.y && m == target.m;

    /// <summary>Award and invitation days recur every year, so only month and day count.</summary>
    public readonly bool SameMD(ymd target) => m == target.m && d == target.d;

    /// <summary>-1 when this date is earlier, 0 when equal, 1 when later; plain field order, valid date or not.</summary>
    public readonly int Compare(ymd target)
    {
        if (y != target.y) return y < target.y ? -1 : 1;
        if (m != target.m) return m < target.m ? -1 : 1;
        if (d != target.d) return d < target.d ? -1 : 1;
        return 0;
    }

    public readonly bool Empty() => y == 0 && m == 0 && d == 0;

    /// <summary>Midnight of the date; a date without a year is the calendar's first day. An impossible day throws.</summary>
    public readonly DateTime GetDateTime() => y == 0 ? DateTime.MinValue : new DateTime(y, m, d);

    /// <summary>The planner keeps day-only presets in January 1900, where only the day matters.</summary>
    public readonly DateTime GetPresetDateTime() => y == 0 ? new DateTime(1900, 1, d) : new DateTime(y, m, d);

    public readonly string GetString() => $"{y:0000}-{m:00}-{d:00}";

    /// <summary>Whole calendar days from start to end, negative when end is earlier.</summary>
    public static int ymdGap(ymd start, ymd end) => (end.GetDateTime() - start.GetDateTime()).Days;

    public override readonly string ToString() => GetString();
}
