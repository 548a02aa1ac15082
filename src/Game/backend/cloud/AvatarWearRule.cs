using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The avatar a player stores wears only what the player may wear: each layer is none (-1), an item the catalog
/// "Avatar" gives for nothing, or one the player's inventory holds. Anything else refuses the write, so an avatar's
/// paid layers (and the training points they carry) cannot be had by writing the record.
/// </summary>
public static class AvatarWearRule
{
    static readonly string[] Layers = Enum.GetNames<AvatarType>();

    public static void Register(BackendService service) =>
        service.ObjectsWriting += (server, player, _, objects) =>
        {
            foreach (var written in objects)
                if (written.ObjectName == PlayerAvatarClient.AvatarObject && !written.DeleteObject && written.DataObject != null)
                    Check(server, player, written.DataObject);
        };

    static void Check(BackendScope server, string player, JsonNode avatar)
    {
        HashSet<string>? held = null;
        foreach (var layer in Layers)
        {
            int id = avatar is JsonObject o && o[layer] is JsonValue value && value.TryGetValue<int>(out var number) ? number
                : throw new BackendException(BackendErrorCode.InvalidParams, $"The avatar has no layer {layer}.");
            if (id == -1) continue;
            var itemId = id.ToString(CultureInfo.InvariantCulture);
            var item = server.Catalogs.Find(NetManagerItem.AvatarCatalog, itemId);
            if (item != null && item.VirtualCurrencyPrices.Values.All(price => price <= 0)) continue;
            held ??= server.Inventory.List(player, null, NetManagerItem.AvatarCatalog).Select(i => i.ItemId).ToHashSet();
            BackendException.ThrowIf(item == null || !held.Contains(itemId), BackendErrorCode.NotAuthorized,
                $"The avatar's {layer} {itemId} is neither free nor held.");
        }
    }
}
