namespace IdolAgency.Game;

/// <summary>The result of the monthly closing. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class KQ_ClosingResultPopup : PopupBase
{
}
