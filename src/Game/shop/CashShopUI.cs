using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>The cash shop. Until its own feature lands it is the labelled panel the screen registry builds; opening it
/// keeps the tab asked for.</summary>
public class CashShopUI : IdolBase
{
    public CashShopType Tab;

    /// <summary>Opens the shop on a tab.</summary>
    public void Open(CashShopType type)
    {
        Tab = type;
        PlaceholderScreen.Open(this);
    }
}
