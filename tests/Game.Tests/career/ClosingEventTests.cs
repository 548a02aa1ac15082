/*
 * Drives the closing of a month's books from its triggers: the start-up in IdolBrainManager.Init,
 * the day change while frames run, and a direct ClosingEvent call. The fixture starts on 30 March
 * 2024 with one member of staff paid 1500 and a statement popup that only records being asked to
 * open. Tests read the outcome from that list and from lastkey, the year and month closed last,
 * which keeps one month from closing twice. The story state must be set before a trigger runs,
 * because the tutorial suppresses the closing.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Town;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The books' month end: once per month, never in the tutorial, with the staff pay on every new row.</summary>
public class ClosingEventTests : IDisposable
{
    /// <summary>A statement that records each request instead of showing.</summary>
    sealed class RecordingStatement : KQ_ClosingPopup
    {
        public readonly List<bool> Opened = new();

        /// <summary>
        /// Switches itself off right after recording, so the statement does not stay up waiting for
        /// a player.
        /// </summary>
        public override void PopupInitAndOpenAddCloseEvent(bool resultMode)
        {
            Opened.Add(resultMode);
            SceneObject.SetActive(false);
        }
    }

    readonly StaffRig rig = new(date: new DateTime(2024, 3, 30, 12, 0, 0));
    readonly RecordingStatement statement;

    public ClosingEventTests()
    {
        statement = new SceneObject("Closing").AddComponent<RecordingStatement>();
        rig.Game.Popups.CP = statement;
        rig.Staff.AddStaff(StaffRig.Office(1, pay: 1500), Staff_Type.Office);
        new SceneObject("Brain").AddComponent<IdolBrainManager>();
    }

    public void Dispose() => rig.Dispose();

    IdolClosing Books => rig.Manager.Closing;

    void StoryState(MissionState state) =>
        rig.Manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { State = state } });

    /// <summary>
    /// Steps frames until the clock reaches the 31st, with 5000 as the limit.
    /// </summary>
    void ToMonthEnd() => rig.Game.Host.StepUntil(() => rig.Manager.LocalGameTime.Day == 31, 5000);

    [Fact]
    public void A_months_first_booking_starts_its_row_with_the_pay_of_the_moment()
    {
        Books.SetValue(ClosingType.Export_AlbumConcert, 500, false);
        var row = Books.GetClosing(202403);
        // The row is created by the booking and takes the current staff pay, 1500, so the total is
        // 1500 + 500 = 2000. Its key is year * 100 + month.
        Assert.Equal((1500, 500, 2000), (row.OperatingExpenses, row.Export_AlbumConcert, row.Export_Total));
        Assert.Equal(0, row.Income_Total);

        rig.Staff.AddStaff(StaffRig.Office(2, pay: 250), Staff_Type.Office);
        // The update recomputes the pay of the existing row from all staff: 1500 + 250.
        Books.UpdateClosing(false);
        Assert.Equal(1750, Books.GetClosing(202403).OperatingExpenses);
    }

    [Fact]
    public void The_start_up_on_the_last_day_and_that_days_event_close_the_month_once()
    {
        StoryState(MissionState.Progress);
        rig.Manager.LocalGameTime = new DateTime(2024, 3, 31, 1, 0, 0);
        // An old day of 30 against a clock on the 31st makes the next frames see a day change, so
        // the event competes with the two Init calls.
        rig.Manager.oldday = 30;
        IdolBrainManager.i!.Init();
        IdolBrainManager.i!.Init();
        rig.Game.Host.StepFrames(3);

        Assert.Equal([true], statement.Opened);
        Assert.Equal(202403, Books.lastkey);
        // A month without bookings closes with its staff pay, and its totals reach the charts.
        Assert.Equal(0, rig.Manager.GetChartData(ChartType.Incom)[^1]);
        Assert.Equal(1500, rig.Manager.GetChartData(ChartType.Expense)[^1]);
        // The slot before still holds -1, so the closing filled just one month.
        Assert.Equal(-1, rig.Manager.GetChartData(ChartType.Expense)[^2]);
    }

    [Fact]
    public void After_a_restart_on_the_last_day_a_closed_month_stays_closed()
    {
        StoryState(MissionState.Progress);
        // l is loaded as the last closed month, so the start-up on 31 March finds its own key,
        // 202403, and opens nothing.
        Books.SetData(new IdolClosing.c { l = 202403, s = new() });
        rig.Manager.LocalGameTime = new DateTime(2024, 3, 31, 1, 0, 0);
        IdolBrainManager.i!.Init();
        Assert.Empty(statement.Opened);

        // The next month's last day closes again.
        rig.Manager.LocalGameTime = new DateTime(2024, 4, 30, 1, 0, 0);
        Books.ClosingEvent();
        Assert.Equal([true], statement.Opened);
    }

    [Fact]
    public void The_month_end_event_closes_the_month_and_the_tutorial_never_does()
    {
        StoryState(MissionState.Tutorial);
        IdolBrainManager.i!.Init();
        ToMonthEnd();
        Assert.Empty(statement.Opened);
        // The tutorial also leaves the month unmarked, not just without a statement.
        Assert.Equal(0, Books.lastkey);

        StoryState(MissionState.Progress);
        rig.Manager.LocalGameTime = new DateTime(2024, 4, 29, 12, 0, 0);
        // Set along with the clock so that the jump to 29 April is not itself a day change; the
        // closing has to come from reaching the 30th.
        rig.Manager.oldday = 29;
        rig.Game.Host.StepUntil(() => statement.Opened.Count > 0, 5000);
        Assert.Equal(30, rig.Manager.LocalGameTime.Day);
        Assert.Equal(202404, Books.lastkey);
    }

    [Fact]
    public void A_scene_without_the_statement_closes_the_month_without_holding_the_popup_queue()
    {
        rig.Game.Popups.CP = null;
        Books.ClosingEvent();
        Assert.Equal(202403, Books.lastkey);
        Assert.False(rig.Game.Popups.IsActive);
    }

    [Fact]
    public void The_save_record_holds_three_months_at_most()
    {
        // GetClosing creates a row for a key it does not have, so four months go in and the
        // oldest, 202312, is the one missing from the save.
        foreach (var key in new[] { 202312, 202401, 202402, 202403 }) Books.GetClosing(key);
        Assert.Equal([202401, 202402, 202403], Books.SaveData(rig.Manager.LocalGameTime).s!.Keys.Order());
    }
}
