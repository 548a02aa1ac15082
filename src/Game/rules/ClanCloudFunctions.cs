using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The clan map's server records: the backend keeps the company-battle counts per idol that the game last sent and
/// hands them back. The counts are the player's own; a map that is not idol numbers to counts is refused.
/// </summary>
public static class ClanCloudFunctions
{
    public const string GetCompanyBattleLimit = "GetCompanyBattleLimit";
    const string LimitsKey = "CompanyBattleLimit";
    const string ValueKey = "Value";

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(CloudNames.UpdateCompanyBattleLimit, Update);
        service.CloudFunctions.Register(GetCompanyBattleLimit, Get);
    }

    static JsonNode? Update(CloudContext ctx, JsonNode? arg)
    {
        var text = Text(arg, ValueKey);
        Dictionary<string, int>? counts;
        try
        {
            counts = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
        }
        catch (JsonException)
        {
            counts = null;
        }
        BackendException.ThrowIf(counts == null || counts.Any(c => !int.TryParse(c.Key, out _) || c.Value < 0),
            BackendErrorCode.InvalidParams, "\"Value\" must map idol numbers to counts.");
        ServerValues.Set(ctx,
            new Dictionary<string, string?> { [LimitsKey] = JsonSerializer.Serialize(counts) });
        return new JsonObject();
    }

    static JsonNode? Get(CloudContext ctx, JsonNode? arg) =>
        new JsonObject { [ValueKey] = ServerValues.Get(ctx, LimitsKey) ?? "{}" };
}
