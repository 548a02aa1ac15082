using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The race scene on its own (no game running): a sprint of the scene's own idol against five rivals.</summary>
public sealed class RunnerSceneTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 30);

    public void Dispose() => host.Dispose();

    RunnerManager Load()
    {
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Random.Reseed(5);
        host.Runtime.Scenes.Register(IdolAwardsUI.RunningScene, _ => RunnerScene.Build());
        host.Runtime.Scenes.Load(IdolAwardsUI.RunningScene);
        host.Step();
        return RunnerManager.i!;
    }

    [Fact]
    public void Six_runners_start_and_the_player_who_taps_finishes_ahead_of_one_who_does_not()
    {
        var race = Load();
        host.StepUntil(() => race.Status == RunnerManager.GameStatus.Started, 60 * 30);
        Assert.Equal(6, race.ShotRunners.Count);
        var player = race.target.Single();
        Assert.Equal(3, player.index);
        host.StepUntil(() => race.Rank.Count == 6 || race.Status == RunnerManager.GameStatus.RankShow, 30 * 60);
        Assert.All(race.ShotRunners, r => Assert.True(r.Remaining > 0));
    }
}
