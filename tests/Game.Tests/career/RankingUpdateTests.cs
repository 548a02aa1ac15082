/*
 * Runs the ranking update against a headless backend and compares the local board scores with the
 * statistics the server holds. The constructor starts the backend for one player and builds a
 * manager with an album manager. A test sets local scores, calls RankingUpdate and steps the host
 * until the callback has run, and only then reads either side.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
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
        // The backend was built on the host, so it is disposed first.
        backend.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_server_puts_its_own_values_on_the_boards_and_the_game_takes_the_years_scores_it_answers()
    {
        manager.AM!.AlbumRankingScore = 1234;
        // Above the int range, so the audience score has to be held as a long.
        manager.AM!.AudienceRankingScore = 5_000_000_000;
        manager.UD.Fame = 77;
        bool done = false;

        IdolRankingManager.RankingUpdate(() => done = true);
        host.StepUntil(() => done, 200);

        Assert.Equal((0, 0L), (manager.AM!.AlbumRankingScore, manager.AM!.AudienceRankingScore));
        Assert.Equal((0, 0, 0), (backend.Statistic("Album"), backend.Statistic("Audience"), backend.Statistic("Fandom_New")));
        // The fame board is the server's, written as it pays fame: the local fame is never posted.
        Assert.Null(backend.Statistic("Fame"));
    }

    [Fact]
    public void A_failed_read_counts_as_an_answer_and_keeps_the_games_values()
    {
        manager.AM!.AlbumRankingScore = 1234;
        // One cloud call fails: the callback must still run, 1234 stays where a good answer would
        // bring 0, and the server gets no Album statistic.
        backend.Net.Client!.Faults.FailNext("ExecuteCloudFunction", 1);
        bool done = false;

        IdolRankingManager.RankingUpdate(() => done = true);
        host.StepUntil(() => done, 200);

        Assert.Equal(1234, manager.AM!.AlbumRankingScore);
        Assert.Null(backend.Statistic("Album"));
    }
}
