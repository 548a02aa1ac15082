using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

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
                if (written.ObjectName == StoredNames.AvatarObject && !written.DeleteObject && written.DataObject != null)
                    Check(server, player, written.DataObject);
        };

    static void Check(BackendScope server, string player, JsonNode avatar) =>
        CheckWorn(server, player, Layers.Select(layer => (layer, avatar is JsonObject o && o[layer] is JsonValue value && value.TryGetValue<int>(out var number)
            ? number : throw new BackendException(BackendErrorCode.InvalidParams, $"The avatar has no layer {layer}."))));

    /// <summary>The avatar's layers in avatar order (<see cref="AvatarType"/>), as a player summary lists them; none at all is no avatar.</summary>
    public static void CheckParts(BackendScope server, string player, IReadOnlyList<int> parts)
    {
        BackendException.ThrowIf(parts.Count is not 0 && parts.Count != Layers.Length, BackendErrorCode.InvalidParams,
            $"An avatar has {Layers.Length} layers, not {parts.Count}.");
        CheckWorn(server, player, parts.Select((id, k) => (Layers[k], id)));
    }

    static void CheckWorn(BackendScope server, string player, IEnumerable<(string Layer, int Id)> layers)
    {
        HashSet<string>? held = null;
        foreach (var (layer, id) in layers)
        {
            if (id == -1) continue;
            var itemId = id.ToString(CultureInfo.InvariantCulture);
            var item = server.Catalogs.Find(StoredNames.AvatarCatalog, itemId);
            if (item != null && item.VirtualCurrencyPrices.Values.All(price => price <= 0)) continue;
            held ??= server.Inventory.List(player, null, StoredNames.AvatarCatalog).Select(i => i.ItemId).ToHashSet();
            BackendException.ThrowIf(item == null || !held.Contains(itemId), BackendErrorCode.NotAuthorized,
                $"The avatar's {layer} {itemId} is neither free nor held.");
        }
    }
}
