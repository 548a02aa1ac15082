using System.Collections;
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The tutorial pointer over the booted lobby, pressed through the engine's input as a player presses: while its box
/// points at a button, only the box takes a press; a grade started over a running step takes the step's pointer away.
/// </summary>
public sealed class TutorialPointerTests : IDisposable
{
    readonly BootRig game = new("tutorial-pointer");

    public void Dispose() => game.Dispose();

    IdolMainStoryUI Story => game.Manager.MainStoryUI!;
    IdolTriangleAni Arrow => game.Manager.TriangleAni;

    /// <summary>
    /// The boot with a first step that points at a button by its name (see <see cref="Find"/>), or bubbles beside it;
    /// for a HUD button the step first leaves the lobby for the rooms, where the HUD shows.
    /// </summary>
    PointingStep Boot(string pointed = nameof(LobbyButton.Tutorial), bool bubble = false)
    {
        Story.Steps.Clear();
        for (int row = 2; row <= 24; row++) Story.Steps[row] = () => new IdleStep();
        Story.Steps[1] = () => new PointingStep { Target = () => Find(pointed), Bubble = bubble };
        game.Boot();
        var step = Assert.IsType<PointingStep>(Story.TutorialMission);
        game.Host.StepUntil(() => step.Pointing, 200);
        game.Host.StepFrames(2);
        return step;
    }

    /// <summary>A lobby button by its name, or a HUD button by its row and name.</summary>
    SceneObject Find(string name)
    {
        if (name.Split('/', 2) is not [var row, var key])
            return IdolCalculation.GetLobbyButton(Enum.Parse<LobbyButton>(name)) ?? throw new InvalidOperationException($"no lobby button {name}");
        LobbyManager.i?.CloseLobby();
        return game.Manager.SceneObject.Find(string.Format(TutorialPaths.HudMenuPath, row, key)) ?? throw new InvalidOperationException($"no HUD button {name}");
    }

    /// <summary>The pointed button and one a player might press beside it: lobby buttons, the side menu's tab, HUD buttons.</summary>
    public static TheoryData<string, string> Beside => new()
    {
        { nameof(LobbyButton.Tutorial), nameof(LobbyButton.Worldmap) },
        { nameof(LobbyButton.Tutorial), nameof(LobbyButton.Quest) },
        { nameof(LobbyButton.Tutorial), nameof(LobbyButton.MenuOption) },
        { nameof(LobbyButton.MenuOption), nameof(LobbyButton.Dormitory) },
        { "Bottom/Lobby", "State/Language" },
        { "Bottom/Lobby", "State/StateBar/PauseButton" },
    };

    [Theory]
    [MemberData(nameof(Beside))]
    public void While_the_pointer_shows_a_press_beside_it_reaches_nothing_under_it_and_one_on_its_box_presses_the_pointed_button(string pointedName, string besideName)
    {
        var step = Boot(pointedName);
        var pointed = Find(pointedName);
        var other = Find(besideName);
        int pressedBeside = 0, pressedPointed = 0;
        other.GetComponent<Button>()!.OnClick.AddListener(() => pressedBeside++);
        pointed.GetComponent<Button>()!.OnClick.AddListener(() => pressedPointed++);
        Assert.True(other.ActiveInHierarchy, $"{besideName} is not shown beside the pointer");
        Assert.Same(pointed, Arrow.Target);

        Pointer.At(game.Host, other);
        game.Host.StepFrames(2);
        Assert.Equal(0, pressedBeside);
        Assert.True(step.IsWait, "a press beside the pointer ended its wait");
        Assert.True(Arrow.ClickBox!.SceneObject.ActiveInHierarchy);

        Pointer.Press(game.Host, Arrow.ClickBox.SceneObject);
        Assert.Equal((1, 0), (pressedPointed, pressedBeside));
        Assert.False(step.IsWait);
        // The pointer gone, its cover goes with it.
        Assert.False(Arrow.SceneObject.ActiveSelf);
        Assert.False(Arrow.BlocksOtherTouches);
    }

    /// <summary>A bubble only tells, and a hand at a fixed place shows a drag in the world: presses beside them go through.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bubble_or_a_pointer_at_a_fixed_place_lets_presses_beside_it_through(bool bubble)
    {
        var step = Boot(bubble: bubble);
        var other = Find(nameof(LobbyButton.Worldmap));
        int pressedBeside = 0;
        other.GetComponent<Button>()!.OnClick.AddListener(() => pressedBeside++);
        if (!bubble) Arrow.SetPos(new Vector3(0, -200, 0), new Vector2(100, 100), null);
        game.Host.StepFrames(2);

        Pointer.Press(game.Host, other);
        Assert.Equal(1, pressedBeside);
        if (!bubble) return;
        Assert.True(step.IsWait);
        Pointer.Press(game.Host, Arrow.Description_Box!.SceneObject);
        Assert.False(step.IsWait);
    }

    [Fact]
    public void While_a_name_boxs_OK_is_pointed_at_the_name_stays_the_players_to_mend()
    {
        Story.Steps.Clear();
        var step = new NamingStep();
        Story.Steps[1] = () => step;
        game.Boot();
        game.Host.StepUntil(() => step.Box is { SceneObject.ActiveInHierarchy: true } && Arrow.ClickBox!.SceneObject.ActiveInHierarchy, 200);
        var box = step.Box!;
        var field = box.Input_Field!;
        Assert.Same(field.SceneObject, Arrow.Target);
        Pointer.Press(game.Host, Arrow.ClickBox!.SceneObject);
        game.Host.Runtime.InputState.Type("Mi");
        game.Host.StepUntil(() => Arrow.Target == box.InputOk!.SceneObject, 20);

        Pointer.Press(game.Host, field.SceneObject);
        game.Host.Runtime.InputState.Type("na");
        game.Host.StepFrames(2);
        Assert.Equal("Mina", field.Text);

        Pointer.Press(game.Host, Arrow.ClickBox.SceneObject);
        game.Host.StepFrames(3);
        Assert.False(box.SceneObject.ActiveInHierarchy);
        Assert.True(step.Named);
    }

    /// <summary>The step cut short with its pointer or its bubble, and whether it held touches and the clock for a story at that moment.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_grade_started_over_a_running_step_ends_it_takes_its_pointer_away_and_gives_back_what_it_held(bool bubble, bool held)
    {
        var step = Boot(bubble: bubble);
        Assert.True(Arrow.SceneObject.ActiveInHierarchy);
        if (held)
        {
            game.Manager.IsClick = false;
            game.Manager.Pause = true;
            Story.StoryTimePause = true;
        }

        Story.StartTutorial(3);
        game.Host.StepFrames(2);

        Assert.True(step.SceneObject.IsDestroyed);
        Assert.IsType<IdleStep>(Story.TutorialMission);
        Assert.False(Arrow.SceneObject.ActiveSelf, "the ended step's pointer stays");
        Assert.Equal((3, MissionState.Tutorial, 0), (Story.NowData!.Index, Story.NowData.State, Story.NowData.NowStep));
        Assert.True(Pointer.IsPressable(game.Host, Find(nameof(LobbyButton.Worldmap))), "the ended step's pointer or its hold still takes the presses");
        Assert.Equal((true, false, false), (game.Manager.IsClick, game.Manager.Pause, Story.StoryTimePause));
    }

    /// <summary>A step that points at nothing and does not end.</summary>
    sealed class IdleStep : TutorialMission_Base
    {
        protected override IEnumerator TutorialStart()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    /// <summary>Opens the game's name box and has it filled through the pointer.</summary>
    sealed class NamingStep : TutorialMission_Base
    {
        public InputPopup? Box;
        public bool Named;

        protected override IEnumerator TutorialStart()
        {
            Box = Game!.PM!.IF!;
            Box.PopupInitAndOpenAddCloseEvent(InputPopup.PopupType.OkCancel, null, null, null, null, InputContentType.Standard, "", "", "", false, false, "", "");
            yield return TypeInto(Box.Input_Field!, Box.SceneObject, Box.InputOk!.SceneObject);
            Named = true;
            while (true) yield return Wait.NextFrame;
        }
    }

    /// <summary>Points at its target at once, with the click box or with a bubble beside it.</summary>
    sealed class PointingStep : TutorialMission_Base
    {
        public Func<SceneObject> Target = null!;
        public bool Bubble, Pointing;

        protected override IEnumerator TutorialStart()
        {
            var button = Target();
            Pointing = true;
            if (Bubble) yield return FocusDescription(button, Vector3.Zero, 0, (int)IdolTriangleAni.DescriptionType.Right, null);
            else yield return FocusButton(button, Vector3.Zero, null, true);
            Pointing = false;
            while (true) yield return Wait.NextFrame;
        }
    }
}
