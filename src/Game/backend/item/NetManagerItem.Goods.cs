using System.Text.Json.Nodes;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Backend;

/// <summary>The goods store's collection, which the backend pays from the profit it has stored.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>Asks the backend to pay up to <paramref name="amount"/> of the stored goods profit; <paramref name="callback"/> gets what was paid.</summary>
    public void CollectGoodsProfit(int amount, Action<int>? callback, Action? failCallback) =>
        CallForBalance(GoodsCloudFunctions.CollectGoodsProfit, "ExecuteCloudScript" + GoodsCloudFunctions.CollectGoodsProfit,
            new JsonObject { [GoodsCloudFunctions.Amount] = amount },
            answer => callback?.Invoke(answer[GoodsCloudFunctions.Paid]?.GetValue<int>() ?? 0), failCallback);
}
