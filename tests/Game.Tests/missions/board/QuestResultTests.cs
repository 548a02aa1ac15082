/*
 * Plays quest claims through the board's own click handling and checks what they leave behind in
 * the idol, the game and the board. A test puts idols and quests on the rig, opens the board,
 * clicks a row and steps the host until the scene reaches a wanted state. Claim and TapThrough run
 * the whole scene with taps; the main claim test uses them for its first quest and plays the
 * second by hand, to look at the states in between. Expected changes come from ResultChange, whose
 * arithmetic has its own theory here.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Missions.QuestUI;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>Claiming a finished idol quest on the board: the server's fame at the board's rate, the result scene, the record's end.</summary>
public sealed class QuestResultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the quests,
    /// fame or idols of another.
    /// </summary>
    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Success gives 5 * 2 = 10 and 7 * 2 = 14. Failure halves, drops the fraction and negates: 5 /
    /// 2 = 2 and 7 / 2 = 3 become -2 and -3. Odd inputs are used because rounding down after
    /// negating would give -3 and -4 instead.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 14)]
    [InlineData(false, -2, -3)]
    public void The_board_doubles_a_success_and_halves_a_failure(bool success, int likeability, int fame) =>
        Assert.Equal((likeability, fame), ResultChange(new misstionData { affinity2 = 5, fame2 = 7 }, success));

    /// <summary>Taps the chat's box once the line has begun, which shows it whole, and again to finish it.</summary>
    void TapThrough(IdolMisstionChatUI chat)
    {
        // The first tap must land while letters are appearing, so it waits for some text to be
        // there.
        rig.Host.StepUntil(() => chat.ChatText!.text.Length > 0, 400);
        chat.Box!.OnClick.Invoke();
        // The second tap only dismisses the chat once the line counts as ended, hence this wait
        // between the two.
        rig.Host.StepUntil(() => chat.isChatEnd, 100);
        chat.Box.OnClick.Invoke();
    }

    /// <summary>Claims the row of the idol's quest and plays the scene through its chat and reward popup.</summary>
    void Claim(IdolObjData idol)
    {
        // The row is found by its idol because the board may hold several; Single throws if that
        // idol has no row or more than one.
        rig.Board.OnClick(rig.Board.OrderList.Single(r => r.Mission?.iod == idol));
        var chat = rig.Board.ChatUI!;
        rig.Host.StepUntil(() => chat.SceneObject.ActiveInHierarchy, 400);
        TapThrough(chat);
        rig.Host.StepUntil(() => rig.Casting.Reward.SceneObject.ActiveSelf, 400);
        rig.Casting.Reward.OkButtonClick();
        // The result is still showing when OK is pressed. Waiting for its end lets the caller read
        // settled state or start another claim.
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);
    }

    [Theory]
    [InlineData(IdolMissionData.Succeeded)]
    [InlineData(IdolMissionData.Failed)]
    public void A_claimed_quest_plays_its_line_pays_the_servers_fame_and_leaves_the_board(int status)
    {
        // A success of another idol first, so a failure has fame to lose.
        var other = rig.Casting.Idol(2);
        // Both quests exist before the board opens, so its list holds two rows when the first is
        // claimed.
        var first = rig.Quest(other, row: 0, IdolMissionData.Succeeded, startedDaysAgo: 5, endedDaysAgo: 1);
        var idol = rig.Casting.Idol(1, likeability: 50);
        var row = rig.Quest(idol, row: 0, status, startedDaysAgo: 5, endedDaysAgo: 1);
        rig.Open();
        int fame = rig.Game.Fame;
        Claim(other);
        Assert.Equal(fame + 2 * first.fame2, rig.Game.Fame);
        // Fame is read again here, so the later comparison measures the second claim alone.
        fame = rig.Game.Fame;
        // This reference is read again after the claim, so the final count check relies on the
        // game updating this same dictionary.
        var counts = rig.Game.Data.DB;
        // Taken after the other idol's success, which in the success case is already in the count.
        // A type with no entry yet counts as 0.
        int before = counts.GetValueOrDefault(status == IdolMissionData.Succeeded ? DBType.IdolQuest_S : DBType.IdolQuest_F);

        bool success = status == IdolMissionData.Succeeded;
        // Played step by step rather than through Claim, since a tap would complete the line and
        // hide the typing.
        rig.Board.OnClick(rig.Board.OrderList.Single(r => r.Mission?.iod == idol));
        var chat = rig.Board.ChatUI!;
        string line = row.IdentifiApply(success ? row.misstionsuccess : row.misstionfailure);
        // Typed out letter by letter: the line is whole only once the typing has ended.
        rig.Host.StepUntil(() => chat.SceneObject.ActiveInHierarchy && chat.ChatText!.text.Length > 0, 400);
        Assert.NotEqual(line, chat.ChatText!.text);
        rig.Host.StepUntil(() => chat.isChatEnd, 800);
        Assert.Equal(line, chat.ChatText!.text);
        // While the line is on screen the idol's figure is up and the board's page is hidden; both
        // are checked before the tap that moves on to the reward.
        Assert.True(rig.Board.targetcharactor!.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Board.Page!.ActiveSelf);
        // One tap is enough here, because the typing ran to its end by itself.
        chat.Box!.OnClick.Invoke();
        rig.Host.StepUntil(() => rig.Casting.Reward.SceneObject.ActiveSelf, 400);
        rig.Casting.Reward.OkButtonClick();
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);

        var (likeability, change) = ResultChange(row, success);
        Assert.Equal(50 + likeability, idol.Data!.IdolInfo.likeability);
        Assert.Equal(fame + change, rig.Game.Fame);
        Assert.Empty(idol.Data.IdolMission.Data!);
        Assert.Equal(before + 1, counts.GetValueOrDefault(success ? DBType.IdolQuest_S : DBType.IdolQuest_F));
        Assert.DoesNotContain(rig.Board.OrderList, r => r.Mission?.iod == idol);
        // The other idol's row went with the first claim, so this claim empties the list and the
        // empty text has to appear.
        Assert.True(rig.Board.EmptyText!.SceneObject.ActiveSelf);
        Assert.True(rig.Board.Page.ActiveSelf);
        Assert.False(rig.Board.targetcamera!.ActiveSelf);
        // A dim that was never created counts as hidden, as it does for one that is inactive.
        Assert.False(rig.Game.DarkDim?.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData(IdolMissionData.Succeeded)]
    [InlineData(IdolMissionData.Failed)]
    public void The_chat_gauge_starts_at_the_idols_likeability_before_the_claim_and_takes_the_change_with_the_rows_voice(int status)
    {
        var idol = rig.Casting.Idol(1, likeability: 50);
        var row = rig.Quest(idol, row: 0, status, startedDaysAgo: 5, endedDaysAgo: 1);
        rig.Open();
        bool success = status == IdolMissionData.Succeeded;

        rig.Board.OnClick(rig.Board.OrderList.Single(r => r.Mission?.iod == idol));
        var chat = rig.Board.ChatUI!;
        rig.Host.StepUntil(() => chat.SceneObject.ActiveInHierarchy, 400);
        // The gauge is kept in a variable because it is read twice: at 50 of 100 before the taps,
        // and after the scene with the change added.
        var gauge = chat.Like!;
        Assert.True(gauge.SceneObject.ActiveInHierarchy);
        Assert.Equal((50, 100), (gauge.Current, gauge.Max));
        Assert.Equal(success ? row.successvoice : row.failurevoice, chat.voice);
        TapThrough(chat);
        rig.Host.StepUntil(() => rig.Casting.Reward.SceneObject.ActiveSelf, 400);
        rig.Casting.Reward.OkButtonClick();
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);

        // Compared with the starting 50 plus the change, so a gauge that stayed put or took the
        // change twice fails.
        Assert.Equal(50 + ResultChange(row, success).Likeability, gauge.Current);
    }

    [Fact]
    public void Claiming_a_running_quest_does_nothing()
    {
        var idol = rig.Casting.Idol(1);
        rig.Quest(idol, row: 0, IdolMissionData.InProgress, startedDaysAgo: 2);
        rig.Open();
        int fame = rig.Game.Fame;

        // Calls the claim method directly instead of going through the row's click.
        rig.Board.ShowMissionPoppup(rig.Board.OrderList.Single());
        // Two seconds of stepping give a wrongly started scene time to show or pay before the
        // checks.
        rig.Host.StepSeconds(2);

        Assert.False(rig.Board.IsShowingResult);
        Assert.Single(idol.Data!.IdolMission.Data!);
        Assert.Equal(fame, rig.Game.Fame);
    }

    [Fact]
    public void A_claim_the_server_refuses_hides_the_cover_and_keeps_the_row_and_the_record()
    {
        var idol = rig.Casting.Idol(1, likeability: 50);
        // Dated after the server's game day: the server never saw it given.
        rig.Quest(idol, row: 0, IdolMissionData.Succeeded, startedDaysAgo: -5, endedDaysAgo: 0);
        rig.Open();
        int fame = rig.Game.Fame;

        rig.Board.OnClick(rig.Board.OrderList.Single());
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);

        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
        Assert.Single(rig.Board.OrderList);
        Assert.Single(idol.Data!.IdolMission.Data!);
        // Neither likeability nor fame may move ahead of the server's answer, or a refusal would
        // leave them changed.
        Assert.Equal((50, fame), (idol.Data.IdolInfo.likeability, rig.Game.Fame));
        Assert.False(rig.Board.ChatUI!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(QuestTapType.Quest)]
    [InlineData(QuestTapType.Casting)]
    public void An_empty_tab_says_so_and_a_tab_with_rows_does_not(QuestTapType tab)
    {
        // The tab is chosen before opening, so the board builds its list for that tab.
        rig.Board.NowTap = tab;
        rig.Open();
        var empty = rig.Board.EmptyText!;
        Assert.True(empty.SceneObject.ActiveSelf);
        // The text keys count from one above the tab's enum value, hence the + 1.
        Assert.Equal(Language.GetString(EmptyKeyPrefix + ((int)tab + 1)), empty.SceneObject.GetComponent<IdolAgency.Engine.Label>()!.Text);

        rig.Board.Close();
        rig.Quest(rig.Casting.Idol(1), row: 0, IdolMissionData.InProgress, startedDaysAgo: 2);
        // The new row is an idol quest, so both cases finish on the quest tab, whichever tab they
        // began with.
        rig.Board.NowTap = QuestTapType.Quest;
        rig.Open();
        Assert.False(empty.SceneObject.ActiveSelf);
    }
}
