namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>FameRecord</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class FameWire
{
    /// <summary>The player's server value, and the answer key that carries the fame.</summary>
    public const string Key = "Fame";
    public const string GrantFame = "GrantFame";
    public const string GetFame = "GetFame";
    public const string Building = "Building";
    public const string Live = "Live";
    /// <summary>A settled mission's fame, won or lost, beside the record and the amount.</summary>
    public const string Mission = "Mission";
    /// <summary>A mission's fame claimed on the quest board, at the board's rate.</summary>
    public const string Quest = GrantReason.Quest;

    /// <summary>What claiming a mission on the quest board does to the fame: its row's doubled, or half of it lost.</summary>
    public static int QuestFame(int rowFame, bool success) => success ? rowFame * 2 : -(rowFame / 2);

    /// <summary>The row a mission's record keeps: the tier and the mission's key.</summary>
    public static string MissionRow(int tier, int key) =>
        tier.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + key.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The building level finished, beside <see cref="ConstructionWire.Key"/> naming the building.</summary>
    public const string Level = "Level";
}
