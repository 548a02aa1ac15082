namespace IdolAgency.Backend.Contracts;

/// <summary>A store purchase to check: the store's purchase data and its signature, with the price the store charged (in hundredths).</summary>
public sealed record ValidateStorePurchaseRequest(string CurrencyCode, uint PurchasePrice, string ReceiptJson, string Signature);

/// <summary>One currency the purchase was recorded in, with its total.</summary>
public sealed record PurchaseFulfillment(string RecordedPriceCurrency, int RecordedTransactionTotal);

public sealed record ValidateStorePurchaseResult(IReadOnlyList<PurchaseFulfillment> Fulfillments, IReadOnlyList<ItemInstance> GrantedItems);
