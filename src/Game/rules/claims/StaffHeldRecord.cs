using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using static IdolAgency.Game.Rules.ServerValues;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The staff held during a game month of the server's clock: a person dismissed before the month is paid, and hired
/// back after, is still owed the month. Each save of a building's staff notes the people it replaces, each at the most
/// they were paid that month; the month's pay charges those and the people held as it is paid, once each.
/// </summary>
public static class StaffHeldRecord
{
    public const string Key = "StaffHeld";
    const string Month = "m", People = "p";

    /// <summary>Notes the people a building holds before a save replaces them, as held in the server's month.</summary>
    public static void Note(CloudContext ctx, string characterId)
    {
        var noted = Read(ctx);
        foreach (var (key, pay) in StaffPayRule.PeopleOf(ctx, characterId)) noted[key] = Math.Max(pay, noted.GetValueOrDefault(key));
        var people = new JsonObject();
        foreach (var (key, pay) in noted) people[key] = pay;
        Set(ctx, Key, new JsonObject { [Month] = MonthOf(ctx), [People] = people }.ToJsonString());
    }

    /// <summary>What the staff held in the server's month is owed.</summary>
    public static long Owed(CloudContext ctx)
    {
        var owed = Read(ctx);
        foreach (var (key, pay) in StaffPayRule.Held(ctx)) owed[key] = Math.Max(pay, owed.GetValueOrDefault(key));
        return owed.Values.Sum();
    }

    static string MonthOf(CloudContext ctx) => GameClockRule.Today(ctx).ToString("yyyy-MM", CultureInfo.InvariantCulture);

    /// <summary>The people noted in the server's month; a month gone by notes none of this one's.</summary>
    static Dictionary<string, long> Read(CloudContext ctx) =>
        Get(ctx, Key) is { } text && JsonNode.Parse(text) is JsonObject record && record[Month]?.GetValue<string>() == MonthOf(ctx)
            && record[People] is JsonObject people
            ? people.ToDictionary(p => p.Key, p => p.Value!.GetValue<long>(), StringComparer.Ordinal)
            : new Dictionary<string, long>(StringComparer.Ordinal);
}
