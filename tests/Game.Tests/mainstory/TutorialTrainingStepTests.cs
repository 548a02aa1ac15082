using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Career;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The training lessons on the real boot, screens and backend: the robot follows the pointer to the idol's planner,
/// and the booking is the player's own drag of a room onto a day. Only the lesson's room ends the lesson.
/// </summary>
public sealed class TutorialTrainingStepTests : IDisposable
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
        var game = new BootRig("tutorial-training", seed: b => b.Service.RunServer(s => s.Currencies.Add(b.Login.PlayerId, "ST", 500)), service: service).WatchingTheFirstStory();
        games.Add(game);
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        // Mid-month, so the days the player books are on the planner's page.
        var now = game.Manager.LocalGameTime;
        game.Manager.LocalGameTime = new DateTime(now.Year, now.Month, 10, 9, 0, 0);
        return game;
    }

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;

    /// <summary>The idol scouted through the scout stories' own recruit, granted at the server.</summary>
    internal static void Recruit(BootRig game, int idol)
    {
        bool done = false, gaveUp = false;
        game.Manager.UI.ISU!.RecruitFromScoutStories(idol, null, () => done = true, () => gaveUp = true);
        game.Host.StepUntil(() => done || gaveUp, 2_000);
        Assert.True(done, $"idol {idol} was not recruited");
        game.Host.StepFrames(5);
    }

    /// <summary>A training room bought with stars on the town map through its own purchase, and its construction finished.</summary>
    static void Build(BootRig game, IdolScheduleType room) => Build(game, room.ToString());

    /// <summary>A town building, by its room key, bought with stars through its own purchase and its construction finished.</summary>
    internal static void Build(BootRig game, string key)
    {
        if (game.Manager.UD.IdolRoomdatas.GetValueOrDefault(key) is { buildend: true }) return;
        // As the HUD's town map button loads it.
        game.Manager.LoadScene(IdolGameManager.WorldMapSceneName);
        game.Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true } && !game.Manager.IsLoading, 4_000);
        int star = IdolDataManager.i!.RoomDatas[IdolDataManager.RoomKey(key, 1)].data.purchasestarcoin;
        WorldMapBuildingManager.i!.Buyfirst(key, 0, star, CurrencyType.ST);
        game.Host.StepUntil(() => TutorialPaths.Find(TutorialPaths.From.Construction, TutorialPaths.FinishPath) is { ActiveInHierarchy: true }
            || game.Manager.UD.IdolRoomdatas.GetValueOrDefault(key) is { buildend: true }, 20_000);
        if (TutorialPaths.Find(TutorialPaths.From.Construction, TutorialPaths.FinishPath) is { ActiveInHierarchy: true } finish)
            finish.GetComponent<Button>()!.OnClick.Invoke();
        game.Host.StepUntil(() => game.Manager.UD.IdolRoomdatas.GetValueOrDefault(key) is { buildend: true }, 10_000);
        Assert.True(game.Manager.UD.IdolRoomdatas[key].buildend, $"{key} was not built");
        LobbyManager.i!.OnLobby();
        game.Host.StepSeconds(1);
    }

    /// <summary>The planner's page of the running lesson, once the lesson waits for the booking.</summary>
    internal static IdolScheduleUI? Awaiting(BootRig game, int step) =>
        Story(game).TutorialMission is TutorialTrainingStep { IsWait: true } lesson && lesson.Data?.missionIndex == step && lesson.NowStep == 1
        && game.Manager.UI.IFU?.scheduleUI is { SceneObject.ActiveInHierarchy: true } page
        && page.SceneObject.Find(IdolScheduleUI.ExitPath)?.GetComponent<Button>() is { Interactable: false }
            ? page
            : null;

    /// <summary>A room's button of the palette dragged onto a day with the pointer, as the player books.</summary>
    internal static void Drag(BootRig game, IdolScheduleUI page, IdolScheduleType room, DateTime day)
    {
        var input = game.Host.Runtime.InputState;
        var button = page.IT!.ActiveObjs.Single(b => b.Name == room.ToString());
        input.PointerDown(Pointer.CentreOf(button.Find(IdolActionButtonUI.IconPath)!));
        game.Host.Step();
        var from = input.PointerPosition;
        var over = Pointer.CentreOf(PlannerRig.Frame(page.Cell(day)!));
        foreach (var t in new[] { 0.3f, 0.6f, 1f })
        {
            input.PointerPosition = Vector2.Lerp(from, over, t);
            game.Host.Step();
        }
        input.PointerUp(over);
        game.Host.StepFrames(3);
    }

    internal static IdolScheduleType? Booked(BootRig game, int idol, DateTime day) =>
        IdolCharacterManager.i!.GetIdol(idol)!.Data!.GetSchedule(new ymd(day), out var entry) && entry?.jabtype is { IJobType: IdolJobType.Schedule } job
            ? job.ISType
            : null;

    /// <summary>Each lesson: its grade, the idol it is about, the room it asks for and another room the player might book first.</summary>
    public static TheoryData<int, int, int, IdolScheduleType, IdolScheduleType> Lessons => new()
    {
        { 13, 6, 2, IdolScheduleType.Acting, IdolScheduleType.Vocal },
        { 19, 9, 4, IdolScheduleType.Entertainment, IdolScheduleType.Vocal },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_lesson_leads_to_its_idols_planner_and_ends_only_when_its_room_is_booked(int step, int grade, int idol, IdolScheduleType room, IdolScheduleType other)
    {
        var game = Start();
        Recruit(game, idol);
        foreach (var built in new[] { room, other }) Build(game, built);
        Story(game).StartTutorial(grade);
        // The room is booked by hand here, a wrong one first.
        var robot = new TutorialRobot(game.Host, game.Manager) { BooksLessons = false };
        robot.Until(() => Awaiting(game, step) != null, 30_000);
        var page = Awaiting(game, step)!;
        Assert.Equal(idol, page.SelectIdex);
        Assert.True(page.toggle_Training!.IsOn);
        var info = page.SceneObject.Find(IdolScheduleUI.InfoPath + "/" + TutorialTrainingStep.InfoLabelName)!.GetComponent<Label>()!;
        Assert.Equal(Language.GetString(step == 13 ? "UI_Tutorial_Str4" : "UI_Tutorial_Str5"), info.Text);

        var first = game.Manager.LocalGameTime.Date.AddDays(2);
        Drag(game, page, other, first);
        Assert.Equal(other, Booked(game, idol, first));
        for (int f = 0; f < 120; f++) robot.Frame();
        Assert.NotNull(Awaiting(game, step));

        var second = first.AddDays(2);
        Drag(game, page, room, second);
        Assert.Equal(room, Booked(game, idol, second));
        // Both lessons close their grade's steps.
        robot.UntilGoals(20_000);
        Assert.DoesNotContain(robot.Offers, o => o.StartsWith($"Tutorial step {step} ", StringComparison.Ordinal));
        Assert.True(page.SceneObject.Find(IdolScheduleUI.ExitPath)!.GetComponent<Button>()!.Interactable);
        Assert.Equal((grade, MissionState.Progress), (Story(game).NowData!.Index, Story(game).NowData!.State));

        // The planner was left with its bookings saved: a restart keeps both.
        game.Dispose();
        var again = Start();
        Assert.Equal((other, room), (Booked(again, idol, first), Booked(again, idol, second)));
    }

    [Fact]
    public void A_lesson_whose_idol_is_not_in_the_agency_offers_its_skip_and_the_grade_goes_on()
    {
        var game = Start();
        Story(game).StartTutorial(9);
        var robot = new TutorialRobot(game.Host, game.Manager);
        robot.UntilGoals(40_000);
        Assert.Contains(robot.Offers, o => o.StartsWith("Tutorial step 19 found no idol 4", StringComparison.Ordinal));
        Assert.Equal((9, MissionState.Progress), (Story(game).NowData!.Index, Story(game).NowData!.State));
    }

    /// <summary>A lesson, its grade, its idol and room, and a sub-step past the booking it saves on its way.</summary>
    public static TheoryData<int, int, int, IdolScheduleType, int> Restarts => new()
    {
        { 13, 6, 2, IdolScheduleType.Acting, 2 },
        { 19, 9, 4, IdolScheduleType.Entertainment, 2 },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_lesson_restarted_at_a_saved_sub_step_resumes_there_and_finishes(int step, int grade, int idol, IdolScheduleType room, int subStep)
    {
        var first = Start();
        Recruit(first, idol);
        Build(first, room);
        var story = Story(first);
        story.StartTutorial(grade);
        (story.NowData!.NowMission, story.NowData.NowStep) = (1, subStep);
        bool saved = false;
        story.Save(() => saved = true);
        first.Host.StepUntil(() => saved, 400);
        first.Dispose();

        var game = Start();
        Assert.Equal(step, Story(game).TutorialMission?.Data?.missionIndex);
        var robot = new TutorialRobot(game.Host, game.Manager) { BooksLessons = false };
        var day = game.Manager.LocalGameTime.Date.AddDays(2);
        robot.UntilGoals(20_000);
        Assert.Empty(robot.Offers);
        Assert.Equal((grade, MissionState.Progress), (Story(game).NowData!.Index, Story(game).NowData!.State));
        // Past the booking, the restart leads to no planner and books nothing.
        Assert.Null(Booked(game, idol, day));
    }
}
