/*
 * Checks what the quest board lists and how it behaves around its list, using a board built by the
 * rig. Tests first put offers or quest records into the game data, then choose a tab and order,
 * and only then open the board, because opening builds the rows from that state. Rows are read
 * either as the order list's type and day pairs or through the cells' visible panels. Other tests
 * cover the order button, the reveal animation, the pause state, the money label and the
 * background height.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Missions;
using static IdolAgency.Game.Missions.QuestUI;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>The quest board's tabs: what each holds and in what order, the orders, the counters, the clock and the layout.</summary>
public sealed class QuestBoardTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no board, offer or quest
    /// carries over from one case to the next.
    /// </summary>
    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>An interview and a concert offer with five days left, an ordinary casting made today and a custom one two days ago.</summary>
    void Offers()
    {
        // The table rows go in before the offers that refer to their kinds.
        rig.Casting.Row(CastingType.Drama);
        rig.Casting.Row(CastingType.Variety);
        var idol = rig.Casting.Idol(1);
        rig.Casting.Offer(idol, CastingType.Drama, daysAgo: 0);
        rig.Casting.Custom(idol, CastingType.Variety, daysAgo: 2);
        rig.Game.UI.InterviewUI!.InterviewInfoList.Add(new InterviewInfo { Media = "Morning news", ExpirationDate = rig.Today.Date.AddDays(5) });
        rig.Game.AM!.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = 11020706, StartDay = new ymd(rig.Today), CastingIndex = AlbumCastingData.FirstIndex });
    }

    /// <summary>
    /// Type order already runs 5, 5, 5, 98, so ascending days give the same list. Descending days
    /// move 98 to the front but keep interview, concert, casting among the fives, so the sort has
    /// to be stable: simply reversing the ascending list would put the casting before the concert
    /// and the interview.
    /// </summary>
    public static TheoryData<Order, (SlotType, int)[]> Orders() => new()
    {
        { Order.Type, [(SlotType.Interview, 5), (SlotType.Concert, 5), (SlotType.Casting, 5), (SlotType.Casting, 98)] },
        { Order.Day, [(SlotType.Interview, 5), (SlotType.Concert, 5), (SlotType.Casting, 5), (SlotType.Casting, 98)] },
        { Order.Day_Descending, [(SlotType.Casting, 98), (SlotType.Interview, 5), (SlotType.Concert, 5), (SlotType.Casting, 5)] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_casting_tab_lists_interviews_then_concerts_then_castings_and_equal_days_keep_that_order(Order order, (SlotType, int)[] expected)
    {
        Offers();
        // The tab has to be chosen before opening, as a fresh board starts on the quest tab and
        // would list none of these offers.
        rig.Board.NowTap = QuestTapType.Casting;
        rig.Board.NowOrder = order;
        rig.Open();

        Assert.Equal(expected, rig.Rows);
        Assert.Equal(expected.Length, rig.Board.Cells.Count());
        Assert.True(rig.Board.AllAcceptButton!.ActiveSelf);
        Assert.False(rig.Board.Dim!.ActiveSelf);
    }

    [Fact]
    public void The_order_button_steps_through_the_orders_and_wraps_from_days_descending_to_type()
    {
        Offers();
        rig.Board.NowTap = QuestTapType.Casting;
        rig.Board.SetOrder(Order.Day_Descending);
        rig.Open();

        // No frame is stepped after the click, so the order, its label, the rows and the cells'
        // titles must all have changed by the time the handler returns.
        rig.Board.OrderButton!.OnClick.Invoke();

        Assert.Equal(Order.Type, rig.Board.NowOrder);
        Assert.Equal(QuestUI.OrderTypeKey, rig.Board.OrderText!.Key);
        Assert.Equal([SlotType.Interview, SlotType.Concert, SlotType.Casting, SlotType.Casting], rig.Rows.Select(r => r.Type));
        Assert.Equal(["Morning news", rig.Casting.Data.AlbumCastingData[0].name, "Drama job", "Variety job"], rig.Board.Cells.Select(c => c.Now!.Title!.Text));
        rig.Board.OrderButton.OnClick.Invoke();
        Assert.Equal((Order.Day, QuestUI.OrderDayKey), (rig.Board.NowOrder, rig.Board.OrderText.Key));
    }

    [Fact]
    public void The_quest_tab_lists_every_idols_quests_with_the_days_they_have_left_and_skips_a_record_without_a_row()
    {
        var first = rig.Casting.Idol(1);
        var second = rig.Casting.Idol(2);
        var running = rig.Quest(first, row: 0, IdolMissionData.InProgress, startedDaysAgo: 2);
        var won = rig.Quest(second, row: 0, IdolMissionData.Succeeded, startedDaysAgo: 9, endedDaysAgo: 1);
        var lost = rig.Quest(second, row: 1, IdolMissionData.Failed, startedDaysAgo: 200, endedDaysAgo: 199);
        // No table row has index 999, so this record must add nothing: the first idol still
        // contributes one row to the expected list below.
        rig.Record(first, new IdolMissionData { argument = 1, index = 999, categorytype = MissionDatalocal.Record });
        rig.Board.NowOrder = Order.Type;

        rig.Open();

        // The list's day is the row's limit minus the days since the start for a running quest, or
        // since the end for a finished one. Rows follow idol order, then the order in which the
        // records were added.
        Assert.Equal([(SlotType.Quest_Idol, running.limit - 2), (SlotType.Quest_Idol, won.limit - 1), (SlotType.Quest_Idol, lost.limit - 199)], rig.Rows);
        // A quest ended 199 days ago goes below zero and stays listed, so the list's day is not
        // clamped.
        Assert.True(rig.Rows[2].Day < 0);
        Assert.Equal([running.title, won.title, lost.title], rig.Board.Cells.Select(c => c.Now!.Title!.Text));
        Assert.Equal([first, second, second], rig.Board.OrderList.Select(r => r.Mission!.iod));
        Assert.False(rig.Board.AllAcceptButton!.ActiveSelf);
    }

    public static TheoryData<int, int, int, int> Days() => new()
    {
        // status, days since its start, days since its end, the days its row shows (limit 20)
        { IdolMissionData.InProgress, 2, 0, 18 },
        { IdolMissionData.Succeeded, 9, 1, IdolBrainManager.MissionActiveLimit - 1 },
        { IdolMissionData.Failed, 30, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_running_quest_shows_the_days_to_its_target_and_a_finished_one_the_days_left_to_claim_it(int status, int started, int ended, int shown)
    {
        var idol = rig.Casting.Idol(1);
        var row = new misstionData { index = 901, limit = 20, title = "Reach @ fans", description = "Win @ fans by the end." };
        // A row of the test's own gives a known limit of 20 and texts with an @ in them. It is
        // filed under its own index in the table of the idol's tier, where the record's index will
        // look it up.
        rig.Casting.Data.Missions[IdolDataManager.MissionTier(idol.Data!.IdolInfo)][row.index] = row;
        rig.Record(idol, new IdolMissionData
        {
            argument = 1, categorytype = MissionDatalocal.Time, index = row.index, limit = row.limit, status = status, activetarget = 2.5f,
            start = new ymd(rig.Today.AddDays(-started)), ok = new ymd(rig.Today.AddDays(-ended)), failure = new ymd(rig.Today.AddDays(-ended)),
        });

        rig.Open();

        var cell = rig.Board.Cells.Single();
        // The panel's text does not count a finished quest from the row's limit: the failed case,
        // ended three days ago, shows 0 and not 20 - 3 = 17. A running one does: 20 - 2 = 18.
        Assert.Equal(string.Format(Language.GetString(QuestItem_Detail.DaysKey), shown), cell.Now!.Day!.Text);
        // The record's activetarget of 2.5 replaces the @ in both the title and the description.
        Assert.Equal("Reach 2.5 fans", cell.Now.Title!.Text);
        Assert.Equal("Win 2.5 fans by the end.", cell.Now.Text3!.Text);
    }

    [Fact]
    public void The_rows_play_in_one_after_another_and_rest_shown_at_their_size()
    {
        Offers();
        rig.Board.NowTap = QuestTapType.Casting;
        // Opens the board directly, because the rig's Open steps until the reveal is over and
        // would skip the state looked at here.
        rig.Board.Open();
        rig.Host.Step();

        var cells = rig.Board.Cells.ToList();
        Assert.Equal(4, cells.Count);
        // The first row is fading in while the last waits its turn, unseen.
        Assert.InRange(cells[0].Group!.Alpha, 0.01f, 0.99f);
        Assert.Equal(0, cells[^1].Group!.Alpha);
        Assert.True(rig.Board.Dim!.ActiveSelf);

        rig.Reveal();

        Assert.All(cells, c => Assert.Equal((1f, Vector3.One), (c.Group!.Alpha, c.Transform.LocalScale)));
        Assert.All(cells, c => Assert.True(c.Ani!.GetCurrentAnimatorStateInfo(0).IsName(QuestItem.RestState)));
        Assert.False(rig.Board.Dim.ActiveSelf);
    }

    [Fact]
    public void Turning_a_tab_on_rebuilds_the_board_on_that_tab()
    {
        Offers();
        rig.Open();
        // The offers exist, but the board opened on the quest tab, so an empty list here shows
        // that the later rows come from the toggle.
        Assert.Empty(rig.Rows);

        rig.Board.Toggles[(int)QuestTapType.Casting].IsOn = true;
        rig.Reveal();

        Assert.Equal(QuestTapType.Casting, rig.Board.NowTap);
        Assert.Equal(4, rig.Rows.Count);
    }

    /// <summary>
    /// Four is the last covered level and five the first open one. Level 0 stands for having no
    /// Office room entry at all, which must count as too low and not fail.
    /// </summary>
    public static TheoryData<int, bool> OfficeLevels() => new() { { 0, true }, { 4, true }, { 5, false } };

    [Theory]
    [MemberData(nameof(OfficeLevels))]
    public void Accept_all_stays_covered_below_the_fifth_office_level(int level, bool covered)
    {
        if (level > 0) rig.Game.UD.IdolRoomdatas["Office"] = new IdolRoom { Key = "Office", Level = level, MaxLevel = 20 };
        rig.Board.NowTap = QuestTapType.Casting;
        rig.Open();

        Assert.True(rig.Board.AllAcceptButton!.ActiveSelf);
        Assert.Equal(covered, rig.Board.AllAcceptButton_Lock!.ActiveSelf);
        // With no offers on the tab, the button and its cover are shown to depend on the tab and
        // the office level, not on there being rows to accept.
        Assert.Empty(rig.Rows);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clock_stands_while_the_board_shows_and_comes_back_as_it_was(bool pausedBefore)
    {
        rig.Game.Pause = pausedBefore;
        rig.Open();
        Assert.True(rig.Game.Pause);
        // The board remembers the earlier pause state in IsNowPause and puts it back on closing.
        // The paused case catches a Close that would simply let the clock run again.
        Assert.Equal(pausedBefore, rig.Board.IsNowPause);

        rig.Board.Close();

        Assert.Equal(pausedBefore, rig.Game.Pause);
        Assert.False(rig.Board.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_money_label_follows_the_wallet_only_while_the_board_shows()
    {
        rig.Game.Dollar = 1000;
        rig.Open();
        Assert.Equal(rig.Game.DollarStr, rig.Board.TPI.GameMoneyText!.target.Text);

        rig.Game.Dollar = 25_000;
        // The label follows the change at once, with no frame stepped in between.
        Assert.Equal(rig.Game.DollarStr, rig.Board.TPI.GameMoneyText.target.Text);
        string shown = rig.Board.TPI.GameMoneyText.target.Text;
        rig.Board.Close();
        rig.Game.Dollar = 7;

        Assert.Equal(shown, rig.Board.TPI.GameMoneyText.target.Text);
    }

    /// <summary>
    /// An expected -1 means the height stays as laid out. For 1024 by 768 the aspect is 1.333, 1280
    /// / 1.333 = 960, and 960 / 720 stretches ListHeight by a third.
    /// </summary>
    public static TheoryData<float, float, float> Screens() => new()
    {
        { 1280, 720, -1 },
        { 1024, 768, 1280 / (1024f / 768) / 720 * QuestUI.ListHeight },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_narrower_than_sixteen_by_nine_gets_a_taller_list_background(float width, float height, float expected)
    {
        float laidOut = rig.Board.ScrollBg!.SizeDelta.Y;

        rig.Board.FitListBackground(new Vector2(width, height));

        Assert.Equal(expected < 0 ? laidOut : expected, rig.Board.ScrollBg.SizeDelta.Y, 2);
        // The literal pins the result independently of ListHeight, so changing that constant fails
        // here even though the computed expectation would follow it.
        if (expected > 0) Assert.Equal(866.67f, rig.Board.ScrollBg.SizeDelta.Y, 1);
    }
}
