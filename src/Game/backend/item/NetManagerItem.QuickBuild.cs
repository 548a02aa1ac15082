using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Finishing a construction early, which the backend prices from its own record of the purchase, and the mixed group's
/// unlock, which it prices from the group's row.
/// </summary>
public abstract partial class NetManagerItem
{
    /// <summary>
    /// Asks the backend to finish the building's pending construction, shortened by the staff's building-time
    /// <paramref name="bonus"/>; <paramref name="callback"/> gets the stars charged.
    /// </summary>
    public void QuickBuild(string key, float bonus, Action<int>? callback, Action? failCallback) =>
        CallForBalance(ConstructionWire.QuickBuild, "ExecuteCloudScript" + ConstructionWire.QuickBuild,
            new JsonObject { [ConstructionWire.Key] = key, [ConstructionWire.Bonus] = bonus },
            answer => callback?.Invoke(answer[ConstructionWire.Paid]?.GetValue<int>() ?? 0), failCallback);

    /// <summary>Unlocks the mixed group for its row's stars; the unlock is the server's from then on (<see cref="NetManagerUser.MixGroupUnlocked"/>).</summary>
    public void UnlockMixGroup(Action? callback, Action? failCallback) =>
        CallForBalance(MixGroupWire.UnlockMixGroup, "ExecuteCloudScript" + MixGroupWire.UnlockMixGroup, new JsonObject(), _ =>
        {
            MixGroupUnlocked = true;
            callback?.Invoke();
        }, failCallback);
}
