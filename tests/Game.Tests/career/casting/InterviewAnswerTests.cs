using IdolAgency.Backend.Client;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.MainStory;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// Answering an interview from the board's interview tab: which result row an answer takes, whose likeability it
/// changes, fame, support and money with the backend paying, the result popup, and the request gone for good.
/// </summary>
public sealed class InterviewAnswerTests : IDisposable
{
    /// <summary>Script 15's third answer brings 5,000 on the server's own table.</summary>
    const int PayingScript = 15, PayingAnswer = 2, PayingMoney = 5000;

    readonly CastingBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    IdolInterviewUI Scheduler => rig.Game.Game.UI.InterviewUI!;

    IdolInterviewPopup Popup => rig.Popups.IVP!;

    IdolGameManager Manager => rig.Game.Game;

    /// <summary>A script whose four results have the given effects; each result's text names its row.</summary>
    static interviewClass Script(params (int Target, int Favorability, int Fame, int Shareholder, int Money)[] results)
    {
        var script = new interviewClass();
        script.Data.Add(new interviewData { index = 1, script = "What is next for you?" });
        for (int k = 1; k <= 4; k++) script.Data.Add(new interviewData { index = k + 1, script = "Answer " + k });
        for (int k = 0; k < 4; k++)
        {
            var (target, favorability, fame, shareholder, money) = k < results.Length ? results[k] : default;
            script.Data.Add(new interviewData
            {
                index = k + 6, script = "Result row " + (k + 5), applytarget = target, favorability = favorability, Fame = fame,
                shareholder = shareholder, gamemoney = money,
            });
        }
        return script;
    }

    InterviewInfo Request(interviewClass script, int number = 1, int idol = -1, int group = -1)
    {
        var info = new InterviewInfo
        {
            Media = "Weekly Stage", Cover = "reporter1", InterviewIndex = number, TargetIdolIndex = idol, TargetGroupIndex = group,
            ExpirationDate = rig.Today.Date.AddDays(5), InterviewClass = script,
        };
        Scheduler.InterviewInfoList.Add(info);
        return info;
    }

    /// <summary>Opens the board's interview tab and starts the first request.</summary>
    void Start()
    {
        rig.Open();
        rig.Board.Interview();
        rig.Appear();
        rig.Board.Popup!.OkButton();
        rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 50);
    }

    void Answer(int answer)
    {
        Popup.SelectButton[answer]!.OnClick.Invoke();
        rig.AwaitReward();
    }

    // The fame of script 1's results on the server's own table, which pays it.
    [Theory]
    [InlineData(0, 10, "Result row 5")]
    [InlineData(1, 5, "Result row 6")]
    [InlineData(2, 5, "Result row 7")]
    [InlineData(3, 15, "Result row 8")]
    public void Each_answer_takes_the_effects_and_text_of_its_own_result_row(int answer, int fame, string text)
    {
        Request(Script((0, 0, 10, 0, 0), (0, 0, 5, 0, 0), (0, 0, 5, 0, 0), (0, 0, 15, 0, 0)));
        int before = Manager.Fame;
        Start();
        Assert.Equal("What is next for you?", Popup.Question!.Text);
        Assert.Equal(["Answer 1", "Answer 2", "Answer 3", "Answer 4"], Popup.SelectText.Select(t => t!.Text));
        Assert.True(rig.Board.InterviewDim!.ActiveSelf);

        Answer(answer);

        Assert.Equal(before + fame, Manager.Fame);
        Assert.Equal(text, rig.RewardText);
        Assert.Equal(Language.GetString("InterviewResult"), rig.RewardTitle);
    }

    [Fact]
    public void Each_answered_interview_counts_down_the_chapters_interview_goal_once_its_result_is_read()
    {
        var now = StoryGoals.Open(Manager.MainStoryUI!, StoryGoals.Goal(GoalTypes.InterviewAnswer, amount: 2));
        Request(Script((0, 0, 10, 0, 0)));
        Request(Script((0, 0, 10, 0, 0)), number: 2);
        Start();
        Answer(0);
        rig.Reward.OkButtonClick();
        rig.Game.Run(() => now.GoalValue[0] == 1);
        Assert.Equal([false], now.ClearMission);

        Start();
        Answer(0);
        rig.Reward.OkButtonClick();
        rig.Game.Run(() => now.ClearMission[0]);
    }

    public static TheoryData<int, int[]> Targets() => new()
    {
        // applytarget, likeability after of idols 1 (the interview's idol, in the group), 2 (in the group) and 3
        { IdolInterviewPopup.EveryIdol, [0, 20, 0] },
        { IdolInterviewPopup.InterviewIdol, [0, 30, 8] },
        { IdolInterviewPopup.InterviewGroup, [0, 20, 8] },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_likeability_result_lowers_whom_its_target_names_never_below_zero_and_shows_minus_ten(int target, int[] after)
    {
        var idols = new[] { rig.Idol(1, likeability: 5), rig.Idol(2, likeability: 30), rig.Idol(3, likeability: 8) };
        var group = new IdolGroupData { GroupLocalKey = 11020706 };
        group.IdolObjDatas[1] = idols[0];
        group.IdolObjDatas[2] = idols[1];
        rig.Status.Registry.IdolGroupDatas[11020706] = group;
        Request(Script((target, -10, 0, 0, 0)), idol: 1, group: 11020706);
        Start();

        Answer(0);

        Assert.Equal(after, idols.Select(i => i.Data!.IdolInfo.likeability));
        Assert.Equal([(Language.GetString("Likeability"), "- 10")], rig.RewardLines());
    }

    [Fact]
    public void A_group_result_for_a_group_that_is_gone_changes_nobody_and_shows_no_line()
    {
        var idol = rig.Idol(1, likeability: 5);
        Request(Script((IdolInterviewPopup.InterviewGroup, 4, 0, 0, 0)), group: 99);
        Start();

        Answer(0);

        Assert.Equal(5, idol.Data!.IdolInfo.likeability);
        Assert.Empty(rig.RewardLines());
    }

    [Fact]
    public void A_money_only_result_is_paid_by_the_backend_and_shows_one_money_line_without_an_account_save()
    {
        Request(Script(default, default, (0, 0, 0, 0, PayingMoney)), number: PayingScript);
        int before = rig.Game.ServerBalance(CurrencyType.DL);
        bool covered = false;
        Start();

        Popup.SelectButton[PayingAnswer]!.OnClick.Invoke();
        rig.Game.Run(() =>
        {
            covered |= Manager.ServerWait!.ActiveSelf;
            return rig.Reward.SceneObject.ActiveSelf;
        }, 400);

        Assert.False(covered);
        Assert.Equal([(Language.GetString("GameMoney"), "+ 5,000")], rig.RewardLines());
        Assert.Equal(before + PayingMoney, rig.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(PayingMoney, Manager.Closing.GetClosing(AddOption.closingkey(rig.Today)).Income_Casting);
    }

    [Fact]
    public void Money_the_backend_refuses_is_not_shown_nor_booked_and_its_fame_not_paid()
    {
        Request(Script(default, default, (0, 0, 5, 0, PayingMoney + 1)), number: PayingScript);
        int before = rig.Game.ServerBalance(CurrencyType.DL);
        int fame = Manager.Fame;
        Start();

        Answer(PayingAnswer);

        Assert.Empty(rig.RewardLines());
        Assert.Equal(fame, Manager.Fame);
        Assert.Equal(before, rig.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(0, Manager.Closing.GetClosing(AddOption.closingkey(rig.Today)).Income_Casting);
    }

    [Fact]
    public void Support_keeps_the_cover_until_the_account_is_saved_and_fame_is_listed_before_support()
    {
        // A backend slower than a frame, so the cover is seen waiting.
        rig.Game.UseFaultyClient(new BackendClientOptions { LatencySeconds = 0.15 });
        // Script 1's fourth result brings 15 fame and 5 support on the server's table too.
        Request(Script(default, default, default, (0, 0, 15, 5, 0)));
        int fame = Manager.Fame, support = Manager.Support;
        Start();
        // The embedded backend answers a save within its frame; a slow one shows whether the cover waits for it.
        rig.Game.UseFaultyClient(new BackendClientOptions { LatencySeconds = 0.15 });

        Popup.SelectButton[3]!.OnClick.Invoke();
        // The fame comes with the server's answer; the support then waits under the cover for the account save.
        rig.Host.StepUntil(() => Manager.ServerWait!.ActiveSelf, 50);
        Assert.True(Manager.ServerWait!.ActiveSelf);
        Assert.False(rig.Reward.SceneObject.ActiveSelf);
        rig.AwaitReward();

        Assert.False(Manager.ServerWait.ActiveSelf);
        Assert.Equal([(Language.GetString("Fame"), "+ 15"), (Language.GetString("Shareholder"), "+ 5")], rig.RewardLines());
        Assert.Equal((fame + 15, support + 5), (Manager.Fame, Manager.Support));
    }

    [Fact]
    public void A_second_tap_on_an_answer_is_ignored()
    {
        Request(Script((0, 0, 10, 0, 0), (0, 0, 20, 0, 0)));
        int before = Manager.Fame;
        Start();

        Popup.SelectCallback(0);
        Popup.SelectCallback(1);
        rig.AwaitReward();

        Assert.Equal(before + 10, Manager.Fame);
    }

    [Fact]
    public void The_answered_request_is_gone_after_a_restart_and_the_other_stays()
    {
        var answered = Request(Script((0, 0, 10, 0, 0)), number: 1);
        Request(Script(), number: 2);
        Start();
        Answer(0);
        rig.Reward.OkButtonClick();
        rig.Settle();
        Assert.Equal([2], Scheduler.InterviewInfoList.Select(i => i.InterviewIndex));
        Assert.False(rig.Board.InterviewDim!.ActiveSelf);

        // A later start reads the open requests back from the backend.
        Scheduler.InterviewInfoList = [answered];
        rig.Game.ReadDataCharacters();

        Assert.Equal([2], Scheduler.InterviewInfoList.Select(i => i.InterviewIndex));
    }

    [Fact]
    public void Closing_the_interview_on_its_dim_keeps_the_request_and_uncovers_the_board()
    {
        Request(Script((0, 0, 10, 0, 0)));
        int before = Manager.Fame;
        Start();

        rig.Popups.Dim!.OnClick.Invoke();
        rig.Host.StepFrames(5);

        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.Single(Scheduler.InterviewInfoList);
        Assert.Equal(before, Manager.Fame);
        Assert.False(rig.Board.InterviewDim!.ActiveSelf);
    }
}
