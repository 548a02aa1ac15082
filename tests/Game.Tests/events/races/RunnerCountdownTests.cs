/*
 * Times the countdown that starts when a rival wins, for the running and the swimming race alike.
 * RivalWins builds the race, ranks a rival first and returns the images, the banner and a check
 * for the countdown's end, so one test can serve both kinds. The test then steps the clock, notes
 * when each image is first active and compares those times with the schedule. A coarse frame of
 * 0.25 s runs beside the fine one to show that the schedule does not depend on frame length.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>A rival first over the line, or first to touch, in a race with its screens and no game, on a stepped clock.</summary>
public sealed class RunnerCountdownTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    /// <summary>The race's countdown images, its result banner and whether the countdown ran out, once a rival has won.</summary>
    (List<SceneObject> Images, SceneObject Banner, Func<bool> Retired) RivalWins(bool swim)
    {
        if (swim)
        {
            var pool = new SceneObject("Swimmer").AddComponent<SwimmerManager>();
            pool.Use(RunnerScreensTemplate.Build("SwimBoards"));
            // The step comes before the rival is ranked, so it takes no time from the countdown
            // that AddRank starts.
            host.Step();
            pool.Status = SwimmerManager.GameStatus.Started;
            pool.AddRank(new SceneObject("Swimmer_1").AddComponent(new Swimmer { Manager = pool, index = 1 }));
            Assert.Equal(SwimmerManager.RetireSystus.RetireCheck, pool.retirestatus);
            return (pool.RetireNum, pool.After!, () => pool.retirestatus == SwimmerManager.RetireSystus.Retired);
        }
        var race = new SceneObject("Race").AddComponent<RunnerManager>();
        RunnerScreensTemplate.Build(race);
        host.Step();
        race.AddRank(new SceneObject("Runner_1").AddComponent(new Runner { Manager = race, index = 1 }));
        Assert.Equal(RunnerManager.RetireSystus.RetireCheck, race.retirestatus);
        return (race.RetireNum, race.After!, () => race.retirestatus == RunnerManager.RetireSystus.Retired);
    }

    [Theory]
    [InlineData(1f / 60, false)]
    [InlineData(0.25f, false)]
    [InlineData(1f / 60, true)]
    [InlineData(0.25f, true)]
    public void The_countdown_shows_each_image_once_less_than_its_seconds_remain_and_the_banner_follows_its_end(float frame, bool swim)
    {
        host.FrameTime = frame;
        var (images, banner, retired) = RivalWins(swim);

        var firstShown = new Dictionary<int, double>();
        double elapsed = 0, shownAt = -1;
        // The limit of 14 s ends the loop if the banner fails to appear; shownAt then stays at -1
        // and the last range check fails.
        while (elapsed < 14 && shownAt < 0)
        {
            host.Step();
            elapsed += frame;
            var shown = Enumerable.Range(0, images.Count).Where(k => images[k].ActiveSelf).ToList();
            Assert.True(shown.Count <= 1, $"images {string.Join(",", shown)} at once");
            // TryAdd keeps the first time an image was seen and ignores the frames on which it
            // stays up.
            foreach (int k in shown) firstShown.TryAdd(k, elapsed);
            if (banner.ActiveSelf) shownAt = elapsed;
        }
        // The first second shows no image, because nine seconds or more still remain.
        Assert.DoesNotContain(firstShown, e => e.Value < 1 - 1e-3);
        for (int k = 9; k >= 1; k--)
        {
            Assert.True(firstShown.TryGetValue(k, out var at), $"image {k} never shown");
            // Image k is due 10 - k seconds in and may come up to one frame late: image 7 at 0.25
            // s a frame must appear between 3 and 3.25 s.
            Assert.InRange(at, 10 - k - 1e-3, 10 - k + frame + 1e-3);
        }
        // Image 0 has no frame of grace, as both frame lengths divide ten seconds evenly and the
        // countdown reaches zero on a frame.
        Assert.Equal(10, firstShown[0], 3);
        Assert.True(retired());
        // The banner follows about 1.666 s after image 0, again with one frame of grace.
        Assert.InRange(shownAt, 11.666 - 1e-3, 11.666 + frame + 1e-3);
    }
}
