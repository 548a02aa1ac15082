using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// One critic of a review: the role it is named by, the portrait it wears, the table its verdicts come from and the
/// measure of the production it judges.
/// </summary>
public sealed record ReviewCritic(string RoleKey, string Portrait, Func<IdolDataManager, List<IdolReview>> Table, Func<ResultData, float> Measure)
{
    public const string Heart = "_f_Heart", Request = "_f_Request", Fail = "_f_Fail";
    const string RecordBuilding = "Record";

    /// <summary>The studio critics of an album, in the order their cards show.</summary>
    public static readonly IReadOnlyList<ReviewCritic> Album =
    [
        new("UI_AlbumMixing_name1", "vocaltrainer", d => d.RhythmReview, rd => rd.ActiveMusic?.hitlevel ?? 0),
        new("UI_AlbumMixing_name7", "vocalreviewer", d => d.SubVocalReview, rd => Group(rd, IdolCalculation.SubVocalPoint)),
        new("UI_AlbumMixing_name2", "musicreviewer", d => d.VocalReview, rd => Group(rd, IdolCalculation.VocalPerfection_Average)),
        new("UI_AlbumMixing_name4", "photographer", d => d.TeamworkReview, rd => Group(rd, IdolCalculation.Teamwork)),
        new("UI_AlbumMixing_name3", "engineer", d => d.ProduceReview, _ => StudioAbility()),
    ];

    /// <summary>The critics of lives, concerts and world-tour stages.</summary>
    public static readonly IReadOnlyList<ReviewCritic> Stage =
    [
        new("UI_AlbumMixing_name1", "vocaltrainer", d => d.Concert_LiveReview, rd => Group(rd, IdolCalculation.LivePerfection)),
        new("UI_AlbumMixing_name5", "choreographer", d => d.Concert_PerformanceReview, rd => Group(rd, IdolCalculation.PerfomancePerfection)),
        new("UI_AlbumMixing_name8", "cover_6", d => d.Concert_VisualReview, rd => Group(rd, IdolCalculation.VisualPerfection)),
        new("UI_AlbumMixing_name6", "fashiondesigner", d => d.Concert_StylingReview,
            rd => Group(rd, g => IdolCalculation.StylingPerfection_OnlyStyling(g, rd.ActiveMusic?.musicstyleindex ?? 0))),
        new("UI_AlbumMixing_name4", "reporter", d => d.Concert_TeaworkReview, rd => Group(rd, IdolCalculation.Teamwork)),
    ];

    /// <summary>Every portrait name a critic can show.</summary>
    public static IEnumerable<string> PortraitNames =>
        Album.Concat(Stage).Select(c => c.Portrait).Distinct().SelectMany(p => new[] { p + Heart, p + Request, p + Fail });

    /// <summary>The verdict for the production: the table entry its measure, rounded half to even, reaches.</summary>
    public IdolReview Verdict(IdolDataManager data, ResultData record) =>
        IdolDataManager.GetReview(Table(data), (int)MathF.Round(Measure(record), MidpointRounding.ToEven));

    /// <summary>The face of a verdict: delight above seven half stars, a plea above five, else disappointment.</summary>
    public static string Face(int stargrade) => stargrade > 7 ? Heart : stargrade > 5 ? Request : Fail;

    /// <summary>The star children a rating lights, in order: each whole star, then the half star of an odd rating.</summary>
    public static IEnumerable<int> LitStars(int stargrade)
    {
        for (int a = 2; a <= stargrade; a += 2) yield return a;
        if (stargrade % 2 == 1) yield return stargrade;
    }

    // A group without performing members is judged 0 rather than by averages over nobody.
    static float Group(ResultData record, Func<IdolGroupData, float> measure) =>
        record.SelectGroup is { } group && PerformanceRules.Performing(group) is { IdolObjDatas.Count: > 0 } performing ? measure(performing) : 0;

    /// <summary>The recording studio's ability at its level; a studio not built counts as level 1.</summary>
    public static float StudioAbility() =>
        IdolDataManager.i?.GetBuildingData(RecordBuilding, IdolCalculation.GetIdolRoom(RecordBuilding)?.Level ?? 1).ability ?? 0;
}
