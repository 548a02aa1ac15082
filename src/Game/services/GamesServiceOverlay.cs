/*
 * Opens a panel with a title, a status line and a Close button, then asks the backend client for
 * either the achievements or a leaderboard. The answer runs one of two local functions that share
 * the panel and status line: one writes the rows, the other a failure text. Both first test that
 * the panel still exists, since the player may close it while the request runs.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Game.Services;

/// <summary>The desktop games service's own screens: the player's achievements, or the top of a leaderboard, read from the backend.</summary>
public static class GamesServiceOverlay
{
    public const string ObjectName = "GamesService";
    /// <summary>
    /// Both the number of leaderboard entries asked for and the most lines drawn. The last of 8
    /// rows sits at 90 + 7 * 44 = 398 in a panel 520 high, so a larger count needs a taller panel.
    /// </summary>
    public const int Rows = 8;

    public enum Page { Achievements, Leaderboard }

    public static void Open(BackendClient client, Page page, string leaderboardId)
    {
        var panel = PlatformOverlay.Open(ObjectName, new Vector2(620, 520));
        PlatformOverlay.Line(panel, "Title", page == Page.Achievements ? "Achievements" : "Leaderboard", 24, UIStyle.HeadingSize);
        var status = PlatformOverlay.Line(panel, "Status", "Loading...", 90, UIStyle.SmallSize);
        PlatformOverlay.BottomButton(panel, "Close", "Close", 0, 1, () => PlatformOverlay.Close(panel), primary: false);
        void Fill(IReadOnlyList<string> lines)
        {
            if (panel.SceneObject.IsDestroyed) return;
            // The first row is placed at the same 90 as the status, so the status must be emptied
            // once there are rows.
            status.Text = lines.Count == 0 ? "Nothing yet" : "";
            for (int row = 0; row < Math.Min(Rows, lines.Count); row++)
                PlatformOverlay.Line(panel, "Row" + row, lines[row], 90 + row * 44);
        }
        void Failed(BackendError error)
        {
            if (!panel.SceneObject.IsDestroyed) status.Text = "The games service could not be reached";
        }
        // The achievements request carries no limit, so only the cap in Fill shortens that list.
        if (page == Page.Achievements)
            client.GetAchievements(new GetAchievementsRequest(), r => Fill(r.Achievements.Select(AchievementLine).ToList()), Failed);
        else
            client.GetLeaderboard(new GetLeaderboardRequest(leaderboardId, 0, Rows), r => Fill(r.Leaderboard.Select(ScoreLine).ToList()), Failed);
    }

    public static string AchievementLine(AchievementProgress achievement) =>
        $"{NameOf(achievement.AchievementId)}  {achievement.PercentComplete.ToString("0", CultureInfo.InvariantCulture)}%";

    /// <summary>
    /// Positions count from 0: position 0 with a value of 12345 reads "1. name  12,345". A player
    /// without a display name is shown by id.
    /// </summary>
    public static string ScoreLine(LeaderboardEntry entry) =>
        $"{entry.Position + 1}. {(string.IsNullOrEmpty(entry.DisplayName) ? entry.PlayerId : entry.DisplayName)}  {entry.StatValue.ToString("#,0", CultureInfo.InvariantCulture)}";

    /// <summary>"achievement_idol_3" reads "Achievement idol 3".</summary>
    static string NameOf(string id)
    {
        var words = id.Replace('_', ' ').Trim();
        // An id that is empty or only underscores leaves no first letter to raise, so it is
        // returned unchanged.
        return words.Length == 0 ? id : char.ToUpperInvariant(words[0]) + words[1..];
    }
}
