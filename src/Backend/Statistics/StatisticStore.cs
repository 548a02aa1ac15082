using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Statistics;

/// <summary>
/// Per-player statistics and the leaderboards ranked on them. A post replaces the value kept, but for a statistic that
/// keeps each player's best, where only a higher post does, and a lower one leaves the player's place as it was.
/// </summary>
public sealed class StatisticStore
{
    private const int MaxResults = 100;

    // Higher values first; equal values rank by who reached them first, then by id, so positions are stable.
    private const string Ranking = "ORDER BY s.value DESC, s.updated, s.player_id";

    private const string KeepLast = "value = excluded.value, updated = excluded.updated";
    // The time a best was reached stays with it, so a lower post does not move the player behind an equal score.
    // Written so both engines read it: the old row named by its table, a CASE where one engine has no two-value MAX.
    private const string KeepBest =
        "value = CASE WHEN excluded.value > statistics.value THEN excluded.value ELSE statistics.value END, " +
        "updated = CASE WHEN excluded.value > statistics.value THEN excluded.updated ELSE statistics.updated END";

    private readonly BackendScope scope;

    internal StatisticStore(BackendScope scope) => this.scope = scope;

    public void Update(string playerId, IReadOnlyList<StatisticUpdate> updates, Func<string, bool>? keepsBest = null)
    {
        BackendException.ThrowIf(updates is null || updates.Count == 0, BackendErrorCode.InvalidParams, "Statistics are required.");
        foreach (var update in updates!)
        {
            BackendException.ThrowIf(string.IsNullOrWhiteSpace(update.StatisticName), BackendErrorCode.InvalidParams, "StatisticName is required.");
            var kept = keepsBest?.Invoke(update.StatisticName) == true ? KeepBest : KeepLast;
            scope.Sql.Execute(
                "INSERT INTO statistics (player_id, name, value, updated) VALUES (@p, @n, @v, @t) " +
                "ON CONFLICT (player_id, name) DO UPDATE SET " + kept,
                ("@p", playerId), ("@n", update.StatisticName), ("@v", update.Value), ("@t", DbTime.Format(scope.Now)));
        }
    }

    public IReadOnlyList<StatisticValue> Get(string playerId, IReadOnlyList<string>? names) =>
        scope.Sql.Query("SELECT name, value FROM statistics WHERE player_id = @p ORDER BY name",
                r => new StatisticValue(r.GetString(0), r.GetInt32(1)), ("@p", playerId))
            .Where(s => names is null || names.Contains(s.StatisticName))
            .ToList();

    public IReadOnlyList<LeaderboardEntry> Top(string statistic, int start, int count) =>
        Board(statistic).Skip(Math.Max(0, start)).Take(Clamp(count)).ToList();

    /// <summary>The window of the board with the player in its middle, shifted inward at the ends; empty when the player has no value.</summary>
    public IReadOnlyList<LeaderboardEntry> AroundPlayer(string playerId, string statistic, int count)
    {
        var board = Board(statistic);
        var mine = board.FindIndex(e => e.PlayerId == playerId);
        if (mine < 0) return [];
        var size = Clamp(count);
        var first = Math.Max(0, Math.Min(mine - (size - 1) / 2, board.Count - size));
        return board.Skip(first).Take(size).ToList();
    }

    /// <summary>The board among the player and its confirmed friends, ranked among themselves.</summary>
    public IReadOnlyList<LeaderboardEntry> AmongFriends(string playerId, string statistic, int start, int count)
    {
        var circle = scope.Friends.ConfirmedFriendsOf(playerId).Append(playerId).ToHashSet();
        return Board(statistic).Where(e => circle.Contains(e.PlayerId))
            .Select((e, position) => e with { Position = position })
            .Skip(Math.Max(0, start)).Take(Clamp(count)).ToList();
    }

    private List<LeaderboardEntry> Board(string statistic)
    {
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(statistic), BackendErrorCode.InvalidParams, "StatisticName is required.");
        // What only the server writes about a player (a ban) is no one else's to read, so it ranks no board.
        BackendException.ThrowIf(scope.Options.ServerOwnedStatistics.Contains(statistic), BackendErrorCode.NotAuthorized,
            $"The statistic \"{statistic}\" ranks no board.");
        return scope.Sql.Query(
                "SELECT s.player_id, p.display_name, s.value FROM statistics s JOIN players p ON p.player_id = s.player_id " +
                $"WHERE s.name = @n AND p.banned = 0 {Ranking}",
                r => (Id: r.GetString(0), Name: r.NullableString(1), Value: r.GetInt32(2)), ("@n", statistic))
            .Select((row, position) => new LeaderboardEntry(row.Id, row.Name, row.Value, position))
            .ToList();
    }

    private static int Clamp(int count)
    {
        BackendException.ThrowIf(count < 1, BackendErrorCode.InvalidParams, "MaxResultsCount must be at least 1.");
        return Math.Min(count, MaxResults);
    }
}
