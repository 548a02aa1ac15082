using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shop;

/// <summary>The item-enhancement screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class ItemEnhancePopup : IdolBase
{
}
