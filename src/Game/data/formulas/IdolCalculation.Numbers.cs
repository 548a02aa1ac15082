using System.Globalization;
using IdolAgency.Game.Core;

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
    public static string ConvertToCount(long value)
    {
        if (value < 10000) return ConvertToString(value);
        if (value <= 9999999) return string.Format(CultureInfo.InvariantCulture, Language.GetString(ThousandsPattern), ConvertToString(value / 1000));
        return string.Format(CultureInfo.InvariantCulture, Language.GetString(MillionsPattern), ConvertToString(value / 1000000));
    }
}
