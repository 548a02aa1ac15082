namespace IdolAgency.Game.Career;

/// <summary>The agency's leaderboards; each is posted and read under its statistic name.</summary>
public enum RankingType
{
    Album = 0,
    Fame = 1,
    Fandom = 2,
    Audience = 3,
}
