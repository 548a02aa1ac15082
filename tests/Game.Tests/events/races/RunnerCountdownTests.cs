using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>A rival first over the line on a race with its screens and no game, on a stepped clock.</summary>
public sealed class RunnerCountdownTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.25f)]
    public void The_countdown_shows_each_image_once_less_than_its_seconds_remain_and_the_banner_follows_its_end(float frame)
    {
        host.FrameTime = frame;
        var race = new SceneObject("Race").AddComponent<RunnerManager>();
        RunnerScreensTemplate.Build(race);
        host.Step();
        var rival = new SceneObject("Runner_1").AddComponent(new Runner { Manager = race, index = 1 });
        race.AddRank(rival);
        Assert.Equal(RunnerManager.RetireSystus.RetireCheck, race.retirestatus);

        var firstShown = new Dictionary<int, double>();
        double elapsed = 0, banner = -1;
        while (elapsed < 14 && banner < 0)
        {
            host.Step();
            elapsed += frame;
            var shown = Enumerable.Range(0, race.RetireNum.Count).Where(k => race.RetireNum[k].ActiveSelf).ToList();
            Assert.True(shown.Count <= 1, $"images {string.Join(",", shown)} at once");
            foreach (int k in shown) firstShown.TryAdd(k, elapsed);
            if (race.After!.ActiveSelf) banner = elapsed;
        }
        Assert.DoesNotContain(firstShown, e => e.Value < 1 - 1e-3);
        for (int k = 9; k >= 1; k--)
        {
            Assert.True(firstShown.TryGetValue(k, out var at), $"image {k} never shown");
            Assert.InRange(at, 10 - k - 1e-3, 10 - k + frame + 1e-3);
        }
        Assert.Equal(10, firstShown[0], 3);
        Assert.Equal(RunnerManager.RetireSystus.Retired, race.retirestatus);
        Assert.InRange(banner, 11.666 - 1e-3, 11.666 + frame + 1e-3);
    }
}
