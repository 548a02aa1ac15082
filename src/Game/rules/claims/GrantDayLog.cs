using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The caps of a reason of the "Grants" catalog and what a player was granted under it on the server's day, per
/// currency (or per other unit, such as gifts), kept in the player's server records.
/// </summary>
public static class GrantDayLog
{
    const string Prefix = "Grants_";
    public const string PerGrant = "PerGrant", PerDay = "PerDay";

    /// <summary>The caps of a reason; a reason the catalog does not hold is refused.</summary>
    public static JsonNode? Caps(CloudContext ctx, string reason)
    {
        var rule = ctx.Server.Catalogs.Find(GrantReason.Catalog, reason)
            ?? throw new BackendException(BackendErrorCode.InvalidParams, $"No grant rule for \"{reason}\".");
        return JsonNode.Parse(rule.CustomData ?? "{}");
    }

    /// <summary>A cap of one kind for one unit; 0 where the reason names none.</summary>
    public static long Cap(JsonNode? caps, string kind, string unit) => caps?[kind]?[unit]?.GetValue<long>() ?? 0;

    /// <summary>Counts <paramref name="amount"/> into today's grants; refused, counting nothing, when it passes the day's cap.</summary>
    public static void Add(CloudContext ctx, string reason, string unit, long amount, long cap)
    {
        var key = Prefix + reason + "_" + unit;
        var today = ctx.Server.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var log = ServerValues.Get(ctx, key)?.Split('=');
        long grantedToday = log is [var day, var total] && day == today ? long.Parse(total, CultureInfo.InvariantCulture) : 0;
        Refuse(grantedToday + amount > cap, $"Today's \"{reason}\" grants of {unit} are used up.");
        ServerValues.Set(ctx,
            new Dictionary<string, string?> { [key] = $"{today}={(grantedToday + amount).ToString(CultureInfo.InvariantCulture)}" });
    }
}
