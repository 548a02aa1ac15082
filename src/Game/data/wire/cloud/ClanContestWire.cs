namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>ClanContestRule</c>, shared by the client that calls it and the rule: the
/// functions of the contest counts, the members of their answers and the contests' statistics.
/// </summary>
public static class ClanContestWire
{
    public const string GetComptCount = "GetComptCount", GetExComptCount = "GetExComptCount",
        IncreaseExComptCount = "IncreaseExComptCount", DecreaseComptCount = "DecreaseComptCount",
        DecreaseExComptCount = "DecreaseExComptCount";

    /// <summary>Members of the answers' "messageValue", each a whole number written as text.</summary>
    public const string CompetitionCount = "CompetitionCount", LastGetComptTime = "LastGetComptTime",
        ExComptCount = "ExComptCount", ExComptLimit = "ExComptLimit";

    /// <summary>The contests' leaderboard statistics, by continent.</summary>
    public const string AfreecaScore = "AfreecaScore", OceaniaScore = "OceaniaScore", AsiaScore = "AsiaScore",
        NamericaScore = "NamericaScore", EuropeScore = "EuropeScore";

    /// <summary>A race's statistic: this less the race time in hundredths of a second.</summary>
    public const int RaceScoreBase = 30000;

    /// <summary>The clan trophies of an agency, user data other players may read.</summary>
    public const string TrophyScore = "ClanBattleTrophyScore";
}
