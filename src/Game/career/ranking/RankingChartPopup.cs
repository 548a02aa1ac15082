using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>The chart of one ranking. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class RankingChartPopup : PopupBase
{
}
