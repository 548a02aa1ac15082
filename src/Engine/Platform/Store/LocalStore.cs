namespace IdolAgency.Engine;

/// <summary>
/// The desktop's store: the buyer confirms each purchase in a local dialog, the store's servers (<see cref="IStoreSigner"/>)
/// sign it, and the purchase stays pending, in a file, until the buyer confirms it; the pending ones are processed again
/// after the next initialisation. Prices and currency are the settings' price list. One purchase at a time.
/// </summary>
public sealed class LocalStore(IReadOnlyDictionary<string, ProductMetadata> prices, IStoreSigner signer,
    IPurchaseConfirmation confirmation, PendingPurchases pending) : IInAppStore, IStoreController
{
    public const string StoreName = "LocalStore";

    IStoreListener? listener;
    readonly List<Product> products = new();
    Product? buying;

    /// <summary>A store-side failure the next confirmed purchase meets instead of being charged (tests, the test page).</summary>
    public PurchaseFailureReason? FailNextPurchase { get; set; }

    /// <summary>Unavailable: the store answers every initialisation with a failure.</summary>
    public bool Unavailable { get; set; }

    public IReadOnlyList<Product> Products => products;

    public Product? WithId(string productId) => products.FirstOrDefault(p => p.Id == productId);

    public void Initialize(IStoreListener storeListener, IReadOnlyList<(string Id, ProductType Type)> definitions)
    {
        listener = storeListener;
        products.Clear();
        foreach (var (id, type) in definitions)
            if (prices.TryGetValue(id, out var metadata)) products.Add(new Product(id, type, metadata));
        PlatformAnswer.AfterFrame(() =>
        {
            if (Unavailable) storeListener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "The store is not available.");
            else if (products.Count == 0) storeListener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, "No product has a price.");
            else
            {
                storeListener.OnInitialized(this);
                foreach (var entry in pending.All()) Deliver(entry);
            }
        });
    }

    public void InitiatePurchase(string productId)
    {
        if (listener is not { } to) return;
        var product = WithId(productId);
        PurchaseFailureReason? refused = product is null ? PurchaseFailureReason.ProductUnavailable
            : buying != null || pending.All().Any(e => e.ProductId == productId) ? PurchaseFailureReason.ExistingPurchasePending
            : null;
        if (refused is { } reason)
        {
            var failed = product ?? new Product(productId, ProductType.Consumable, new ProductMetadata("", 0, "", ""));
            PlatformAnswer.AfterFrame(() => to.OnPurchaseFailed(failed, reason));
            return;
        }
        buying = product;
        confirmation.Ask(product!, confirmed =>
        {
            buying = null;
            if (!confirmed) to.OnPurchaseFailed(product!, PurchaseFailureReason.UserCancelled);
            else Charge(product!);
        });
    }

    public void ConfirmPendingPurchase(Product product)
    {
        if (product.TransactionID is { } transaction) pending.Remove(transaction);
        product.Receipt = null;
        product.TransactionID = null;
    }

    void Charge(Product product)
    {
        if (FailNextPurchase is { } failure)
        {
            FailNextPurchase = null;
            listener!.OnPurchaseFailed(product, failure);
            return;
        }
        PendingPurchases.Entry entry;
        try
        {
            var (transaction, payload) = signer.Sign(product.Id);
            entry = new PendingPurchases.Entry(product.Id, transaction, StoreReceipt.Write(StoreName, transaction, payload));
            pending.Add(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept is not charged: a purchase the store could not record never reaches the buyer.
            listener!.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            return;
        }
        Deliver(entry);
    }

    void Deliver(PendingPurchases.Entry entry)
    {
        if (WithId(entry.ProductId) is not { } product) return;
        product.Receipt = entry.Receipt;
        product.TransactionID = entry.TransactionId;
        if (listener!.ProcessPurchase(product) == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(product);
    }
}
