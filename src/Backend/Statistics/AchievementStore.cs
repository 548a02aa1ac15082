/*
 * Writes and reads the achievements table through the scope's Sql, one row per player and
 * achievement. Report refuses a bad id or a non-finite number before it touches the database, then
 * settles insert or update in a single statement. Of returns that player's rows in id order.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Statistics;

/// <summary>The games service's achievements per player: the highest progress reported, 0 to 100 percent.</summary>
public sealed class AchievementStore
{
    public const int MaxIdLength = 64;

    private readonly BackendScope scope;

    internal AchievementStore(BackendScope scope) => this.scope = scope;

    public void Report(string playerId, string achievementId, double percent)
    {
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(achievementId) || achievementId.Length > MaxIdLength,
            BackendErrorCode.InvalidParams, $"An achievement id is 1 to {MaxIdLength} characters.");
        WellFormedText.Require(achievementId);
        // Checked before the clamp below, which would let NaN through and turn positive infinity
        // into a full 100.
        BackendException.ThrowIf(!double.IsFinite(percent), BackendErrorCode.InvalidParams, "The progress is a number from 0 to 100.");
        // The comparison is made inside the upsert, so no earlier read is needed. With 60 stored,
        // a report of 40 leaves 60 but still renews updated; a report of 140 is clamped and stored
        // as 100.
        scope.Sql.Execute(
            "INSERT INTO achievements (player_id, achievement_id, percent, updated) VALUES (@p, @a, @v, @t) " +
            "ON CONFLICT (player_id, achievement_id) DO UPDATE SET " +
            "percent = CASE WHEN excluded.percent > achievements.percent THEN excluded.percent ELSE achievements.percent END, updated = excluded.updated",
            ("@p", playerId), ("@a", achievementId), ("@v", Math.Clamp(percent, 0, 100)), ("@t", DbTime.Format(scope.Now)));
    }

    public IReadOnlyList<AchievementProgress> Of(string playerId) =>
        scope.Sql.Query("SELECT achievement_id, percent FROM achievements WHERE player_id = @p ORDER BY achievement_id",
            r => new AchievementProgress(r.GetString(0), r.GetDouble(1)), ("@p", playerId));
}
