using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>The largest bonus a full office of staff could give, column by column of the office staff table.</summary>
public static class StaffBonusRows
{
    const string Language = "English";

    static readonly Lazy<List<OfficeStaffData>> staff = new(() =>
        TableFile.Load<OfficeStaffClass>(Path.Combine(ContentPaths.Tables, Language, "Staff", "OfficeStaffAsset.json"), "Staff/OfficeStaffAsset.json").Data);
    static readonly Lazy<float> bestLevel = new(() =>
        TableFile.Load<stafflevelClass>(Path.Combine(ContentPaths.Tables, Language, "StaffLevelAsset.json"), "StaffLevelAsset.json").Data
            .Select(l => l.office).DefaultIfEmpty(0).Max());

    /// <summary>Each desk's person with the best bonus of the column there is, raised by the best level there is.</summary>
    public static float Largest(Func<OfficeStaffData, float> column)
    {
        float best = staff.Value.Select(column).DefaultIfEmpty(0).Max();
        return best == 0 ? 0 : OfferPayRule.OfficeDesks * (best + bestLevel.Value);
    }
}
