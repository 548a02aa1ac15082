/*
 * Checks how the album service keeps a group's best ranks, audiences and record scores, and how
 * the yearly totals start over at New Year. Each test starts a ChartsRig and calls the setters
 * directly; the callbacks show when a save has answered. The yearly tests begin on the last day of
 * a month, so that one NextDay runs the month's first-day tick. They compare three places: the
 * manager's own fields, the stored album object and the backend's statistics.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Music;

/// <summary>Best ranks over the markets, best audiences and the yearly totals with their leaderboards, and the record scores.</summary>
public sealed class AlbumRankingTests : IDisposable
{
    const int Group = ChartsRig.FirstGroup;

    ChartsRig? rig;

    ChartsRig Start(DateTime? day = null) => rig = new ChartsRig(day ?? new DateTime(2021, 3, 15));

    public void Dispose() => rig?.Dispose();

    /// <summary>
    /// Each market below the top adds 999 to its rank: global 5 stays 5, USA 3 gives 1002,
    /// overground 2 gives 2000, underground 1 gives 2998. No rank at all gives 4 × 999 = 3996, the
    /// same as underground 999. With bests in two markets the higher market decides, even when the
    /// rank in the lower one is better.
    /// </summary>
    public static TheoryData<(AlbumArea Area, int Rank)[], int> TotalAreas => new()
    {
        { [], 3996 },
        { [(AlbumArea.UnderGround, 1)], 2998 },
        { [(AlbumArea.UnderGround, 999)], 3996 },
        { [(AlbumArea.OverGround, 2)], 2000 },
        { [(AlbumArea.USAMarket, 3), (AlbumArea.UnderGround, 1)], 1002 },
        { [(AlbumArea.GlobalMarket, 5), (AlbumArea.UnderGround, 1)], 5 },
    };

    [Theory, MemberData(nameof(TotalAreas))]
    public void The_best_rank_over_all_areas_is_the_highest_areas_best_on_the_one_chart((AlbumArea Area, int Rank)[] bests, int total)
    {
        var albums = Start().Albums;
        foreach (var (area, rank) in bests) albums.SetBestRanking(Group, area, rank, 100, null);
        Assert.Equal(total, albums.GetBestRanking_TotalArea(Group));
        Assert.Equal(3996, albums.GetBestRanking_TotalArea(ChartsRig.SecondGroup));
        // A group that never charted reads as int.MaxValue in a single area but 3996 in the total,
        // and asking must not create an entry for it.
        Assert.Equal(int.MaxValue, albums.GetBestRanking(AlbumArea.GlobalMarket, ChartsRig.SecondGroup));
        Assert.False(albums.GroupBestRanking.ContainsKey(ChartsRig.SecondGroup));
    }

    [Fact]
    public void A_worse_rank_with_a_higher_score_keeps_the_rank_and_takes_the_score_and_the_save_answers()
    {
        var charts = Start();
        bool saved = false;
        charts.Albums.SetBestRanking(Group, AlbumArea.OverGround, 4, 2000, null);
        charts.Albums.SetBestRanking(Group, AlbumArea.OverGround, 9, 2500, () => saved = true);
        charts.Settle(() => saved);

        // The pair is rank, then score, and each is kept by its own rule: the lower of 4 and 9,
        // the higher of 2000 and 2500.
        Assert.Equal([4, 2500], charts.Albums.GroupBestRanking[Group][AlbumArea.OverGround]);
        Assert.Equal(4, charts.Albums.GetBestRanking(AlbumArea.OverGround, Group));
    }

    [Fact]
    public void A_best_audience_keeps_the_higher_and_saves_and_the_years_audience_stays_the_servers()
    {
        var charts = Start();
        charts.Albums.AudienceRankingScore = 90;
        bool saved = false;
        charts.Albums.SetBestAudience(Group, 40, null);
        // 25 does not beat 40, yet its callback is awaited, so a call that improves nothing still
        // has to answer.
        charts.Albums.SetBestAudience(Group, 25, () => saved = true);
        charts.Settle(() => saved);

        Assert.Equal(90, charts.Albums.AudienceRankingScore);
        // Null means that no statistic was written: a group's best audience leaves both the year's
        // total and the leaderboard alone.
        Assert.Null(charts.Backend.Statistic("Audience"));
        Assert.Equal(40, charts.Albums.GetBestAudience(Group));
        Assert.Equal(0, charts.Albums.GetBestAudience(ChartsRig.SecondGroup));
    }

    [Fact]
    public void On_the_first_of_january_both_scores_start_over_as_the_servers_boards_do_and_are_saved()
    {
        var charts = Start(new DateTime(2021, 12, 31));
        charts.Albums.AlbumRankingScore = 2400;
        // Beyond the range of an int, so the audience total has to stay a long wherever it is held
        // or saved.
        charts.Albums.AudienceRankingScore = 5_000_000_000;
        // The watch goes on before the step because the cover is raised and lowered within
        // NextDay; afterwards only the count tells that it was shown.
        var cover = charts.Game.ServerWait!.AddComponent<CoverWatch>();

        charts.NextDay();

        Assert.Equal(1, cover.Shown);
        Assert.Equal((0, 0L), (charts.Albums.AlbumRankingScore, charts.Albums.AudienceRankingScore));
        // The server wrote its own values on the boards; the player's 2,400 never reached them.
        Assert.Equal((0, 0), (charts.Backend.Statistic("Album"), charts.Backend.Statistic("Audience")));
        Assert.False(charts.Game.ServerWait.ActiveSelf);
        var stored = charts.Stored("GroupBestRanking")!;
        Assert.Equal((0, 0L), (stored["AlbumRanking"]!.GetValue<int>(), stored["AudienceRanking"]!.GetValue<long>()));
    }

    /// <summary>
    /// Counts how often its object is switched on. The rig leaves ServerWait inactive, so the count
    /// starts at 0.
    /// </summary>
    sealed class CoverWatch : Component
    {
        public int Shown;

        protected override void OnEnable() => Shown++;
    }

    [Fact]
    public void The_new_years_cover_goes_even_when_its_save_is_given_up()
    {
        var charts = Start(new DateTime(2021, 12, 31));
        // Without its character id the album save has no target. The cover must still come down,
        // or it would stay over the game, and the album board is still set to 0.
        charts.Net.DataID.Remove(DataInfoType.Album.ToString());
        var cover = charts.Game.ServerWait!.AddComponent<CoverWatch>();
        charts.NextDay();
        Assert.Equal(1, cover.Shown);
        Assert.False(charts.Game.ServerWait!.ActiveSelf);
        Assert.Equal(0, charts.Backend.Statistic("Album"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void Any_other_month_start_changes_nothing(int month)
    {
        // Starts on the last day before the month under test, 31 January or 30 November, so a
        // single step reaches its first day.
        var charts = Start(new DateTime(2021, month - 1, DateTime.DaysInMonth(2021, month - 1)));
        charts.Albums.AlbumRankingScore = 2400;
        charts.Albums.AudienceRankingScore = 90;
        charts.NextDay();
        Assert.Equal((1, 2400, 90L), (charts.Today.Day, charts.Albums.AlbumRankingScore, charts.Albums.AudienceRankingScore));
        Assert.Null(charts.Backend.Statistic("Album"));
        Assert.Null(charts.Stored("GroupBestRanking"));
    }

    [Theory]
    [InlineData(70, 80, 80, true)]
    [InlineData(70, 70, 70, false)]
    [InlineData(70, 60, 70, false)]
    public void Only_a_better_record_score_is_saved_and_any_other_answers_at_once(int first, int second, int kept, bool saves)
    {
        var charts = Start();
        bool firstSaved = false;
        charts.Albums.SetRecordScore(Group, 50000003, first, () => firstSaved = true);
        // The data file state is awaited too, so that the first save is over before the second
        // score is set.
        charts.Settle(() => firstSaved && charts.Net.DataFileState != NetState.Loading);
        bool answered = false;
        charts.Albums.SetRecordScore(Group, 50000003, second, () => answered = true);
        // Checked before any settling: a score that is equal or lower answers within the call,
        // while a better one answers only once its save is through.
        Assert.Equal(!saves, answered);
        charts.Settle(() => answered);
        Assert.Equal(kept, charts.Albums.GetRecordScore(Group, 50000003));
    }

    [Fact]
    public void The_record_count_and_the_last_album_number_read_the_groups_record_scores()
    {
        var albums = Start().Albums;
        Assert.Equal((0, 0, 0), (albums.RecordScoreCount(Group), albums.GetLastAlbumCount(Group), albums.GetRecordScore(Group, 50000001)));
        albums.RecordScore[Group] = new() { [50000004] = 10, [50000012] = 3, [50000007] = 90 };
        // The last album number comes from the highest song index, 50000012 giving 12, and not
        // from the best score or the latest entry.
        Assert.Equal((3, 12), (albums.RecordScoreCount(Group), albums.GetLastAlbumCount(Group)));
    }
}
