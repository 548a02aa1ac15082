using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>Conversions between the clock's date-time and the game date, and the two month keys built from them.</summary>
public static partial class AddOption
{
    public static ymd Symd(DateTime dt) => new(dt);

    public static (int y, int m, int d) ymd(DateTime dt) => (dt.Year, dt.Month, dt.Day);

    public static DateTime Simple(DateTime dt) => dt.Date;

    /// <summary>The monthly books' key: year x 100 + month.</summary>
    public static int closingkey(DateTime dt) => dt.Year * 100 + dt.Month;

    /// <summary>The schedule planner's key: year x 10000 + month x 100.</summary>
    public static int YM(ymd date) => date.y * 10000 + date.m * 100;
}
