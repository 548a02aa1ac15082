using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The reward of a passed audition, which the backend prices and pays once for each month's pass of an entered idol.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>Tells the backend the idol is entered in the audition on its game day, which the reward is paid for.</summary>
    public void EnterAudition(int auditionindex, int idolnumber, DateTime day, Action? callback = null, Action? failCallback = null) =>
        CallForBalance(AuditionWire.EnterAudition, "ExecuteCloudScript" + AuditionWire.EnterAudition,
            AuditionArgument(auditionindex, idolnumber, day), _ => callback?.Invoke(), failCallback);

    /// <summary>
    /// Asks the backend for the reward of the idol's audition passed on <paramref name="day"/>; <paramref name="callback"/>
    /// gets the amount newly paid, none when this pass was paid before.
    /// </summary>
    public void ClaimAuditionReward(int auditionindex, int idolnumber, DateTime day, Action<int>? callback, Action? failCallback) =>
        CallForBalance(AuditionWire.ClaimAuditionReward, "ExecuteCloudScript" + AuditionWire.ClaimAuditionReward,
            AuditionArgument(auditionindex, idolnumber, day),
            answer => callback?.Invoke(answer[PaidClaimsWire.Repeated] != null ? 0 : answer[AuditionWire.Paid]?.GetValue<int>() ?? 0), failCallback);

    static JsonObject AuditionArgument(int auditionindex, int idolnumber, DateTime day) => new()
    {
        [AuditionWire.Audition] = auditionindex,
        [AuditionWire.Idol] = idolnumber,
        [AuditionWire.Date] = CloudNames.DayText(day),
    };
}
