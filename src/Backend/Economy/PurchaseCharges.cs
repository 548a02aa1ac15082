using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Backend.Economy;

/// <summary>
/// What a purchase of a refundable item (a paid box, catalog custom data <c>{"Refundable": true}</c>) charged, kept
/// on the box it granted until the box is opened, so a server rule can give back exactly that charge for a box that
/// was paid for and never opened. Only the service writes these records.
/// </summary>
public static class PurchaseCharges
{
    public const string RefundableEntry = "Refundable";
    private const string Prefix = "Charge_";

    private static string Key(string instanceId) => Prefix + instanceId;

    internal static bool IsRefundable(CatalogItem item)
    {
        if (string.IsNullOrEmpty(item.CustomData)) return false;
        try
        {
            return JsonNode.Parse(item.CustomData)?[RefundableEntry] is JsonValue value && value.TryGetValue<bool>(out var on) && on;
        }
        catch (JsonException)
        {
            // Custom data of other shapes (plain text) marks nothing.
            return false;
        }
    }

    internal static void Record(BackendScope scope, string playerId, string instanceId, string currency, int price) =>
        scope.UserData.Update(playerId, UserDataKind.Server,
            new Dictionary<string, string?> { [Key(instanceId)] = currency + "=" + price.ToString(CultureInfo.InvariantCulture) });

    /// <summary>The charge kept for a box that is still unopened; none for any other instance.</summary>
    public static (string Currency, int Price)? Of(BackendScope scope, string playerId, string instanceId) =>
        scope.UserData.Value(playerId, UserDataKind.Server, Key(instanceId))?.Split('=') is [var currency, var amount]
        && int.TryParse(amount, NumberStyles.None, CultureInfo.InvariantCulture, out var price)
            ? (currency, price) : null;

    /// <summary>Drops the charge of a box that was opened or paid back; it can be given back no more.</summary>
    public static void Forget(BackendScope scope, string playerId, string instanceId) =>
        scope.UserData.Update(playerId, UserDataKind.Server, null, [Key(instanceId)]);
}
