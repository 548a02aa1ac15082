using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerUser
{
    public const string GetUserInventoryKey = "getuserinventory";

    WalletClient? walletClient;

    public WalletClient WalletClient => walletClient ??= new(this);

    /// <summary>Re-reads every balance into the wallet, through <see cref="WalletClient"/>.</summary>
    public void UpdateCurrency(Action? callback, Action? failCallback = null) => WalletClient.UpdateCurrency(callback, failCallback);

    /// <summary>
    /// Opens the player's ban statistic at 0 through the server, which keeps that statistic to itself; the callback runs
    /// once the server has answered without refusing.
    /// </summary>
    public void OpenBanValue(Action? callback)
    {
        if (!CanSend(nameof(OpenBanValue))) return;
        var client = Client!;
        Request<ExecuteCloudFunctionResult>(CloudNames.OpenBanValue, null, NetErrorRule.Read, [],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.OpenBanValue, null), ok, err), result =>
            {
                if (result.Error == null) callback?.Invoke();
                else Runtime.Log.Error(LogTag, $"{CloudNames.OpenBanValue} was refused: {result.Error.Message}");
            }, null);
    }

    /// <summary>Posts one player statistic; <paramref name="failed"/> runs when it could not be posted.</summary>
    public void UpdateStatistic(string name, int value, Action? callback = null, Action? failed = null)
    {
        if (!CanSend(nameof(UpdateStatistic)))
        {
            failed?.Invoke();
            return;
        }
        Client!.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(name, value)]), _ => callback?.Invoke(), error =>
        {
            Runtime.Log.Error(LogTag, $"Posting the statistic {name} failed: {error}");
            failed?.Invoke();
        });
    }
}
