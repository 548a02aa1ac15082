/*
 * Checks feature saves against the rig's backend, looking both at the stored JSON and at the state
 * the start-up read rebuilds from it. The constructor sets up the screens and reads the data
 * characters once, so their ids are in `DataID` before a test writes to them. A test then saves
 * through `rig.Net` or plants JSON with `SetDataObject`, steps the host until a callback reports
 * the end, and calls `ReadDataCharacters` to load the result. Failures are injected through the
 * client's `Faults`, which must be set before the save starts.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Characters;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The feature records written to the data characters of the real backend and read back by the start-up read.</summary>
public class FeatureSaveTests : IDisposable
{
    readonly GameRig rig = new("feature-saves");

    /// <summary>
    /// The order matters: the read fills the screens, so they must be there first. xUnit runs this
    /// for each test case, including each row of a theory, so no saved state carries over.
    /// </summary>
    public FeatureSaveTests()
    {
        rig.Screens();
        rig.ReadDataCharacters();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Writes on the server side, past the game's own save code, so a test can store shapes of its
    /// choice, damaged ones included. The game sees the change only at its next read.
    /// </summary>
    void SetDataObject(DataInfoType kind, string name, string json) =>
        rig.Backend.Service.RunServer(scope => scope.Entities.Set(new(rig.Net.DataID[kind.ToString()], "character"), [new(name, JsonNode.Parse(json))]));

    [Fact]
    public void A_diary_row_sets_the_counters_and_replaces_the_hints()
    {
        var idol = rig.Idols(7).GetIdol(7)!.Data!.IdolInfo;
        idol.MissionHint = [1, 2];
        // A row is the idol number, follow, like, view, then any hints. Idol 7's row ends after
        // the view count, so its old hints [1, 2] give way to an empty list. Idol 8 is not in the
        // registry, and its row must pass without an error.
        NetManagerUser.DDSetData(NetConverter.DD_out("""{"d":[[7,120,30,900],[8,1,1,1,4]]}"""));
        Assert.Equal((120L, 30L, 900L), (idol.SNS_Follow, idol.SNS_Like, idol.SNS_View));
        Assert.Empty(idol.MissionHint);
    }

    [Fact]
    public void The_first_buffered_row_of_an_idol_wins_and_a_row_for_an_idol_nobody_has_is_dropped()
    {
        var idol = rig.Idols(7).GetIdol(7)!.Data!.IdolInfo;
        // Nothing reaches the idol until `processDiaryDataBuffer` runs. The second batch repeats
        // idol 7 with 99s, which must not replace the buffered 10, 20, 30 and hint 5.
        rig.Net.DDSetDataToBuffer(NetConverter.DD_out("""{"d":[[7,10,20,30,5],[40,1,1,1]]}"""));
        rig.Net.DDSetDataToBuffer(NetConverter.DD_out("""{"d":[[7,99,99,99]]}"""));
        rig.Net.processDiaryDataBuffer();
        Assert.Equal((10L, 20L, 30L), (idol.SNS_Follow, idol.SNS_Like, idol.SNS_View));
        Assert.Equal([5], idol.MissionHint);
        // The row of idol 40, which was never applied, must leave the buffer too.
        Assert.Empty(rig.Net.DicDiaryDataBuffer);
    }

    [Fact]
    public void At_start_up_the_story_characters_row_reaches_the_idol_and_the_general_row_overrides_it()
    {
        // This first start is needed for the story character's id, under which the records below
        // are planted.
        StartUpLoadTests.Start(rig);
        var story = rig.Net.CharacterNameToID["Idol_1_Story"];
        Assert.Equal(story, rig.Game.Story.Storys[1].serverId);
        rig.Backend.Service.RunServer(scope => scope.Entities.Set(new(story, "character"),
            [new("DiaryData", JsonNode.Parse("""{"d":[[1,50,5,500,3]]}""")), new("InterviewCheckData", JsonNode.Parse("""{"i":[4,5]}"""))]));

        // The idol is fetched again after each start so that the checks look at the registry that
        // start returned.
        var idol = StartUpLoadTests.Start(rig).GetIdol(1)!.Data!.IdolInfo;
        Assert.Equal((50L, 5L, 500L), (idol.SNS_Follow, idol.SNS_Like, idol.SNS_View));
        Assert.Equal([3], idol.MissionHint);
        Assert.Equal([4L, 5L], rig.Game.UI.InterviewUI!.PreStats[1]);

        // The general row has no hints, so overriding means more than new counters: hint 3 from
        // the story character's row must vanish as well.
        SetDataObject(DataInfoType.Data1, "DiaryData", """{"d":[[1,120,30,900]]}""");
        idol = StartUpLoadTests.Start(rig).GetIdol(1)!.Data!.IdolInfo;
        Assert.Equal((120L, 30L, 900L), (idol.SNS_Follow, idol.SNS_Like, idol.SNS_View));
        Assert.Empty(idol.MissionHint);
    }

    [Fact]
    public void A_diary_save_writes_the_idols_row_to_its_story_character_and_an_idol_without_a_story_saves_nothing()
    {
        var idol = rig.Idols(7, 8).GetIdol(7)!.Data!.IdolInfo;
        (idol.SNS_Follow, idol.SNS_Like, idol.SNS_View, idol.MissionHint) = (4, 5, 6, [2]);
        var story = rig.StoryCharacter(7);
        int done = 0;
        // Idol 8 has no story character. Both of its callbacks count, so a call to either would
        // push `done` past 1.
        rig.Net.SaveDiaryData2(8, () => done++, () => done++);
        rig.Net.SaveDiaryData2(7, () => done++);
        rig.Run(() => done > 0);
        // The extra frames give an unwanted late callback time to show before the count is
        // checked.
        rig.Host.StepFrames(5);
        Assert.Equal(1, done);
        Assert.Equal("""{"d":[[7,4,5,6,2]]}""", rig.Stored(story, "DiaryData")!.ToJsonString());
    }

    [Fact]
    public void Snapshots_are_saved_only_for_idols_of_the_table_that_have_one()
    {
        rig.Idols(1, 2, 3);
        var stories = new[] { 1, 2, 3 }.ToDictionary(n => n, rig.StoryCharacter);
        bool done = false;
        // Idol 2 is registered and has a snapshot, 1 and 3 have none, and 5 is not registered, so
        // just one story write is expected. The value 8,000,000,000 does not fit an int and shows
        // that snapshots keep their long range.
        var preStats = new Dictionary<int, long[]> { [2] = [7, 8_000_000_000], [5] = [1] };

        var writes = rig.WritesUntil(() => done, () =>
            rig.Net.SaveInterviewData([], [], preStats, new(), [1, 2], 4, 5, () => done = true));

        var data1 = rig.Net.DataID[nameof(DataInfoType.Data1)];
        // A retry key is the character id, the object name and "SetObjects" joined together. The
        // list therefore pins which records were written, to which character, and in what order
        // they were seen.
        Assert.Equal([data1 + "InterviewDataSetObjects", data1 + "AddInterviewDataSetObjects", data1 + "InterviewCheckDataSetObjects",
            stories[2] + "InterviewCheckDataSetObjects"], writes);
        Assert.Equal("""{"i":[7,8000000000]}""", rig.Stored(stories[2], "InterviewCheckData")!.ToJsonString());
        Assert.Null(rig.Stored(stories[1], "InterviewCheckData"));
    }

    [Fact]
    public void An_empty_snapshot_map_makes_exactly_three_writes_and_the_interview_state_reads_back()
    {
        rig.Idols(1, 2);
        rig.StoryCharacter(1);
        var offer = new InterviewInfo { IsRandom = true, Index = 3, InterviewIndex = 12, ExpirationDate = new DateTime(2023, 5, 7), TargetIdolIndex = 4, TargetGroupIndex = -1 };
        var added = new InterviewInfo { Index = 9, ExpirationDate = new DateTime(2024, 6, 30), Media = "m", Cover = "c" };
        bool done = false;

        // The snapshot map is empty, so only the three writes to the general data character
        // remain, even though idol 1 has a story character.
        var writes = rig.WritesUntil(() => done, () =>
            rig.Net.SaveInterviewData([offer], [added], new(), new() { [11020706] = [3, 4] }, [1, 2], 4, 5, () => done = true));

        Assert.Equal(3, writes.Count);
        // A new screen replaces the old one, so what is checked below can only have come from the
        // stored records.
        rig.Game.UI.InterviewUI = new SceneObject("Interview").AddComponent<IdolInterviewUI>();
        rig.ReadDataCharacters();
        var screen = rig.Game.UI.InterviewUI!;
        Assert.Equivalent(offer, screen.InterviewInfoList.Single(), strict: true);
        Assert.Equivalent(added, screen.NewInterview.Single(), strict: true);
        Assert.Empty(screen.PreStats);
        Assert.Equal([3, 4], screen.GroupCount[11020706]);
        Assert.Equal([1, 2], screen.PreCount);
        Assert.Equal((4, 5), (screen.EventDayIndex, screen.StartDay));
    }

    [Fact]
    public void Snapshots_read_with_the_story_characters_come_before_the_general_record()
    {
        var screen = rig.Game.UI.InterviewUI!;
        // Plays the part of a snapshot that arrived with a story character. The general record
        // below carries its own for idol 3, which must be ignored because the screen already holds
        // one: the only key left is 2.
        screen.SetPreStatData(2, [9]);
        SetDataObject(DataInfoType.Data1, "InterviewCheckData", """{"d":1,"c":[],"start":0,"i":[[3,4]],"g":[]}""");
        rig.ReadDataCharacters();
        Assert.Equal([2], screen.PreStats.Keys);
    }

    [Fact]
    public void Two_unexpected_events_their_snapshots_and_counters_read_back_and_a_short_counter_list_keeps_the_step_counters_at_1()
    {
        var letter = new UnexpectedInfo
        {
            EventType = UnexpectedInfo.UnexpectedType.FanLetter, Index = 2, UnexpectedIndex = 51, ExpirationDate = new DateTime(2024, 3, 1),
            TargetIdolIndex = 3, TargetGroupIndex = 11020706, Media = "m", Cover = "letter_vapp_3",
        };
        var day = new UnexpectedInfo
        {
            EventType = UnexpectedInfo.UnexpectedType.Day, Index = 0, UnexpectedIndex = 1, ExpirationDate = new DateTime(2024, 3, 6),
            Media = "Morning Talk", Cover = "day_show",
        };
        bool done = false;
        // Only six counters are saved, though the screen keeps nine.
        rig.Net.SaveUnexpected([letter, day], new() { [4] = [40, 600, 2] }, new() { [1] = [5, 6] }, [1, 2, 3, 4, 5, 6], 6, 7, () => done = true);
        rig.Run(() => done);

        var screen = rig.Game.UI.UnexpectedUI!;
        // The same screen is read into again, so this planted entry shows whether old snapshots
        // are cleared: after the read only idol 4's is left.
        screen.PreStats[9] = [1];
        rig.ReadDataCharacters();
        Assert.Equal(2, screen.UnexpectedInfoList.Count);
        Assert.Equivalent(letter, screen.UnexpectedInfoList[0], strict: true);
        Assert.Equivalent(day, screen.UnexpectedInfoList[1], strict: true);
        Assert.Equal([4], screen.PreStats.Keys);
        Assert.Equal([40, 600, 2], screen.PreStats[4]);
        Assert.Equal([5, 6], screen.GroupCount[1]);
        // The six stored counters fill the first places, and the last three stay at 1.
        Assert.Equal([1, 2, 3, 4, 5, 6, 1, 1, 1], screen.PreCount);
        Assert.Equal((6, 7), (screen.EventDayIndex, screen.StartDay));
    }

    [Fact]
    public void An_unexpected_event_saved_without_a_date_reads_back_as_expired()
    {
        // The row carries -1 where a date would be, and it must still be read as an event instead
        // of being rejected.
        SetDataObject(DataInfoType.Unexpected, "UnexpectedData", """{"d":[["Random","3","13","-1","-1","-1","m","c"]]}""");
        rig.ReadDataCharacters();

        var screen = rig.Game.UI.UnexpectedUI!;
        // The time is checked first because `CheckUnexpectedTime` removes the expired event from
        // the list.
        Assert.True(screen.UnexpectedInfoList.Single().Time < 1);
        Assert.True(screen.CheckUnexpectedTime());
        Assert.Empty(screen.UnexpectedInfoList);
    }

    /// <summary>
    /// The limits start as six 9s. Eight stored values replace the whole list, which grows to eight
    /// places; four stored 7s overwrite the first four and leave the last two at 9.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3,4,5,6,7,8]", new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData("[7,7,7,7]", new[] { 7, 7, 7, 7, 9, 9 })]
    public void Stored_limits_of_more_places_replace_the_limits_and_fewer_overwrite_the_first(string stored, int[] limits)
    {
        rig.Game.Limit = [9, 9, 9, 9, 9, 9];
        // With two dollar signs, double braces mark the inserted value and the single ones stay
        // JSON. The ticket is taken from the first place of "t".
        SetDataObject(DataInfoType.Data1, "LimitData", $$"""{"l":{{stored}},"t":[3,0]}""");
        rig.ReadDataCharacters();
        Assert.Equal(limits, rig.Game.Limit);
        Assert.Equal(3, rig.Game.Ticket);
    }

    [Fact]
    public void The_limits_are_saved_with_the_ticket_on_the_general_data_character()
    {
        rig.Game.Limit = [1, 0, 2, 3, 1, 0];
        rig.Game.Ticket = 3;
        bool done = false;
        rig.Net.SaveLimit(() => done = true);
        rig.Run(() => done);
        Assert.Equal("""{"l":[1,0,2,3,1,0],"t":[3,0]}""", rig.DataObject(DataInfoType.Data1, "LimitData")!.ToJsonString());
        // Pins the place of the record: it belongs to the data character, and the player's own
        // objects must not hold it.
        Assert.Null(rig.Backend.PlayerObject("LimitData"));
    }

    [Fact]
    public void An_avatar_save_waits_for_a_running_counter_save_and_still_runs_after_its_give_up()
    {
        // This error code makes the save give up instead of trying again. The single fault falls
        // on the counter save, because the avatar save has not been sent by then.
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        var order = new List<string>();
        rig.Net.SaveIdolDatabase(new() { [DBType.Album] = 3 }, () => order.Add("counters saved"), () => order.Add("counters given up"));
        rig.Net.SaveAvatarData(new AvatarData(2) { Hair = 3110001 }, () => order.Add("avatar saved"), () => order.Add("avatar given up"));
        // The avatar save is held in the queue of the counter save's state, so that queue must
        // move on after a failure as well as after a success.
        Assert.Single(rig.Net.IdolDatabaseState.ActionQueue);

        rig.Run(() => order.Count == 2);
        Assert.Equal(["counters given up", "avatar saved"], order);
        Assert.Equal(3110001, rig.DataObject(DataInfoType.Avatar, "AvatarData")!["Hair"]!.GetValue<int>());
        // The save that was given up left nothing on the server.
        Assert.Null(rig.DataObject(DataInfoType.IdolDatabase, "IdolDatabase"));
    }

    /// <summary>Each save, started with the callbacks of a caller that waits for it.</summary>
    public static TheoryData<string, Action<NetManager, Action, Action>> Saves => new()
    {
        { "limits", (net, ok, fail) => net.SaveLimit(ok, fail) },
        { "invitations", (net, ok, fail) => net.SaveInvitationList([new InvitationListData()], ok, fail) },
        { "interviews", (net, ok, fail) => net.SaveInterviewData([], [], new(), new(), [], 0, 0, ok, fail) },
        { "unexpected events", (net, ok, fail) => net.SaveUnexpected([], new(), new(), [], 0, 0, ok, fail) },
        { "charts", (net, ok, fail) => net.SaveAlbumData(ok, fail) },
        { "best rankings", (net, ok, fail) => net.SaveGroupBestRanking(ok, fail) },
        { "main story", (net, ok, fail) => net.SaveTutorialData(new MainStoryData(), ok, fail) },
        { "counters", (net, ok, fail) => net.SaveIdolDatabase(new() { [DBType.Album] = 1 }, ok, fail) },
        { "fashion show", (net, ok, fail) => net.SaveFashionShowData([1], 2, 3, 4, new(), ok, fail) },
        { "trophies", (net, ok, fail) => net.SaveTrophyData([new TrophyData()], ok, fail) },
        { "album scores", (net, ok, fail) => net.SaveAlbumScore(ok, fail) },
        { "presets", (net, ok, fail) => net.SaveSchedulePreset(ok, fail) },
    };

    /// <summary>
    /// Names the backend call at which a fault must strike for the given save: three saves go
    /// through file uploads, and the rest are taken as object writes. The strings must match the
    /// names in `Saves`, and a new file save has to be added here or its fault would wait on the
    /// wrong call.
    /// </summary>
    static string Operation(string save) => save is "trophies" or "album scores" or "presets"
        ? nameof(BackendOperations.InitiateFileUploads) : nameof(BackendOperations.SetObjects);

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_given_up_ends_in_its_failure_callback_alone(string save, Action<NetManager, Action, Action> start)
    {
        rig.Net.Client!.Faults.FailNext(Operation(save), 1, BackendErrorCode.InvalidParams);
        int ok = 0, failed = 0;
        start(rig.Net, () => ok++, () => failed++);
        rig.Run(() => ok + failed > 0);
        // The callback may already have come, so further frames are run to catch a second one or a
        // wrongly called success.
        rig.Host.StepFrames(10);
        Assert.Equal((0, 1), (ok, failed));

        // The same save is started again without a fault. Its success shows that giving up does
        // not leave the save blocked, and the totals become one success and one failure.
        start(rig.Net, () => ok++, () => failed++);
        rig.Run(() => ok + failed > 1);
        rig.Host.StepFrames(10);
        Assert.Equal((1, 1), (ok, failed));
        // A key left here would mean that a finished write is still waiting for a retry.
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_that_fails_on_the_way_is_retried_and_ends_in_its_success_callback_alone(string save, Action<NetManager, Action, Action> start)
    {
        // File saves are tried once: their fault is a failure, which the test above covers.
        if (Operation(save) != nameof(BackendOperations.SetObjects)) return;
        // Without an error code the fault is one that is retried. Both faults must be absorbed
        // without the caller hearing of them, so the failure count stays 0.
        rig.Net.Client!.Faults.FailNext(Operation(save), 2);
        int ok = 0, failed = 0;
        start(rig.Net, () => ok++, () => failed++);
        rig.Run(() => ok + failed > 0);
        rig.Host.StepFrames(10);
        Assert.Equal((1, 0), (ok, failed));
    }

    [Fact]
    public void A_given_up_limit_save_keeps_the_limits_and_the_next_save_sends_them_whole()
    {
        rig.Game.Limit = [1, 2, 3, 4, 5, 6];
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        bool failed = false, saved = false;
        // No success callback is passed, so the wait below can end only through the failure
        // callback.
        rig.Net.SaveLimit(null, () => failed = true);
        rig.Run(() => failed);
        Assert.Equal([1, 2, 3, 4, 5, 6], rig.Game.Limit);
        Assert.Null(rig.DataObject(DataInfoType.Data1, "LimitData"));

        // `ConcertLimit` is the second place of the limits, so [1,2,3,4,5,6] is sent as
        // [1,0,3,4,5,6]. The places whose earlier save was given up go along with it.
        rig.Game.ConcertLimit = 0;
        rig.Net.SaveLimit(() => saved = true);
        rig.Run(() => saved);
        Assert.Equal("[1,0,3,4,5,6]", rig.DataObject(DataInfoType.Data1, "LimitData")!["l"]!.ToJsonString());
    }

    [Fact]
    public void File_saves_started_together_each_land_whole()
    {
        var albums = rig.Game.AM!;
        albums.HighScore[11020706] = new() { [50000001] = 98 };
        albums.CustomMusic[50000100] = new CustomMusicData { index = 50000100, song = "Blue" };
        rig.Game.UI.ScheduleUI!.Presets[2] = new PresetData { Name = "Tour" };
        int done = 0;
        // The four saves start before any frame is stepped, so they overlap. The scores and the
        // custom music even go to the same data character, where neither may disturb the other.
        rig.Net.SaveAlbumScore(() => done++);
        rig.Net.SaveCustomMusic(new CustomMusicData { index = 50000101, song = "Red" }, () => done++);
        rig.Net.SaveSchedulePreset(() => done++);
        rig.Net.SaveTrophyData([new TrophyData { Awards = "drama", Day = new ymd(2024, 1, 1) }], () => done++);
        rig.Run(() => done == 4);

        Assert.Equal(98, NetConverter.AMS_out(rig.DataFile(DataInfoType.Album, "AlbumScore")!).High![11020706][50000001]);
        // "Blue" was in the manager and "Red" was only passed to the save, so the file must hold
        // the known songs together with the new one.
        Assert.Equal(["Blue", "Red"], NetConverter.CMD_out(rig.DataFile(DataInfoType.Album, "CustomMusic")!).Values.Select(s => s.song));
        Assert.Equal("Tour", NetConverter.PresetData_S_out(rig.DataFile(DataInfoType.SchedulePreset, "SchedulePreset")!)[2]!.s);
        Assert.Equal("drama", NetConverter.TRD_out(rig.DataFile(DataInfoType.AwardsData, "Trophy")!).Single().Awards);
    }

    [Fact]
    public void A_stored_record_that_cannot_be_read_is_logged_taken_as_missing_and_the_start_up_read_still_ends()
    {
        rig.Game.Limit = [1, 1, 0, 0, 1, 1];
        // The limits [5,5] could be read alone, but the ticket list is empty. The whole record
        // must then count as missing, so neither 5 may reach the game's limits.
        SetDataObject(DataInfoType.Data1, "LimitData", """{"l":[5,5],"t":[]}""");
        SetDataObject(DataInfoType.MainStory, "MainStoryData", """{"g":2,"s":"Finished"}""");
        bool uploaded = false;
        // The text is cut off and is not valid JSON, which covers damage in a stored file beside
        // the two damaged objects.
        rig.Net.SetDataFile("Trophy", DataInfoType.AwardsData, "[not a trophy", () => uploaded = true);
        rig.Run(() => uploaded);
        var board = rig.Game.MainStoryUI!;
        board.NowData = new MainStoryData { Index = 7 };
        // Counted after the set-up and just before the read, so that only errors logged by the
        // read make up the difference.
        var errors = rig.Host.Runtime.Log.Entries.Count(e => e.Level == LogLevel.Error);

        rig.ReadDataCharacters();

        Assert.Equal([1, 1, 0, 0, 1, 1], rig.Game.Limit);
        Assert.Equal(7, board.NowData.Index);
        Assert.Empty(rig.Game.UI.Awards!.TrophyList_Group);
        // The check asks that at least these three names are listed and allows others; the error
        // count below is exact, one for each damaged record.
        Assert.Superset(new HashSet<string> { "Data1/LimitData", "MainStory/MainStoryData", "AwardsData/Trophy" }, rig.Net.DamagedRecords);
        Assert.Equal(errors + 3, rig.Host.Runtime.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
