using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Dates in the feature records: one number, (year - 2000) x 10000 + month x 100 + day, so 7 May 2023 is 230507. It
/// serves dates from the year 2000 on; a negative number stands for no date.
/// </summary>
public static partial class NetConverter
{
    /// <summary>What a negative date number reads as: the earliest date plus one tick.</summary>
    public static readonly DateTime NoDate = DateTime.MinValue.AddTicks(1);

    public static int ConvertToInt(DateTime date) => ConvertToInt(new ymd(date));

    public static int ConvertToInt(ymd date) => date.y * 10000 + date.m * 100 + date.d - 20000000;

    public static string ConvertToString(DateTime date) => ConvertToInt(date).ToString(CultureInfo.InvariantCulture);

    public static DateTime ConvertToDateTime(int number) => number < 0 ? NoDate : ConvertToYMD(number).GetDateTime();

    public static DateTime ConvertToDateTime(string text) => ConvertToDateTime(Whole(text, "date"));

    /// <summary>The game date of a date number; a number that names no calendar day is a damaged record.</summary>
    public static ymd ConvertToYMD(int number)
    {
        var date = new ymd(number / 10000 + 2000, number % 10000 / 100, number % 100);
        if (number < 0 || date.m is < 1 or > 12 || date.d < 1 || date.d > DateTime.DaysInMonth(date.y, date.m))
            throw new WireFormatException("date", $"{number} is not a date number");
        return date;
    }

    static int Whole(string? text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value
            : throw new WireFormatException(what, $"\"{text}\" is not a whole number");

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An enum stored by its member's name; a number or an unknown name is a damaged record.</summary>
    static T Member<T>(string? name, string record) where T : struct, Enum =>
        name != null && Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) ? Enum.Parse<T>(name)
            : throw new WireFormatException(record, $"\"{name}\" names no {typeof(T).Name}");
}
