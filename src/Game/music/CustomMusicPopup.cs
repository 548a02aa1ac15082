namespace IdolAgency.Game;

/// <summary>The player's own music choice. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class CustomMusicPopup : PopupBase
{
}
