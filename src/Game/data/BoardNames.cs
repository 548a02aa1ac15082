using System.Text.Json.Nodes;

namespace IdolAgency.Game.Data;

/// <summary>
/// The leaderboards' names and the answer of the server's board read, which the client reads and the server's rules
/// write.
/// </summary>
public static class BoardNames
{
    /// <summary>The statistics the leaderboards are kept under.</summary>
    public const string Album = "Album", Audience = "Audience", Fans = "Fandom_New";
    /// <summary>The games service's leaderboard of total fans, kept beside the fan board from the same value.</summary>
    public const string TotalFans = "leaderboard_total_fans";
    /// <summary>Puts the server's values on the boards and answers them.</summary>
    public const string GetBoards = "GetBoards";
    /// <summary>Where a board's value stands, in the server's values and in the read's answer.</summary>
    public const string Prefix = "Board_";

    /// <summary>A board's value in an answer of the board read, or null when it carries none.</summary>
    public static int? Answered(JsonNode? answer, string board) => answer?[Prefix + board] is JsonValue v ? v.GetValue<int>() : null;
}
