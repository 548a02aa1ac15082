using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>The game's static formulas and shared calculations.</summary>
public static partial class IdolCalculation
{
    public const string ThousandsPattern = "ETC_Str21";
    public const string MillionsPattern = "ETC_Str23";

    /// <summary>Grouped digits, "#,##0".</summary>
    public static string ConvertToString(long value) => value.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The compact count: grouped digits below 10,000, whole thousands in the localized "ETC_Str21" pattern up to
    /// 9,999,999, whole millions in "ETC_Str23" above.
    /// </summary>
    public static string ConvertToCount(long value) => CompactCount(value, ConvertToString);

    /// <summary>The compact count with plain digits, for texts that must not carry separators.</summary>
    public static string ConvertToCount_NoComma(long value) => CompactCount(value, n => n.ToString(CultureInfo.InvariantCulture));

    static string CompactCount(long value, Func<long, string> digits)
    {
        if (value < 10000) return digits(value);
        if (value <= 9999999) return string.Format(CultureInfo.InvariantCulture, Language.GetString(ThousandsPattern), digits(value / 1000));
        return string.Format(CultureInfo.InvariantCulture, Language.GetString(MillionsPattern), digits(value / 1000000));
    }

    /// <summary>
    /// Reads a compact count back: a millions or thousands text gives its whole millions or thousands (what the
    /// text dropped stays lost), any other text its grouped digits. A text no count made fails.
    /// </summary>
    public static int ConvertToCount(string text)
    {
        foreach (var (pattern, factor) in new[] { (MillionsPattern, 1000000), (ThousandsPattern, 1000) })
        {
            string mark = Language.GetString(pattern).Replace("{0}", "", StringComparison.Ordinal);
            if (mark.Length > 0 && text.Contains(mark, StringComparison.Ordinal))
                return ParseDigits(text.Replace(mark, "", StringComparison.Ordinal)) * factor;
        }
        return ParseDigits(text);
    }

    static int ParseDigits(string text) => int.Parse(text.Replace(",", "", StringComparison.Ordinal), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>How many digits stand before the decimal point of a value of at least 1.</summary>
    public static int GetLength(float value) => (int)Math.Log10(value) + 1;
}
