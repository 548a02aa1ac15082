/*
 * Turns a signed purchase into granted items and currency. Validate runs its checks in order,
 * signature, purchase state, unused order, product on sale and one-time rule, and each failure
 * throws before anything is granted. It then picks the product to grant, hands it to the inventory
 * and records the order in the receipts table. That table is also the memory the later checks
 * read: used orders, one-time products and earlier first purchases all come from its rows.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Receipts;

/// <summary>
/// Checks a local store receipt (its purchase data signed with HMAC-SHA256 under the receipt-signing
/// setting), that the product is one the primary catalog sells, and grants what that catalog holds for it once per
/// order.
/// </summary>
internal static class ReceiptValidator
{
    private const int Purchased = 0;
    private const string FirstPurchaseKey = "FirstPurchaseOf";

    /// <summary>
    /// The strings are nullable because a property missing from the JSON arrives as null, which
    /// Parse refuses.
    /// </summary>
    private sealed record PurchaseData(string? OrderId, string? ProductId, int PurchaseState);

    /// <summary>
    /// LocalStoreCounter writes camelCase names such as orderId; with case-sensitive matching
    /// OrderId would stay null and Parse would refuse the receipt.
    /// </summary>
    private static readonly JsonSerializerOptions ReceiptJson = new() { PropertyNameCaseInsensitive = true };

    public static ValidateStorePurchaseResult Validate(BackendScope scope, string playerId, ValidateStorePurchaseRequest request)
    {
        BackendException.ThrowIf(string.IsNullOrEmpty(request.ReceiptJson) || string.IsNullOrEmpty(request.Signature),
            BackendErrorCode.InvalidParams, "ReceiptJson and Signature are required.");
        // The signature covers the exact text received, so it is checked on the raw string before
        // parsing; JSON written out anew could differ in bytes and fail.
        BackendException.ThrowIf(!HmacSigner.Verify(request.ReceiptJson, request.Signature, scope.Options.ReceiptSigningKey),
            BackendErrorCode.InvalidReceipt, "The receipt signature does not match.");
        var purchase = Parse(request.ReceiptJson);
        BackendException.ThrowIf(purchase.PurchaseState != Purchased, BackendErrorCode.InvalidReceipt, "The purchase was not completed.");
        // The search names no player, so an order used by one player is refused for another too.
        BackendException.ThrowIf(
            scope.Sql.Scalar<long>("SELECT COUNT(*) FROM receipts WHERE order_id = @o", ("@o", purchase.OrderId)) > 0,
            BackendErrorCode.ReceiptAlreadyUsed);

        var bought = scope.Catalogs.Find(scope.Catalogs.PrimaryVersion(), purchase.ProductId!);
        BackendException.ThrowIf(bought is null, BackendErrorCode.InvalidReceipt, "The store product is not sold here.");
        OneTimeProducts.RefuseRepeat(scope, playerId, bought!);
        // With a first-purchase product already in the player's receipts, buying another whose
        // FirstPurchaseOf is "b" grants item "b" instead. This must run before the insert below,
        // or the current order would count as the earlier one.
        var product = FirstPurchaseRecorded(scope, playerId) && PlainOf(scope, bought!) is { } plain ? plain : bought!;
        var granted = new List<ItemInstance>();
        var currencies = new Dictionary<string, int>();
        scope.Inventory.Grant(playerId, null, product, granted, currencies);
        // The row keeps the product bought, not the plain one granted in its place, since
        // RefuseRepeat and FirstPurchaseRecorded look receipts up by that id.
        scope.Sql.Execute(
            "INSERT INTO receipts (order_id, player_id, product_id, currency_code, purchase_price, validated) VALUES (@o, @p, @i, @c, @price, @t)",
            ("@o", purchase.OrderId), ("@p", playerId), ("@i", bought!.ItemId), ("@c", request.CurrencyCode ?? ""),
            ("@price", (long)request.PurchasePrice), ("@t", DbTime.Format(scope.Now)));
        return new ValidateStorePurchaseResult(
            currencies.Select(c => new PurchaseFulfillment(c.Key, c.Value)).ToList(), granted);
    }

    /// <summary>
    /// The plain product a first-purchase product stands for (its custom data's "FirstPurchaseOf"), or none for a product
    /// that is not a first-purchase one.
    /// </summary>
    private static CatalogItem? PlainOf(BackendScope scope, CatalogItem product) =>
        FirstPurchaseOf(product) is { } plainId ? scope.Catalogs.Find(scope.Catalogs.PrimaryVersion(), plainId) : null;

    private static string? FirstPurchaseOf(CatalogItem product)
    {
        if (string.IsNullOrEmpty(product.CustomData)) return null;
        // A value that is not text, as in {"FirstPurchaseOf": 5}, makes GetValue throw
        // InvalidOperationException, and the product counts as an ordinary one.
        try { return JsonNode.Parse(product.CustomData)?[FirstPurchaseKey]?.GetValue<string>(); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException) { return null; }
    }

    /// <summary>The first-purchase bonus is paid once a player: an earlier first-purchase order of any tier ends it.</summary>
    private static bool FirstPurchaseRecorded(BackendScope scope, string playerId) =>
        scope.Sql.Query("SELECT product_id FROM receipts WHERE player_id = @p", r => r.GetString(0), ("@p", playerId))
            .Any(id => scope.Catalogs.Find(scope.Catalogs.PrimaryVersion(), id) is { } earlier && FirstPurchaseOf(earlier) != null);

    /// <summary>
    /// Malformed JSON becomes null and so ends in the same InvalidReceipt error as a missing order
    /// or product id.
    /// </summary>
    private static PurchaseData Parse(string json)
    {
        PurchaseData? data;
        try { data = JsonSerializer.Deserialize<PurchaseData>(json, ReceiptJson); }
        catch (JsonException) { data = null; }
        BackendException.ThrowIf(data is null || string.IsNullOrEmpty(data.OrderId) || string.IsNullOrEmpty(data.ProductId),
            BackendErrorCode.InvalidReceipt, "The receipt lacks an order or a product.");
        return data!;
    }
}
