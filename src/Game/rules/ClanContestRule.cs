using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The clan contests' entries as the server keeps them: a daily allowance and a day's recharges that start again each
/// server day, and extra entries that only a recharge raises. Every entry spent leaves one contest score to post, and a
/// contest's score is taken only against such an entry, within what the contest can give, and its board keeps each
/// agency's best. The counts are this rule's own records; the player reads them through its answers and writes none.
/// </summary>
public static class ClanContestRule
{
    public const int DailyContests = 2, DailyRecharges = 3;
    /// <summary>Archery's 12 arrows and bowling's four frames top out at the same 120.</summary>
    public const int ArcheryMost = 120, BowlingMost = 120;

    const string DailyKey = "ClanComptDaily", LimitKey = "ClanExComptLimit", ExtraKey = "ClanExComptCount",
        SpentKey = "ClanSpentEntries";
    const string DayFormat = "yyyyMMdd";

    /// <summary>The range each contest's score can take.</summary>
    public static readonly IReadOnlyDictionary<string, (int Lowest, int Highest)> ScoreRanges = new Dictionary<string, (int, int)>
    {
        [AfreecaScore] = (0, RaceScoreBase),
        [OceaniaScore] = (0, RaceScoreBase),
        [AsiaScore] = (0, ArcheryMost),
        [NamericaScore] = (0, BowlingMost),
        [EuropeScore] = (0, IdolCalculation.FashionShowScoreMost * 4),
    };

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(GetComptCount, ctx => Daily(ctx));
        service.CloudFunctions.Register(GetExComptCount, ctx => Extra(ctx));
        service.CloudFunctions.Register(IncreaseExComptCount, Raise);
        service.CloudFunctions.Register(DecreaseComptCount, ctx => Spend(ctx, daily: true));
        service.CloudFunctions.Register(DecreaseExComptCount, ctx => Spend(ctx, daily: false));
        foreach (var (statistic, range) in ScoreRanges)
        {
            service.TakeStatisticThrough(statistic, (server, player, value) => TakeScore(server, player, statistic, range, value));
            service.KeepBestOf(statistic);
        }
        service.KeepUserData(TrophyScore);
        service.ShowUserData(TrophyScore);
    }

    static void Register(this CloudFunctionRegistry functions, string name, Func<CloudContext, JsonNode> answer) =>
        functions.Register(name, (ctx, _) => answer(ctx));

    static string Today(BackendScope server) => server.Now.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>A count kept as "{count},{server day}": the day's own count, or <paramref name="fresh"/> on a new day.</summary>
    static int OfToday(BackendScope server, string player, string key, int fresh) =>
        ServerValues.Get(server, player, key)?.Split(',') is [var n, var day] && day == Today(server)
        && int.TryParse(n, CultureInfo.InvariantCulture, out var count) ? count : fresh;

    static void SetToday(CloudContext ctx, string key, int count) =>
        ServerValues.Set(ctx, key, $"{ServerValues.Id(count)},{Today(ctx.Server)}");

    static int DailyLeft(CloudContext ctx) => OfToday(ctx.Server, ctx.PlayerId, DailyKey, DailyContests);
    static int RechargesLeft(CloudContext ctx) => OfToday(ctx.Server, ctx.PlayerId, LimitKey, DailyRecharges);

    static JsonObject Answer(JsonObject values) => new() { [CloudNames.MessageValue] = values };

    static JsonNode Daily(CloudContext ctx) => Answer(new JsonObject
    {
        [CompetitionCount] = ServerValues.Id(DailyLeft(ctx)),
        [LastGetComptTime] = ctx.Server.Now.ToString("O", CultureInfo.InvariantCulture),
    });

    static JsonNode Extra(CloudContext ctx) => Answer(new JsonObject
    {
        [ExComptCount] = ServerValues.Id(ServerValues.Number(ctx, ExtraKey)),
        [ExComptLimit] = ServerValues.Id(RechargesLeft(ctx)),
    });

    static JsonNode? Raise(CloudContext ctx, JsonNode? arg)
    {
        CloudArguments.RequireSelf(ctx, arg);
        int left = RechargesLeft(ctx);
        CloudArguments.Refuse(left < 1, "No recharge is left today.");
        SetToday(ctx, LimitKey, left - 1);
        ServerValues.Set(ctx, ExtraKey, ServerValues.Id(ServerValues.Number(ctx, ExtraKey) + 1));
        return Extra(ctx);
    }

    static JsonNode Spend(CloudContext ctx, bool daily)
    {
        if (daily)
        {
            int left = DailyLeft(ctx);
            CloudArguments.Refuse(left < 1, "No contest is left today.");
            SetToday(ctx, DailyKey, left - 1);
        }
        else
        {
            int extra = ServerValues.Number(ctx, ExtraKey);
            CloudArguments.Refuse(extra < 1, "No extra contest is left.");
            ServerValues.Set(ctx, ExtraKey, ServerValues.Id(extra - 1));
        }
        ServerValues.Set(ctx, SpentKey, ServerValues.Id(ServerValues.Number(ctx, SpentKey) + 1));
        return daily ? Daily(ctx) : Extra(ctx);
    }

    /// <summary>A contest score, within the range its contest can give, spends one entry the player spent and has not posted for.</summary>
    static void TakeScore(BackendScope server, string player, string statistic, (int Lowest, int Highest) range, int value)
    {
        BackendException.ThrowIf(value < range.Lowest || value > range.Highest, BackendErrorCode.InvalidParams,
            $"The statistic \"{statistic}\" cannot be {value}.");
        int spent = ServerValues.Number(server, player, SpentKey);
        BackendException.ThrowIf(spent < 1, BackendErrorCode.NotAuthorized, "A contest score needs a contest entered.");
        ServerValues.Set(server, player, SpentKey, ServerValues.Id(spent - 1));
    }
}
