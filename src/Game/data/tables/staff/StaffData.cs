namespace IdolAgency.Game.Data;

/// <summary>The kinds of staff; only office and store staff are kept on their building's character.</summary>
public enum Staff_Type
{
    Office = 0,
    Store = 1,
    Trainer = 2,
    /// <summary>A store customer's character; never a staff list.</summary>
    Storefan = 3,
}

/// <summary>A staff person: a row of the staff tables, or the hired copy of one.</summary>
public class StaffData : nameidentifier
{
    /// <summary>The job words of the staff tables, with the job and the key of its title.</summary>
    static readonly Dictionary<string, (StaffJobType Job, string TitleKey)> Jobs = new(StringComparer.Ordinal)
    {
        ["건축기술사"] = (StaffJobType.Engineer, "UI_Employ_Job1"),
        ["홍보직원"] = (StaffJobType.PRstaff, "UI_Employ_Job2"),
        ["마케터"] = (StaffJobType.Marketer, "UI_Employ_Job3"),
        ["협상전문가"] = (StaffJobType.Negotiation, "UI_Employ_Job4"),
        ["매니저"] = (StaffJobType.Manager, "UI_Employ_Job5"),
        ["스타일리스트"] = (StaffJobType.Stylist, "UI_Employ_Job6"),
        ["세일즈"] = (StaffJobType.Store, "UI_Employ_Job7"),
        ["체력트레이너"] = (StaffJobType.HealthTrainer, "UI_Employ_Trainer1"),
        ["사서"] = (StaffJobType.LibraryTrainer, "UI_Employ_Trainer2"),
        ["뷰티관리자"] = (StaffJobType.BeautyTrainer, "UI_Employ_Trainer3"),
        ["수영코치"] = (StaffJobType.SwimTrainer, "UI_Employ_Trainer4"),
        ["보컬트레이너"] = (StaffJobType.VocalTrainer, "UI_Employ_Trainer5"),
        ["댄스트레이너"] = (StaffJobType.DanceTrainer, "UI_Employ_Trainer6"),
        ["연기트레이너"] = (StaffJobType.ActingTrainer, "UI_Employ_Trainer7"),
        ["예능트레이너"] = (StaffJobType.JokeTrainer, "UI_Employ_Trainer8"),
    };

    /// <summary>The staff table id, one per person.</summary>
    public int index;
    /// <summary>The job word exactly as the tables spell it.</summary>
    public string job = "";
    public string employeename = "";
    /// <summary>The grade, 1 and up.</summary>
    public int lv;
    public string description = "";
    /// <summary>The name the player gave; none or empty for none.</summary>
    [OptionalColumn]
    public string? changeName;
    /// <summary>The desk or slot the person sits at; -1 while not placed.</summary>
    [OptionalColumn]
    public int tableIndex = -1;
    /// <summary>Level-ups bought; kept on office and store staff.</summary>
    [OptionalColumn]
    public int AddLevel;
    /// <summary>The portrait sprite.</summary>
    public string filename = "";

    public string StaffName
    {
        get => string.IsNullOrEmpty(changeName) ? employeename : changeName;
        set => changeName = value;
    }

    /// <summary>An unknown or empty job counts as a store job.</summary>
    public StaffJobType JobType => Jobs.TryGetValue(job, out var known) ? known.Job : StaffJobType.Store;

    public string JobToLanguage => Jobs.TryGetValue(job, out var known) ? Language.GetString(known.TitleKey) : "";
}
