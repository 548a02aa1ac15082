/*
 * Checks that achievement reports are stored per player and that malformed ones are refused.
 * Reports and reads go through the fixture's client, and a second player's empty list shows that
 * progress is not shared.
 */
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Backend.Tests;

public sealed class AchievementTests
{
    [Fact]
    public void Progress_is_kept_per_player_at_the_highest_reported()
    {
        using var env = new BackendFixture();
        env.Login();
        // The order matters: 50 rises to 100, and the later 30 must not lower it. The 140 reported
        // below for the second achievement is stored as 100.
        foreach (var percent in new[] { 50.0, 100, 30 })
            env.Ok<EmptyResult>((ok, err) => env.Client.ReportAchievement(new("achievement_idol_1", percent), ok, err));
        env.Ok<EmptyResult>((ok, err) => env.Client.ReportAchievement(new("achievement_idol_2", 140), ok, err));
        var (other, _) = env.NewPlayer("player-two");

        Assert.Equal([new AchievementProgress("achievement_idol_1", 100), new AchievementProgress("achievement_idol_2", 100)],
            env.Ok<GetAchievementsResult>((ok, err) => env.Client.GetAchievements(new(), ok, err)).Achievements);
        Assert.Empty(BackendFixture.Ok<GetAchievementsResult>(other, (ok, err) => other.GetAchievements(new(), ok, err)).Achievements);
    }

    [Theory]
    [InlineData("", 100)]
    [InlineData("achievement_idol_1", double.NaN)]
    public void Malformed_reports_are_refused(string id, double percent)
    {
        using var env = new BackendFixture();
        env.Login();
        // NaN needs its own refusal, since every ordered comparison with it is false and a plain
        // range check could let it through.
        Assert.Equal(1000, env.Fails<EmptyResult>((ok, err) => env.Client.ReportAchievement(new(id, percent), ok, err)).Code);
    }
}
