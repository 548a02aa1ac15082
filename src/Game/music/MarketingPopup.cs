namespace IdolAgency.Game;

/// <summary>The album marketing choice. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class MarketingPopup : PopupBase
{
}
