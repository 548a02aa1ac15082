using System.Globalization;
using System.Text;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>Number, duration and name texts shown to the player.</summary>
public static partial class AddOption
{
    /// <summary>A duration as "d:hh:mm:ss" without the leading zero parts; the first part is unpadded.</summary>
    public static string TimeToString(float t)
    {
        long n = (long)Math.Ceiling(t);
        long[] parts = { n / 86400, n / 3600 % 24, n / 60 % 60, n % 60 };
        var text = new StringBuilder();
        foreach (long part in parts)
        {
            if (text.Length == 0)
            {
                if (part != 0) text.Append(part.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            text.Append(':').Append(part.ToString("00", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// A time left in words of the player's language, its two largest parts ("2h 05m", "58s"), so a countdown under a
    /// minute still reads as seconds; rounded up, so it shows "1s" until the time is up.
    /// </summary>
    public static string TimeLeftText(double seconds)
    {
        long n = (long)Math.Ceiling(Math.Max(0, seconds));
        var (key, big, small) = n switch
        {
            >= 86400 => ("Time_DaysHours", n / 86400, n / 3600 % 24),
            >= 3600 => ("Time_HoursMinutes", n / 3600, n / 60 % 60),
            >= 60 => ("Time_MinutesSeconds", n / 60, n % 60),
            _ => ("Time_Seconds", n, 0L),
        };
        return string.Format(CultureInfo.InvariantCulture, Language.GetString(key), big, small.ToString("00", CultureInfo.InvariantCulture));
    }

    public static string TimeToString(string s) => TimeToString(int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

    public static string ForceGetThousandCommaText(int data) => GetThousandCommaText((long)data);

    public static string GetThousandCommaText(int data) => GetThousandCommaText((long)data);

    public static string CommaText(int data) => GetThousandCommaText((long)data);

    public static string GetThousandCommaText(long data)
    {
        if (data == 0) return "0";
        // Formatting the magnitude keeps the sign out of the digit groups; the long.MinValue magnitude needs decimal.
        decimal magnitude = Math.Abs((decimal)data);
        string grouped = string.Format(CultureInfo.InvariantCulture, "{0:#,###}", magnitude);
        return data < 0 ? "-" + grouped : grouped;
    }

    /// <summary>The longest head of the text that fits the budget, ASCII weighing 1 and any other character 2.</summary>
    public static string TrimStringWithLengthOfByte(string sVal, int iByteLength)
    {
        int weight = 0;
        var result = new StringBuilder();
        foreach (var rune in sVal.EnumerateRunes())
        {
            weight += Math.Min(rune.Utf8SequenceLength, 2);
            if (weight > iByteLength) break;
            result.Append(rune.ToString());
        }
        return result.ToString();
    }

    public static string stringFirstUpper(string data) => TextCase.FirstUpper(data);

    public static List<string> Split(string inString, char value) =>
        inString.Split(value, StringSplitOptions.RemoveEmptyEntries).ToList();
}
