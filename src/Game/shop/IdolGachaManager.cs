using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shop;

/// <summary>The gacha screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolGachaManager : IdolBase
{
}
