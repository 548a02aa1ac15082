using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The album sales. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class AlbumSellPopup : PopupBase
{
}
