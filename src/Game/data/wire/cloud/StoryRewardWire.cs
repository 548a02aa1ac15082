namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>StoryRewardRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class StoryRewardWire
{
    /// <summary>The start of a story reward's thing, which its place in the story follows.</summary>
    public const string Prefix = "Story";
    /// <summary>The "Chapter" grant's argument naming the entry's place in the story: the record's index.</summary>
    public const string Index = "Index";
}
