using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// An idol's mission, as the game hands it out: registered as it is given (<see cref="DrawnRecords"/>, kind "Mission",
/// its row the tier and the mission's key), one per idol and game day, as the daily check gives an idol no more. Its
/// settling names that record through "GrantFame" with the reason "Mission" and is paid once: the row's own
/// <c>fame2</c> won or lost (a loss never takes the fame below 0), priced from the server's copy of the rows. Whether it
/// was met is the player's own record, so the server bounds what it can: a row that exists, an idol the player holds,
/// no more than the row's fame.
/// </summary>
public static class MissionFameRule
{
    const string Language = "English";
    static readonly string[] lists = ["timemisstions", "levelmisstions", "auditionmisstions", "recordmisstions", "concertmisstions", "fanmisstions"];

    /// <summary>The fame of every row by tier and key, read from the shipped tables.</summary>
    static readonly Lazy<Dictionary<(int Tier, int Key), int>> rows = new(() =>
    {
        var fame = new Dictionary<(int, int), int>();
        for (int category = 0; category < lists.Length; category++)
        {
            var folder = Path.Combine(ContentPaths.Tables, Language, "misstionpanel", lists[category]);
            for (int tier = 0; File.Exists(Path.Combine(folder, Number(tier) + ".json")); tier++)
                foreach (var row in TableFile.Load<misstionClass>(Path.Combine(folder, Number(tier) + ".json"), $"misstionpanel/{lists[category]}/{tier}.json").Data)
                    fame[(tier, MissionDatalocal.MissionKey(row.index, category))] = row.fame2;
        }
        return fame;
    });

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record of a mission given to an idol on a game day; a row the tables lack is none.</summary>
    internal static DrawnRecords.Drawn? Record(CloudContext ctx, string row, int idol, DateTime day)
    {
        var parts = row.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int tier)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int key) || !rows.Value.ContainsKey((tier, key)))
            return null;
        string character = CharacterNames.Idol(idol);
        Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterName != character), $"The player has no idol {idol}.");
        // One a day per idol: registering that day again answers the day's first record, priced by its own row.
        return new DrawnRecords.Drawn($"M{Number(idol)}-{day:yyyyMMdd}", DrawnWire.Mission, FameWire.MissionRow(tier, key), idol, day);
    }

    /// <summary>The fame of a settled mission the server saw given: won (above 0) or lost, at most the row's.</summary>
    public static (string Thing, int Fame) FameClaim(CloudContext ctx, JsonNode? arg)
    {
        var (drawn, fame) = Claimed(ctx, arg);
        int amount = CloudArguments.Number(arg, CloudNames.Amount);
        Refuse(amount == 0 || Math.Abs((long)amount) > fame, $"A mission of row {drawn.Row} is worth {fame} fame, not {amount}.");
        return (DrawnRecords.Thing(drawn), amount);
    }

    /// <summary>
    /// The fame of a mission claimed on the quest board instead: the row's doubled on a success, half of it lost on a
    /// failure. It shares the daily check's claim, so whichever comes first settles the mission.
    /// </summary>
    public static (string Thing, int Fame) QuestClaim(CloudContext ctx, JsonNode? arg)
    {
        var (drawn, fame) = Claimed(ctx, arg);
        int amount = CloudArguments.Number(arg, CloudNames.Amount);
        Refuse(amount == 0 || amount != FameWire.QuestFame(fame, true) && amount != FameWire.QuestFame(fame, false),
            $"A quest of row {drawn.Row} claims {FameWire.QuestFame(fame, true)} or {FameWire.QuestFame(fame, false)} fame, not {amount}.");
        return (DrawnRecords.Thing(drawn), amount);
    }

    static (DrawnRecords.Drawn Drawn, int Fame) Claimed(CloudContext ctx, JsonNode? arg)
    {
        var drawn = DrawnRecords.Claimed(ctx, arg, DrawnWire.Mission);
        var parts = drawn.Row.Split('-');
        return (drawn, rows.Value[(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture))]);
    }
}
