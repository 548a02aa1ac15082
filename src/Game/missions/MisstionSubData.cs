using IdolAgency.Game.Data;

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

    /// <summary>The date the record's status dates from: its start while running, its end once finished.</summary>
    public static ymd StatusDate(IdolMissionData record) => record.status switch
    {
        IdolMissionData.Succeeded => record.ok,
        IdolMissionData.Failed => record.failure,
        _ => record.start,
    };
}
