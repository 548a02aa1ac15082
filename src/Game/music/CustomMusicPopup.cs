using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The player's own music choice. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class CustomMusicPopup : PopupBase
{
}
