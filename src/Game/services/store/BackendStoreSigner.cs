using IdolAgency.Backend;

namespace IdolAgency.Game.Services;

/// <summary>The desktop store's servers are the embedded backend's store counter, which signs with the backend's own key.</summary>
public sealed class BackendStoreSigner(BackendService backend) : IStoreSigner
{
    public const string PackageName = "com.idolagency.desktop";

    public (string TransactionId, StorePayload Payload) Sign(string productId)
    {
        var receipt = backend.SignLocalStorePurchase(productId, PackageName);
        return (receipt.TransactionId, new StorePayload(receipt.Json, receipt.Signature));
    }
}
