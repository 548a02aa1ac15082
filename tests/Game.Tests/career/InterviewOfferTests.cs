/*
 * Drives the interview scheduler day by day. Day news comes from a seeded table of two rows, with
 * EventDayIndex pointing at the next one; once it has passed the last row, random news starts and
 * compares the agency's and idols' present figures with the levels stored in PreCount and
 * PreStats. Tick sets the clock and runs the daily check directly, and one test lets the real
 * clock cross midnight instead. Open requests collect in InterviewInfoList until they expire.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The interview scheduler: the day-news series, random news from the agency's progress, the limit of three and the five-day life.</summary>
public class InterviewOfferTests : IDisposable
{
    /// <summary>
    /// Enough rows for every index used here; each is named after its own index, so an offer's
    /// Media tells which row it came from.
    /// </summary>
    const int RandomRows = 38;

    readonly CastingRig rig = new(data =>
    {
        data.Interview.InterviewDayAsset.Data.AddRange(
        [
            new daynewsData { eventoccurs = 3, medianame = "Idol Weekly", coverimage = "cover_03", scriptindex = 3, idolIndex = 1 },
            new daynewsData { eventoccurs = 8, medianame = "Star News", coverimage = "cover_08", scriptindex = 8, idolIndex = 25 },
        ]);
        data.Interview.InterviewRandomAsset.Data.AddRange(Enumerable.Range(0, RandomRows)
            .Select(k => new randomnewsData { medianame = $"Media {k}", cover = $"cover {k}", scriptindex_min = 1, scriptindex_max = 2 }));
    }, date: new DateTime(2020, 1, 1, 0, 10, 0));
    readonly IdolCharacterManager registry = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
    readonly IdolInterviewUI interviews = new SceneObject("Interview").AddComponent<IdolInterviewUI>();

    public InterviewOfferTests()
    {
        rig.Manager.UI.InterviewUI = interviews;
        rig.Manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI
        {
            NowData = new MainStoryData { Index = 8, State = MissionState.Progress },
        });
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Moves to ten past midnight of the day and runs the check once. Days in between are skipped,
    /// not played through.
    /// </summary>
    void Tick(DateTime day)
    {
        rig.Manager.LocalGameTime = day.AddMinutes(10);
        interviews.TryTimeEvent();
    }

    /// <summary>
    /// An index equal to the number of rows means the series is over, which turns random news on.
    /// The date is not the first of a month, when the condition flags are cleared.
    /// </summary>
    void RandomNews()
    {
        interviews.EventDayIndex = rig.Data.Interview.InterviewDayAsset.Data.Count;
        Tick(new DateTime(2020, 4, 2));
    }

    /// <summary>
    /// Registers the idol under her number and returns her live info, so a test can change figures
    /// after the scheduler knows her.
    /// </summary>
    idolinfoData Idol(int number)
    {
        var data = new IdolData(new idolinfoData { idolnumber = number });
        registry.IdolObjDatas[number] = new IdolObjData { Data = data };
        return data.IdolInfo;
    }

    [Fact]
    public void The_first_day_news_arrives_on_the_day_its_days_have_passed_since_the_start_day()
    {
        // Counted from the rig's start on 1 January, 13 January is day 12 and 14 January day 13.
        // Less the start day of 10, only the latter reaches the 3 days of the first row.
        interviews.StartDay = 10;
        Tick(new DateTime(2020, 1, 13));
        Assert.Empty(interviews.InterviewInfoList);

        Tick(new DateTime(2020, 1, 14));
        var offer = Assert.Single(interviews.InterviewInfoList);
        // Index is the table row, while the script and the idol come from that row's scriptindex 3
        // and idolIndex 1.
        Assert.Equal((false, 0, 3, 1, IdolInterviewUI.FirstGroupKey, "Idol Weekly"), (offer.IsRandom, offer.Index, offer.InterviewIndex, offer.TargetIdolIndex, offer.TargetGroupIndex, offer.Media));
        Assert.Equal(1, interviews.EventDayIndex);
    }

    [Fact]
    public void The_clocks_day_brings_the_request_and_marks_the_lobbys_casting_button()
    {
        var lobby = new SceneObject("Lobby").AddComponent<LobbyManager>();
        interviews.Init();
        // Ten minutes before midnight, with oldday set to the same day, so that the coming
        // midnight counts as a day change.
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 3, 23, 50, 0);
        rig.Manager.oldday = 3;

        // Waits for the date and the event both, as the request is raised by the clock's own
        // handling of the new day.
        rig.Game.Host.StepUntil(() => rig.Manager.LocalGameTime.Day == 4 && rig.Game.Events.Contains("BeforeDay"), 5000);

        Assert.Single(interviews.InterviewInfoList);
        Assert.True(lobby.IsNew[0]);
        Assert.Equal(1, rig.Game.Host.Runtime.Settings.GetInt(LobbyManager.CastingNewKey));
        // Written at once: a game that ends without closing still shows the mark next time.
        Assert.False(rig.Game.Host.Runtime.Settings.HasUnsavedChanges);
    }

    [Fact]
    public void With_three_requests_open_a_fourth_is_dropped_and_the_series_still_moves_on()
    {
        // Fills the list to its limit, with indexes that cannot be mistaken for the due row 0.
        for (int k = 0; k < IdolInterviewUI.MaxInterview; k++) interviews.AddInterview(new InterviewInfo { Index = 10 + k });
        Tick(new DateTime(2020, 1, 5));
        Assert.Equal([10, 11, 12], interviews.InterviewInfoList.Select(i => i.Index));
        Assert.Equal(1, interviews.EventDayIndex);
    }

    [Fact]
    public void A_request_lists_five_calendar_days_left_across_the_leap_day_and_goes_on_the_fifth_day_after()
    {
        // Puts the series past its end, so no day news joins the list and Single holds.
        interviews.EventDayIndex = 2;
        rig.Manager.LocalGameTime = new DateTime(2020, 2, 27, 8, 0, 0);
        interviews.AddInterview(new InterviewInfo());
        var offer = interviews.InterviewInfoList.Single();
        // Five days on from 27 February in a leap year: 28, 29, 1, 2 and then 3 March.
        Assert.Equal(new DateTime(2020, 3, 3), offer.ExpirationDate);

        foreach (var (day, left) in new[] { (27, 5), (28, 4), (29, 3) })
        {
            rig.Manager.LocalGameTime = new DateTime(2020, 2, day, 8, 0, 0);
            Assert.Equal(left, offer.Time);
        }
        Tick(new DateTime(2020, 3, 2));
        // One day left on 2 March still keeps the request; the check on the expiry date itself
        // removes it.
        Assert.Equal(1, offer.Time);
        Assert.Single(interviews.InterviewInfoList);
        Tick(new DateTime(2020, 3, 3));
        Assert.Empty(interviews.InterviewInfoList);
    }

    [Fact]
    public void Fame_raises_a_request_only_when_it_passes_the_stored_level_by_more_than_50()
    {
        interviews.PreCount = [150, 0];
        // 201 is 51 above the stored 150, just past the limit. The level then moves to 200, the
        // step below 201, so the later 250 is exactly 50 above and raises nothing.
        rig.Manager.Fame = 201;
        RandomNews();
        var offer = Assert.Single(interviews.InterviewInfoList);
        Assert.Equal((true, 0, "Media 0"), (offer.IsRandom, offer.Index, offer.Media));
        // The script is drawn between the row's minimum of 1 and maximum of 2, so only the range
        // can be checked.
        Assert.InRange(offer.InterviewIndex, 1, 2);
        Assert.Equal(200, interviews.PreCount[0]);

        rig.Manager.Fame = 250;
        RandomNews();
        Assert.Single(interviews.InterviewInfoList);
    }

    [Fact]
    public void An_idols_likeability_past_its_stored_level_by_more_than_20_raises_one_request_about_her()
    {
        var idol = Idol(4);
        interviews.PreStats[4] = new long[15];
        // Slot 0 holds the likeability level. 41 is 21 above 20, more than the 20 allowed, and the
        // stored level moves on to 40.
        interviews.PreStats[4][0] = 20;
        idol.likeability = 41;

        RandomNews();

        var offer = Assert.Single(interviews.InterviewInfoList);
        Assert.Equal((2, 4), (offer.Index, offer.TargetIdolIndex));
        Assert.Equal(40, interviews.PreStats[4][0]);
    }

    [Fact]
    public void Stress_of_90_raises_one_condition_request_a_month_and_the_flag_clears_on_the_first()
    {
        var idol = Idol(4);
        // All levels and the condition flag start at 0, so the stress alone can raise a request.
        interviews.PreStats[4] = new long[15];
        idol.Stress = 90;
        interviews.EventDayIndex = 2;

        Tick(new DateTime(2020, 4, 2));
        Tick(new DateTime(2020, 4, 3));
        // Two checks in April leave a single request, because the first one sets the flag.
        Assert.Equal([IdolInterviewUI.ConditionRow], interviews.InterviewInfoList.Select(i => i.Index));
        Assert.Equal("Media 24", interviews.InterviewInfoList[0].Media);

        // On 1 May the April request has expired and the flag is cleared, so the same stress
        // raises a new one, running five days to 6 May.
        Tick(new DateTime(2020, 5, 1));
        Assert.Equal(new DateTime(2020, 5, 6), Assert.Single(interviews.InterviewInfoList).ExpirationDate);
    }

    [Fact]
    public void The_last_day_news_starts_random_news_from_every_idols_present_levels()
    {
        var idol = Idol(2);
        idol.fans = 25000;
        idol.vocal = 37;
        // The second row is the last, and 20 January lies well past its 8 days, so this check ends
        // the series.
        interviews.EventDayIndex = 1;
        Tick(new DateTime(2020, 1, 20));

        Assert.True(interviews.IsRandomInterview);
        var levels = interviews.PreStats[2];
        // Figures are stored rounded down, 25,000 fans as 20,000 and 37 vocal as 30, so later news
        // measures progress from here. The condition flag starts at 1.
        Assert.Equal((20000L, 30L, 1L), (levels[1], levels[6], levels[IdolInterviewUI.ConditionFlag]));
    }

    [Fact]
    public void Another_agencys_album_raises_a_waiting_request_only_once_random_news_is_on()
    {
        // The day series is still running, so the album is ignored and not kept for later.
        interviews.AlbumRelease(99);
        Assert.Empty(interviews.NewInterview);

        interviews.EventDayIndex = 2;
        interviews.AlbumRelease(99);
        Assert.Equal([IdolInterviewUI.OtherAlbumRow], interviews.NewInterview.Select(i => i.Index));
        // The waiting request moves to the open list with the next daily check, which also empties
        // the waiting list.
        Tick(new DateTime(2020, 4, 2));
        Assert.Equal([IdolInterviewUI.OtherAlbumRow], interviews.InterviewInfoList.Select(i => i.Index));
        Assert.Empty(interviews.NewInterview);
    }
}
