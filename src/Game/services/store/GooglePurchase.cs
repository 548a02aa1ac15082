using System.Text.Json;

namespace IdolAgency.Game.Services;

/// <summary>The purchase data inside a store payload, read by field name.</summary>
public sealed record JsonData(string? orderId, string? packageName, string? productId, long purchaseTime, int purchaseState, string? purchaseToken);

/// <summary>A store receipt parsed down to its purchase data; only <c>json</c> and <c>signature</c> are sent on.</summary>
public sealed record GooglePurchase(string Store, string TransactionID, StorePayload PayloadData, JsonData? JsonData)
{
    /// <summary>The receipt, or none when the text is not one.</summary>
    public static GooglePurchase? FromJson(string? receipt)
    {
        if (StoreReceipt.Read(receipt) is not var (outer, payload)) return null;
        JsonData? data;
        try { data = JsonSerializer.Deserialize<JsonData>(payload.json); }
        catch (JsonException) { data = null; }
        return new GooglePurchase(outer.Store, outer.TransactionID, payload, data);
    }
}
