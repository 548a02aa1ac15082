using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// The fame a company battle won or lost, once for the battle the server recorded as it started, within its stage's
    /// penalty and reward; the server's fame comes back with the answer.
    /// </summary>
    public void CompanyBattleFame(int battle, int fame, Action? callback, Action? failCallback) =>
        GrantFame(new JsonObject { [CloudNames.Reason] = CompanyBattleWire.Reason, [CompanyBattleWire.Battle] = battle, [CompanyBattleWire.Fame] = fame },
            callback, failCallback);
}
