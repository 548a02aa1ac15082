using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The board's view of one quest record: the record, who holds it, its table row and the whole days since its status
/// date. Exactly one of the three rows is set.
/// </summary>
public class MisstionSubData
{
    public int index;
    public IdolMissionData? imd;
    public IdolObjData? iod;
    public IdolGroupData? igd;
    public IdolGroupData? cigd;
    public misstionData? md;
    public shareholdermissionData? smd;
    public fandommissionData? fmd;
    public int time;

    /// <summary>
    /// The days on a row: a running quest's days to reach its target, a finished one's days left to claim it before the
    /// daily check settles it.
    /// </summary>
    public int DaysLeft => imd?.status switch
    {
        IdolMissionData.InProgress => QuestUI.GetLimit(this),
        IdolMissionData.Succeeded or IdolMissionData.Failed => IdolBrainManager.MissionActiveLimit - time,
        _ => 0,
    };

    /// <summary>The shareholder and fandom quests that ask for an album's chart place.</summary>
    public const int ChartQuest = 31, GroupChartQuest = 10031;

    nameidentifier? Row => (nameidentifier?)md ?? (nameidentifier?)smd ?? fmd;

    public string Title => Fill(md?.title ?? smd?.title ?? fmd?.title);

    public string Description => Fill(md?.description ?? smd?.description ?? fmd?.description);

    public string Script => Fill(md?.misstionscript ?? smd?.misstionscript ?? fmd?.misstionscript);

    bool IsChartQuest => (smd?.misstiontype ?? fmd?.misstiontype) is ChartQuest or GroupChartQuest;

    /// <summary>
    /// A quest row's text with its names resolved and "@" standing for the record's target; a chart quest's target is
    /// an overall rank, told as the market's name and the place in it.
    /// </summary>
    string Fill(string? text)
    {
        if (Row is not { } row || text == null) return "";
        string filled = row.IdentifiApply(text);
        float target = imd?.activetarget ?? 0;
        if (!IsChartQuest) return filled.Replace("@", target.ToString(CultureInfo.InvariantCulture));
        return IdolCalculation.AlbumRankingText(filled, (int)target);
    }

    /// <summary>The date the record's status dates from: its start while running, its end once finished.</summary>
    public static ymd StatusDate(IdolMissionData record) => record.status switch
    {
        IdolMissionData.Succeeded => record.ok,
        IdolMissionData.Failed => record.failure,
        _ => record.start,
    };
}
