using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The rewarded ads' slots of the day: the server's count, which the player reads and never writes, and the claim of the
/// next slot, which the server prices from its own row and answers with the balance and the new count.
/// </summary>
public abstract partial class NetManagerItem
{
    public const string ADCountKey = "GetUserData" + ADRewardWire.Count;

    /// <summary>The day's count as the server last wrote it, "{slots paid},{server day}"; the empty text when none is.</summary>
    public void ReadADCount(Action<string> callback)
    {
        if (!CanSend(nameof(ReadADCount)))
        {
            callback("");
            return;
        }
        var client = Client!;
        Request<GetUserDataResult>(ADCountKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserReadOnlyData(new GetUserDataRequest([ADRewardWire.Count]), ok, err),
            result => callback(result.Data.TryGetValue(ADRewardWire.Count, out var record) ? record.Value : ""), _ => callback(""));
    }

    /// <summary>
    /// Claims slot <paramref name="slot"/> of the server day <paramref name="day"/> (as <see cref="ADRewardWire.DateFormat"/>);
    /// <paramref name="paid"/> gets the count the server answered, after the balance took its value.
    /// </summary>
    public void ClaimADReward(int slot, string day, Action<string> paid, Action? failCallback) =>
        CallForBalance(ADRewardWire.ADReward, "ExecuteCloudScript" + ADRewardWire.ADReward,
            new JsonObject { [ADRewardWire.Slot] = slot, [ADRewardWire.Date] = day },
            answer => paid(answer[ADRewardWire.Count]?.GetValue<string>() ?? ""), failCallback);

    /// <summary>Posts the panel's integrity signal; the server takes only 0 or 1. <paramref name="answered"/> hears whether it was taken.</summary>
    public void PostADIntegrity(int value, Action<bool>? answered = null)
    {
        if (!CanSend(nameof(PostADIntegrity)))
        {
            answered?.Invoke(false);
            return;
        }
        var client = Client!;
        Request<EmptyResult>("UpdatePlayerStatistics" + ADRewardWire.Integrity, null, NetErrorRule.Read, [],
            (ok, err) => client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(ADRewardWire.Integrity, value)]), ok, err),
            _ => answered?.Invoke(true), _ => answered?.Invoke(false));
    }
}
