/*
 * Steps a ChartsRig calendar day by day and checks how the album service ages albums, counts their
 * weeks, makes and drops casting offers, and stores the result. A test starts the rig on a chosen
 * day, adds albums through Release, and lets NextDay run the day's tick. The weekday of the start
 * matters, because weeks and most offers hang on Sundays. Tests replace the Levels functions to
 * decide which offers appear or to record when each is asked. Assertions read the live lists and,
 * after Settle, the "AlbumCasting" object the backend holds.
 */
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The charts on a stepped calendar: an album's chart life and its Sundays, the offers it brings, and what a tick saves.</summary>
public sealed class AlbumChartsTests : IDisposable
{
    // A Monday and the Sunday before it.
    static readonly DateTime Monday = new(2021, 3, 15), Sunday = new(2021, 3, 14);

    /// <summary>
    /// Set by Start and released by Dispose; it stays null if a test ends before starting a rig.
    /// </summary>
    ChartsRig? rig;

    ChartsRig Start(DateTime day) => rig = new ChartsRig(day);

    public void Dispose() => rig?.Dispose();

    [Theory]
    [InlineData(2021, 3, 15)]
    [InlineData(2021, 3, 14)]
    [InlineData(2020, 2, 20)] // across a leap day
    public void An_album_charts_through_its_thirtieth_day_and_leaves_with_the_tick_of_the_thirty_first(int y, int m, int d)
    {
        // Released on 15 March, an album is still listed after the thirtieth step, on 14 April,
        // and is gone after the next, on 15 April. The dates come from adding days, so the case
        // across 29 February counts the same thirty.
        var charts = Start(new DateTime(y, m, d));
        var release = charts.Today;
        charts.Release(ChartsRig.FirstGroup);
        for (int day = 1; day <= 30; day++)
        {
            charts.NextDay();
            Assert.True(charts.Albums.IsReleaseAlbum(ChartsRig.FirstGroup), $"day {day}");
        }
        Assert.Equal(release.AddDays(30), charts.Today);
        charts.NextDay();
        Assert.False(charts.Albums.IsReleaseAlbum(ChartsRig.FirstGroup));
        charts.Settle();
        // The "a" array holds the saved albums; finding it empty shows that the removal was stored
        // as well as made in memory.
        Assert.Empty(charts.Stored("AlbumCasting")!["a"]!.AsArray());
    }

    [Fact]
    public void A_second_album_of_a_group_replaces_the_first_and_other_groups_keep_theirs()
    {
        // The first album is replaced a day later while still within its chart days, so its
        // absence comes from the second release and not from age.
        var charts = Start(Monday);
        var first = charts.Release(ChartsRig.FirstGroup, song: 1001);
        var other = charts.Release(ChartsRig.SecondGroup, song: 2001);
        charts.NextDay();
        var second = charts.Release(ChartsRig.FirstGroup, song: 1002);

        Assert.Same(second, charts.Albums.AlbumList[ChartsRig.FirstGroup]);
        Assert.Same(other, charts.Albums.AlbumList[ChartsRig.SecondGroup]);
        Assert.Equal(2, charts.Albums.AlbumList.Count);
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData(false, 0, 1)] // Monday: week 0 until Sunday 21 March
    [InlineData(true, 1, 2)]  // Sunday: counted at once, and again the next Sunday
    public void A_release_on_a_sunday_counts_that_sunday_otherwise_the_weeks_start_at_the_next(bool onSunday, int atRelease, int afterAWeek)
    {
        var charts = Start(onSunday ? Sunday : Monday);
        var album = charts.Release(ChartsRig.FirstGroup);
        Assert.Equal(atRelease, album.Week);
        // From Monday the 15th the sixth step lands on Sunday the 21st and the week turns inside
        // the loop. From Sunday the 14th these six steps end on Saturday, and the turn comes with
        // the seventh step after the loop.
        for (int day = 1; day < 7; day++)
        {
            charts.NextDay();
            Assert.Equal(charts.Today.DayOfWeek == DayOfWeek.Sunday ? afterAWeek : atRelease, album.Week);
        }
        charts.NextDay();
        Assert.Equal(afterAWeek, album.Week);
    }

    /// <summary>Offer levels for the test: the agency's fame gives level 1, a top-ten rank level 2, fans none.</summary>
    static void OfferTable(IdolAlbumManager albums)
    {
        // The functions are given in the order fame, fans, rank; a level of 0 brings no offer, so
        // an album at rank 50 gets none from its rank.
        albums.Levels = new LiveOfferLevels(_ => 1, _ => 0, rank => rank <= 10 ? 2 : 0);
    }

    [Fact]
    public void An_offer_of_day_d_shows_5_days_left_on_d_0_on_d_plus_5_and_is_gone_on_d_plus_6()
    {
        var charts = Start(Monday);
        OfferTable(charts.Albums);
        charts.Release(ChartsRig.FirstGroup, rank: 3);
        var offer = Assert.Single(charts.Albums.AlbumCastingList);
        // Rank 3 is within the top ten, hence level 2 and not the fame level 1; 1001 is the
        // default song of Release.
        Assert.Equal(2, offer.CastingData!.level);
        Assert.Equal(1001, offer.MusicIndex);

        // Each pass checks before it steps, so day 0 is the release day with 5 days left and day 5
        // shows 0. The loop ends after six steps, on Sunday 21 March.
        for (int day = 0; day <= 5; day++)
        {
            var entry = Assert.Single(charts.Albums.GetAlbumCasting());
            Assert.Equal(5 - day, entry.time);
            Assert.Same(offer, entry.AlbumData);
            charts.NextDay();
        }
        // Day D + 6; the Sunday of D + 6 brought the album's fame offer of that day.
        Assert.DoesNotContain(offer, charts.Albums.AlbumCastingList);
        Assert.Equal(DayOfWeek.Sunday, charts.Today.DayOfWeek);
        var sunday = Assert.Single(charts.Albums.AlbumCastingList);
        Assert.Equal((1, 5), (sunday.CastingData!.level, sunday.Time));
    }

    /// <summary>Which level each offer was asked at, and how many days after the release.</summary>
    public static TheoryData<bool, string[]> SundayOffers => new()
    {
        { false, ["rank 0", "fame 6", "fans 13", "rank 20", "fans 27"] },
        // Released on a Sunday: that Sunday's fame offer at once, and the fifth Sunday brings none.
        { true, ["rank 0", "fame 0", "fans 7", "rank 14", "fans 21"] },
    };

    [Theory, MemberData(nameof(SundayOffers))]
    public void The_sundays_of_a_charting_album_bring_offers_by_fame_fans_rank_fans_then_none(bool onSunday, string[] expected)
    {
        var charts = Start(onSunday ? Sunday : Monday);
        var release = charts.Today;
        var asked = new List<string>();
        // Records the question with the days since release and answers 0, so the test sees when a
        // level is asked without any offer being made.
        int Ask(string what)
        {
            asked.Add($"{what} {(charts.Today - release).Days}");
            return 0;
        }
        charts.Albums.Levels = new LiveOfferLevels(_ => Ask("fame"), _ => Ask("fans"), _ => Ask("rank"));
        charts.Release(ChartsRig.FirstGroup);
        // Thirty steps reach past the fifth Sunday of a Sunday release, day 28, so a question
        // asked on that day would appear in the list and fail the comparison.
        for (int day = 0; day < 30; day++) charts.NextDay();
        Assert.Equal(expected, asked);
    }

    [Fact]
    public void Without_the_castings_open_no_offer_is_made()
    {
        var charts = Start(Monday);
        OfferTable(charts.Albums);
        // Rank 1 would earn a level 2 offer from this table, so the empty list can only come from
        // the closed castings.
        charts.Game.MainStoryUI!.DeveloperOffersOpen = false;
        charts.Release(ChartsRig.FirstGroup, rank: 1);
        Assert.Empty(charts.Albums.AlbumCastingList);
    }

    [Fact]
    public void A_tick_with_nothing_to_do_saves_nothing_and_one_that_drops_an_offer_saves()
    {
        var charts = Start(Monday);
        // The offer goes straight into the list, past AddAlbum, so nothing has been saved when the
        // ticks begin. After five of them it has 0 days left but is still held, and the stored
        // object must not exist yet.
        charts.Albums.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = ChartsRig.FirstGroup, StartDay = new ymd(Monday), CastingIndex = 40090001 });
        for (int day = 0; day < 5; day++) charts.NextDay();
        charts.Settle();
        Assert.Null(charts.Stored("AlbumCasting"));

        // The sixth tick drops the offer; "c" is the saved offer list, now written for the first
        // time and empty.
        charts.NextDay();
        charts.Settle();
        Assert.Empty(charts.Albums.AlbumCastingList);
        Assert.Empty(charts.Stored("AlbumCasting")!["c"]!.AsArray());
    }

    [Fact]
    public void A_failing_tick_stops_saves_nothing_and_reports_the_step_it_was_on()
    {
        var charts = Start(Monday);
        charts.Release(ChartsRig.FirstGroup);
        charts.Albums.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = ChartsRig.SecondGroup, StartDay = new ymd(Monday), CastingIndex = 40090001 });
        for (int day = 0; day < 5; day++) charts.NextDay(); // to Saturday 20 March; each of these ticks saved the charts
        var saved = charts.Stored("AlbumCasting")!.ToJsonString();
        // The saved text must still hold the offer: the failing tick drops it in memory, so a save
        // made after that would change the text compared below.
        Assert.Contains("\"c\":[[2,", saved);
        // Only the fame level is replaced. For an album released on Monday it is first asked on
        // the Sunday six days later, so the earlier ticks ran through.
        charts.Albums.Levels = charts.Albums.Levels with { ForFame = _ => throw new InvalidOperationException("no fame today") };

        charts.NextDay(); // Sunday, the offer six days old
        // The report travels to the backend as a request of its own, so the wait is for its
        // arrival.
        charts.Settle(() => charts.Backend.GameEvents().Count > 0);

        // The tick is left half done: the old offer is already gone from memory, the album's week
        // was not counted, and the stored object is still Saturday's.
        Assert.Empty(charts.Albums.AlbumCastingList);
        Assert.Equal(0, charts.Albums.AlbumList[ChartsRig.FirstGroup].Week);
        Assert.Equal(saved, charts.Stored("AlbumCasting")!.ToJsonString());
        var report = Assert.Single(charts.Backend.GameEvents());
        // The context names the step the tick had reached when it threw, so this text changes if
        // the steps are renamed or reordered.
        Assert.Equal(("TimeError", "Func4sub12"), (report.Name, report.Body["context"]!.GetValue<string>()));
    }
}
