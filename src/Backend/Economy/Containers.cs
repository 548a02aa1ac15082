using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Economy;

/// <summary>Opening a container instance: one use of it is spent and its contents (items, currencies, drop-table rolls) granted beside it.</summary>
internal static class Containers
{
    public static UnlockContainerItemResult Unlock(BackendScope scope, string playerId, UnlockContainerInstanceRequest request)
    {
        var row = scope.Inventory.Instance(playerId, request.ContainerItemInstanceId, request.CharacterId);
        BackendException.ThrowIf(!string.IsNullOrEmpty(request.CatalogVersion) && request.CatalogVersion != row.CatalogVersion,
            BackendErrorCode.ItemNotFound);
        var item = scope.Catalogs.Item(row.CatalogVersion, row.ItemId);
        BackendException.ThrowIf(item.Container is null, BackendErrorCode.InvalidItemProperties, $"Item {item.ItemId} is not a container.");

        scope.Inventory.SpendUses(row, 1);
        // An opened box has given what it was paid for.
        PurchaseCharges.Forget(scope, playerId, row.InstanceId);
        var granted = new List<ItemInstance>();
        var currencies = new Dictionary<string, int>();
        scope.Inventory.GrantContents(playerId, request.CharacterId, item.CatalogVersion, item.Container!, granted, currencies);
        return new UnlockContainerItemResult(row.InstanceId, granted, currencies);
    }
}
