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

    public string Title => Fill(md?.title);

    public string Description => Fill(md?.description);

    public string Script => Fill(md?.misstionscript);

    /// <summary>A quest row's text with its names resolved and "@" standing for the record's target.</summary>
    string Fill(string? text) => md == null || text == null ? ""
        : md.IdentifiApply(text).Replace("@", (imd?.activetarget ?? 0).ToString(CultureInfo.InvariantCulture));

    /// <summary>The date the record's status dates from: its start while running, its end once finished.</summary>
    public static ymd StatusDate(IdolMissionData record) => record.status switch
    {
        IdolMissionData.Succeeded => record.ok,
        IdolMissionData.Failed => record.failure,
        _ => record.start,
    };
}
