using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The start-up list the features fill from the composition root, read by core.</summary>
public class GameStartupTests
{
    [Fact]
    public void TheFeaturesFillTheListCoreRuns()
    {
        var startup = GameStartup.Composed;
        Assert.NotEmpty(startup.SceneRegistrations);
        Assert.NotEmpty(startup.ScreenSetUps);
        Assert.NotEmpty(startup.Routines);
        Assert.Contains(GameAnimators.IdolBody, GameAnimators.All.Keys);
        Assert.NotNull(GameAnimators.Behaviour("TriggerReset", "Go", 0));
        Assert.Null(GameAnimators.Behaviour("NoSuchBehaviour", "Go", 0));

        using var host = new HeadlessHost();
        GameScenes.Register(host.Runtime.Scenes);
        Assert.True(host.Runtime.Scenes.IsRegistered(WorldMapScene.Name));
        Assert.True(host.Runtime.Scenes.IsRegistered(GameScenes.FirstScene(developer: false)));
        Assert.NotEqual(GameScenes.FirstScene(developer: false), GameScenes.FirstScene(developer: true));
    }

    /// <summary>Once composed, the list is what every game of the process runs: nothing adds to it later.</summary>
    [Fact]
    public void TheComposedListTakesNoMore()
    {
        var startup = GameStartup.Composed;
        Assert.Throws<InvalidOperationException>(() => startup.Scene("Late", _ => { }));
        Assert.Throws<InvalidOperationException>(() => startup.Screens(_ => { }));
        Assert.Throws<InvalidOperationException>(() => startup.AnimationBehaviour("Late", (_, _) => null!));
    }
}
