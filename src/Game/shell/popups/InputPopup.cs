namespace IdolAgency.Game;

/// <summary>The text-input dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class InputPopup : PopupBase
{
}
