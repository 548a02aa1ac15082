using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The clan map's server records.</summary>
public partial class NetManagerUser
{
    public const string UpdateCompanyBattleLimitKey = "QirUpdateCBattleLimit";
    public const string UpdateCompanyBattleLimitFunction = CloudNames.UpdateCompanyBattleLimit;

    /// <summary>Stores the month's company battles per idol (idol number as text to count).</summary>
    public void UpdateCompanyBattleLimit(IReadOnlyDictionary<string, int> limits)
    {
        if (!CanSend(nameof(UpdateCompanyBattleLimit))) return;
        var client = Client!;
        var argument = new JsonObject { ["Value"] = JsonSerializer.Serialize(limits) };
        Request<ExecuteCloudFunctionResult>(UpdateCompanyBattleLimitKey, null, NetErrorRule.Read, [],
            (ok, err) => client.ExecuteCloudFunction(
                new ExecuteCloudFunctionRequest(UpdateCompanyBattleLimitFunction, argument, RecordPlayerEvent: true), ok, err),
            result =>
            {
                if (result.Error != null) Runtime.Log.Error(LogTag, $"{UpdateCompanyBattleLimitFunction} was refused: {result.Error.Message}");
            }, null);
    }
}
