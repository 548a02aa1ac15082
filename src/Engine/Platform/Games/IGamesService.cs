namespace IdolAgency.Engine;

/// <summary>
/// The device's games service: signs the local user in for a server auth code, takes achievement progress and
/// leaderboard scores, and shows its own lists of them. Every answer comes after the call, never inside it.
/// </summary>
public interface IGamesService
{
    /// <summary>Answers with the server auth code, or none when the sign-in failed.</summary>
    void Authenticate(Action<string?> done);

    /// <summary>Reports an achievement's progress in percent; answers whether the service took it.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> done);

    /// <summary>Reports a score to a leaderboard; answers whether the service took it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
