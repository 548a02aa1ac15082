using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shop;

/// <summary>The scouting screen, where new idols are found. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolScoutUI : IdolBase
{
}
