using System.Text.Json;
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

    private sealed record PurchaseData(string? OrderId, string? ProductId, int PurchaseState);

    private static readonly JsonSerializerOptions ReceiptJson = new() { PropertyNameCaseInsensitive = true };

    public static ValidateStorePurchaseResult Validate(BackendScope scope, string playerId, ValidateStorePurchaseRequest request)
    {
        BackendException.ThrowIf(string.IsNullOrEmpty(request.ReceiptJson) || string.IsNullOrEmpty(request.Signature),
            BackendErrorCode.InvalidParams, "ReceiptJson and Signature are required.");
        BackendException.ThrowIf(!HmacSigner.Verify(request.ReceiptJson, request.Signature, scope.Options.ReceiptSigningKey),
            BackendErrorCode.InvalidReceipt, "The receipt signature does not match.");
        var purchase = Parse(request.ReceiptJson);
        BackendException.ThrowIf(purchase.PurchaseState != Purchased, BackendErrorCode.InvalidReceipt, "The purchase was not completed.");
        BackendException.ThrowIf(
            scope.Sql.Scalar<long>("SELECT COUNT(*) FROM receipts WHERE order_id = $o", ("$o", purchase.OrderId)) > 0,
            BackendErrorCode.ReceiptAlreadyUsed);

        var product = scope.Catalogs.Find(scope.Catalogs.PrimaryVersion(), purchase.ProductId!);
        BackendException.ThrowIf(product is null, BackendErrorCode.InvalidReceipt, "The store product is not sold here.");
        OneTimeProducts.RefuseRepeat(scope, playerId, product!);
        var granted = new List<ItemInstance>();
        var currencies = new Dictionary<string, int>();
        scope.Inventory.Grant(playerId, null, product!, granted, currencies);
        scope.Sql.Execute(
            "INSERT INTO receipts (order_id, player_id, product_id, currency_code, purchase_price, validated) VALUES ($o, $p, $i, $c, $price, $t)",
            ("$o", purchase.OrderId), ("$p", playerId), ("$i", product!.ItemId), ("$c", request.CurrencyCode ?? ""),
            ("$price", (long)request.PurchasePrice), ("$t", DbTime.Format(scope.Now)));
        return new ValidateStorePurchaseResult(
            currencies.Select(c => new PurchaseFulfillment(c.Key, c.Value)).ToList(), granted);
    }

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
