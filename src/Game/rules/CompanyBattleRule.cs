using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.CompanyBattleWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The company battles as the server keeps them: each idol's battles of the game month, raised only as a battle starts
/// with her in it and never past her potential grade's limit, and each battle started under a number of its own with
/// its stage, which its one fame claim names and is priced by. The game may empty the counts once for each game month
/// it starts, no later than the server's game clock.
/// </summary>
public static class CompanyBattleRule
{
    const string Language = "English";
    const string LimitsKey = "CompanyBattleLimit", ResetKey = "CompanyBattleReset", BattleKey = "CompanyBattle_",
        BattleCounter = "CompanyBattles";
    public const int DeckSize = 4;

    static readonly Lazy<Dictionary<int, battleidolinfoData>> stages = new(() =>
        TableFolder.LoadSeparate<battleidolinfoClass>(Path.Combine(ContentPaths.Tables, Language), Language, "battleidolinfo").Data
            .GroupBy(r => r.index).ToDictionary(g => g.Key, g => g.First()));

    static readonly Lazy<potentialClass> grades = new(() =>
        TableFile.Load<potentialClass>(Path.Combine(ContentPaths.Tables, Language, "KQ_SUB", "potential.json"), "KQ_SUB/potential.json"));

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(Reset, ResetCounts);
        service.CloudFunctions.Register(Get, (ctx, _) => Answer(Counts(ctx)));
        service.CloudFunctions.Register(Increase, Start);
    }

    /// <summary>The battles an idol of potential <paramref name="potential"/> may start in a game month.</summary>
    public static int Limit(int potential) => grades.Value.Data.FirstAtOrBelow(r => r.potential, potential).competition_limit;

    static Dictionary<string, int> Counts(CloudContext ctx)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(ServerValues.Get(ctx, LimitsKey) ?? "{}") ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    static JsonObject Answer(Dictionary<string, int> counts) => new() { [Value] = JsonSerializer.Serialize(counts) };

    static JsonNode? ResetCounts(CloudContext ctx, JsonNode? arg)
    {
        // The battles' own counts are the server's to add; the game only empties them as a month starts.
        Refuse(Text(arg, Value).Trim() != "{}", "\"Value\" can only empty the map.");
        Refuse(!DateTime.TryParseExact(Text(arg, Month), MonthFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var month),
            $"\"{Month}\" must be a month, {MonthFormat}.");
        var today = GameClockRule.Today(ctx);
        Refuse(month > new DateTime(today.Year, today.Month, 1), "That month has not begun on the server's game clock.");
        var last = ServerValues.Get(ctx, ResetKey);
        Refuse(last != null && string.CompareOrdinal(month.ToString(MonthFormat, CultureInfo.InvariantCulture), last) <= 0,
            "The counts were emptied for that month already.");
        ServerValues.Set(ctx, new Dictionary<string, string?>
        {
            [LimitsKey] = "{}", [ResetKey] = month.ToString(MonthFormat, CultureInfo.InvariantCulture),
        });
        return Answer([]);
    }

    /// <summary>A battle started: each of the four idols spends one of her month's battles, all or none.</summary>
    static JsonNode? Start(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int stage = Number(arg, Stage);
        Refuse(!stages.Value.ContainsKey(stage), $"There is no stage {stage}.");
        var idols = arg?[Idols] is JsonArray list ? list.Select(n => NumberValue(n, Idols)).ToList() : [];
        Refuse(idols.Count != DeckSize || idols.Distinct().Count() != DeckSize, $"A battle takes {DeckSize} different idols.");
        var owned = ctx.Server.Characters.ListOf(ctx.PlayerId).Where(IdolItemRule.IsIdol).ToDictionary(c => IdolItemRule.NumberOfIdol(c)!.Value);
        var counts = Counts(ctx);
        foreach (var idol in idols)
        {
            Refuse(!owned.TryGetValue(idol, out var character), $"The player has no idol {idol}.");
            var key = idol.ToString(CultureInfo.InvariantCulture);
            Refuse(counts.GetValueOrDefault(key) >= Limit(Potential(ctx.Server, character!, idol)), $"Idol {idol} has no battle left this month.");
        }
        foreach (var idol in idols)
        {
            var key = idol.ToString(CultureInfo.InvariantCulture);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int battle = ServerValues.Next(ctx, BattleCounter);
        ServerValues.Set(ctx, new Dictionary<string, string?>
        {
            [LimitsKey] = JsonSerializer.Serialize(counts), [BattleKey + ServerValues.Id(battle)] = ServerValues.Id(stage),
        });
        var answer = Answer(counts);
        answer[Battle] = battle;
        return answer;
    }

    /// <summary>Her stat cap as the stat boards count it; her idol row's potential before her first status record.</summary>
    static int Potential(BackendScope server, CharacterResult character, int idol) =>
        StatStatisticsRule.Counted(server, character)?.Cap ?? StatStatisticsRule.IdolRow(idol)?.potentialpoint ?? 0;

    /// <summary>
    /// A battle's fame, once, under the battle the server recorded as it started, within its stage row's penalty and
    /// reward; a battle never started, or fame past the row, is refused.
    /// </summary>
    public static (string Thing, int Fame) FameClaim(CloudContext ctx, JsonNode? arg)
    {
        int battle = Number(arg, Battle);
        var thing = BattleKey + ServerValues.Id(battle);
        var row = int.TryParse(ServerValues.Get(ctx, thing), CultureInfo.InvariantCulture, out var stage) ? stages.Value.GetValueOrDefault(stage) : null;
        Refuse(row == null, $"No company battle {battle} was started.");
        int fame = Number(arg, Fame);
        Refuse(fame < -row!.penalty_fame || fame > row.reward_fame, $"Stage {row.index} pays fame from {-row.penalty_fame} to {row.reward_fame}.");
        return (thing, fame);
    }
}
