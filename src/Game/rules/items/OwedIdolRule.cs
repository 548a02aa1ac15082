using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.IdolItemWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Gives back the idols a player's story owes her: the first group's four once the server saw her first grade
/// finished, and one more per main-story chapter it saw finished. The story's progress is the one the server kept as
/// the record was stored, so a record the client makes up later owes nothing new; each idol is given once, and never
/// to a player who has her or holds an item of her.
/// </summary>
public static class OwedIdolRule
{
    /// <summary>The server's record of an owed idol given, "OwedIdol_" and the idol's number.</summary>
    public const string OwedKeyPrefix = "OwedIdol_";

    public static void Register(BackendService service) => service.CloudFunctions.Register(GrantOwedIdol, Grant);

    static JsonNode? Grant(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int number = Number(arg, IdolNumber);
        var n = number.ToString(CultureInfo.InvariantCulture);
        int last = StoryRewardRule.LastFinished(ctx.Server, ctx.PlayerId);
        var owed = GameFigures.OwedIdols(IdolItemRule.FirstGroup(ctx), last >= 0, StoryRewardRule.ChaptersFinished(last));
        Refuse(!owed.Contains(number), $"Idol {number} is not owed.");
        Refuse(ServerValues.Get(ctx, OwedKeyPrefix + n) != null, $"Idol {number} was given back already.");
        IdolItemRule.RefuseHeld(ctx, number);
        var granted = ctx.Server.Inventory.GrantItems(ctx.PlayerId, StoredNames.CharacterCatalog, [n]);
        ServerValues.Set(ctx, OwedKeyPrefix + n, n);
        return IdolItemRule.Granted(granted);
    }
}
