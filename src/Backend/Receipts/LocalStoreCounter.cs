using System.Text.Json;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Security;

namespace IdolAgency.Backend.Receipts;

/// <summary>
/// The desktop's stand-in for the store's own servers: writes the purchase data of a confirmed purchase in the form
/// <see cref="ReceiptValidator"/> reads, with a fresh order id, and signs it with the receipt-signing key.
/// </summary>
internal static class LocalStoreCounter
{
    private const string OrderPrefix = "LOCAL.";

    public static SignedStoreReceipt Sign(string productId, string packageName, string key, DateTime now)
    {
        var orderId = OrderPrefix + SecureToken.NewId();
        var json = JsonSerializer.Serialize(new
        {
            orderId,
            packageName,
            productId,
            purchaseTime = new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Utc)).ToUnixTimeMilliseconds(),
            purchaseState = 0,
            purchaseToken = SecureToken.NewToken(),
        });
        return new SignedStoreReceipt(orderId, json, HmacSigner.Sign(json, key));
    }
}
