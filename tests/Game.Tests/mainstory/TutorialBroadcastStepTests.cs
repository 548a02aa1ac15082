using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The first broadcast's step on the real boot, town map, video app and backend, played by the tutorial robot through
/// the video studio's grade: the broadcast goes on air with the title typed, by an idol of the first group's tab, and
/// the player is led out of the live view and the app.
/// </summary>
public sealed class TutorialBroadcastStepTests : IDisposable
{
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_broadcast_goes_on_air_with_the_typed_title_by_the_first_groups_idol_and_the_app_is_left(int gender)
    {
        var game = new BootRig("tutorial-broadcast", seed: b => b.Service.RunServer(s => s.Currencies.Add(b.Login.PlayerId, "ST", 500)), service: service).WatchingTheFirstStory();
        games.Add(game);
        game.Manager.UD.FirstGroupGender = gender;
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        var guide = IdolCharacterManager.i!.GetIdol(IdolCharacterManager.StarterIdols(gender)[0])!;
        var story = game.Manager.MainStoryUI!;
        story.StartTutorial(10);
        var robot = new TutorialRobot(game.Host, game.Manager);
        robot.UntilGoals(30_000);

        Assert.True(robot.Offers.Count == 0, string.Join(" | ", robot.Offers));
        Assert.Equal((10, MissionState.Progress), (story.NowData!.Index, story.NowData.State));
        var app = game.Manager.UI.VApp!;
        var broadcast = Assert.Single(app.VAppList);
        Assert.Equal(TutorialRobot.TitleName, broadcast.Title);
        Assert.Equal(1, broadcast.ConceptIndex);
        Assert.Equal(guide.Data!.IdolInfo.Basic_Sex, IdolCharacterManager.i!.GetIdol(broadcast.IdolIndex)!.Data!.IdolInfo.Basic_Sex);
        Assert.False(app.SceneObject.ActiveInHierarchy, "the video app was left open");
    }
}
