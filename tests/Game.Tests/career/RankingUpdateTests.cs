using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

public class RankingUpdateTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BackendRig backend;
    readonly IdolGameManager manager;

    public RankingUpdateTests()
    {
        backend = new BackendRig(host, "ranking-player");
        var o = new SceneObject("Manager");
        manager = o.AddComponent(new IdolGameManager { AM = o.AddComponent<IdolAlbumManager>() });
    }

    public void Dispose()
    {
        backend.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_three_values_are_posted_with_the_audience_capped_and_the_callback_runs_after_the_last()
    {
        manager.AM!.AlbumRankingScore = 1234;
        manager.AM.AudienceRankingScore = 5_000_000_000;
        manager.UD.Fame = 77;
        bool done = false;

        IdolRankingManager.RankingUpdate(() => done = true);
        host.StepUntil(() => done, 200);

        Assert.Equal(1234, backend.Statistic("Album"));
        Assert.Equal(int.MaxValue, backend.Statistic("Audience"));
        // The fame board is the server's, written as it pays fame: the local fame is never posted.
        Assert.Null(backend.Statistic("Fame"));
        Assert.Equal(0, backend.Statistic("Fandom_New"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Failed_posts_count_as_answers(int failures)
    {
        backend.Net.Client!.Faults.FailNext("UpdatePlayerStatistics", failures);
        bool done = false;

        IdolRankingManager.RankingUpdate(() => done = true);
        host.StepUntil(() => done, 200);

        Assert.True(done);
        Assert.Equal(failures == 3 ? null : 0, backend.Statistic("Fandom_New"));
    }
}
