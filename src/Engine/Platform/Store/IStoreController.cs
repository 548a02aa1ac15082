namespace IdolAgency.Engine;

/// <summary>The initialised store: its products, starting a purchase, and confirming one that was left pending.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> Products { get; }
    Product? WithId(string productId);
    void InitiatePurchase(string productId);
    void ConfirmPendingPurchase(Product product);
}
