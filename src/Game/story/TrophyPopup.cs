using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>The trophy dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class TrophyPopup : PopupBase
{
}
