using System.Globalization;

namespace IdolAgency.Backend.Storage;

/// <summary>Times are stored as round-trip UTC text so that they sort and compare as text.</summary>
internal static class DbTime
{
    public static string Format(DateTime utc) => utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    public static DateTime Parse(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
