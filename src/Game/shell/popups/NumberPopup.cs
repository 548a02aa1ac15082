namespace IdolAgency.Game;

/// <summary>The number-choice dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class NumberPopup : PopupBase
{
}
