namespace IdolAgency.Game;

/// <summary>The agency's leaderboards; the member name is the statistic's name.</summary>
public enum RankingType
{
    Fame = 0,
}
