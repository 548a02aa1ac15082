using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Receipts;

/// <summary>
/// A store product whose custom data holds "OneTime": true is sold to one player once: a receipt for it after one
/// already granted is refused for good, whatever order it carries.
/// </summary>
internal static class OneTimeProducts
{
    public static void RefuseRepeat(BackendScope scope, string playerId, CatalogItem product)
    {
        if (!IsOneTime(product)) return;
        var bought = scope.Sql.Scalar<long>("SELECT COUNT(*) FROM receipts WHERE player_id = @p AND product_id = @i",
            ("@p", playerId), ("@i", product.ItemId));
        BackendException.ThrowIf(bought > 0, BackendErrorCode.InvalidReceipt, $"The one-time product {product.ItemId} was bought before.");
    }

    static bool IsOneTime(CatalogItem product)
    {
        if (string.IsNullOrEmpty(product.CustomData)) return false;
        try
        {
            return JsonNode.Parse(product.CustomData)?["OneTime"] is JsonValue value && value.TryGetValue<bool>(out var once) && once;
        }
        catch (JsonException)
        {
            // Custom data of other shapes marks nothing.
            return false;
        }
    }
}
