/*
 * Round-trips feature state through the backend's database file: one start of the game writes it,
 * and a second start on the same folder must read it back. `OpenService` opens the file, `Start`
 * brings a rig to the point where the stored records have been read, and `Save` fills the state
 * and writes it. The first rig and service are disposed before the second opening, so what the
 * second rig holds has come through the file. Objects kept from the first rig serve as the
 * expected values.
 */
using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The feature state saved to the embedded backend on its database file, read back by a later start of the game.</summary>
public class FeatureRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each test a folder of its own
    /// and the first opening finds no earlier data.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "idolagency-feature-restart-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, when its `using` variables have already released
    /// the rigs and services working on this folder.
    /// </summary>
    public void Dispose()
    {
        // The check covers a test that failed before the folder was made, because
        // `Directory.Delete` throws on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Both openings use the same folder and seed. The cloud functions are registered on the
    /// service object, so each newly opened one needs them again.
    /// </summary>
    BackendService OpenService()
    {
        var service = BackendService.OpenFile(folder, BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        return service;
    }

    /// <summary>A start of the game: the player's characters are listed, which names the data characters, then those are read.</summary>
    static GameRig Start(BackendService service)
    {
        var rig = new GameRig("feature-restart", service);
        // The screens have to exist before the data characters are read, since the records are
        // read into them.
        rig.Screens();
        rig.Net.LoadCharacterData();
        rig.Run(() => rig.Net.CharacterState != NetState.Loading);
        rig.ReadDataCharacters();
        return rig;
    }

    /// <summary>
    /// Fills each feature with recognisable values, then starts nine saves without waiting between
    /// them. The values are set first because several saves take no data and send what the game
    /// holds.
    /// </summary>
    static void Save(GameRig rig)
    {
        var game = rig.Game;
        game.Limit = [0, 1, 4, 2, 0, 1, 3];
        game.Ticket = 2;
        game.MainStoryUI!.NowData = new MainStoryData
        {
            Index = 5, State = MissionState.Progress, ClearMission = [true, false], GoalValue = [12], NowStep = 3, NowMission = 1, IsAni = true,
            TotalStats = { [2] = new() { [1] = 40 } },
        };
        game.Data.DB = new() { [DBType.Album] = 3, [DBType.MainMission_Skip] = 1 };
        var albums = game.AM!;
        albums.AlbumList[11020706] = new AlbumCoolTime { GroupIndex = 11020706, StartDay = new ymd(2021, 3, 1), Week = 2, MusicIndex = 50000004 };
        albums.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = 11020707, StartDay = new ymd(2021, 3, 14), CastingIndex = 40090002, MusicIndex = 50000001 });
        albums.GroupBestRanking[11020706] = new() { [AlbumArea.UnderGround] = [1, 700], [AlbumArea.OverGround] = [30, 50] };
        // This group has an audience but no best ranking, while 11020706 above has rankings but no
        // audience; the test checks how each comes back.
        albums.GroupBestAudience[11020708] = 1200;
        albums.AlbumRankingScore = 77;
        albums.HighScore[11020706] = new() { [50000004] = 91 };
        albums.CustomMusic[50000200] = new CustomMusicData { index = 50000200, Concept = 1, song = "Dawn" };
        var planner = game.UI.ScheduleUI!;
        planner.Presets[1] = new PresetData
        {
            Name = "Camp", Days = { [9] = new IdolScheduleData(new List<int> { 2, 0, 0, -1, 0, 0, 0, 0, 1 }, new ymd(0, 0, 9)) },
        };

        var net = rig.Net;
        int saved = 0, failed = 0;
        void Ok() => saved++;
        void Fail() => failed++;
        net.SaveLimit(Ok, Fail);
        net.SaveTutorialData(game.MainStoryUI!.NowData!, Ok, Fail);
        game.Data.Save(Ok, Fail);
        net.SaveAvatarData(new AvatarData(1) { Eyes = 3130000 }, Ok, Fail);
        net.SaveAlbumData(Ok, Fail);
        net.SaveGroupBestRanking(Ok, Fail);
        net.SaveAlbumScore(Ok, Fail);
        net.SaveCustomMusic(Ok, Fail);
        net.SaveSchedulePreset(Ok, Fail);
        // Each save adds one to either counter, so the sum reaches nine once all have ended. The
        // number must follow the count of saves above: too low and the rig may be closed early,
        // too high and the wait cannot be met.
        rig.Run(() => saved + failed == 9);
        Assert.Equal(0, failed);
    }

    [Fact]
    public void After_a_restart_the_saved_feature_state_reads_back_equal()
    {
        MainStoryData story;
        IdolAlbumManager before;
        // Leaving the block disposes the rig first and then the service. `story` and `before` are
        // plain references that outlive both.
        using (var service = OpenService())
        using (var first = Start(service))
        {
            Save(first);
            story = first.Game.MainStoryUI!.NowData!;
            before = first.Game.AM!;
        }

        using var reopened = OpenService();
        using var rig = Start(reopened);
        var game = rig.Game;

        Assert.Equal([0, 1, 4, 2, 0, 1, 3], game.Limit);
        Assert.Equal(2, game.Ticket);
        Assert.Equivalent(story, game.MainStoryUI!.NowData, strict: true);
        Assert.Equal(new Dictionary<DBType, int> { [DBType.Album] = 3, [DBType.MainMission_Skip] = 1 }, game.Data.DB);
        Assert.Equivalent(new AvatarData(1) { Eyes = 3130000 }, game.UI.SFU!.AvatarTap.NowData, strict: true);
        var albums = game.AM!;
        Assert.Equivalent(before.AlbumList, albums.AlbumList, strict: true);
        Assert.Equivalent(before.AlbumCastingList, albums.AlbumCastingList, strict: true);
        Assert.Equivalent(before.GroupBestRanking, albums.GroupBestRanking, strict: true);
        // A group known only by its rankings reads back with an audience of 0, so 11020706 appears
        // here although no audience was set for it.
        Assert.Equal(new Dictionary<int, int> { [11020706] = 0, [11020708] = 1200 }, albums.GroupBestAudience);
        Assert.Equal(77, albums.AlbumRankingScore);
        Assert.Equal(91, albums.HighScore[11020706][50000004]);
        Assert.Equal("Dawn", albums.CustomMusic[50000200].song);
        var presets = game.UI.ScheduleUI!.Presets;
        // Only slot 1 of the five was filled, and the other four must come back as null, not as
        // empty presets.
        Assert.Equal([false, true, false, false, false], presets.Select(p => p != null));
        Assert.Equal("Camp", presets[1]!.Name);
        Assert.Equal([2, 0, 0, -1, 0, 0, 0, 0, 1], presets[1]!.Days[9].SaveData());
    }
}
