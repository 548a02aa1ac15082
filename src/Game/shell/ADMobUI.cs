using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>The rewarded-ad screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class ADMobUI : IdolBase
{
}
