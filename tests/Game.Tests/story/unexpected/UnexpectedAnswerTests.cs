using IdolAgency.Game.Building;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The popup from the lobby's badge to the answer's summary, on the shipped scripts with the real backend: the clock
/// stands still, the outcome applies once, the event is gone from the saved list, the goals hear of it, and the forced
/// support event finishes the last grade.
/// </summary>
public sealed class UnexpectedAnswerTests : IDisposable
{
    /// <summary>Script 52's second answer gives the event's idol a tenth more fans.</summary>
    const int LetterScript = 52, TenthMoreFans = 2;
    /// <summary>Script 4's first answer costs 5,000 and brings 15 fame.</summary>
    const int GiftScript = 4;

    readonly GameRig rig = new();
    readonly UnexpectedUI events;
    readonly LobbyManager lobby;
    readonly SimpleRewardPopup summary;
    readonly IdolMainStoryUI story;

    public UnexpectedAnswerTests()
    {
        rig.Screens();
        var popups = PopupLayer.Build(rig.Game.SceneObject);
        rig.Game.PM = popups;
        summary = popups.SRWP = RewardPrefabs.SimpleReward((RectTransform)popups.SceneObject.Find("Popup")!.Transform);
        popups.TT = ToastPrefabs.BuildTopToast(UIFactory.Canvas("Toasts").RectTransform);
        rig.Game.ServerWait = new SceneObject("ServerWait");
        var root = RectTransform.Create("UnexpectedUI", UIFactory.Canvas("UI").RectTransform).SceneObject;
        UnexpectedUITemplate.Build(root);
        events = rig.Game.UI.UnexpectedUI = root.GetComponent<UnexpectedUI>()!;
        lobby = new SceneObject("Lobby").AddComponent<LobbyManager>();
        lobby.UnexpectedObj = new SceneObject("Badge");
        // A grade completes only with the rooms shown and nothing loading.
        new SceneObject("Office").AddComponent<IdolBuildingManager>();
        rig.Game.IsLoading = false;
        story = rig.Game.MainStoryUI!;
        // Grade 13's first goal counts answered events down from 2.
        rig.Data.GetPDClass(IdolMainStoryUI.EventsGrade + 1)!.TutorialMission[0] = new mainstorymissionData { missiontype = GoalTypes.UnexpectedAnswer, target = 2 };
        story.NowData = new MainStoryData { Index = 13, State = MissionState.Progress, ClearMission = [false, false, false], GoalValue = [2, 1, 1] };
        rig.Idols(3);
        rig.Game.ICM!.IdolObjDatas[3].Data!.idolkey = rig.Character("Idol_3");
        rig.ReadDataCharacters();
        rig.StartServerClock();
        rig.Game.Pause = false;
    }

    public void Dispose() => rig.Dispose();

    UnexpectedInfo Pending(int script, int idol = -1)
    {
        var info = new UnexpectedInfo
        {
            EventType = UnexpectedInfo.UnexpectedType.FanLetter, Index = 0, UnexpectedIndex = script, TargetIdolIndex = idol, Cover = "letter_vapp_3",
            ExpirationDate = rig.Game.LocalGameTime.Date.AddDays(UnexpectedInfo.AddDay),
        };
        events.UnexpectedInfoList = [info];
        return info;
    }

    /// <summary>Confirms the summary once it shows; its lines as they showed.</summary>
    List<(string Caption, string Value)> Confirm()
    {
        rig.Run(() => summary.SceneObject.ActiveSelf, 400);
        var lines = Lines();
        summary.OkButtonClick();
        rig.Run(() => rig.Net.Client!.Pending == 0 && KQ_ServerReTryEngine.i?.ReTryEvents.Count is null or 0, 600);
        // The answered count waits for the idols' saves, a frame at a time.
        rig.Host.StepFrames(3);
        return lines;
    }

    List<(string Caption, string Value)> Lines() =>
        summary.SceneObject.GetComponentsInChildren<SimpleRewardPopupItem>().Select(i => i.SceneObject).OrderBy(o => o.SiblingIndex)
            .Select(o => (o.FindChild("title")!.GetComponent<Label>()!.Text, o.FindChild("value")!.GetComponent<Label>()!.Text)).ToList();

    [Fact]
    public void The_badge_opens_the_event_paused_and_an_answer_applies_once_is_saved_gone_and_counted()
    {
        var idol = rig.Game.ICM!.IdolObjDatas[3].Data!.IdolInfo;
        idol.fans = 12_340;
        Pending(LetterScript, 3);
        Assert.True(lobby.UnexpectedObj!.ActiveSelf);

        lobby.Unexpected();
        Assert.True(events.SceneObject.ActiveSelf);
        Assert.True(rig.Game.Pause);
        Assert.Equal("A fan wrote a long letter after your idol's stage.", events.MainText!.Text);
        Assert.Equal(("Read it together", "Reply with a photo"), (events.Button1!.Text, events.Button2!.Text));

        var answer = events.SceneObject.Find(UnexpectedUI.AnswerPaths[TenthMoreFans - 1])!.GetComponent<Button>()!;
        answer.OnClick.Invoke();
        answer.OnClick.Invoke();
        Assert.False(rig.Game.Pause);
        var lines = Confirm();

        Assert.Equal(12_340 + 1_234, idol.fans);
        Assert.Equal([("Fans", "+ 1,234")], lines);
        Assert.Empty(events.UnexpectedInfoList);
        Assert.False(lobby.UnexpectedObj.ActiveSelf);
        Assert.Equal(1, story.NowData!.GoalValue[0]);
        // A start after the answer reads the list back without the event.
        events.UnexpectedInfoList = [new UnexpectedInfo()];
        rig.ReadDataCharacters();
        Assert.Empty(events.UnexpectedInfoList);
    }

    [Fact]
    public void An_answer_that_costs_money_charges_once_though_the_charges_reply_was_lost_and_pays_its_fame()
    {
        rig.ServerSetBalance(CurrencyType.DL, 20_000);
        int fame = rig.Game.Fame;
        Pending(GiftScript);
        events.OpenPopup();
        rig.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.SubtractUserVirtualCurrency), 1);

        events.ClickButton(1);
        Confirm();
        rig.Host.StepSeconds(5);

        Assert.Equal(15_000, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(fame + 15, rig.Game.Fame);
    }

    public static TheoryData<bool, bool, MissionState> ForcedSupport => new()
    {
        // answered (else expired), the first goal open, the state after: the last grade finished offers the first chapter
        { true, true, MissionState.Next },
        { false, true, MissionState.Next },
        { true, false, MissionState.Progress },
    };

    [Theory]
    [MemberData(nameof(ForcedSupport))]
    public void The_forced_support_event_answered_or_expired_finishes_the_last_grade_while_its_first_goal_is_open(bool answered, bool open, MissionState after)
    {
        story.NowData!.ClearMission[0] = !open;
        events.AddUnexpectedForcedSupport();

        if (answered)
        {
            events.OpenPopup();
            events.ClickButton(2);
        }
        else
        {
            rig.Game.LocalGameTime = rig.Game.LocalGameTime.AddDays(UnexpectedInfo.AddDay);
            Assert.True(events.CheckUnexpectedTime());
        }
        rig.Run(() => rig.Net.Client!.Pending == 0, 600);

        Assert.Empty(events.UnexpectedInfoList);
        Assert.Equal(after, story.NowData!.State);
    }

    [Fact]
    public void At_the_last_grade_the_forced_support_event_comes_once_per_player()
    {
        events.EventDayIndex = rig.Data.Interview.UnexpectedDayAsset.Data.Count;
        events.PreCount = [int.MaxValue, int.MaxValue, int.MaxValue, 0, 0, -1, 1, 1, 1];
        events.PreStats[3] = [0, long.MaxValue, 1];

        events.TryTimeEvent();
        rig.Run(() => events.UnexpectedInfoList.Count > 0, 600);
        var forced = Assert.Single(events.UnexpectedInfoList);
        Assert.Equal((UnexpectedInfo.ForcedSupportScript, UnexpectedUI.ForcedSupportRow), (forced.UnexpectedIndex, forced.Index));
        rig.Run(() => rig.Net.Client!.Pending == 0, 600);
        events.RemoveList();

        // A later start of the game asks the account again and finds the event came.
        var later = new SceneObject("Later").AddComponent<UnexpectedUI>();
        later.TryTimeEvent();
        rig.Run(() => rig.Net.Client!.Pending == 0, 600);
        rig.Host.StepFrames(10);
        Assert.Empty(later.UnexpectedInfoList);
    }
}
