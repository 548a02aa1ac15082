using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>How long ago a friend last came in or visited, in whole minutes, hours or days, and past a year only that it was long ago.</summary>
public static class LastVisitText
{
    public const string MinutesKey = "LastVisitMinutes", HoursKey = "LastVisitHours", DaysKey = "LastVisitDays", LongTimeKey = "LastVisitLongTime";

    /// <summary>The key of the text and the number it shows, none for long ago. A time ahead of the clock reads as just now.</summary>
    public static (string Key, int? Value) Of(TimeSpan elapsed)
    {
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        if (elapsed < TimeSpan.FromHours(1)) return (MinutesKey, (int)elapsed.TotalMinutes);
        if (elapsed < TimeSpan.FromDays(1)) return (HoursKey, (int)elapsed.TotalHours);
        if (elapsed < TimeSpan.FromDays(365)) return (DaysKey, (int)elapsed.TotalDays);
        return (LongTimeKey, null);
    }

    public static string Text(TimeSpan elapsed)
    {
        var (key, value) = Of(elapsed);
        var format = Language.GetString(key);
        return value is { } n ? string.Format(CultureInfo.InvariantCulture, format, n) : format;
    }
}
