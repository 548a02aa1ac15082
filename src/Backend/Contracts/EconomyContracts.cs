/*
 * Carries the data of the shop and the inventory: catalog and store listings, purchases, owned
 * items, containers and currency. A CatalogItem describes what can be bought, while an
 * ItemInstance is one owned item with its own id, which the consume and unlock requests name.
 * Requests that spend or use something are IRepeatableRequest, so a retry has to carry the
 * RequestId of the first attempt.
 */
namespace IdolAgency.Backend.Contracts;

/// <summary>What a bundle grants with itself, or what a container holds.</summary>
public sealed record CatalogContents(
    IReadOnlyList<string>? ItemContents = null,
    IReadOnlyDictionary<string, int>? VirtualCurrencyContents = null,
    IReadOnlyList<string>? ResultTableContents = null);

/// <summary>
/// Prices are keyed by currency, so a purchase names one key of VirtualCurrencyPrices along with
/// its amount. Bundle and Container share the CatalogContents shape, and either or both may be
/// null.
/// </summary>
public sealed record CatalogItem(
    string ItemId,
    string? ItemClass,
    string CatalogVersion,
    string? DisplayName,
    IReadOnlyDictionary<string, int> VirtualCurrencyPrices,
    int? UsageCount,
    bool IsStackable,
    string? CharacterType,
    CatalogContents? Bundle,
    CatalogContents? Container,
    string? CustomData);

public sealed record GetCatalogItemsRequest(string? CatalogVersion = null);

public sealed record GetCatalogItemsResult(IReadOnlyList<CatalogItem> Catalog);

public sealed record GetStoreItemsRequest(string CatalogVersion, string StoreId);

/// <summary>
/// Holds prices of its own, apart from the catalog's: an item at 100 in the catalog and 80 here is
/// bought with Price 80 when the request names this StoreId.
/// </summary>
public sealed record StoreItem(string ItemId, IReadOnlyDictionary<string, int> VirtualCurrencyPrices);

public sealed record GetStoreItemsResult(string CatalogVersion, string StoreId, IReadOnlyList<StoreItem> Store);

/// <summary>
/// Match instances by ItemInstanceId, not by ==: record equality compares the CustomData
/// dictionaries by reference, so the same item read in two HTTP answers differs once it has custom
/// data. RemainingUses may be null, which is not 0.
/// </summary>
public sealed record ItemInstance(
    string ItemId,
    string ItemInstanceId,
    string? ItemClass,
    string CatalogVersion,
    string? DisplayName,
    int? RemainingUses,
    IReadOnlyDictionary<string, string>? CustomData,
    DateTime PurchaseDate);

/// <summary>Buys one item at its catalog (or store) price. The price sent must match: the service never takes the caller's word for it.</summary>
public sealed record PurchaseItemRequest(string CatalogVersion, string ItemId, string VirtualCurrency, int Price, string? StoreId = null, string? CharacterId = null,
    string? RequestId = null) : IRepeatableRequest;

/// <summary>
/// A list rather than a single item, which leaves room for what a bundle grants along with itself.
/// </summary>
public sealed record PurchaseItemResult(IReadOnlyList<ItemInstance> Items);

public sealed record GetUserInventoryRequest;

public sealed record GetUserInventoryResult(IReadOnlyList<ItemInstance> Inventory, IReadOnlyDictionary<string, int> VirtualCurrency);

public sealed record GetCharacterInventoryRequest(string CharacterId, string? CatalogVersion = null);

public sealed record GetCharacterInventoryResult(string CharacterId, IReadOnlyList<ItemInstance> Inventory);

public sealed record ConsumeItemRequest(string ItemInstanceId, int ConsumeCount, string? CharacterId = null, string? RequestId = null) : IRepeatableRequest;

public sealed record ConsumeItemResult(string ItemInstanceId, int RemainingUses);

public sealed record UnlockContainerInstanceRequest(string ContainerItemInstanceId, string? CatalogVersion = null, string? CharacterId = null,
    string? RequestId = null) : IRepeatableRequest;

public sealed record UnlockContainerItemResult(string UnlockedItemInstanceId, IReadOnlyList<ItemInstance> GrantedItems, IReadOnlyDictionary<string, int> VirtualCurrency);

/// <summary>
/// Amount is relative, so the id matters after a lost reply: 50 sent twice under one RequestId is
/// taken once, while a fresh id makes it a new charge.
/// </summary>
public sealed record SubtractUserVirtualCurrencyRequest(string VirtualCurrency, int Amount, string? RequestId = null) : IRepeatableRequest;

public sealed record ModifyUserVirtualCurrencyResult(string VirtualCurrency, int Balance, int BalanceChange);
