using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The goods store's collection, which the backend pays from the profit it has stored.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>Asks the backend to pay up to <paramref name="amount"/> of the stored goods profit; <paramref name="callback"/> gets what was paid.</summary>
    public void CollectGoodsProfit(int amount, Action<int>? callback, Action? failCallback) =>
        CallForBalance(GoodsWire.CollectGoodsProfit, "ExecuteCloudScript" + GoodsWire.CollectGoodsProfit,
            new JsonObject { [GoodsWire.Amount] = amount },
            answer => callback?.Invoke(answer[GoodsWire.Paid]?.GetValue<int>() ?? 0), failCallback);
}
