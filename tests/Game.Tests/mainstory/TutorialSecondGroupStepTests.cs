using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The second group's step on the real boot, unit screen and backend, played by the tutorial robot after the grade
/// that builds the recording studio: the tab of the gender not chosen first is the one opened and named, the OK of
/// the name is pointed at only once a letter is in, and the name is the agency's after a restart.
/// </summary>
public sealed class TutorialSecondGroupStepTests : IDisposable
{
    const string Player = "tutorial-second-group";
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    BootRig Start(int gender, bool seeded)
    {
        var game = new BootRig(Player, seed: seeded ? b => b.Service.RunServer(s => s.Currencies.Add(b.Login.PlayerId, "ST", 500)) : null,
            service: service).WatchingTheFirstStory();
        games.Add(game);
        game.Manager.UD.FirstGroupGender = gender;
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        return game;
    }

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;

    [Theory]
    [InlineData(1, IdolGroupData.SEX.Female, 1)]
    [InlineData(2, IdolGroupData.SEX.Male, 0)]
    public void The_tab_of_the_other_gender_is_opened_and_its_group_named_for_good(int gender, IdolGroupData.SEX named, int tab)
    {
        var game = Start(gender, seeded: true);
        var robot = new TutorialRobot(game.Host, game.Manager) { Names = [TutorialRobot.GroupName] };
        // The recording studio the unit entry needs is the second grade's.
        Story(game).StartTutorial(2);
        robot.UntilGoals(30_000);
        Story(game).StartTutorial(13);
        var units = game.Manager.UI.UnitUI!;
        var block = units.SceneObject.Find(UnitScreenTemplate.TabPath(tab))!.FindChild(UnitScreenTemplate.BlockName)!;
        bool shutWhenShown = false, okBeforeLetter = false, okPointed = false;
        robot.Until(() =>
        {
            // The tab stands shut as the screen opens: the step is what opens it.
            if (units.SceneObject.ActiveInHierarchy && Story(game).NowData!.NowStep == 1 && block.ActiveSelf) shutWhenShown = true;
            if (game.Manager.TriangleAni is { SceneObject.ActiveInHierarchy: true, Target: { Name: "Ok", Parent.Name: "buttons" } }
                && game.Manager.PM!.IF!.Input_Field!.Text is var typed)
            {
                okPointed = true;
                okBeforeLetter |= typed.Length == 0;
            }
            return Story(game).NowData is { State: not MissionState.Tutorial };
        }, 30_000);

        Assert.True(robot.Offers.Count == 0, string.Join(" | ", robot.Offers));
        Assert.True(shutWhenShown, "the second tab was open before the step opened it");
        Assert.True(okPointed && !okBeforeLetter, "the name's OK was not pointed at, or was with nothing typed");
        Assert.False(block.ActiveSelf);
        Assert.Equal(TutorialRobot.GroupName, IdolCharacterManager.i!.GetSexGroupData((int)named)!.GroupName);

        game.Dispose();
        Start(gender, seeded: false);
        Assert.Equal(TutorialRobot.GroupName, IdolCharacterManager.i!.GetSexGroupData((int)named)!.GroupName);
    }
}
