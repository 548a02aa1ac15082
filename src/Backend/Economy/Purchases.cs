using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Economy;

/// <summary>Buying one catalog item. The price is the catalog's (or the store's), and the caller's price must agree with it.</summary>
internal static class Purchases
{
    public static PurchaseItemResult Buy(BackendScope scope, string playerId, PurchaseItemRequest request)
    {
        BackendException.ThrowIf(string.IsNullOrEmpty(request.CatalogVersion) || string.IsNullOrEmpty(request.ItemId),
            BackendErrorCode.InvalidParams, "CatalogVersion and ItemId are required.");
        scope.Characters.RequireOwnedIfAny(playerId, request.CharacterId);
        var item = scope.Catalogs.Item(request.CatalogVersion, request.ItemId);
        var prices = PricesOf(scope, item, request.StoreId);
        BackendException.ThrowIf(!prices.TryGetValue(request.VirtualCurrency ?? "", out var price), BackendErrorCode.WrongVirtualCurrency,
            $"Item {item.ItemId} is not sold for {request.VirtualCurrency}.");
        BackendException.ThrowIf(price != request.Price, BackendErrorCode.WrongPrice);

        // A free grant still goes through here so that only items the catalog prices at 0 come free.
        if (price > 0) scope.Currencies.Subtract(playerId, request.VirtualCurrency!, price);
        var granted = new List<ItemInstance>();
        scope.Inventory.Grant(playerId, request.CharacterId, item, granted);
        return new PurchaseItemResult(granted);
    }

    private static IReadOnlyDictionary<string, int> PricesOf(BackendScope scope, CatalogItem item, string? storeId)
    {
        if (string.IsNullOrEmpty(storeId)) return item.VirtualCurrencyPrices;
        return scope.Catalogs.Store(item.CatalogVersion, storeId).FirstOrDefault(s => s.ItemId == item.ItemId)?.VirtualCurrencyPrices
            ?? throw new BackendException(BackendErrorCode.ItemNotFound);
    }
}
