using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>
/// The fashion show's three scores against the month's trend: the idol's looks, how the stage outfit follows the
/// trend, and the poses. Without a trend nothing follows it.
/// </summary>
public static partial class IdolCalculation
{
    /// <summary>A trend column that any item meets.</summary>
    internal const string AnyStyle = "100";
    /// <summary>A trend column that asks for nothing.</summary>
    internal const string NoStyle = "-1";
    public const int FashionScoreCap = 100;
    /// <summary>The best show score an idol can get: looks, costume and poses at full marks.</summary>
    public const int FashionShowScoreMost = 3 * FashionScoreCap;

    /// <summary>Half the idol's visual level and fashionista level together, full marks from 200.</summary>
    public static int GetFashionVisual(IdolObjData idol)
    {
        var info = idol.Data!.IdolInfo;
        int s = info.Visual.Stats + info.FashionLV;
        return s < 200 ? s / 2 : FashionScoreCap;
    }

    internal static int TrendNumber(string column) => int.Parse(column, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

}
