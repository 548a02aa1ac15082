using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Services;

/// <summary>
/// The bridge between the device's store and the backend for purchases paid with real money. It registers the thirteen
/// store products, starts a purchase for the cash shop and has the backend validate and grant every purchase the store
/// reports. A purchase stays pending in the store until the backend has granted it (or has refused it for good), so a
/// game stopped in between finishes it at its next start, and the grant is made once.
/// </summary>
public class AndroidIAPExample : Component, IStoreListener
{
    public const string NotInitializedMessage = "IAP Service is not initialized!";
    const string Tag = "AndroidIAPExample";

    /// <summary>
    /// The store's controller and listener, class-wide: a component made later sees the store initialised, and the store
    /// reports to the component that started the last purchase (before any, to the first one logged in that is still
    /// there), so a shop built again, or beside another component, hears of its own purchases.
    /// </summary>
    sealed class Shared : IStoreListener
    {
        public IStoreController? Controller;
        public AndroidIAPExample? Live;

        public void OnInitialized(IStoreController controller)
        {
            Controller = controller;
            Live?.OnInitialized(controller);
        }

        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => Live?.OnInitializeFailed(reason, message);

        // No shop to grant it to: the store keeps it, and it comes again at the next start.
        public PurchaseProcessingResult ProcessPurchase(Product product) => Live?.ProcessPurchase(product) ?? PurchaseProcessingResult.Pending;

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Live?.OnPurchaseFailed(product, reason);
    }

    static readonly RuntimeState<Shared> shared = new();

    public Action<Dictionary<string, int>>? Callback;
    public Action? FailCallback;
    /// <summary>Told the product of every grant, the ones left pending at the last stop as well.</summary>
    public Action<string>? Granted;
    public List<CatalogItem>? Catalog;

    public static IStoreController? m_StoreController => shared.Value.Controller;

    BackendClient? Client => NetManager.i?.Client ?? GameBackend.Client(Runtime);

    public bool IsInitialized => m_StoreController != null && Catalog != null;

    public void Login() => RefreshIAPItems();

    bool refreshing;

    public void RefreshIAPItems()
    {
        // One ask at a time: a second one while the first is on its way would start the store twice, and a purchase
        // left pending at the last stop would be granted and told twice.
        if (refreshing || Client is not { } client) return;
        refreshing = true;
        client.GetCatalogItems(new GetCatalogItemsRequest(), result =>
        {
            refreshing = false;
            Catalog = result.Catalog.ToList();
            InitializePurchasing();
        }, _ => refreshing = false);
    }

    public void InitializePurchasing()
    {
        shared.Value.Live ??= this;
        if (IsInitialized) return;
        PlatformServices.Current.Store?.Initialize(shared.Value, StoreProducts.All);
    }

    public Product? getProductFromProductId(string id) => m_StoreController?.WithId(id);

    public void BuyProductID(string productId, Action<Dictionary<string, int>>? callback, Action? failCallback)
    {
        Callback = callback;
        FailCallback = failCallback;
        if (!IsInitialized) throw new InvalidOperationException(NotInitializedMessage);
        shared.Value.Live = this;
        m_StoreController!.InitiatePurchase(productId);
    }

    public void OnInitialized(IStoreController controller)
    {
        shared.Value.Controller = controller;
        foreach (var product in controller.Products)
        {
            Debug.Log($"{Tag} 105 {product.Metadata.IsoCurrencyCode}");
            Debug.Log($"{Tag} 106 {product.Metadata.LocalizedDescription}");
            Debug.Log($"{Tag} 107 {product.Metadata.LocalizedPriceString}");
        }
        if (Catalog == null) Debug.Log($"{Tag} 148 Catalog is null");
        else foreach (var item in Catalog) Debug.Log($"{Tag} 112 {JsonSerializer.Serialize(item)}");
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message) { }

    public PurchaseProcessingResult ProcessPurchase(Product product)
    {
        if (!IsInitialized || string.IsNullOrEmpty(product.Receipt)) return PurchaseProcessingResult.Complete;
        if (GooglePurchase.FromJson(product.Receipt) is not { } purchase)
        {
            Debug.LogError($"{Tag} the store's receipt of {product.Id} does not read");
            return PurchaseProcessingResult.Complete;
        }
        if (Client is not { IsLoggedIn: true } client)
        {
            // Nobody to grant it to yet: the store keeps it, and it comes again at the next start.
            FailCallback?.Invoke();
            return PurchaseProcessingResult.Pending;
        }
        var request = new ValidateStorePurchaseRequest(product.Metadata.IsoCurrencyCode, (uint)(product.Metadata.LocalizedPrice * 100),
            purchase.PayloadData.json, purchase.PayloadData.signature, RequestIdOf(purchase.TransactionID));
        var controller = m_StoreController!;
        client.ValidateStorePurchase(request, result =>
        {
            controller.ConfirmPendingPurchase(product);
            Granted?.Invoke(product.Id);
            var totals = new Dictionary<string, int>();
            foreach (var fulfilment in result.Fulfillments)
                totals[fulfilment.RecordedPriceCurrency] = totals.GetValueOrDefault(fulfilment.RecordedPriceCurrency) + fulfilment.RecordedTransactionTotal;
            Callback?.Invoke(totals);
        }, error =>
        {
            // A receipt the backend refuses for good is never offered again; any other failure keeps it for the next start.
            if (error.Code is (int)BackendErrorCode.InvalidReceipt or (int)BackendErrorCode.ReceiptAlreadyUsed) controller.ConfirmPendingPurchase(product);
            Debug.LogWarning($"{Tag} the purchase of {product.Id} was not granted: {error.Error}");
            FailCallback?.Invoke();
        });
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => FailCallback?.Invoke();

    protected override void OnDestroy()
    {
        if (shared.Value.Live == this) shared.Value.Live = null;
    }

    /// <summary>The same for every try of one transaction, across restarts, in the letters and digits request ids take.</summary>
    static string RequestIdOf(string transactionId) =>
        "iap" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(transactionId)))[..40];
}
