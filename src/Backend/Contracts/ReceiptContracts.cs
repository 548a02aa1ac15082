namespace IdolAgency.Backend.Contracts;

/// <summary>A store purchase to check: the store's purchase data and its signature, with the price the store charged (in hundredths).</summary>
public sealed record ValidateStorePurchaseRequest(string CurrencyCode, uint PurchasePrice, string ReceiptJson, string Signature,
    string? RequestId = null) : IRepeatableRequest;

/// <summary>One currency the purchase was recorded in, with its total.</summary>
public sealed record PurchaseFulfillment(string RecordedPriceCurrency, int RecordedTransactionTotal);

public sealed record ValidateStorePurchaseResult(IReadOnlyList<PurchaseFulfillment> Fulfillments, IReadOnlyList<ItemInstance> GrantedItems);

/// <summary>What the local store hands the buyer: its purchase data, the signature of it and the transaction (order) id.</summary>
public sealed record SignedStoreReceipt(string TransactionId, string Json, string Signature);
