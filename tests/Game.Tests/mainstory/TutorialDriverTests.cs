using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The tutorial's driver on the real boot and backend: a new agency's start, a row without a step logged and offered to
/// be passed, the steps run and resumed at their saved sub-step, and each saved state a restart comes back to.
/// </summary>
public sealed class TutorialDriverTests : IDisposable
{
    const int T = IdolMainStoryUI.DefaultTutorialChapterCount, C = IdolMainStoryUI.DefaultMainStoryChapterCount;

    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    /// <summary>A start of the game on the shared backend, the given step built (step 1 by default), booted.</summary>
    BootRig Start(bool pastTutorial = false, Func<TutorialMission_Base>? firstStep = null, int stepNumber = 1)
    {
        var game = new BootRig("tutorial-driver", service: service);
        if (pastTutorial) game.PastTheTutorial();
        games.Add(game);
        // The framework's own: the shipped steps end at once.
        StepsEndingAtOnce.Use(game.Manager.MainStoryUI!);
        if (firstStep != null) game.Manager.MainStoryUI!.Steps[stepNumber] = firstStep;
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        return game;
    }

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;

    static JsonNode Saved(BootRig game) => game.Backend.DataObject(DataInfoType.MainStory, NetManagerUser.MainStoryObject)!;

    static void Store(BootRig game, MainStoryData data)
    {
        Story(game).NowData = data;
        bool saved = false;
        Story(game).Save(() => saved = true);
        game.Host.StepUntil(() => saved, 400);
    }

    int Money(BootRig game) => service.RunServer(s => s.Currencies.Balance(game.Backend.Login.PlayerId, nameof(CurrencyType.DL)));

    int Fame(BootRig game) => service.RunServer(s => FameRecord.Read(s, game.Backend.Login.PlayerId));

    [Fact]
    public void A_new_agencys_steps_run_to_grade_0s_goals_which_show_on_the_board()
    {
        var game = Start();
        game.Host.StepUntil(() => Story(game).NowData!.State == MissionState.Progress, 60);
        var now = Story(game).NowData!;

        Assert.Equal((0, MissionState.Progress, 2, 0), (now.Index, now.State, now.NowMission, now.NowStep));
        Assert.Equal([false], now.ClearMission);
        Assert.Equal([game.Manager.Fame + 50L], now.GoalValue);
        Assert.DoesNotContain(game.Host.Runtime.Log.Entries, e => e.Tag == "[MainStory]");
        // The goals come up on the board; closed, the lobby's tutorial button shows them again.
        Assert.True(Story(game).SceneObject.ActiveSelf, "the grade's goals did not open the board");
        Pointer.At(game.Host, Story(game).BtExit!.SceneObject);
        game.Host.StepFrames(3);
        Assert.False(Story(game).SceneObject.ActiveSelf);
        Pointer.At(game.Host, IdolCalculation.GetLobbyButton(LobbyButton.Tutorial)!);
        game.Host.StepFrames(3);
        Assert.True(Story(game).SceneObject.ActiveSelf, "the lobby's tutorial button did not open the board");
        Assert.Equal(MissionState.Progress, Story(game).Buttons[0].State);
        Assert.True(Story(game).Description!.Mission!.ActiveSelf, "the board does not show the grade's goals");
        Assert.Equal("Reach " + (game.Manager.Fame + 50) + " fame", Story(game).Description!.MissionBar[0].MissionDesc!.Text);
        Assert.True(Story(game).IsTutorialStart);
        Assert.Equal(nameof(MissionState.Progress), (string)Saved(game)["s"]!);
    }

    /// <summary>
    /// A row without a step would hold the tutorial for ever: it is told at load and at its turn, and the player is
    /// offered to pass it; a refusal keeps it until the next start asks again, a yes goes on to the next row.
    /// </summary>
    [Fact]
    public void A_row_without_a_step_is_told_and_offered_to_be_passed()
    {
        var game = new BootRig("tutorial-driver", service: service);
        games.Add(game);
        StepsEndingAtOnce.Use(Story(game));
        Story(game).Steps.Remove(1);
        game.Boot();
        game.Host.StepFrames(3);
        const string told = "Tutorial step 1 of grade 0 has no step to run.";
        Assert.Equal([told, told], game.Host.Runtime.Log.Entries.Where(e => e.Tag == "[MainStory]").Select(e => e.Message));
        var offer = game.Manager.PM!.PP!.SceneObject;
        Assert.True(offer.ActiveInHierarchy, "the player was not offered to pass the row");

        Pointer.Press(game.Host, offer.Find("Public/Cancel")!);
        game.Host.StepFrames(10);
        Assert.Equal((MissionState.Tutorial, 0), (Story(game).NowData!.State, Story(game).NowData!.NowMission));
        Assert.Equal(nameof(MissionState.Tutorial), (string)Saved(game)["s"]!);

        Story(game).AddScript_Tutorial(Story(game).NowData!.PDClassData!.Tutorial[0]);
        game.Host.StepFrames(3);
        Pointer.Press(game.Host, offer.Find("Public/Ok")!);
        game.Host.StepUntil(() => Story(game).NowData!.State == MissionState.Progress, 60);
        Assert.Equal(2, Story(game).NowData!.NowMission);
    }

    [Fact]
    public void A_built_step_starts_saved_at_its_first_sub_step_and_a_restart_resumes_it_at_the_saved_one()
    {
        var game = Start(firstStep: () => new CountingStep());
        var now = Story(game).NowData!;
        var step = Assert.IsType<CountingStep>(Story(game).TutorialMission);
        Assert.Equal((0, MissionState.Tutorial, 0, 0), (now.Index, now.State, now.NowMission, now.NowStep));
        Assert.Equal(0, step.NowStep);
        Assert.Equal(nameof(MissionState.Tutorial), (string)Saved(game)["s"]!);

        Story(game).NextStep();
        Story(game).NextStep(2);
        game.Host.StepFrames(20);
        game.Dispose();

        var again = Start(firstStep: () => new CountingStep());
        Assert.Equal(3, Assert.IsType<CountingStep>(Story(again).TutorialMission).NowStep);
        Assert.Equal((0, MissionState.Tutorial, 0, 3), (Story(again).NowData!.Index, Story(again).NowData!.State, Story(again).NowData!.NowMission, Story(again).NowData!.NowStep));

        // The step's end passes on to the grade's next step, which ends at once, and so to its goals.
        Story(again).NextTutorial();
        again.Host.StepUntil(() => Story(again).NowData!.State == MissionState.Progress, 60);
        Assert.Equal(2, Story(again).NowData!.NowMission);
    }

    /// <summary>A record stored before a restart, and what the boot's start makes of it: index, state.</summary>
    public static TheoryData<string, MainStoryData, int, MissionState> Restarts => new()
    {
        { "every step done", new() { Index = 1, State = MissionState.Tutorial, NowMission = 2, ClearMission = [true, true], GoalValue = [1, 1] }, 1, MissionState.Progress },
        { "the tutorial's last grade done", new() { Index = T - 1, State = MissionState.End }, T, MissionState.Next },
        { "a chapter's last entry done", new() { Index = T + C - 1, State = MissionState.End }, T + C, MissionState.Next },
        { "the last chapter's last entry done", new() { Index = T + 2 * C - 1, State = MissionState.End }, T + 2 * C - 1, MissionState.End },
        { "an entry offered", MainStoryData.PastTutorial(), T, MissionState.Next },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_resumes_the_stored_record(string _, MainStoryData stored, int index, MissionState state)
    {
        Store(Start(), stored);

        var again = Start();

        var now = Story(again).NowData!;
        Assert.Equal((index, state), (now.Index, now.State));
        Assert.False(now.IsAni);
        if (state == MissionState.Progress) Assert.Equal(Story(again).GetClearMission(index, false).Count, now.ClearMission.Count);
    }

    [Fact]
    public void A_restart_with_every_goal_met_completes_at_once_and_a_later_one_pays_nothing_again()
    {
        var first = Start();
        int money = Money(first);
        Store(first, new MainStoryData { Index = 3, State = MissionState.Progress, NowMission = 1, ClearMission = [true], GoalValue = [-1] });

        var again = Start();
        again.Host.StepUntil(() => Story(again).NowData!.State == MissionState.End && Money(again) > money, 400);
        again.Host.StepFrames(20);
        Assert.Equal(money + 4000, Money(again));
        Assert.Equal(200, Fame(again));
        again.Dispose();

        // The board still owes the entry's animation: the start claims again, and the server answers it was paid.
        var third = Start();
        third.Host.StepFrames(60);
        Assert.Equal(money + 4000, Money(third));
        Assert.Equal(200, Fame(third));
        Assert.Equal((3, MissionState.End), (Story(third).NowData!.Index, Story(third).NowData!.State));
    }

    [Fact]
    public void An_agency_holding_the_record_past_the_tutorial_keeps_it_and_a_named_start_gives_it_only_to_a_new_one()
    {
        var first = Start(pastTutorial: true);
        Assert.Equal((T, MissionState.Next), (Story(first).NowData!.Index, Story(first).NowData!.State));
        Store(first, new MainStoryData { Index = 5, State = MissionState.Progress, ClearMission = [false], GoalValue = [1_000_000] });

        var again = Start(pastTutorial: true);
        Assert.Equal((5, MissionState.Progress), (Story(again).NowData!.Index, Story(again).NowData!.State));
    }

    /// <summary>
    /// The records the game stored before a restart, the first one past which the server saw them, and the idols the
    /// restarted agency has: the first group's four once past its first grade, one more after the first chapter, none
    /// while a grade's steps run, and none for a record past the tutorial the server never saw finished.
    /// </summary>
    public static TheoryData<MainStoryData[], int[]> OwedIdols => new()
    {
        { [new() { Index = 0, State = MissionState.End }, new() { Index = 1, State = MissionState.Next }], [1, 2, 3, 4] },
        { [new() { Index = T - 1, State = MissionState.End }, new() { Index = T + C - 1, State = MissionState.End }], [1, 2, 3, 4, 5] },
        { [new() { Index = 0, State = MissionState.End }, new() { Index = 1, State = MissionState.Tutorial, NowMission = 0, NowStep = 0, ClearMission = [false], GoalValue = [-1] }], [1] },
        { [MainStoryData.PastTutorial()], [1] },
    };

    [Theory]
    [MemberData(nameof(OwedIdols))]
    public void A_restart_past_the_first_grade_gets_back_the_idols_the_story_the_server_saw_owes(MainStoryData[] stored, int[] idols)
    {
        var first = Start();
        foreach (var record in stored) Store(first, record);
        first.Dispose();

        // Grade 1's step is built, so a restart inside it stays in the step.
        var again = Start(firstStep: () => new CountingStep(), stepNumber: 3);
        again.Host.StepUntil(() => Story(again).IsTutorialStart && again.Manager.PowerDim?.ActiveSelf != true
            && IdolAgency.Game.Characters.IdolCharacterManager.i!.IdolObjDatas.Count >= idols.Length, 2_000);
        again.Host.StepSeconds(2);

        Assert.Equal(idols, IdolAgency.Game.Characters.IdolCharacterManager.i!.IdolObjDatas.Where(p => p.Value.Data != null).Select(p => p.Key).Order());
        Assert.False(again.Manager.PM!.PP is { SceneObject.ActiveInHierarchy: true } asked && asked.SceneObject.Find("Cancel") is { ActiveInHierarchy: true },
            "the player was asked to try again");
    }

    sealed class CountingStep : TutorialMission_Base;
}
