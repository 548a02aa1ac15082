using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// Sells a costume copy an idol holds: the backend takes it off the idol and pays the catalog's sell price in one
    /// rule, and the local balance takes the backend's. Exactly one callback runs: <paramref name="sold"/> with the
    /// game money paid now (0 for a sale the backend had paid before), or <paramref name="failed"/> when the sale was
    /// refused or given up, the copy then kept.
    /// </summary>
    public void SellIdolItem(string idolKey, string itemKey, Action<int> sold, Action? failed) =>
        CallForBalance(CostumeSaleWire.SellIdolItem, itemKey + CostumeSaleWire.SellIdolItem, new JsonObject
        {
            [CloudNames.PlayFabId] = PlayFabId,
            [CloudNames.CharacterId] = idolKey,
            [CloudNames.ItemInstanceId] = itemKey,
        }, answer => sold(answer[PaidClaimsWire.Repeated] != null ? 0 : WholeNumber(answer[CostumeSaleWire.Sold]) ?? 0), failed);
}
