using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Career;

/// <summary>Posts the agency's ranking statistics.</summary>
public static class IdolRankingManager
{
    /// <summary>The statistic a leaderboard is kept under.</summary>
    public static string StatisticName(RankingType type) => type == RankingType.Fandom ? "Fandom_New" : type.ToString();

    public static void SetRanking(RankingType type, int value, Action? callback = null) =>
        NetManager.i?.UpdateStatistic(StatisticName(type), value, callback);

    /// <summary>
    /// Posts the album manager's scores and the agency's fans; the callback runs once all three have answered, a failed
    /// post counting as an answer. The fame leaderboard is the server's, written as it pays fame.
    /// </summary>
    public static void RankingUpdate(Action? callback = null)
    {
        if (NetManager.i is not { } net || IdolGameManager.i is not { } manager)
        {
            callback?.Invoke();
            return;
        }
        var values = new (RankingType Type, long Value)[]
        {
            (RankingType.Album, manager.AM?.AlbumRankingScore ?? 0),
            (RankingType.Audience, manager.AM?.AudienceRankingScore ?? 0),
            (RankingType.Fandom, manager.AllFan),
        };
        int left = values.Length;
        void Answered()
        {
            if (--left == 0) callback?.Invoke();
        }
        foreach (var (type, value) in values)
            net.UpdateStatistic(StatisticName(type), (int)Math.Min(value, int.MaxValue), Answered, Answered);
    }
}
