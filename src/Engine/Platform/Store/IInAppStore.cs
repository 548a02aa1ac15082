namespace IdolAgency.Engine;

/// <summary>The device's in-app purchase module: configured with the products to sell, it reports to its listener.</summary>
public interface IInAppStore
{
    void Initialize(IStoreListener listener, IReadOnlyList<(string Id, ProductType Type)> products);
}
