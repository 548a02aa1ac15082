namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>StoryBoxRule</c>, shared by the client that calls it and the rule: the
/// loot box a producer's monologue offers, registered as drawn (<see cref="DrawnWire.StoryBox"/>) with its spot as
/// the row, then opened by naming that record.
/// </summary>
public static class StoryBoxWire
{
    public const string OpenStoryBox = "OpenStoryBox";
    /// <summary>The catalog item that holds the box's drop table and the most boxes a server day opens.</summary>
    public const string Catalog = "CashShop", Box = "StoryReward";
    /// <summary>The answer: the box found (its key in the story loot table) and what it paid per currency.</summary>
    public const string Item = "Item", Amounts = "Amounts";

    /// <summary>A spot of the story map as a drawn row: the area's place in the area table and the spot, 1 to 4.</summary>
    public static string Spot(int area, int spot) => $"{area}-{spot}";
}
