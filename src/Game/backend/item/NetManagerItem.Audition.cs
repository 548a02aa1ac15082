using System.Text.Json.Nodes;

namespace IdolAgency.Game;

/// <summary>The reward of a passed audition, which the backend prices and pays once.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>Asks the backend for the reward of the idol's passed audition; <paramref name="callback"/> gets the amount paid.</summary>
    public void ClaimAuditionReward(int auditionindex, int idolnumber, Action<int>? callback, Action? failCallback) =>
        CallForBalance(AuditionCloudFunctions.ClaimAuditionReward, "ExecuteCloudScript" + AuditionCloudFunctions.ClaimAuditionReward,
            new JsonObject { [AuditionCloudFunctions.Audition] = auditionindex, [AuditionCloudFunctions.Idol] = idolnumber },
            answer => callback?.Invoke(answer[AuditionCloudFunctions.Paid]?.GetValue<int>() ?? 0), failCallback);
}
