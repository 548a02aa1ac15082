using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// A returning player whose app stopped in the middle of a tutorial step starts it again from the title, as the
/// shipped app does (the touch, the stored login, the world-map scene and its boot), and finds the step pointing at
/// what to tap next.
/// </summary>
public sealed class TutorialResumeOnTitleTests() : TitleStartTests(AssetPackPublisher.Shipped())
{
    TitleRig Start() => new(service, folder, wholeGame: true);

    static IdolGameManager Booted(TitleRig start)
    {
        start.StepTo(WorldMapScene.Name);
        var manager = LoadedManager.Game;
        HeadlessMainScene.Boot(start.Host, manager, maxFrames: 200_000);
        Assert.Null(manager.BootFailedStep);
        return manager;
    }

    /// <summary>A grade, its step's place and the sub-step the app stops at, once the step points at its first button there.</summary>
    public static TheoryData<int, int, int> Stops => new()
    {
        // The scouting step, its story read: the story map's lobby button.
        { 0, 1, 1 },
        // The first building step: the town map's button.
        { 2, 0, 1 },
        // The costume draw: the draw's lobby button.
        { 4, 0, 1 },
        // The wardrobe after it: the side menu's tab, the menu slid away.
        { 4, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_step_stopped_where_it_points_points_there_again_once_the_title_start_has_booted(int grade, int place, int subStep)
    {
        string pointed;
        using (var first = Start())
        {
            Language.ChangeCode(SystemLanguage.English, force: true);
            first.LogIn(TitleRig.Guest);
            first.StepTo(TutorialScene.Name);
            Assert.Equal(4, new IntroWalk(new HeadlessFrames(first.Host)).Walk().Count);
            var manager = Booted(first);
            var robot = new TutorialRobot(first.Host, manager);
            if (grade > 0)
            {
                // The first grade played to its goals and their board closed, the later grade's steps start as its accept does.
                var story = manager.MainStoryUI!;
                robot.UntilGoals(30_000);
                Pointer.At(first.Host, story.BtExit!.SceneObject);
                first.Host.StepFrames(3);
                story.StartTutorial(grade);
            }
            robot.Until(() => manager.MainStoryUI!.NowData is { NowMission: var at, NowStep: var step } && at == place && step == subStep, 30_000);
            // The player looks at the pointer while the sub-step reaches the server; then the app is closed.
            first.Host.StepSeconds(3);
            pointed = AssertPointsAtItsTarget(first.Host, manager.TriangleAni);
        }

        using var second = Start();
        second.Touch();
        var returning = Booted(second);
        var resumed = returning.MainStoryUI!.NowData!;
        Assert.Equal((grade, place, subStep), (resumed.Index, resumed.NowMission, resumed.NowStep));
        second.Host.StepSeconds(3);
        Assert.Equal(pointed, AssertPointsAtItsTarget(second.Host, returning.TriangleAni));
    }

    /// <summary>The pointer's click box shows in the window on top of the screen, its middle over its target; gives the target's path.</summary>
    static string AssertPointsAtItsTarget(HeadlessHost host, IdolTriangleAni pointer)
    {
        var box = pointer.ClickBox!.SceneObject;
        Assert.True(box.ActiveInHierarchy, "no pointer shows");
        var at = Pointer.CentreOf(box);
        Assert.True(Pointer.IsPressable(host, box), $"the pointer at {at} is off the window or under another screen");
        var target = pointer.Target!;
        var rect = (RectTransform)target.Transform;
        var (corner, opposite) = (rect.Canvas!.CanvasToScreen(rect.WorldRect.Min), rect.Canvas.CanvasToScreen(rect.WorldRect.Max));
        var (min, max) = (Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        string path = PathOf(target);
        Assert.True(at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y, $"the pointer stands at {at}, {path} from {min} to {max}");
        return path;
    }

    static string PathOf(SceneObject o) => o.Parent is { } up ? PathOf(up) + "/" + o.Name : o.Name;
}
