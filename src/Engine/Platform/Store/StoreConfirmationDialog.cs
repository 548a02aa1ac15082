/*
 * Shows a purchase to the buyer in an overlay panel and passes the button pressed back through the
 * callback; Ask itself returns without waiting for it.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>The local store's confirmation: the product's description and "Buy for 4.99?", Buy or Cancel.</summary>
public sealed class StoreConfirmationDialog : IPurchaseConfirmation
{
    public const string ObjectName = "StoreConfirmation";

    public static string Question(ProductMetadata metadata) => $"Buy for {metadata.LocalizedPriceString}?";

    public void Ask(Product product, Action<bool> answer)
    {
        var panel = PlatformOverlay.Open(ObjectName, new Vector2(560, 300));
        PlatformOverlay.Line(panel, "Store", $"Local store ({product.Metadata.IsoCurrencyCode})", 24, UIStyle.SmallSize);
        PlatformOverlay.Line(panel, "Description", product.Metadata.LocalizedDescription, 70);
        PlatformOverlay.Line(panel, "Question", Question(product.Metadata), 130, UIStyle.HeadingSize);
        bool answered = false;
        // Both buttons end here, and only the first press counts: in LocalStore a second true
        // would charge the product again.
        void Answer(bool buy)
        {
            if (answered) return;
            answered = true;
            // The panel closes first because the callback may run the whole purchase, listener
            // included, before it returns.
            PlatformOverlay.Close(panel);
            answer(buy);
        }
        PlatformOverlay.BottomButton(panel, "Cancel", "Cancel", 0, 2, () => Answer(false), primary: false);
        PlatformOverlay.BottomButton(panel, "Buy", "Buy", 1, 2, () => Answer(true));
    }
}
