using IdolAgency.Game.Core;

namespace IdolAgency.Game.Career;

/// <summary>The agency leaderboards. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolRankingUI : IdolBase
{
}
