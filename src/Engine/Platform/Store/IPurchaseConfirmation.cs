namespace IdolAgency.Engine;

/// <summary>Asks the buyer to confirm a purchase; answers true to buy, false to cancel.</summary>
public interface IPurchaseConfirmation
{
    void Ask(Product product, Action<bool> answer);
}
