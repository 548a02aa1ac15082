using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The world fans of the agency. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class WorldfanPopup : PopupBase
{
}
