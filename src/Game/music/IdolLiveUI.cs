using IdolAgency.Game.Core;

namespace IdolAgency.Game.Music;

/// <summary>The performance screen: albums, concerts and world tours. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolLiveUI : IdolBase
{
}
