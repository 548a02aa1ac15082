namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>ADRewardRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments, the catalog of its rows and the day's count the player reads.
/// </summary>
public static class ADRewardWire
{
    public const string ADReward = "ADReward";
    /// <summary>The slot claimed, counted from 0 on each server day.</summary>
    public const string Slot = "Slot";
    /// <summary>The server day the slot belongs to, as <see cref="DateFormat"/>.</summary>
    public const string Date = "Date";
    public const string DateFormat = "yyyyMMdd";
    /// <summary>The day's count, "{slots paid},{server day}": the rule's own record and the player's read-only copy.</summary>
    public const string Count = "ADCount";
    /// <summary>The catalog of the reward rows, one item per slot, "Slot0" first.</summary>
    public const string Catalog = "ADReward";
    public const string SlotItemPrefix = "Slot";
    /// <summary>The statistic the panel posts when its rewards outrun the ads the services counted; only 0 or 1.</summary>
    public const string Integrity = "Value22";
}
