namespace IdolAgency.Engine;

public enum ProductType { Consumable }

/// <summary>What the store tells of a product: its price in the buyer's currency and its texts.</summary>
public sealed record ProductMetadata(string IsoCurrencyCode, decimal LocalizedPrice, string LocalizedPriceString, string LocalizedDescription);

/// <summary>
/// A product the store sells. After a purchase it carries the store's receipt text (<see cref="StoreReceipt"/>) and the
/// transaction id until the purchase is confirmed.
/// </summary>
public sealed class Product(string id, ProductType type, ProductMetadata metadata)
{
    public string Id { get; } = id;
    public ProductType Type { get; } = type;
    public ProductMetadata Metadata { get; } = metadata;
    public string? Receipt { get; internal set; }
    public string? TransactionID { get; internal set; }
}
