using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The clan map's server records: the backend keeps the company-battle counts per idol and hands them back. The game
/// may only empty them, as a game month starts; any other map it sends is refused.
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
        // The month's start is the only write the game makes; the battles' own counts are the server's to add.
        BackendException.ThrowIf(counts is not { Count: 0 }, BackendErrorCode.InvalidParams, "\"Value\" can only empty the map.");
        ServerValues.Set(ctx,
            new Dictionary<string, string?> { [LimitsKey] = JsonSerializer.Serialize(counts) });
        return new JsonObject();
    }

    static JsonNode? Get(CloudContext ctx, JsonNode? arg) =>
        new JsonObject { [ValueKey] = ServerValues.Get(ctx, LimitsKey) ?? "{}" };
}
