using System.Text.Json;

namespace IdolAgency.Engine;

/// <summary>The store's signed purchase data: <c>json</c> is the purchase itself, <c>signature</c> the store's signature of it.</summary>
public sealed record StorePayload(string json, string signature);

/// <summary>
/// The receipt of a purchase as the store writes it: the store's name, the transaction id and the payload, itself JSON
/// text of a <see cref="StorePayload"/>.
/// </summary>
public sealed record StoreReceipt(string Store, string TransactionID, string Payload)
{
    public static string Write(string store, string transactionId, StorePayload payload) =>
        JsonSerializer.Serialize(new StoreReceipt(store, transactionId, JsonSerializer.Serialize(payload)));

    /// <summary>The receipt and its payload, or none when the text is not a receipt.</summary>
    public static (StoreReceipt Receipt, StorePayload Payload)? Read(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var receipt = JsonSerializer.Deserialize<StoreReceipt>(text);
            var payload = receipt?.Payload is { } inner ? JsonSerializer.Deserialize<StorePayload>(inner) : null;
            return receipt is null || payload is null ? null : (receipt, payload);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
