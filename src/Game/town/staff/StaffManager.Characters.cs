using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>The staff figures: a new one for a person's job and grade.</summary>
public partial class StaffManager
{
    static readonly Dictionary<string, string> CharNames = new(StringComparer.Ordinal)
    {
        ["건축기술사"] = "Architecture",
        ["마케터"] = "Marketer",
        ["매니저"] = "Manager",
        ["협상전문가"] = "Negotiation",
        ["홍보직원"] = "PR",
        ["세일즈"] = "Sales",
        ["스타일리스트"] = "Stylist",
    };

    /// <summary>The figure model of a job; any other text gives "Manager".</summary>
    public static string ConverterCharName(string? job) => job != null && CharNames.TryGetValue(job, out var name) ? name : "Manager";

    /// <summary>A new figure for an office or store person of the job and grade; none for any other job or a grade without a figure.</summary>
    public static SceneObject? GetStaffChar(string? job, int lv)
    {
        if (job == null || !CharNames.ContainsKey(job)) return null;
        return AssetBundleManager.LoadChar(StaffFigures.StaffPath(ConverterCharName(job), lv))?.Clone();
    }
}
