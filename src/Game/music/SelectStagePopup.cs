using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The stage choice of a performance. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class SelectStagePopup : PopupBase
{
}
