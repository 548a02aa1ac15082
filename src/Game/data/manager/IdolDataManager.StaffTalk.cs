namespace IdolAgency.Game.Data;

/// <summary>The staff's talk balloons and the store building levels, filed once at start-up.</summary>
public partial class IdolDataManager
{
    public Dictionary<StaffJobType, List<string>> StaffBalloon_Office { get; } = new();
    public Dictionary<int, List<string>> StaffBalloon_Cacher { get; } = new();
    public Dictionary<int, List<string>> StaffBalloon_Fan { get; } = new();
    public Dictionary<int, storebuildingData> BuildingData_Store { get; } = new();

    /// <summary>Files the balloon lines and store levels; called by the staff start-up step after the staff copies.</summary>
    void StaffTalkInit()
    {
        foreach (var job in Enum.GetValues<StaffJobType>()) StaffBalloon_Office[job] = new();
        foreach (var row in Staff.OfficeBalloonAsset.Data)
        {
            StaffBalloon_Office[StaffJobType.Engineer].Add(row.engineer);
            StaffBalloon_Office[StaffJobType.PRstaff].Add(row.prstaff);
            StaffBalloon_Office[StaffJobType.Marketer].Add(row.marketer);
            StaffBalloon_Office[StaffJobType.Negotiation].Add(row.negotiation);
            StaffBalloon_Office[StaffJobType.Manager].Add(row.manager);
            StaffBalloon_Office[StaffJobType.Stylist].Add(row.Stylist);
        }
        foreach (var row in Staff.StoreStaffBalloonAsset.Data) StaffBalloon_Cacher.Add(row.index, Speeches(row));
        foreach (var row in Staff.StoreFanBalloonAsset.Data) StaffBalloon_Fan.Add(row.index, Speeches(row));
        foreach (var row in Staff.StoreBuilding.Data) BuildingData_Store[row.buildlevel] = row;
    }

    static List<string> Speeches(storeballoonData row) =>
    [
        row.speech1, row.speech2, row.speech3, row.speech4, row.speech5, row.speech6, row.speech7, row.speech8, row.speech9,
        row.speech10, row.speech11, row.speech12, row.speech13, row.speech14, row.speech15,
    ];

    /// <summary>The job of an office balloon column name; any other text is the engineer's.</summary>
    public static StaffJobType StaffConvertJob(string? job) => job switch
    {
        "prstaff" => StaffJobType.PRstaff,
        "marketer" => StaffJobType.Marketer,
        "negotiation" => StaffJobType.Negotiation,
        "manager" => StaffJobType.Manager,
        "Stylist" => StaffJobType.Stylist,
        _ => StaffJobType.Engineer,
    };

    public string GetStaffTalk_Office(string? job) => GetStaffTalk_Office(StaffConvertJob(job));

    /// <summary>A random line of a job's office staff; the store and trainer jobs have none, which fails.</summary>
    public string GetStaffTalk_Office(StaffJobType job) => RandomLine(StaffBalloon_Office[job]);

    public string GetStaffTalk_Store(int balloonCase) => RandomLine(StaffBalloon_Cacher[balloonCase]);

    public string GetStaffTalk_Fan(int balloonCase) => RandomLine(StaffBalloon_Fan[balloonCase]);

    static string RandomLine(List<string> lines) =>
        lines.Count == 0 ? throw new InvalidOperationException("No talk lines for this staff.") : lines[Runtime.Current.Random.Range(0, lines.Count)];
}
