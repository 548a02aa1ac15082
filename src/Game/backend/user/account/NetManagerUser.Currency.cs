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

    /// <summary>
    /// Has the server write the stat leaderboards from the idols it stores (<c>StatStatisticsRule</c>); the
    /// callback runs once it answered, with its averages, or without them when it could not.
    /// </summary>
    public void PostStatStatistics(Action<(int Now, int Max)?> callback)
    {
        if (!CanSend(nameof(PostStatStatistics)))
        {
            callback(null);
            return;
        }
        Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(StatStatisticsWire.PostStats, null), result =>
        {
            if (result.Error != null) Runtime.Log.Error(LogTag, $"{StatStatisticsWire.PostStats} was refused: {result.Error.Message}");
            callback(result.FunctionResult is { } answer
                ? (answer[StatStatisticsWire.Now]!.GetValue<int>(), answer[StatStatisticsWire.Max]!.GetValue<int>()) : null);
        }, error =>
        {
            Runtime.Log.Error(LogTag, $"{StatStatisticsWire.PostStats} failed: {error}");
            callback(null);
        });
    }
}
