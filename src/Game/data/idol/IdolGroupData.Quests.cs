namespace IdolAgency.Game.Data;

public partial class IdolGroupData
{
    /// <summary>The category a shareholder quest's record is kept under, so its key never meets an idol mission's.</summary>
    public const int ShareholderCategory = 7;
    /// <summary>The category a fandom quest's record is kept under, beside the shareholders'.</summary>
    public const int FandomCategory = 8;

    /// <summary>
    /// The quests the group's shareholders and fans set it, by key; their trackers write the outcome here and the group's room
    /// record keeps them with the group.
    /// </summary>
    public IdolSaveMission Quests = new();
}
