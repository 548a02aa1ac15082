using IdolAgency.Backend;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The extra trainer slots as the server sells them: the catalog charges each one's stars, and a room's slot beyond the
/// two that can be opened is refused, so no player pays for a slot that opens nothing.
/// </summary>
public static class TrainerSlotCloudFunctions
{
    public static void Register(BackendService service) =>
        service.ItemPurchased += (server, player, item) =>
        {
            if (item.CatalogVersion != StoredNames.PlayerItemCatalog || !item.ItemId.StartsWith(StoredNames.TrainerSlotItemPrefix, StringComparison.Ordinal)) return;
            int held = server.Inventory.List(player, null, item.CatalogVersion).Where(i => i.ItemId == item.ItemId).Sum(i => i.RemainingUses ?? 1);
            BackendException.ThrowIf(held > GameFigures.MostBoughtTrainerSlots, BackendErrorCode.OverLimit,
                $"{item.ItemId}: every extra trainer slot of the room is open already.");
        };
}
