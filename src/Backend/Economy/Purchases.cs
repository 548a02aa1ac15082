using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Backend.Economy;

/// <summary>
/// Buying one catalog item. The price is the catalog's (or the store's), and the caller's price must agree with it. An
/// item whose custom data holds "PerDay" is sold to one player at most that many times a server day, so a free item that
/// holds currency cannot be taken without end.
/// </summary>
internal static class Purchases
{
    private const string DailyLogPrefix = "Bought_";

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

        CountDaily(scope, playerId, item);
        // A free grant still goes through here so that only items the catalog prices at 0 come free.
        if (price > 0) scope.Currencies.Subtract(playerId, request.VirtualCurrency!, price);
        var granted = new List<ItemInstance>();
        scope.Inventory.Grant(playerId, request.CharacterId, item, granted);
        if (price > 0 && PurchaseCharges.IsRefundable(item))
            PurchaseCharges.Record(scope, playerId, granted[0].ItemInstanceId, request.VirtualCurrency!, price);
        return new PurchaseItemResult(granted);
    }

    private static IReadOnlyDictionary<string, int> PricesOf(BackendScope scope, CatalogItem item, string? storeId)
    {
        if (string.IsNullOrEmpty(storeId)) return item.VirtualCurrencyPrices;
        return scope.Catalogs.Store(item.CatalogVersion, storeId).FirstOrDefault(s => s.ItemId == item.ItemId)?.VirtualCurrencyPrices
            ?? throw new BackendException(BackendErrorCode.ItemNotFound);
    }

    private static void CountDaily(BackendScope scope, string playerId, CatalogItem item)
    {
        if (DailyLimit(item) is not { } perDay) return;
        var key = DailyLogPrefix + item.CatalogVersion + "_" + item.ItemId;
        var today = scope.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var log = scope.UserData.Value(playerId, UserDataKind.Server, key)?.Split('=');
        var bought = log is [var day, var count] && day == today && int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        BackendException.ThrowIf(bought >= perDay, BackendErrorCode.OverLimit, $"Item {item.ItemId} was bought {bought} times today, the most a day allows.");
        scope.UserData.Update(playerId, UserDataKind.Server,
            new Dictionary<string, string?> { [key] = today + "=" + (bought + 1).ToString(CultureInfo.InvariantCulture) });
    }

    private static int? DailyLimit(CatalogItem item)
    {
        if (string.IsNullOrEmpty(item.CustomData)) return null;
        try
        {
            return JsonNode.Parse(item.CustomData)?["PerDay"] is JsonValue value && value.TryGetValue<int>(out var perDay) ? perDay : null;
        }
        catch (JsonException)
        {
            // Custom data of other shapes (plain text) sets no limit.
            return null;
        }
    }
}
