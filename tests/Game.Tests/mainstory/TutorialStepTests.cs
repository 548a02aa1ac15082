using System.Collections;
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// A tutorial step built on the step base, on the real boot and backend: its story, its pointed button and its banner,
/// the sub-step saved at each and resumed after a restart; the pointer over the lobby's buttons.
/// </summary>
public sealed class TutorialStepTests : IDisposable
{
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    BootRig Start(Func<TutorialMission_Base>? first = null, bool readStory = true)
    {
        var game = new BootRig("tutorial-step", service: service);
        if (!readStory) game.WatchingTheFirstStory();
        games.Add(game);
        // The framework's own: the shipped steps end at once.
        StepsEndingAtOnce.Use(game.Manager.MainStoryUI!);
        game.Manager.MainStoryUI!.Steps[1] = first ?? (() => new ThreePartStep());
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        if (first == null && readStory) ReadUntilPointing(game);
        return game;
    }

    /// <summary>Taps through the row's opening story, if the step still plays it, until the step points at its button.</summary>
    static void ReadUntilPointing(BootRig game)
    {
        int frame = 0;
        game.Host.StepUntil(() =>
        {
            if (++frame % 3 == 0 && game.Manager.UI.ISP?.ICU is { SceneObject.ActiveInHierarchy: true } story
                && story.SceneObject.Find("Box/area") is { ActiveInHierarchy: true } line) Pointer.At(game.Host, line);
            return Story(game).TutorialMission is ThreePartStep { Pointing: true };
        }, 1000);
    }

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;
    static int SavedStep(BootRig game) => (int)game.Backend.DataObject(DataInfoType.MainStory, NetManagerUser.MainStoryObject)!["ns"]!;

    static void PressPointer(BootRig game) => Pointer.At(game.Host, game.Manager.TriangleAni.ClickBox!.SceneObject);

    [Fact]
    public void A_step_goes_through_its_story_its_button_and_its_banner_saving_each_sub_step_and_a_restart_resumes_it()
    {
        var game = Start();
        var step = Assert.IsType<ThreePartStep>(Story(game).TutorialMission);
        // The opening story read, the step goes on to the pointed button, its sub-step saved.
        Assert.True(step.Pointing);
        Assert.Equal(1, Story(game).NowData!.NowStep);
        game.Host.StepFrames(10);
        Assert.Equal(1, SavedStep(game));
        Assert.False(game.Manager.Pause);
        game.Dispose();

        var again = Start();
        var resumed = Assert.IsType<ThreePartStep>(Story(again).TutorialMission);
        again.Host.StepUntil(() => resumed.Pointing, 200);
        Assert.Equal(1, Story(again).NowData!.NowStep);
        PressPointer(again);
        again.Host.StepUntil(() => Story(again).TutorialCompleteAni is { SceneObject.ActiveInHierarchy: true }, 200);
        Assert.True(Story(again).SceneObject.ActiveSelf, "the pointed button was not pressed");
        Assert.Equal(2, Story(again).NowData!.NowStep);
        var banner = Story(again).TutorialCompleteAni!;
        Assert.Equal((Language.GetString("PopupTitle19"), Story(again).NowData!.NowTutorial!.title), (banner.MissionTitle!.Text, banner.MissionText!.Text));

        Pointer.Press(again.Host, banner.MissionPopup!.FindChild("Ok")!);
        again.Host.StepUntil(() => Story(again).NowData!.State == MissionState.Progress, 200);
        Assert.Equal(0, Story(again).NowData!.NowStep);
    }

    [Theory]
    [InlineData(LobbyButton.Chart, true)]
    [InlineData(LobbyButton.Diary, true)]
    [InlineData(LobbyButton.Outdoor, true)]
    [InlineData(LobbyButton.Gacha, false)]
    [InlineData(LobbyButton.Gacha, false, true)]
    public void The_pointer_on_a_lobby_button_stands_at_it_or_off_it_toward_its_label(LobbyButton button, bool off, bool menuLeftOpen = false)
    {
        var game = Start();
        var target = IdolCalculation.GetLobbyButton(button)!;
        var sideMenu = LobbyManager.i!.LobbyMenuoption!;
        if (menuLeftOpen)
        {
            sideMenu.OnClick();
            game.Host.StepSeconds(1);
            Assert.False(sideMenu.IsHide);
        }
        var step = Assert.IsType<ThreePartStep>(Story(game).TutorialMission);
        step.Point(button);
        game.Host.StepSeconds(2);
        // A button outside the side menu is pointed at with the menu slid away, which may stand over it.
        if (target.GetComponentInParent<LobbyMenuoption>() == null) Assert.True(sideMenu.IsHide && !sideMenu.IsMoving, "the side menu was left open over the lobby");
        if (target.GetComponentInParent<LobbyMenuoption>() is { } menu)
        {
            // The side menu slid away hides its entries: the pointer stands on its tab, whose tap slides it in.
            var tab = menu.SceneObject.FindChild(nameof(LobbyButton.MenuOption))!;
            Assert.Same(tab, game.Manager.TriangleAni.Target);
            Assert.True(Pointer.IsPressable(game.Host, game.Manager.TriangleAni.ClickBox!.SceneObject), "the pointer on the tab cannot be tapped");
            Assert.True(((RectTransform)tab.Transform).WorldRect.Contains(game.Manager.TriangleAni.ClickBox!.WorldRect.Center), "the pointer is off the menu's tab");
            PressPointer(game);
            game.Host.StepSeconds(1);
            Assert.Same(target, game.Manager.TriangleAni.Target);
        }
        Assert.True(Pointer.IsPressable(game.Host, game.Manager.TriangleAni.ClickBox!.SceneObject), "the pointer cannot be tapped");

        var box = game.Manager.TriangleAni.ClickBox!.WorldRect.Center;
        var frame = ((RectTransform)target.Transform).WorldRect;
        var expected = off ? ((RectTransform)target.GetComponentInChildren<Label>()!.Transform).WorldRect.Center : frame.Center;
        Assert.Equal(expected.X, box.X, 2);
        Assert.Equal(expected.Y, box.Y, 2);
        // Off its middle or not, the pointer stays on the button it means, not on a neighbour.
        Assert.True(frame.Contains(box), $"the pointer {box} is off the button {frame}");
    }

    public enum Looked { HudMenu, TownBuilding, CircleMenuEntry }

    [Theory]
    [InlineData(Looked.HudMenu, "UICanvas/Manus/Bottom/Nowhere")]
    [InlineData(Looked.TownBuilding, "Background/view/vehicle/building/Vocal/Pivot")]
    [InlineData(Looked.CircleMenuEntry, "CirclePopup(Clone)/Ring/Buy/Button")]
    public void A_lookup_that_finds_nothing_logs_the_path_after_its_bound_and_the_player_may_pass_the_step_or_look_again(Looked looked, string path)
    {
        var game = Start(() => new LookingStep(looked));
        var step = Assert.IsType<LookingStep>(Story(game).TutorialMission);
        var looking = new TutorialRobot(game.Host, game.Manager) { TakesOffers = false };
        double Now() => game.Host.Runtime.Time.RealtimeSinceStartup;
        looking.Until(() => looking.Offers.Count == 1, 400);
        double first = Now();
        // Only touches held while the target settles come before the bound.
        Assert.InRange(first - step.StartedAt, TutorialMission_Base.LookupSeconds, TutorialMission_Base.LookupSeconds + 1.5);
        Assert.Equal($"Tutorial step 1 found no {path}.", looking.Offers[0]);
        // Looking again: the step stays and asks again a bound later.
        looking.Until(() => looking.Offers.Count == 2, 400);
        Assert.InRange(Now() - first, TutorialMission_Base.LookupSeconds, TutorialMission_Base.LookupSeconds + 0.5);
        Assert.Equal(0, Story(game).NowData!.NowMission);
        Assert.Same(step, Story(game).TutorialMission);
        looking.Until(() => !step.IsOfferingSkip, 50);

        var passing = new TutorialRobot(game.Host, game.Manager);
        passing.UntilGoals(200);
        Assert.Single(passing.Offers);
        // The step's row is marked done; the grade's next step ends at once, so its goals open.
        Assert.Equal((MissionState.Progress, 0), (Story(game).NowData!.State, Story(game).NowData!.NowStep));
        Assert.True(step.SceneObject.IsDestroyed);
        Assert.False(step.Reached, "the step went on past what it could not find");
    }

    [Fact]
    public void A_wait_on_the_players_own_tap_has_no_bound()
    {
        var game = Start();
        var step = Assert.IsType<ThreePartStep>(Story(game).TutorialMission);
        game.Host.StepUntil(() => step.Pointing, 200);
        game.Host.StepSeconds(TutorialMission_Base.LookupSeconds * 10);
        Assert.True(step.Pointing && step.IsWait);
        Assert.False(step.IsOfferingSkip);
        Assert.True(game.Manager.TriangleAni.ClickBox!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Story(game).NowData!.NowStep);
    }

    [Fact]
    public void The_robot_takes_a_step_from_its_story_through_its_button_and_banner_to_the_grades_goals()
    {
        var game = Start(readStory: false);
        var robot = new TutorialRobot(game.Host, game.Manager);
        robot.UntilGoals(2000);
        Assert.Empty(robot.Offers);
        Assert.Equal((MissionState.Progress, 2), (Story(game).NowData!.State, Story(game).NowData!.NowMission));
        var told = game.Host.Runtime.Log.Entries.Where(e => e.Tag == "[MainStory]").Select(e => e.Message).ToList();
        Assert.DoesNotContain(told, m => m.Contains("passed", StringComparison.Ordinal) && m.StartsWith("Tutorial step 1 ", StringComparison.Ordinal));
    }

    /// <summary>The saved counter the step starts from, and how often each of its two sub-steps then runs.</summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 2, 1)]
    public void A_step_runs_its_sub_steps_from_the_saved_counter_again_while_one_leaves_it_unmoved_and_ends_past_the_last(int saved, int first, int second)
    {
        var game = Start(() => new RetryingStep());
        var step = Assert.IsType<RetryingStep>(Story(game).TutorialMission);
        Story(game).NowData!.NowStep = saved;
        step.Go = true;
        game.Host.StepUntil(() => Story(game).NowData!.State == MissionState.Progress, 200);
        Assert.Equal([first, second], step.Runs);
        Assert.True(step.SceneObject.IsDestroyed);
    }

    /// <summary>Two sub-steps; the first moves the counter on only when it runs the second time, as after a refused offer.</summary>
    sealed class RetryingStep : TutorialMission_Base
    {
        public bool Go;
        public readonly int[] Runs = new int[2];

        protected override IEnumerator TutorialStart()
        {
            while (!Go) yield return Wait.NextFrame;
            yield return RunSubSteps(Stubborn, Plain);
        }

        IEnumerator Stubborn()
        {
            yield return Wait.NextFrame;
            if (++Runs[0] > 1) Story?.NextStep();
        }

        IEnumerator Plain()
        {
            yield return Wait.NextFrame;
            Runs[1]++;
            Story?.NextStep();
        }
    }

    /// <summary>Points at something the screens do not show, then marks that it went on.</summary>
    sealed class LookingStep(Looked looked) : TutorialMission_Base
    {
        public bool Reached;
        public double StartedAt;

        protected override IEnumerator TutorialStart()
        {
            StartedAt = Runtime.Time.RealtimeSinceStartup;
            yield return looked switch
            {
                Looked.HudMenu => FocusUIMenu("Nowhere", true, Vector3.Zero),
                Looked.TownBuilding => FindWorldBuilding((int)BuildingType.Vocal),
                _ => FocusCircleMenu(IdolAgency.Game.Town.WorldMapBuildingManager.BuyEntry),
            };
            Reached = true;
        }
    }

    /// <summary>Sub-step 0 its story, 1 the lobby's tutorial button pointed at, 2 its banner; then the grade's next step.</summary>
    sealed class ThreePartStep : TutorialMission_Base
    {
        public bool Pointing;

        public void Point(LobbyButton lobby)
        {
            if (Co != null) StopRoutine(Co);
            StartRoutine(FindLobbyMenu((int)lobby));
        }

        protected override IEnumerator TutorialStart() => RunSubSteps(Opening, PointAtTheBoardButton, Banner);

        IEnumerator PointAtTheBoardButton()
        {
            Pointing = true;
            yield return FocusButton(IdolCalculation.GetLobbyButton(LobbyButton.Tutorial), Vector3.Zero, null, true);
            Pointing = false;
            Story?.NextStep();
        }

        IEnumerator Banner()
        {
            yield return TutorialEnd();
            Story?.NextStep();
        }
    }
}
