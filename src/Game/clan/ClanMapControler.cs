using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

/// <summary>The clan map hub; here the per-idol company-battle counters that start over every game month.</summary>
public class ClanMapControler : Component
{
    /// <summary>Company battles fought this month, by idol number written in decimal.</summary>
    public static Dictionary<string, int> _listIdolBattleLimits = new();

    /// <summary>Empties the counters and saves the empty map to the backend.</summary>
    public static void ResetListIdolBattleLimits()
    {
        _listIdolBattleLimits.Clear();
        if (NetManager.i?.Client is not { IsLoggedIn: true } client) return;
        var argument = new JsonObject { ["Value"] = JsonSerializer.Serialize(_listIdolBattleLimits) };
        client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest("UpdateCompanyBattleLimit", argument, RecordPlayerEvent: true),
            _ => { },
            error => Runtime.Current.Log.Error("[Qir]", $"UpdateCompanyBattleLimit failed: {error}"));
    }
}
