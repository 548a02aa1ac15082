/*
 * Seeds a fresh service with rival accounts twice, then reads the five contest boards through the
 * server to check what the seeding left there. The fixed clock keeps the run independent of the
 * real date.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Tests.Clan;

public sealed class ClanRivalsTests
{
    [Fact]
    public void A_new_service_gets_named_rivals_on_every_contest_board_once_and_they_cannot_be_logged_in_to()
    {
        using var service = BackendRig.NewService(new HeadlessServiceClock(new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc)));
        ClanRivals.Seed(service);
        ClanRivals.Seed(service);

        foreach (var statistic in new[] { AfreecaScore, OceaniaScore, AsiaScore, NamericaScore, EuropeScore })
        {
            // Asking for up to 100 entries lets duplicates show: had the second seeding added new
            // rivals, the board would hold more than 5.
            var board = service.RunServer(s => s.Statistics.Top(statistic, 0, 100));
            Assert.Equal(5, board.Count);
            Assert.All(board, e => Assert.False(string.IsNullOrEmpty(e.DisplayName)));
            // InRange includes both bounds, so a score equal to Lowest or Highest passes.
            Assert.All(board, e => Assert.InRange(e.StatValue, ClanContestRule.ScoreRanges[statistic].Lowest, ClanContestRule.ScoreRanges[statistic].Highest));
            Assert.All(board, e => Assert.False(service.RunServer(s => s.Accounts.HasWayIn(e.PlayerId))));
        }
    }
}
