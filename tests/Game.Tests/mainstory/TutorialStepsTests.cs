using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The shipped tutorial steps on the real boot, screens and backend, played by the tutorial robot: each grade's steps
/// reach its goals without the driver passing them, a step restarted at any saved sub-step finishes, and the
/// purchases they lead to are the real ones, paid at the server.
/// </summary>
public sealed class TutorialStepsTests : IDisposable
{
    const string Player = "tutorial-steps";
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    /// <summary>A start of the player's game with the stars given on the first start; on a grade's first step when one is named.</summary>
    BootRig Start(int? stars = 500, int? grade = null)
    {
        var game = new BootRig(Player, seed: stars is { } count ? backend => backend.Service.RunServer(s =>
        {
            string player = backend.Login.PlayerId;
            int held = s.Currencies.Balance(player, "ST");
            return held > count ? s.Currencies.Subtract(player, "ST", held - count) : s.Currencies.Add(player, "ST", count - held);
        }) : null, service: service).WatchingTheFirstStory();
        games.Add(game);
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        if (grade is { } g)
        {
            PlayBefore(game, g);
            Story(game).StartTutorial(g);
        }
        return game;
    }

    /// <summary>
    /// The grades a grade's steps need played first: the album is recorded and the second group named in the recording
    /// studio an earlier one builds, a concert and a world tour sing the album's songs in the concert hall of another.
    /// </summary>
    static readonly Dictionary<int, int[]> PlayedBefore = new() { [3] = [2], [5] = [2, 3], [11] = [2, 3, 5], [13] = [2] };

    /// <summary>Each grade started as the board's accept starts it, after the grade before was stored finished.</summary>
    static void PlayBefore(BootRig game, int grade)
    {
        foreach (int earlier in PlayedBefore.GetValueOrDefault(grade, []))
        {
            Finished(game, earlier - 1);
            Story(game).StartTutorial(earlier);
            new TutorialRobot(game.Host, game.Manager).UntilGoals(30_000);
        }
        Finished(game, grade - 1);
    }

    static void Finished(BootRig game, int grade)
    {
        if (grade < 0) return;
        bool saved = false;
        game.Backend.Net.SaveTutorialData(new MainStoryData { Index = grade, State = MissionState.End }, () => saved = true);
        game.Host.StepUntil(() => saved, 400);
    }

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;

    int Stars(BootRig game) => service.RunServer(s => s.Currencies.Balance(game.Backend.Login.PlayerId, nameof(CurrencyType.ST)));

    static List<string> Told(BootRig game) => game.Host.Runtime.Log.Entries.Where(e => e.Tag == "[MainStory]").Select(e => e.Message).ToList();

    static int StarPrice(string key, int level) => IdolDataManager.i!.RoomDatas[IdolDataManager.RoomKey(key, level)].data.purchasestarcoin;

    /// <summary>
    /// Each grade, its built steps, the buildings they have the player pay for in stars (key and the level bought) and
    /// the stars of the other things they have the player pay for.
    /// </summary>
    public static TheoryData<int, int[], (string Key, int Level)[], int> Grades => new()
    {
        { 0, [1, 2], [], 0 },
        { 1, [3], [("house1", 2)], 0 },
        { 2, [4, 5, 6], [("Vocal", 1), ("Record", 1)], 0 },
        { 3, [7], [], 0 },
        { 4, [8, 9], [], IdolAgency.Game.Shop.GachaOffer.CostumeCost },
        { 8, [16, 17], [("Goods", 1)], 0 },
        { 9, [18, 19], [("Entertainment", 1)], 0 },
        { 10, [20, 21], [("VApp", 1)], 0 },
        { 5, [10, 11], [("Concert", 1)], 0 },
        { 11, [22], [], 0 },
        { 6, [12, 13], [("Acting", 1)], 0 },
        { 12, [23], [], 0 },
        { 13, [24], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void A_grades_built_steps_run_to_its_goals_each_purchase_paid_at_the_server(int grade, int[] steps, (string Key, int Level)[] bought,
        int otherStars)
    {
        var game = Start(stars: 500);
        // The lessons' idols are scouted by then.
        var lessons = steps.Select(s => (Step: s, Lesson: TutorialSteps.Built()[s]() as TutorialTrainingStep)).Where(l => l.Lesson != null).ToList();
        foreach (var (_, lesson) in lessons) TutorialTrainingStepTests.Recruit(game, lesson!.IdolNumber);
        // Mid-month, so the day a lesson books is on the planner's page.
        if (lessons.Count > 0) game.Manager.LocalGameTime = game.Manager.LocalGameTime.AddDays(10 - game.Manager.LocalGameTime.Day);
        PlayBefore(game, grade);
        if (grade != 0) Story(game).StartTutorial(grade);
        int stars = Stars(game);
        var robot = new TutorialRobot(game.Host, game.Manager);
        // The robot taps, and drags a lesson's room onto a day of the planner.
        robot.UntilGoals(30_000);
        var today = game.Manager.LocalGameTime.Date;
        foreach (var (_, lesson) in lessons)
            Assert.Contains(lesson!.Training, Enumerable.Range(0, 31).Select(d => TutorialTrainingStepTests.Booked(game, lesson.IdolNumber, today.AddDays(d))));

        Assert.True(robot.Offers.Count == 0, string.Join(" | ", robot.Offers));
        Assert.Equal((grade, MissionState.Progress), (Story(game).NowData!.Index, Story(game).NowData!.State));
        var told = Told(game);
        foreach (int step in steps) Assert.DoesNotContain(told, m => m.StartsWith($"Tutorial step {step} ", StringComparison.Ordinal));
        foreach (var (key, level) in bought)
            Assert.True(game.Manager.UD.IdolRoomdatas[key] is { buildend: true } room && room.Level == level, $"{key} is not built at level {level}");
        Assert.Equal(stars - bought.Sum(b => StarPrice(b.Key, b.Level)) - otherStars, Stars(game));
    }

    [Fact]
    public void The_first_steps_arrow_over_the_boards_first_grade_leaves_every_text_of_the_board_readable()
    {
        var game = Start(stars: null);
        var robot = new TutorialRobot(game.Host, game.Manager);
        var pointer = game.Manager.TriangleAni;
        bool PointsAtFirstGrade() => pointer.SceneObject.ActiveInHierarchy && pointer.Target == Story(game).Buttons[0].SceneObject;
        // The robot opens the board; the pointer's move onto the first grade is watched without its taps.
        robot.Until(() => Story(game).Buttons[0].SceneObject.ActiveInHierarchy, 5_000);
        game.Host.StepUntil(PointsAtFirstGrade, 600);

        var board = Story(game).Title!.SceneObject.Parent!;
        var texts = board.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0 && !Within(l.SceneObject, Story(game).Buttons[0].SceneObject)).ToList();
        // Over a whole bounce of the arrow, frame by frame.
        for (int frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            var moving = (RectTransform)pointer.Hand!.SceneObject.GetComponent<TempArrowMove>()!.Tr!;
            moving.Canvas!.EnsureLayout();
            var arrow = moving.WorldRect;
            var covered = texts.Where(l => l.CurrentLayout().Lines.Any(line => arrow.Intersect(Shown(l, line)) is { Width: > 0, Height: > 0 })).Select(l => l.Text).ToList();
            Assert.True(covered.Count == 0, $"the arrow {arrow} covers: {string.Join(", ", covered)}");
        }
    }

    static bool Within(SceneObject o, SceneObject ancestor) => o == ancestor || o.Parent is { } up && Within(up, ancestor);

    static Rect Shown(Label label, TextLine line)
    {
        var box = label.RectTransform.LayoutRect;
        return Rect.FromMinMax(label.RectTransform.FrameToCanvas(new(box.X + line.X, box.YMax - line.Y - line.Height)),
            label.RectTransform.FrameToCanvas(new(box.X + line.X + line.Width, box.YMax - line.Y)));
    }

    /// <summary>A step, its grade and place, and a sub-step it saves on its way.</summary>
    public static TheoryData<int, int, int, int> Restarts => new()
    {
        { 1, 0, 0, 1 }, { 1, 0, 0, 2 },
        { 2, 0, 1, 1 }, { 2, 0, 1, 2 },
        { 3, 1, 0, 1 }, { 3, 1, 0, 2 }, { 3, 1, 0, 3 },
        { 8, 4, 0, 1 }, { 8, 4, 0, 2 }, { 9, 4, 1, 1 }, { 9, 4, 1, 2 },
        { 4, 2, 0, 1 }, { 4, 2, 0, 2 }, { 4, 2, 0, 3 },
        { 7, 3, 0, 1 }, { 7, 3, 0, 2 },
        { 5, 2, 1, 1 }, { 5, 2, 1, 2 },
        { 6, 2, 2, 2 }, { 6, 2, 2, 3 },
        { 16, 8, 0, 1 }, { 16, 8, 0, 2 }, { 16, 8, 0, 3 },
        { 17, 8, 1, 1 }, { 17, 8, 1, 2 },
        { 18, 9, 0, 2 }, { 20, 10, 0, 2 }, { 20, 10, 0, 3 }, { 21, 10, 1, 1 }, { 21, 10, 1, 2 },
        { 10, 5, 0, 1 }, { 10, 5, 0, 2 }, { 10, 5, 0, 3 },
        { 11, 5, 1, 1 }, { 11, 5, 1, 2 },
        { 22, 11, 0, 1 }, { 22, 11, 0, 2 },
        { 12, 6, 0, 2 }, { 12, 6, 0, 3 },
        { 14, 7, 0, 1 }, { 14, 7, 0, 2 }, { 14, 7, 0, 3 }, { 14, 7, 0, 4 },
        { 15, 7, 1, 1 }, { 15, 7, 1, 2 },
        { 23, 12, 0, 1 }, { 23, 12, 0, 2 },
        { 24, 13, 0, 1 }, { 24, 13, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_step_stopped_at_a_saved_sub_step_resumes_there_after_a_restart_and_finishes(int step, int grade, int place, int subStep)
    {
        var game = Start(grade: grade == 0 ? null : grade);
        var robot = new TutorialRobot(game.Host, game.Manager);
        robot.Until(() => Story(game).NowData is { } now && now.NowMission == place && now.NowStep == subStep, 30_000);
        // Stopped as soon as the sub-step is saved at the server.
        game.Host.StepUntil(() => Saved(game) == (grade, place, subStep), 200);
        var rooms = game.Manager.UD.IdolRoomdatas.Keys.Order().ToList();
        int stars = Stars(game);
        game.Dispose();

        // The boot resumes the step at the saved sub-step: what the sub-steps before it bought is not bought again.
        var again = Start(stars: null);
        var resumed = new TutorialRobot(again.Host, again.Manager);
        resumed.Until(() => Story(again).NowData is { } at && (at.NowMission > place || at.State != MissionState.Tutorial), 30_000);
        Assert.True(resumed.Offers.Count == 0, string.Join(" | ", resumed.Offers));
        Assert.Equal(grade, Story(again).NowData!.Index);
        Assert.DoesNotContain(Told(again), m => m.StartsWith($"Tutorial step {step} ", StringComparison.Ordinal));
        if (subStep >= 2)
        {
            Assert.Equal(stars, Stars(again));
            Assert.Equal(rooms, again.Manager.UD.IdolRoomdatas.Keys.Order().ToList());
        }
    }

    static (int, int, int) Saved(BootRig game) => game.Backend.DataObject(DataInfoType.MainStory, NetManagerUser.MainStoryObject) is { } saved
        ? ((int)saved["g"]!, (int)saved["nm"]!, (int)saved["ns"]!)
        : (-1, -1, -1);

    /// <summary>The scouting step from its start, with or without the idol it has scouted in the agency already.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scouting_step_recruits_the_first_groups_next_idol_at_the_server_and_skips_the_map_when_she_is_there(bool owned)
    {
        var game = Start();
        int idol = TutorialMission_002.ScoutedIdol;
        Assert.Equal(2, idol);
        if (owned) TutorialTrainingStepTests.Recruit(game, idol);
        var robot = new TutorialRobot(game.Host, game.Manager);
        bool mapShown = false;
        robot.Until(() =>
        {
            // The story player shows for the step's own stories too; only opened as the map is it the map.
            mapShown |= game.Manager.UI.ISP is { SceneObject.ActiveInHierarchy: true, useoutside: false };
            return Story(game).NowData is { NowMission: > 1 } or { State: not MissionState.Tutorial };
        }, 30_000);

        Assert.True(robot.Offers.Count == 0, string.Join(" | ", robot.Offers));
        Assert.Equal(!owned, mapShown);
        Assert.False(game.Manager.UI.ISP!.SceneObject.ActiveInHierarchy, "the story map was left open");
        Assert.NotNull(IdolCharacterManager.i!.GetIdol(idol)?.Data);
        Assert.NotNull(service.RunServer(s => s.UserData.Value(game.Backend.Login.PlayerId, UserDataKind.Server, IdolItemRule.ScoutKeyPrefix + idol)));
        // The go-out button the step held shut is open, scouted or not.
        Assert.DoesNotContain(tutorialData.ObjType.goouticon, Story(game).LockList);
    }

    [Fact]
    public void The_house_step_on_a_house_past_its_lesson_level_goes_straight_to_its_closing_and_still_opens_the_town_map()
    {
        var game = Start(grade: 1);
        new TutorialRobot(game.Host, game.Manager).UntilGoals(30_000);
        Assert.Equal(2, game.Manager.UD.IdolRoomdatas["house1"].Level);
        int stars = Stars(game);

        Story(game).StartTutorial(1);
        var again = new TutorialRobot(game.Host, game.Manager);
        bool asked = false;
        again.Until(() =>
        {
            asked |= game.Manager.PM!.UP is { SceneObject.ActiveInHierarchy: true };
            return Story(game).NowData is { NowMission: > 0 } or { State: not MissionState.Tutorial };
        }, 30_000);
        Assert.False(asked, "the upgrade was offered again");
        Assert.Empty(again.Offers);
        Assert.Equal((2, stars), (game.Manager.UD.IdolRoomdatas["house1"].Level, Stars(game)));
        Assert.DoesNotContain(tutorialData.ObjType.worldmap, Story(game).LockList);
    }

    [Fact]
    public void A_building_step_whose_star_purchase_is_refused_offers_its_skip_and_charges_nothing()
    {
        var game = Start(stars: 0, grade: 2);
        var robot = new TutorialRobot(game.Host, game.Manager);
        robot.Until(() => robot.Offers.Count == 1, 30_000);
        Assert.StartsWith("Tutorial step 4 bought no Vocal", robot.Offers[0], StringComparison.Ordinal);
        robot.Until(() => Story(game).NowData!.NowMission == 1, 200);
        Assert.False(game.Manager.UD.IdolRoomdatas.ContainsKey("Vocal"));
        Assert.Equal(0, Stars(game));
    }
}
