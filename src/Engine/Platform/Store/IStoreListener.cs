namespace IdolAgency.Engine;

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable }

public enum PurchaseFailureReason { UserCancelled, ExistingPurchasePending, ProductUnavailable, PurchasingUnavailable, Unknown }

/// <summary>Complete lets the store forget the purchase; Pending keeps it until the buyer confirms it, and offers it again at the next start.</summary>
public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>The buyer's side of the store: told of initialisation, of every purchase to process and of failures and cancels.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);
    void OnInitializeFailed(InitializationFailureReason reason, string? message);
    PurchaseProcessingResult ProcessPurchase(Product product);
    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
