using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>What an enhancement attempt came to, as the backend stored it on the item: the step it added and all its steps and effect.</summary>
    public sealed record EnhanceResult(int Step, List<int> Steps, int Effect);

    /// <summary>
    /// One enhancement attempt on an item an idol holds: the backend charges the level's stars, draws the outcome and
    /// stores it together, once across retries; the local star count takes the backend's balance.
    /// </summary>
    public void EnhanceItem(string characterId, string instanceId, Action<EnhanceResult> onResult, Action onFail) =>
        CallForBalance(ItemEnhanceWire.EnhanceItem, instanceId + ItemEnhanceWire.EnhanceItem,
            new JsonObject { [CloudNames.CharacterId] = characterId, [CloudNames.ItemInstanceId] = instanceId }, answer =>
            {
                var steps = answer[ItemEnhanceWire.EnhanceKey]!.GetValue<string>().Split(',')
                    .Select(s => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)).ToList();
                onResult(new EnhanceResult(answer[ItemEnhanceWire.Step]!.GetValue<int>(), steps, answer[ItemEnhanceWire.EffectKey]!.GetValue<int>()));
            }, onFail);
}
