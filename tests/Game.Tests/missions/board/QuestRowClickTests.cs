/*
 * Checks what choosing a row does, by the kind of row and the state of its quest. Most tests fill
 * the rig, open the board and press a cell's button; others hand a row straight to the board's
 * OnClick. The outcome is then read from the popups, the board's list and the game's scene state.
 * Back key presses show which layer is on top, since a press closes the popup first and the board
 * only after it.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using static IdolAgency.Game.Missions.QuestUI;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>Choosing a row: a running quest's description, an interview's popup and what the board keeps after it.</summary>
public sealed class QuestRowClickTests : IDisposable
{
    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up at each use, so a test gets the button that is current at that moment and not one
    /// kept from an earlier rig.
    /// </summary>
    static BackspaceButton Back => BackspaceButton.i!;

    [Fact]
    public void A_running_quest_opens_its_description_which_the_back_key_closes_before_the_board()
    {
        var idol = rig.Casting.Idol(1);
        var row = rig.Quest(idol, row: 0, IdolMissionData.InProgress, startedDaysAgo: 2);
        rig.Open();

        // Pressing the cell's own button also covers the link from the cell to the board's click
        // handling.
        rig.Board.Cells.Single().Bt!.OnClick.Invoke();

        var popup = rig.Board.MissionPopup!;
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal((Language.GetString(MissionPopup.IdolTitleKey), row.title), (popup.Title!.Text, popup.QuestTitle!.Text));
        Assert.Same(IdolAgency.Game.Characters.IdolIcons.RequestFace(idol.IdolNum), popup.Icon!.Sprite);
        Assert.Equal(row.misstionscript, popup.Description!.Text);
        // The quest began two days ago, so the days shown are the row's limit less 2.
        Assert.Equal(string.Format(Language.GetString(QuestItem_Detail.DaysKey), row.limit - 2), popup.Days!.Text);
        Assert.True(rig.Board.Dim!.ActiveSelf);

        // The first press takes away the popup and its dim but leaves the board open; the second
        // closes the board.
        Back.Press();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(rig.Board.Dim.ActiveSelf);
        Assert.True(rig.Board.SceneObject.ActiveSelf);
        Back.Press();
        Assert.False(rig.Board.SceneObject.ActiveSelf);
    }

    /// <summary>A running group quest, on a row made here.</summary>
    [Theory]
    [InlineData(QuestUI.SlotType.Quest_Shareholder, MissionPopup.ShareholderTitleKey)]
    [InlineData(QuestUI.SlotType.Quest_Fandom, MissionPopup.FandomTitleKey)]
    public void A_running_group_quest_opens_its_description_under_its_kinds_title(QuestUI.SlotType kind, string title)
    {
        // The row is never added to the board's lists; the open board receives it only through
        // OnClick.
        rig.Open();
        // The target of 3 is what replaces the @ in the script, so "Win @ fans" should read "Win 3
        // fans".
        var quest = new MisstionSubData { imd = new IdolMissionData { status = IdolMissionData.InProgress, activetarget = 3 }, cigd = new IdolGroupData { GroupLocalKey = 11020706 } };
        if (kind == QuestUI.SlotType.Quest_Shareholder) quest.smd = new shareholdermissionData { title = "Hold", misstionscript = "Hold @ shares", limitday = 5 };
        else quest.fmd = new fandommissionData { title = "Cheer", misstionscript = "Win @ fans", limitday = 5 };

        rig.Board.OnClick(new QuestData { Type = kind, Mission = quest });

        var popup = rig.Board.MissionPopup!;
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal((Language.GetString(title), quest.Title, quest.Script, ""), (popup.Title!.Text, popup.QuestTitle!.Text, popup.Description!.Text, popup.IdolName!.Text));
        // The description was compared with the quest's own Script above, which would also match
        // if the @ were left in. Looking for 3 between its spaces proves the target was written.
        Assert.Contains(" 3 ", popup.Description.Text);
    }

    /// <summary>
    /// The range is closed at both ends: 18 and 23 are inside, while their neighbours 17 and 24 are
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(23, true)]
    [InlineData(24, false)]
    public void Only_quest_types_eighteen_to_twenty_three_are_auditions(int type, bool audition) =>
        Assert.Equal(audition, QuestUI.IsAudition(type));

    [Fact]
    public void The_schedule_shortcut_of_a_running_quest_closes_the_board_for_its_idol()
    {
        var idol = rig.Casting.Idol(1);
        rig.Quest(idol, row: 0, IdolMissionData.InProgress, startedDaysAgo: 2);
        rig.Quest(rig.Casting.Idol(2), row: 0, IdolMissionData.Succeeded, startedDaysAgo: 5, endedDaysAgo: 1);
        rig.Open();
        var cells = rig.Board.Cells.ToList();
        // Only the running quest offers the shortcut, and its cell comes first, which is why the
        // test presses cells[0].
        Assert.Equal([true, false], cells.Select(c => c.Quest_Idol!.Button_MoveSchedule!.SceneObject.ActiveSelf));

        cells[0].Quest_Idol!.Button_MoveSchedule!.OnClick.Invoke();

        Assert.False(rig.Board.SceneObject.ActiveSelf);
        // The board must hand over the very idol of the pressed row, as the game's selected idol.
        Assert.Same(idol, rig.Game.SelectIdol);
    }

    [Theory]
    [InlineData(IdolMissionData.Succeeded)]
    [InlineData(IdolMissionData.Failed)]
    public void A_finished_quest_opens_no_description(int status)
    {
        rig.Quest(rig.Casting.Idol(1), row: 0, status, startedDaysAgo: 5, endedDaysAgo: 1);
        rig.Open();

        // A finished quest goes to its result instead, so this same press must leave the
        // description popup closed.
        rig.Board.Cells.Single().Bt!.OnClick.Invoke();

        Assert.False(rig.Board.MissionPopup!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interview_row_opens_the_interview_and_only_an_answer_takes_the_row_away(bool answer)
    {
        var script = new interviewClass();
        script.Data.Add(new interviewData { index = 1, script = "What is next for you?" });
        // The question has index 1 and the lines after it run from 2 to 9, so whichever answer is
        // followed finds its entries by index.
        for (int k = 2; k <= 9; k++) script.Data.Add(new interviewData { index = k, script = "Line " + k });
        var info = new InterviewInfo { Media = "Weekly Stage", Cover = "reporter1", InterviewIndex = 1, ExpirationDate = rig.Today.Date.AddDays(5), InterviewClass = script };
        // The interview is listed before the board opens, with an expiry five days ahead, so that
        // the casting tab has exactly one row to press.
        rig.Game.UI.InterviewUI!.InterviewInfoList.Add(info);
        rig.Board.NowTap = QuestTapType.Casting;
        rig.Open();

        rig.Board.Cells.Single().Bt!.OnClick.Invoke();
        var popup = rig.Casting.Popups.IVP!;
        rig.Host.StepUntil(() => popup.SceneObject.ActiveSelf, 50);
        if (answer)
        {
            popup.SelectButton[0]!.OnClick.Invoke();
            rig.Casting.AwaitReward();
            rig.Casting.Reward.OkButtonClick();
            // The row leaves some time after the reward is accepted, so the game is run until the
            // list is empty.
            rig.Casting.Game.Run(() => rig.Board.OrderList.Count == 0);
        }
        else rig.Casting.Popups.Dim!.OnClick.Invoke();

        Assert.Equal(answer ? 0 : 1, rig.Board.OrderList.Count);
        Assert.True(rig.Board.SceneObject.ActiveSelf);
        // One press closes the board in both cases, so the interview popup has left nothing behind
        // that would take the back key first.
        Back.Press();
        Assert.False(rig.Board.SceneObject.ActiveSelf);
    }

    /// <summary>What claiming from the board does to an open office view: (quest status, the office is left for the town map).</summary>
    public static TheoryData<int, bool> OfficeClaims => new()
    {
        { IdolMissionData.Succeeded, true },
        { IdolMissionData.Failed, true },
        { IdolMissionData.InProgress, false },
    };

    /// <summary>
    /// MemberData needs a public static member, which is why OfficeClaims is public.
    /// </summary>
    [Theory, MemberData(nameof(OfficeClaims))]
    public void Claiming_a_result_in_the_office_leaves_it_for_the_town_map(int status, bool leaves)
    {
        var staff = new SceneObject("Staff").AddComponent<IdolAgency.Game.Town.StaffManager>();
        // The room starts as Office so that a move to Trainer can be told from no change.
        staff.NowRoom = IdolAgency.Game.Building.CustomRoomType.Office;
        var idol = rig.Casting.Idol(1);
        rig.Quest(idol, row: 0, status, startedDaysAgo: 5, endedDaysAgo: 1);
        rig.Open();
        // The office state is set after the board opens, so opening it cannot disturb the starting
        // values.
        rig.Game.IsOffice = true;
        rig.Game.SceneType = NowSceneType.OfficePopupStore;
        rig.Game.SelectRoom = IdolScheduleType.house1;

        rig.Board.OnClick(rig.Board.OrderList.Single());

        // Nothing is stepped after the click, so the office must be left within the click itself.
        // The four values move together: a finished quest changes them all, a running one none.
        Assert.Equal(!leaves, rig.Game.IsOffice);
        Assert.Equal(leaves ? NowSceneType.Worldmap : NowSceneType.OfficePopupStore, rig.Game.SceneType);
        Assert.Equal(leaves ? IdolScheduleType.None : IdolScheduleType.house1, rig.Game.SelectRoom);
        Assert.Equal(leaves ? IdolAgency.Game.Building.CustomRoomType.Trainer : IdolAgency.Game.Building.CustomRoomType.Office, staff.NowRoom);
    }
}
