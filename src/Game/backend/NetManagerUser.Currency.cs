/*
 * Reads the account's balances into the game manager and posts player statistics, both sent
 * straight through the client without the retry key or gate of Request, so a failure is only
 * logged and reported.
 */
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

public abstract partial class NetManagerUser
{
    /// <summary>Re-reads every balance from the backend into the game manager, then runs the callback.</summary>
    public void UpdateCurrency(Action? callback, Action? failCallback = null)
    {
        if (!CanSend(nameof(UpdateCurrency)))
        {
            failCallback?.Invoke();
            return;
        }
        Client!.GetUserInventory(new GetUserInventoryRequest(), result =>
        {
            // Codes that do not parse, and RM, are skipped, and a currency missing from the answer
            // keeps its old balance. Without a game manager nothing is stored, yet the callback
            // still runs.
            if (IdolGameManager.i is { } manager)
                foreach (var (code, balance) in result.VirtualCurrency)
                    if (Enum.TryParse<CurrencyType>(code, out var type) && type != CurrencyType.RM) manager.SetCurrency(type, balance);
            callback?.Invoke();
        }, error =>
        {
            Runtime.Log.Error(LogTag, $"UpdateCurrency failed: {error}");
            failCallback?.Invoke();
        });
    }

    /// <summary>Posts one player statistic.</summary>
    public void UpdateStatistic(string name, int value, Action? callback = null)
    {
        // The callback runs only after a successful post, so a caller must not wait on it.
        if (!CanSend(nameof(UpdateStatistic))) return;
        Client!.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(name, value)]), _ => callback?.Invoke(),
            error => Runtime.Log.Error(LogTag, $"Posting the statistic {name} failed: {error}"));
    }
}
