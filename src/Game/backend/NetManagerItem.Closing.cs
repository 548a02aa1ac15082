using System.Text.Json.Nodes;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The month-end money operations: the staff pay, which may leave a debt, and the settling of that debt.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>
    /// Pays the month's staff from the game money, which may go below 0; no pay succeeds at once. The backend charges
    /// the staff it knows at its own price, once for the month its game clock stands in.
    /// </summary>
    public void PayStaff(int pay, Action? callback, Action? failCallback)
    {
        if (pay <= 0)
        {
            callback?.Invoke();
            return;
        }
        CallForBalance(ClosingWire.PayStaff, "ExecuteCloudScript" + ClosingWire.PayStaff,
            new JsonObject(), _ => callback?.Invoke(), failCallback);
    }

    /// <summary>
    /// Clears the game-money debt the backend holds, by shareholder funding (<see cref="ClosingWire.SupportChoice"/>)
    /// or in star coins (<see cref="ClosingWire.StarChoice"/>), which the backend charges itself.
    /// </summary>
    public void SettleShortfall(string choice, Action? callback, Action? failCallback) =>
        CallForBalance(ClosingWire.SettleShortfall, "ExecuteCloudScript" + ClosingWire.SettleShortfall,
            new JsonObject { [ClosingWire.Choice] = choice }, answer =>
            {
                if (answer[ClosingWire.StarBalance] is JsonValue stars) Wallet.Current.Set(CurrencyType.ST, stars.GetValue<int>());
                callback?.Invoke();
            }, failCallback);
}
