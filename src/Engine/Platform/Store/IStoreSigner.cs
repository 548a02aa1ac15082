namespace IdolAgency.Engine;

/// <summary>The store's servers: sign the purchase data of a product the buyer confirmed, under a new transaction id.</summary>
public interface IStoreSigner
{
    (string TransactionId, StorePayload Payload) Sign(string productId);
}
