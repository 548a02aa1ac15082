/*
 * Runs the embedded backend twice over one temporary folder and compares what the player's album
 * character holds before and after. The first run releases albums, sets bests, scores and a custom
 * song through ChartsRig and waits until the saves have answered. Its rig and service are then
 * disposed, the folder is opened again, and a second rig logs in with the same character id and
 * reads the objects and files back. The manager of the first run stays in memory as the expected
 * value.
 */
using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Music;

/// <summary>What the charts service saves on the album data character reads back equal after the embedded backend restarts.</summary>
public sealed class AlbumChartsRestartTests : IDisposable
{
    /// <summary>
    /// The fresh Guid gives each test instance a folder of its own, so no earlier run's data can be
    /// read back as this one's.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "idolagency-charts-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    BackendService OpenService()
    {
        // Both starts come through here, so the second service has the same seed and cloud
        // functions as the first and differs only in what the folder holds.
        var service = BackendService.OpenFile(folder, BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        return service;
    }

    [Fact]
    public void The_charts_objects_and_files_survive_a_restart_of_the_backend()
    {
        IdolAlbumManager before;
        string character;
        // Disposal runs in reverse order, the rig before the service it was lent, and both are
        // finished before the folder is opened again below.
        using (var service = OpenService())
        using (var first = new ChartsRig(new DateTime(2021, 3, 14), service))
        {
            // The id has to outlive the first rig: passed to the second one, it selects the
            // existing character where the rig would otherwise make a new one.
            character = first.Net.DataID[DataInfoType.Album.ToString()];
            var albums = first.Albums;
            // 14 March 2021 is a Sunday, so the first release asks for a fame offer at once; level
            // 1 gives the one casting offer asserted before the restart.
            albums.Levels = albums.Levels with { ForFame = _ => 1 };
            first.Release(ChartsRig.FirstGroup, rank: 12, song: 50000004);
            first.NextDay();
            first.Release(ChartsRig.SecondGroup, song: 50000001);
            albums.SetBestRanking(ChartsRig.FirstGroup, AlbumArea.UnderGround, 1, 700, null);
            // Charted only in the USA market: the markets below it are written as no rank.
            albums.SetBestRanking(ChartsRig.SecondGroup, AlbumArea.USAMarket, 30, 50, null);
            // A best audience without any chart rank.
            albums.SetBestAudience(11020708, 1200, null);
            albums.AlbumRankingScore = 77;
            albums.AudienceRankingScore = 1200;
            albums.SetRecordScore(ChartsRig.FirstGroup, 50000004, 91, null);
            albums.SetHighScore(ChartsRig.FirstGroup, 50000004, 95);
            albums.CustomMusic[50000200] = new CustomMusicData { index = 50000200, Concept = 3, song = "Dawn", songwriter = "Me", lyricist = "You" };
            bool songsSaved = false;
            albums.SaveCustomMusic(() => songsSaved = true);
            bool bestsSaved = false;
            first.Net.SaveGroupBestRanking(() => bestsSaved = true);
            // Objects and files are saved separately, so both callbacks and the data file state
            // are awaited; the second Settle drains the requests still pending.
            first.Settle(() => songsSaved && bestsSaved && first.Net.DataFileState != NetState.Loading);
            first.Settle();
            before = albums;
            Assert.Single(before.AlbumCastingList);
        }

        using var reopened = OpenService();
        using var rig = new ChartsRig(new DateTime(2021, 3, 15), reopened, character);
        rig.ReadAlbumCharacter();
        var after = rig.Albums;

        Assert.NotSame(before, after);
        Assert.Equivalent(before.AlbumList, after.AlbumList, strict: true);
        Assert.Equivalent(before.AlbumCastingList, after.AlbumCastingList, strict: true);
        Assert.Equivalent(before.GroupBestRanking, after.GroupBestRanking, strict: true);
        // The USA market lies one step below the top chart, which adds 999: 999 + 30 = 1029.
        Assert.Equal(1029, after.GetBestRanking_TotalArea(ChartsRig.SecondGroup));
        Assert.Equal(1200, after.GetBestAudience(11020708));
        Assert.Equal((77, 1200L), (after.AlbumRankingScore, after.AudienceRankingScore));
        Assert.Equivalent(before.RecordScore, after.RecordScore, strict: true);
        Assert.Equivalent(before.HighScore, after.HighScore, strict: true);
        Assert.Equivalent(before.CustomMusic, after.CustomMusic, strict: true);
    }
}
