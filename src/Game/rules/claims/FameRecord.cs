using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.FameWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The agency's fame as the server keeps it: a server value of the player that only the rules paying fame write and the
/// player reads through <see cref="GetFame"/>, so what a start-up reads back is what was paid. Castings, interviews and
/// finished story entries pay it with their money; a finished building level, an accepted live, an award show and a company battle pay
/// it through <see cref="GrantFame"/>, each once for the thing it names; a building's only for a level the player bought. The
/// "Fame" leaderboard is written from it as it moves, and no client may post that statistic.
/// </summary>
public static class FameRecord
{
    public static void Register(BackendService service)
    {
        service.KeepStatistic(FameWire.Key);
        service.CloudFunctions.Register(GrantFame, Grant);
        // The start-up's read puts the fame on the board too, so a board a client once posted to shows the server's fame.
        service.CloudFunctions.Register(GetFame, (ctx, _) => new JsonObject { [FameWire.Key] = Post(ctx, Read(ctx.Server, ctx.PlayerId)) });
    }

    public static int Read(BackendScope server, string player) =>
        int.TryParse(ServerValues.Get(server, player, FameWire.Key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var fame) ? fame : 0;

    /// <summary>Adds to the fame, which never goes below 0, and answers the new fame.</summary>
    public static int Add(CloudContext ctx, int amount)
    {
        int fame = (int)Math.Clamp((long)Read(ctx.Server, ctx.PlayerId) + amount, 0, int.MaxValue);
        ServerValues.Set(ctx,
            new Dictionary<string, string?> { [FameWire.Key] = fame.ToString(CultureInfo.InvariantCulture) });
        return Post(ctx, fame);
    }

    /// <summary>Writes the fame leaderboard's statistic from the server's fame, and answers the fame.</summary>
    static int Post(CloudContext ctx, int fame)
    {
        ctx.Server.Statistics.Update(ctx.PlayerId, [new StatisticUpdate(FameWire.Key, fame)]);
        return fame;
    }

    /// <summary>
    /// Adds the fame of a grant of <paramref name="reason"/>, counted into the server's day against the reason's fame
    /// cap among <paramref name="caps"/>; refused, adding nothing, once the day's fame would pass it. A loss is not counted.
    /// </summary>
    public static int AddToday(CloudContext ctx, string reason, JsonNode? caps, int amount)
    {
        if (amount > 0) GrantDayLog.Add(ctx, reason, FameWire.Key, amount, GrantDayLog.Cap(caps, GrantDayLog.PerDay, FameWire.Key));
        return Add(ctx, amount);
    }

    /// <summary>An answer with the fame as it is now: a repeated claim answers its first result, whose fame is old.</summary>
    public static JsonNode WithFame(CloudContext ctx, JsonNode answer)
    {
        answer[FameWire.Key] = Read(ctx.Server, ctx.PlayerId);
        return answer;
    }

    static JsonNode? Grant(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var reason = Text(arg, CloudNames.Reason);
        var (thing, fame) = reason switch
        {
            FameWire.Building => BuildingClaim(ctx, arg),
            Live => LiveClaim(ctx, arg),
            EventPayWire.Awards => EventPayRule.AwardClaim(ctx, arg),
            FameWire.Mission => MissionFameRule.FameClaim(ctx, arg),
            FameWire.Quest => MissionFameRule.QuestClaim(ctx, arg),
            CompanyBattleWire.Reason => CompanyBattleRule.FameClaim(ctx, arg),
            GrantReason.Race => RaceRule.FameClaim(ctx, arg),
            _ => throw new BackendException(BackendErrorCode.InvalidParams, $"No fame is paid for \"{reason}\"."),
        };
        // The award shows' and the quests' fame is bounded per server day as well; a building's, a live's, a story entry's, a mission's, a battle's and a race's by their own
        // levels, offers and rows.
        return WithFame(ctx, PaidClaims.Once(ctx, FameWire.Key + "_" + thing, () => new JsonObject
        {
            [FameWire.Key] = reason is EventPayWire.Awards or FameWire.Quest ? AddToday(ctx, reason, GrantDayLog.Caps(ctx, reason), fame) : Add(ctx, fame),
        }));
    }

    static (string Thing, int Fame) BuildingClaim(CloudContext ctx, JsonNode? arg)
    {
        var key = Text(arg, ConstructionWire.Key);
        int level = Number(arg, Level);
        var fame = ConstructionCloudFunctions.BuildingFame(key, level);
        Refuse(fame == null, $"There is no row of {key} at level {level}.");
        Refuse(ConstructionCloudFunctions.BoughtLevel(ctx.Server, ctx.PlayerId, key) < level, $"{key} at level {level} was never bought.");
        return (FameWire.Building + "_" + key + "_" + level.ToString(CultureInfo.InvariantCulture), fame!.Value);
    }

    /// <summary>A live's fame, as its offer is accepted, under the offer the server saw come and priced by its row.</summary>
    static (string Thing, int Fame) LiveClaim(CloudContext ctx, JsonNode? arg)
    {
        var drawn = DrawnRecords.Claimed(ctx, arg, DrawnWire.Live);
        return (DrawnRecords.Thing(drawn), OfferPayRule.LiveFame(LiveOfferRule.Row(drawn)) ?? 0);
    }
}
