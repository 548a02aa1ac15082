namespace IdolAgency.Game;

/// <summary>The cash shop. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class CashShopUI : IdolBase
{
}
