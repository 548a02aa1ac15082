/*
 * Passes a value to the NetManager under the enum member's name; without one, the callback never
 * runs.
 */
namespace IdolAgency.Game;

/// <summary>Posts the agency's ranking statistics.</summary>
public static class IdolRankingManager
{
    public static void SetRanking(RankingType type, int value, Action? callback = null) =>
        NetManager.i?.UpdateStatistic(type.ToString(), value, callback);
}
