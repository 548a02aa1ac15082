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

    BootRig Start()
    {
        var game = new BootRig("tutorial-step", service: service);
        games.Add(game);
        game.Manager.MainStoryUI!.Steps[1] = () => new ThreePartStep();
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        return game;
    }

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;
    static int SavedStep(BootRig game) => (int)game.Backend.DataObject(DataInfoType.MainStory, NetManagerUser.MainStoryObject)!["ns"]!;

    static void PressPointer(BootRig game) => Pointer.At(game.Host, game.Manager.TriangleAni.ClickBox!.SceneObject);

    [Fact]
    public void A_step_goes_through_its_story_its_button_and_its_banner_saving_each_sub_step_and_a_restart_resumes_it()
    {
        var game = Start();
        var step = Assert.IsType<ThreePartStep>(Story(game).TutorialMission);
        // The opening story is not shipped: the step goes on to the pointed button, its sub-step saved.
        game.Host.StepUntil(() => step.Pointing, 200);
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
        again.Host.StepUntil(() => again.Manager.PM!.PP!.SceneObject.ActiveSelf, 200);
        Assert.True(Story(again).SceneObject.ActiveSelf, "the pointed button was not pressed");
        Assert.Equal(2, Story(again).NowData!.NowStep);

        Pointer.At(again.Host, again.Manager.PM!.PP!.SceneObject.Find("ReadInfo/Ok")!);
        again.Host.StepUntil(() => Story(again).NowData!.State == MissionState.Progress, 200);
        Assert.Equal(0, Story(again).NowData!.NowStep);
    }

    [Theory]
    [InlineData(LobbyButton.Chart, true)]
    [InlineData(LobbyButton.Diary, true)]
    [InlineData(LobbyButton.Gacha, false)]
    public void The_pointer_on_a_lobby_button_stands_at_it_or_off_it_toward_its_label(LobbyButton button, bool off)
    {
        var game = Start();
        var target = IdolCalculation.GetLobbyButton(button)!;
        var step = Assert.IsType<ThreePartStep>(Story(game).TutorialMission);
        step.Point(button);
        game.Host.StepSeconds(1);

        var box = game.Manager.TriangleAni.ClickBox!;
        var expected = ((RectTransform)target.Transform).WorldRect.Center + (off ? new Vector2(-10, 80) : Vector2.Zero);
        Assert.Equal(expected.X, box.WorldRect.Center.X, 2);
        Assert.Equal(expected.Y, box.WorldRect.Center.Y, 2);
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

        protected override IEnumerator TutorialStart()
        {
            var story = IdolGameManager.i!.MainStoryUI!;
            while (true)
            {
                switch (NowStep)
                {
                    case 0:
                        yield return StartStory();
                        break;
                    case 1:
                        Pointing = true;
                        yield return FocusButton(IdolCalculation.GetLobbyButton(LobbyButton.Tutorial), Vector3.Zero, null, true);
                        Pointing = false;
                        break;
                    case 2:
                        yield return TutorialEnd();
                        break;
                    default:
                        story.NextTutorial();
                        yield break;
                }
                story.NextStep();
            }
        }
    }
}
