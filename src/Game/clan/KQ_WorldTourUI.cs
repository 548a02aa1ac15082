using IdolAgency.Game.Core;

namespace IdolAgency.Game.Clan;

/// <summary>The world-tour screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class KQ_WorldTourUI : IdolBase
{
}
