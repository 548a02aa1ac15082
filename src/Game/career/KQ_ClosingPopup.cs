namespace IdolAgency.Game;

/// <summary>The monthly closing statement. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class KQ_ClosingPopup : PopupBase
{
}
