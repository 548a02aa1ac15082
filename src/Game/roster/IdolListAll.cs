using IdolAgency.Game.Core;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The catalogue of all idols. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolListAll : IdolBase
{
}
