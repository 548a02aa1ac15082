namespace IdolAgency.Game;

/// <summary>The picture dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class ShowPopup : PopupBase
{
}
