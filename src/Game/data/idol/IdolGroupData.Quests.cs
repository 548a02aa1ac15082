namespace IdolAgency.Game.Data;

public partial class IdolGroupData
{
    /// <summary>The category a shareholder quest's record is kept under, so its key never meets an idol mission's.</summary>
    public const int ShareholderCategory = 7;

    /// <summary>
    /// The quests the group's shareholders set it, by key; their trackers write the outcome here and the group's room
    /// record keeps them with the group.
    /// </summary>
    public IdolSaveMission Quests = new();
}
