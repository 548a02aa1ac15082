using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Economy;

namespace IdolAgency.Backend;

public sealed partial class BackendService
{
    /// <summary>The items of a catalog in catalog order; without a version, the primary catalog (the store products).</summary>
    public GetCatalogItemsResult GetCatalogItems(string? session, GetCatalogItemsRequest request) =>
        AsPlayer(session, (scope, _) =>
            new GetCatalogItemsResult(scope.Catalogs.Items(string.IsNullOrEmpty(request.CatalogVersion) ? scope.Catalogs.PrimaryVersion() : request.CatalogVersion)));

    public GetStoreItemsResult GetStoreItems(string? session, GetStoreItemsRequest request) =>
        AsPlayer(session, (scope, _) =>
            new GetStoreItemsResult(request.CatalogVersion, request.StoreId, scope.Catalogs.Store(request.CatalogVersion, request.StoreId)));

    /// <summary>
    /// Server rules that run inside a plain purchase's transaction once it is paid and granted, with the player and
    /// the item bought; a rule that throws undoes the purchase.
    /// </summary>
    public event Action<BackendScope, string, CatalogItem>? ItemPurchased;

    public PurchaseItemResult PurchaseItem(string? session, PurchaseItemRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(PurchaseItem), request, () =>
        {
            var result = Purchases.Buy(scope, player, request);
            ItemPurchased?.Invoke(scope, player, scope.Catalogs.Item(request.CatalogVersion, request.ItemId));
            return result;
        }));

    public GetUserInventoryResult GetUserInventory(string? session, GetUserInventoryRequest request) =>
        AsPlayer(session, (scope, player) => new GetUserInventoryResult(scope.Inventory.List(player), scope.Currencies.Balances(player)));

    public GetCharacterInventoryResult GetCharacterInventory(string? session, GetCharacterInventoryRequest request) =>
        AsPlayer(session, (scope, player) =>
        {
            scope.Characters.RequireOwned(player, request.CharacterId);
            return new GetCharacterInventoryResult(request.CharacterId, scope.Inventory.List(player, request.CharacterId, request.CatalogVersion));
        });

    public ConsumeItemResult ConsumeItem(string? session, ConsumeItemRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(ConsumeItem), request, () =>
            new ConsumeItemResult(request.ItemInstanceId, scope.Inventory.Consume(player, request.ItemInstanceId, request.CharacterId, request.ConsumeCount))));

    /// <summary>
    /// Server rules that run inside a container's opening once its contents are granted, with the player, the container,
    /// the character it was opened on (none for the player's own items) and what it granted, which a rule may add to or
    /// replace with what it wrote on the instances; a rule that throws undoes the opening.
    /// </summary>
    public event Action<BackendScope, string, CatalogItem, string?, List<ItemInstance>>? ContainerOpened;

    public UnlockContainerItemResult UnlockContainerInstance(string? session, UnlockContainerInstanceRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(UnlockContainerInstance), request, () =>
        {
            var box = scope.Inventory.Instance(player, request.ContainerItemInstanceId, request.CharacterId);
            var result = Containers.Unlock(scope, player, request);
            if (ContainerOpened is null) return result;
            var granted = result.GrantedItems.ToList();
            ContainerOpened(scope, player, scope.Catalogs.Item(box.CatalogVersion, box.ItemId), request.CharacterId, granted);
            return result with { GrantedItems = granted };
        }));

    public ModifyUserVirtualCurrencyResult SubtractUserVirtualCurrency(string? session, SubtractUserVirtualCurrencyRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(SubtractUserVirtualCurrency), request,
            () => scope.Currencies.Subtract(player, request.VirtualCurrency, request.Amount)));
}
