using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Data.PaidClaimsWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Payments named by the thing they pay for. The first claim of a thing pays and its answer is kept among the server's
/// values; every later claim of it answers that first result, with the balance as it is now, and pays nothing.
/// </summary>
public static class PaidClaims
{
    const string Prefix = "Claim_";

    static string Key(string thing) => Prefix + thing;

    /// <summary>The answer the thing's first claim was given; none while it is unpaid.</summary>
    public static JsonObject? First(CloudContext ctx, string thing) =>
        ServerValues.Get(ctx, Key(thing)) is { } recorded ? JsonNode.Parse(recorded) as JsonObject : null;

    /// <summary>Forgets the claims of things no rule will pay any more, so the records do not grow for ever.</summary>
    public static void Forget(CloudContext ctx, IEnumerable<string> things) => ServerValues.Forget(ctx, things.Select(Key));

    public static JsonNode Once(CloudContext ctx, string thing, Func<JsonObject> pay)
    {
        if (First(ctx, thing) is { } first)
        {
            if (first[CloudNames.MessageValue] is JsonObject balance && balance[CloudNames.VirtualCurrency]?.GetValue<string>() is { } code)
                balance[CloudNames.Balance] = ctx.Server.Currencies.Balance(ctx.PlayerId, code);
            first[Repeated] = true;
            return first;
        }
        var answer = pay();
        ServerValues.Set(ctx, Key(thing), answer.ToJsonString());
        return answer;
    }
}
