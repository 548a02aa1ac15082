using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The fan details of an idol. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolFanInfoPopup : PopupBase
{
}
