using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The tutorial's later steps on the real boot and backend, played by the tutorial robot from their grade's start:
/// each reaches the grade's next step or goals without being passed, and leaves what it opens open.
/// </summary>
public sealed class TutorialLaterStepTests : IDisposable
{
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    BootRig Start()
    {
        var game = new BootRig("tutorial-later", service: service).WatchingTheFirstStory();
        games.Add(game);
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        return game;
    }

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;

    /// <summary>A start of the game that resumes a grade's step at a saved sub-step, as after a restart there.</summary>
    BootRig Resume(int grade, int place, int subStep)
    {
        var first = Start();
        var story = Story(first);
        story.StartTutorial(grade);
        (story.NowData!.NowMission, story.NowData.NowStep) = (place, subStep);
        bool saved = false;
        story.Save(() => saved = true);
        first.Host.StepUntil(() => saved, 400);
        first.Dispose();
        return Start();
    }

    /// <summary>The grade started as the board's accept starts it; its steps before <paramref name="step"/> are passed by the robot.</summary>
    static TutorialRobot AtStep(BootRig game, int grade, int step)
    {
        Story(game).StartTutorial(grade);
        var robot = new TutorialRobot(game.Host, game.Manager);
        robot.Until(() => Story(game).TutorialMission?.Data?.missionIndex == step || Story(game).NowData!.State != MissionState.Tutorial, 20_000);
        return robot;
    }

    [Fact]
    public void The_casting_step_opens_the_casting_and_quest_buttons_and_at_its_end_every_idol_counts_from_today()
    {
        // The audition lesson before it waits for the player's own choice of day, which the robot does not make.
        var game = Resume(7, 1, 0);
        var robot = new TutorialRobot(game.Host, game.Manager);
        Assert.IsType<TutorialMission_015>(Story(game).TutorialMission);
        // The driver held both shut as the step began; only the step lets them go.
        game.Manager.LocalGameTime = game.Manager.LocalGameTime.AddDays(3);
        robot.UntilGoals(20_000);

        Assert.Empty(robot.Offers);
        Assert.Equal((7, MissionState.Progress, 2), (Story(game).NowData!.Index, Story(game).NowData!.State, Story(game).NowData!.NowMission));
        foreach (var (type, button) in new[] { (tutorialData.ObjType.lobbycastingicon, LobbyButton.Casting), (tutorialData.ObjType.lobbymissionicon, LobbyButton.Quest) })
        {
            Assert.DoesNotContain(type, Story(game).LockList);
            Assert.True(Story(game).IsOpen(type));
            Assert.False(IdolCalculation.GetLobbyButton(button)!.GetComponentInChildren<KQ_Block>(includeInactive: true)!.IsLock, $"the {button} button stayed shut");
        }
        var today = new ymd(game.Manager.LocalGameTime);
        var idols = IdolCharacterManager.i!.IdolObjDatas.Values.ToList();
        Assert.NotEmpty(idols);
        Assert.All(idols, idol => Assert.Equal(today, idol.Data!.Create));
    }

    [Fact]
    public void The_training_board_step_ends_on_the_players_two_drags_with_the_first_group_in_the_dormitory_and_its_idol_rested()
    {
        var game = Start();
        var robot = AtStep(game, 2, 5);
        int idol = TutorialMission_005.TutorialIdol;
        // The rooms the lesson's idol stands in, in turn, as the player's drags move her.
        var stood = new List<IdolScheduleType>();
        robot.Until(() =>
        {
            // The board is there once the step has led back from the town map into the rooms.
            if (TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(idol)?.room?.GetScheduleType() is { } now && (stood.Count == 0 || stood[^1] != now)) stood.Add(now);
            return Story(game).TutorialMission?.Data?.missionIndex != 5;
        }, 30_000);

        Assert.Empty(robot.Offers);
        Assert.Equal([IdolScheduleType.house1, IdolScheduleType.Vocal, IdolScheduleType.house1], stood);
        var board = TrainingRoomControler.i!;
        var info = board.GetTrainingRoomIdolFromNum(idol)!.idolObjData!.Data!.IdolInfo!;
        Assert.Equal((0f, 0f), (info.Stress, info.Fatigue));
        // Of the first group, those the agency has by then.
        var group = Enumerable.Range(idol, 4).Select(board.GetTrainingRoomIdolFromNum).OfType<TrainingRoomIdol>().ToList();
        Assert.All(group, figure => Assert.Equal(IdolScheduleType.house1, figure.room?.GetScheduleType()));
        Assert.Equal((2, 2), (Story(game).NowData!.Index, Story(game).NowData!.NowMission));
    }

    [Fact]
    public void The_clerk_step_of_a_store_that_has_a_clerk_hires_no_other()
    {
        var game = Start();
        var first = AtStep(game, 8, 16);
        first.UntilGoals(30_000);
        Assert.Single(StaffManager.i!.StoreStaff);

        // The grade again, as after a restart: the store stands and has its clerk.
        var again = AtStep(game, 8, 17);
        bool hiring = false;
        again.Until(() =>
        {
            hiring |= game.Manager.PM!.EP is { SceneObject.ActiveInHierarchy: true };
            return Story(game).NowData!.State != MissionState.Tutorial;
        }, 30_000);
        Assert.Empty(again.Offers);
        Assert.False(hiring, "the hiring opened for a store that has its clerk");
        Assert.Single(StaffManager.i!.StoreStaff);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void The_world_tour_step_leaves_at_least_one_tour_this_month_and_never_takes_one_away(int before, int after)
    {
        var game = Start();
        TutorialTrainingStepTests.Build(game, "Concert");
        var robot = AtStep(game, 11, 22);
        game.Manager.WorldTourLimit = before;
        // The allowance is seen to as the concert menu opens, before the tour is offered in it.
        robot.Until(() => game.Manager.PM!.PS is { SceneObject.ActiveInHierarchy: true }, 5_000);
        Assert.Equal(after, game.Manager.WorldTourLimit);
    }

    /// <summary>
    /// A world tour needs a concert hall and a group with a released album, which earlier grades bring; a new agency
    /// started here has neither. The step names what is missing as it offers to pass, before any screen it would strand.
    /// </summary>
    [Theory]
    [InlineData(false, "Tutorial step 22 found no concert hall: the world tour starts from it.")]
    [InlineData(true, "Tutorial step 22 found no released album of the group: the world tour plays its songs.")]
    public void The_world_tour_step_without_what_a_tour_needs_offers_its_skip_naming_it(bool hall, string offer)
    {
        var game = Start();
        if (hall) TutorialTrainingStepTests.Build(game, "Concert");
        var robot = AtStep(game, 11, 22);
        robot.UntilGoals(20_000);
        Assert.Equal([offer], robot.Offers);
        Assert.Equal(11, Story(game).NowData!.Index);
    }

    [Fact]
    public void The_invitation_step_starts_the_unexpected_events_from_the_day_it_ends()
    {
        var game = Resume(12, 0, 2);
        var story = Story(game);
        Assert.IsType<TutorialMission_023>(story.TutorialMission);
        game.Manager.LocalGameTime = game.Manager.LocalGameTime.AddDays(20);
        var events = game.Manager.UI.UnexpectedUI!;
        Assert.NotEqual(IdolAgency.Game.Story.UnexpectedUI.ElapsedDays, events.StartDay);

        var robot = new TutorialRobot(game.Host, game.Manager);
        robot.UntilGoals(5_000);
        Assert.Empty(robot.Offers);
        Assert.Equal((12, MissionState.Progress), (story.NowData!.Index, story.NowData.State));
        Assert.Equal(IdolAgency.Game.Story.UnexpectedUI.ElapsedDays, events.StartDay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_audition_step_hurries_the_clock_to_the_next_day_and_leaves_it_at_normal_speed_also_when_its_step_goes(bool passed)
    {
        var game = Resume(7, 0, 2);
        var step = Assert.IsType<TutorialMission_014>(Story(game).TutorialMission);
        game.Host.StepFrames(3);
        Assert.Equal(8f, game.Manager.TimeScale);
        if (passed)
        {
            step.SkipStep();
            game.Host.StepFrames(3);
            Assert.True(step.SceneObject.IsDestroyed);
        }
        else
        {
            int day = game.Manager.LocalGameTime.Day;
            game.Host.StepUntil(() => game.Manager.LocalGameTime.Day != day, 20_000);
            game.Host.StepFrames(3);
            // This start booked no audition, so none holds the step at the audition's wait: it is at its closing.
            Assert.Equal(4, Story(game).NowData!.NowStep);
        }
        Assert.Equal(1f, game.Manager.TimeScale);
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
    }
}
