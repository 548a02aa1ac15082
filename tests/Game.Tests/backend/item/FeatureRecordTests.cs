/*
 * Pins the stored form of the feature records that NetConverter writes and reads: dates, trophies,
 * pictures, invitations, offers, albums, rankings, stories, counters, presets and the fashion
 * show. Most tests build a game object, turn it into its wire object, pass that through text and
 * compare what the reader returns. Others state the exact JSON or feed the reader text by hand,
 * because stored records must stay readable. The table at the end collects damaged texts, which
 * must end in a WireFormatException.
 */
using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The feature records of the data characters, written and read back as the backend stores them.</summary>
public class FeatureRecordTests
{
    /// <summary>
    /// Turns the wire object into text before reading it, so a value survives only if the JSON
    /// really carries it.
    /// </summary>
    static T Through<T>(object wire, Func<string, T> read) => read(NetConverter.ToText(wire));

    /// <summary>
    /// The number is (year - 2000) * 10000 + month * 100 + day: 23 * 10000 + 5 * 100 + 7 gives
    /// 230507, and the first day of 2000 gives 101.
    /// </summary>
    [Theory]
    [InlineData(2023, 5, 7, 230507)]
    [InlineData(2000, 1, 1, 101)]
    [InlineData(2023, 12, 31, 231231)]
    public void A_date_is_one_number_counted_from_the_year_2000(int year, int month, int day, int number)
    {
        // The time of day is dropped on writing, so the date reads back at midnight.
        Assert.Equal(number, NetConverter.ConvertToInt(new DateTime(year, month, day, 17, 30, 0)));
        Assert.Equal(new DateTime(year, month, day), NetConverter.ConvertToDateTime(number.ToString()));
        Assert.Equal(new ymd(year, month, day), NetConverter.ConvertToYMD(number));
    }

    /// <summary>
    /// No date is one tick above DateTime.MinValue, so a check against MinValue itself would miss
    /// it.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("-20001")]
    public void A_negative_date_number_reads_as_no_date(string stored) =>
        Assert.Equal(DateTime.MinValue.AddTicks(1), NetConverter.ConvertToDateTime(stored));

    /// <summary>
    /// Leading zeros do not matter: the text is read as the number 101.
    /// </summary>
    [Fact]
    public void A_stored_000101_reads_as_the_first_of_January_2000() =>
        Assert.Equal(new DateTime(2000, 1, 1), NetConverter.ConvertToDateTime("000101"));

    /// <summary>
    /// Code 0 is shared. With winner 12 it reads as athletics at ranking 21 and as swimming at 32,
    /// while ranking 30 or winner 1000 makes it a golden disc. Codes 1 and 6 name their award
    /// whatever the ranking, and the unlisted code 9 falls back to golden disc.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 21, "athletics")]
    [InlineData(0, 12, 32, "swimming")]
    [InlineData(0, 12, 30, "goldendisc")]
    [InlineData(0, 1000, 21, "goldendisc")]
    [InlineData(0, 1000, 32, "goldendisc")]
    [InlineData(1, 12, 21, "academy")]
    [InlineData(6, 3, 1, "swimming")]
    [InlineData(9, 3, 1, "goldendisc")]
    public void A_stored_trophy_reads_its_award_from_the_code_and_races_from_the_ranking(int code, int winner, int ranking, string award)
    {
        // The record is a set of parallel arrays, code, day, ranking and winner, and one trophy is
        // the same position in each.
        var trophy = Assert.Single(NetConverter.TRD_out($"{{\"n\":[{code}],\"d\":[230507],\"r\":[{ranking}],\"i\":[{winner}]}}"));
        Assert.Equal((award, ranking, winner, new ymd(2023, 5, 7)), (trophy.Awards, trophy.Ranking, trophy.WinnerIndex, trophy.Day));
    }

    /// <summary>
    /// The match is case-sensitive, so "Academy" is stored as 0 just like the unknown "opera" and
    /// cannot be told from a golden disc afterwards.
    /// </summary>
    [Theory]
    [InlineData("academy", 1)]
    [InlineData("Academy", 0)]
    [InlineData("swimming", 6)]
    [InlineData("opera", 0)]
    public void An_award_name_is_stored_as_its_code_and_one_not_listed_exactly_as_a_golden_disc(string name, int code)
    {
        // Ranking and winner lie outside the values that turn code 0 into a race in the test
        // above, so code 0 reads back as a golden disc.
        var trophy = new TrophyData { Awards = name, Day = new ymd(2023, 5, 7), Ranking = 40, WinnerIndex = 2000 };
        var wire = NetConverter.TRDSaveData([trophy]);
        Assert.Equal([code], wire.n!);
        Assert.Equal(code == 0 ? "goldendisc" : name, Through(wire, NetConverter.TRD_out).Single().Awards);
    }

    [Fact]
    public void Pictures_beyond_the_end_of_the_later_arrays_take_their_defaults()
    {
        // The first six arrays cover both pictures, m covers only the first, and the other fields
        // are missing. The second picture therefore gets magazine index -1, and both get type 0, 1
        // January 2000 and no sales.
        var pictures = NetConverter.PD_out("""{"p":["a","b"],"f":[1,2],"l":[3,4],"v":[5,6],"s":[7,8],"i":[9,10],"m":[4]}""");

        Assert.Equal([4, -1], pictures.Select(p => p.MagazineIndex));
        Assert.All(pictures, p => Assert.Equal((0, new DateTime(2000, 1, 1), 0L), (p.IsPicType, p.Day, p.Sales)));
        Assert.Equal((2L, 4L, 6L, 8, 10), (pictures[1].Follow, pictures[1].Like, pictures[1].View, pictures[1].Style, pictures[1].IdolIndex));
    }

    [Fact]
    public void A_picture_keeps_every_field_through_the_file()
    {
        // Follow is beyond the range of an int, so it shows that the count stays a long, and the
        // date is a leap day.
        var picture = new PictureData
        {
            FileName = "pose_3", Follow = 10_000_000_000, Like = 2, View = 3, Style = 4, IdolIndex = 101, IsPicType = 1,
            Day = new DateTime(2024, 2, 29), Sales = 5, MagazineIndex = 6,
        };
        var back = Through(NetConverter.PDSaveData([picture]), NetConverter.PD_out).Single();
        Assert.Equivalent(picture, back, strict: true);
    }

    [Fact]
    public void A_duplicate_outfit_is_stored_less_the_outfit_base_and_read_back_whole()
    {
        // Outfits are stored as the distance from 13000000, so 13000017 becomes 17. The outer key
        // is the 7 given here and the inner key is the cloth type as a number, 3 for Dress.
        var duplicates = new Dictionary<int, Dictionary<IdolClothType, List<int>>> { [7] = new() { [IdolClothType.Dress] = [13000000 + 17, 13000000 + 250] } };
        var wire = NetConverter.CDDSaveData(duplicates);
        Assert.Equal("""{"l":{"7":{"3":[17,250]}}}""", NetConverter.ToText(wire));
        Assert.Equal(duplicates, Through(wire, NetConverter.CDD_out));
    }

    [Fact]
    public void An_invitation_is_five_texts_then_its_target_pairs()
    {
        // Count is 2 although there are no targets: the count is stored as given and is not
        // derived from the pairs.
        var empty = new InvitationListData
        {
            Type = InvitationListData.tempType.Race, Index = "R12", Day = new DateTime(2023, 5, 7), InvitationType = InvitaionType.Specified_Group, Count = 2,
        };
        // Type and count are left at their defaults, which are still written, as "Members" and
        // "0", so the pairs start at the sixth text.
        var targeted = new InvitationListData { Type = InvitationListData.tempType.Awards, Index = "A1", Day = new DateTime(2024, 1, 2), Target = { [3] = 1, [8] = 0 } };

        var wire = NetConverter.ILDSaveData([empty, targeted]);

        Assert.Equal(["Race", "R12", "230507", "Specified_Group", "2"], wire.d![0]);
        // After the fifth text come key and value in turn: 3 with 1, then 8 with 0. A target whose
        // value is 0 is kept.
        Assert.Equal(["Awards", "A1", "240102", "Members", "0", "3", "1", "8", "0"], wire.d[1]);
        var back = Through(wire, NetConverter.ILD_out);
        Assert.Empty(back[0].Target);
        Assert.Equivalent(empty, back[0], strict: true);
        Assert.Equivalent(targeted, back[1], strict: true);
    }

    [Fact]
    public void An_interview_offer_is_stored_as_eight_texts()
    {
        // The group index of -1 is written as plain text and must come back unchanged.
        var offer = new InterviewInfo
        {
            IsRandom = true, Index = 3, InterviewIndex = 12, ExpirationDate = new DateTime(2023, 5, 7), TargetIdolIndex = 4, TargetGroupIndex = -1,
            Media = "Weekly Star", Cover = "cover_2",
        };
        var wire = NetConverter.IVDSaveData([offer]);
        Assert.Equal(["True", "3", "12", "230507", "4", "-1", "Weekly Star", "cover_2"], wire.d!.Single());
        Assert.Equivalent(offer, Through(wire, NetConverter.IVD_out).Single(), strict: true);
        // The flag is written as "True", but a lower-case "true" is read as well.
        Assert.True(NetConverter.IVD_out("""{"d":[["true","3","12","230507","4","-1","m","c"]]}""").Single().IsRandom);
    }

    [Fact]
    public void An_offer_expiring_before_2000_reads_back_without_a_date()
    {
        // Dates are counted from 2000, so one in 1999 has no usable number and is lost on the way,
        // coming back as NoDate.
        var offer = new InterviewInfo { ExpirationDate = new DateTime(1999, 12, 31) };
        Assert.Equal(NetConverter.NoDate, Through(NetConverter.IVDSaveData([offer]), NetConverter.IVD_out).Single().ExpirationDate);
    }

    [Fact]
    public void An_unexpected_event_is_stored_with_its_kind_by_name()
    {
        // Eight texts like an interview offer, except that the first is the name of the event kind
        // instead of a flag.
        var birthday = new UnexpectedInfo
        {
            EventType = UnexpectedInfo.UnexpectedType.BirthDay, Index = 5, UnexpectedIndex = 9, ExpirationDate = new DateTime(2023, 5, 7),
            TargetIdolIndex = 4, TargetGroupIndex = -1, Media = "m", Cover = "c",
        };
        Assert.Equal(["BirthDay", "5", "9", "230507", "4", "-1", "m", "c"], NetConverter.UnexpectedSaveData([birthday]).d!.Single());
        Assert.Equal(UnexpectedInfo.UnexpectedType.Random,
            NetConverter.UnexpectedIVD_out("""{"d":[["Random","1","2","230507","4","-1","m","c"]]}""").Single().EventType);
    }

    [Fact]
    public void The_bookkeeping_keeps_its_counters_and_writes_no_snapshots()
    {
        // The second group has no counts; its row then holds the group index alone and must still
        // bring the group back.
        var groups = new Dictionary<int, int[]> { [11020706] = [1, 2], [11020707] = [] };
        var wire = NetConverter.IVCDSaveData(groups, [4, 5, 6], 12, 3);
        // The snapshot list is written empty, and each row of g begins with its group index,
        // followed by that group's counts.
        Assert.Equal("""{"d":12,"c":[4,5,6],"start":3,"i":[],"g":[[11020706,1,2],[11020707]]}""", NetConverter.ToText(wire));

        var back = Through(wire, NetConverter.IVCD_out);
        Assert.Empty(NetConverter.IVCDSnapshots(back));
        Assert.Equal(groups, NetConverter.IVCDGroupCounts(back));
        // A record that does hold snapshots is still read: the first number of a row is its key,
        // here 2, and the rest are its values as longs.
        Assert.Equal([7L, 8L], NetConverter.IVCDSnapshots(NetConverter.IVCD_out("""{"i":[[2,7,8]]}"""))[2]);
    }

    [Fact]
    public void An_album_keeps_its_rank_and_its_numbers_through_the_record()
    {
        // Large indexes are stored shortened: group 11020707 becomes 2 and 11020706 becomes 1,
        // song 50000031 becomes 31 and casting 40090005 becomes 5. The reader has to add the same
        // bases again.
        var album = new AlbumCoolTime { GroupIndex = 11020707, StartDay = new ymd(2023, 5, 7), Week = 2, MusicIndex = 50000031 };
        var offer = new AlbumCastingData { GroupIndex = 11020706, StartDay = new ymd(2000, 1, 1), CastingIndex = 40090005, MusicIndex = 50000002 };

        var wire = NetConverter.AlbumCastingSaveData(new Dictionary<int, AlbumCoolTime> { [album.GroupIndex] = album }, [offer]);

        Assert.Equal("""{"a":[[2,230507,2,9999,31]],"c":[[1,101,5,2]]}""", NetConverter.ToText(wire));
        var (albums, offers) = Through(wire, NetConverter.ACD_out);
        Assert.Equivalent(album, albums[11020707], strict: true);
        Assert.Equivalent(offer, offers.Single(), strict: true);
    }

    [Fact]
    public void A_group_best_ranking_lists_its_markets_from_the_bottom_and_a_best_audience_alone_is_kept()
    {
        // The higher market is put in first on purpose: the lists must come out as underground,
        // then overground, whatever the order of the dictionary. Each pair is rank, then score.
        var rankings = new Dictionary<int, Dictionary<AlbumArea, int[]>>
        {
            [11020706] = new() { [AlbumArea.OverGround] = [7, 900], [AlbumArea.UnderGround] = [1, 5000] },
        };
        // Group 11020708 has an audience but no ranking, so a writer that walked the rankings
        // alone would drop it.
        var audiences = new Dictionary<int, int> { [11020706] = 300, [11020708] = 4200 };

        var wire = NetConverter.GroupBestRankingSaveData(rankings, audiences, 12, 34_000_000_000);

        var first = wire.List!.Single(g => g.GroupIndex == 11020706);
        Assert.Equal([1, 7], first.BestRank!);
        Assert.Equal([5000, 900], first.BestScore!);
        var back = Through(wire, NetConverter.GBR_out);
        Assert.Equal((12, 34_000_000_000), (back.AlbumRanking, back.AudienceRanking));
        var audienceOnly = back.List!.Single(g => g.GroupIndex == 11020708);
        // The entry exists with an empty rank list, not a null one.
        Assert.Equal((4200, 0), (audienceOnly.BestAudience, audienceOnly.BestRank!.Count));
    }

    [Fact]
    public void Scores_and_custom_songs_round_trip_as_files()
    {
        // The two tables use different groups and songs, so mixing up high scores and records
        // would show.
        var high = new Dictionary<int, Dictionary<int, int>> { [11020706] = new() { [50000001] = 98 } };
        var record = new Dictionary<int, Dictionary<int, int>> { [11020707] = new() { [50000002] = 12 } };
        var scores = Through(NetConverter.AMSSaveData(high, record), NetConverter.AMS_out);
        Assert.Equal(high, scores.High!);
        Assert.Equal(record, scores.Record!);

        var song = new CustomMusicData { index = 50000100, Concept = 3, song = "Blue", songwriter = "Ann", lyricist = "Bo" };
        // Songs are keyed by their own index, which is how the song is found again after reading.
        var songs = Through(NetConverter.CustomMusicSaveData(new Dictionary<int, CustomMusicData> { [song.index] = song }), NetConverter.CMD_out);
        Assert.Equivalent(song, songs[50000100], strict: true);
    }

    [Fact]
    public void A_main_story_with_an_empty_total_stats_writes_empty_lists_and_reads_back_empty()
    {
        // TotalStats is split into three lists: the outer keys, then the inner keys and the values
        // for each outer key. With no stats they must be empty lists and not null.
        var wire = NetConverter.TutorialSaveData(new MainStoryData { Index = 4, State = MissionState.Progress });
        Assert.Equal((0, 0, 0), (wire.tsk!.Count, wire.tsvk!.Length, wire.tsvv!.Length));
        var back = Through(wire, NetConverter.TD_out);
        Assert.Empty(back.TotalStats);
        Assert.Equal((4, MissionState.Progress), (back.Index, back.State));
    }

    [Fact]
    public void A_main_story_keeps_every_field_and_its_total_stats_through_the_record()
    {
        // The first goal is beyond the range of an int, and the stats of key 8 are empty, so the
        // outer key must survive without any inner ones.
        var story = new MainStoryData
        {
            Index = 9, State = MissionState.Tutorial, ClearMission = [true, false], GoalValue = [5_000_000_000, 3], NowStep = 2, NowMission = 1, IsAni = true,
            TotalStats = { [3] = new() { [1] = 10, [25] = 4 }, [8] = new() },
        };
        var wire = NetConverter.TutorialSaveData(story);
        Assert.Equal("Tutorial", wire.s);
        Assert.Equivalent(story, Through(wire, NetConverter.TD_out), strict: true);
    }

    [Fact]
    public void The_counters_are_stored_by_name_and_a_name_the_game_does_not_know_is_skipped()
    {
        var wire = NetConverter.IDBSaveData(new Dictionary<DBType, int> { [DBType.Album] = 3 });
        Assert.Equal("""{"DB":{"Album":3}}""", NetConverter.ToText(wire));
        Assert.Equal(new Dictionary<DBType, int> { [DBType.Album] = 3 }, Through(wire, NetConverter.IDB_out));
        // "Dance" is unknown and "album" has the wrong case. Both are passed over without failing
        // the record, and Vapp is still read.
        Assert.Equal(new Dictionary<DBType, int> { [DBType.Vapp] = 1 }, NetConverter.IDB_out("""{"DB":{"Vapp":1,"Dance":2,"album":5}}"""));
    }

    [Fact]
    public void The_counter_names_are_the_eighteen_in_their_order()
    {
        // The position in this list is the numeric value of the DBType member, so reordering or
        // inserting members in the enum breaks the test.
        string[] names = ["Bankruptcy", "Casting_F", "Casting_S", "IdolQuest_F", "IdolQuest_S", "Audition_S", "Audition_F", "Album", "Concert", "WorldTour",
            "Vapp", "Awards_Solo", "Awards_Group", "Running_Solo", "Running_Team", "Swimming_Solo", "Swimming_Team", "MainMission_Skip"];
        // Each counter gets its position plus one, so the values differ and a swap of two counters
        // shows.
        var all = names.Select((name, n) => (name, n)).ToDictionary(p => (DBType)p.n, p => p.n + 1);
        Assert.Equal(names, NetConverter.IDBSaveData(all).DB!.Keys);
        Assert.Equal(all, NetConverter.IDB_out(NetConverter.ToText(NetConverter.IDBSaveData(all))));
    }

    [Fact]
    public void A_preset_file_holds_five_slots_with_the_empty_ones_null()
    {
        var planner = new IdolScheduleUI();
        // Nine numbers make up the job, and its day is written after them as the tenth, so the
        // stored row ends in 4. The preset's Days table uses the same day as its key.
        var job = new IdolScheduleData(new List<int> { 1, 2, 3, -1, 0, 5, 6, 7, 1 }, new ymd(0, 0, 4));
        planner.Presets[0] = new PresetData { Name = "Rest week", Days = { [4] = job } };
        planner.Presets[3] = new PresetData { Name = "Empty" };

        var text = NetConverter.PresetData_S_in(planner.SavePreset());

        var stored = Assert.IsType<JsonArray>(JsonNode.Parse(text));
        Assert.Equal(5, stored.Count);
        // True marks a null slot. Slots 0 and 3 are filled, and the others stay in the array as
        // null so that positions are kept; a preset without any days still counts as filled.
        Assert.Equal([false, true, true, false, true], stored.Select(e => e == null));
        Assert.Equal("[1,2,3,-1,0,5,6,7,1,4]", stored[0]!["data"]![0]!.ToJsonString());
        var loaded = new IdolScheduleUI();
        loaded.LoadPreset(NetConverter.PresetData_S_out(text));
        Assert.Equal([true, false, false, true, false], loaded.Presets.Select(p => p != null));
        Assert.Equal("Rest week", loaded.Presets[0]!.Name);
        // The jobs are compared by their saved form, number by number.
        Assert.Equal(job.SaveData(), loaded.Presets[0]!.Days[4].SaveData());
    }

    [Fact]
    public void The_avatar_and_the_fashion_show_keep_their_fields()
    {
        var avatar = new AvatarData(1) { Hair = 3110042 };
        Assert.Equivalent(avatar, Through(NetConverter.AvatarData_in(avatar), NetConverter.AvatarData_out), strict: true);

        // The play counts cover idol 1, which is in no slot, so the counts cannot be rebuilt from
        // the slots alone.
        var plays = new Dictionary<int, int> { [4] = 2, [1] = 7, [25] = 1 };
        var wire = NetConverter.FashionShowSave_in([4, -1, 25], 8, 2, 5, plays);
        // Idols and counts are parallel lists in the order of the dictionary: 4 with 2, 1 with 7,
        // 25 with 1. The slots are stored apart from them, so the -1 never appears as an idol.
        Assert.Equal([4, 1, 25], wire.IdolIndex!);
        Assert.Equal([2, 7, 1], wire.PlayCount!);
        var back = Through(wire, NetConverter.FashionShowSave_out);
        Assert.Equal(plays, back.IdolIndex!.Zip(back.PlayCount!).ToDictionary(p => p.First, p => p.Second));
        Assert.Equal([4, -1, 25], back.Slot!);
        Assert.Equal((8, 2, 5), (back.TrendIndex, back.DescIndex, back.Month));
    }

    /// <summary>
    /// The rows cover rows that are too short, a target key without its value ("3" alone), unknown
    /// names, a number in place of a name ("0"), the impossible date 231399, parallel arrays of
    /// unequal length, an unknown cloth type, a preset slot beyond the five, and text that is not
    /// JSON. A short f array is refused here, while a short m array in the picture test above only
    /// takes its default.
    /// </summary>
    public static TheoryData<string, Func<string, object>> Damaged => new()
    {
        { """{"d":[["Awards","1","230507","Members"]]}""", t => NetConverter.ILD_out(t) },
        { """{"d":[["Awards","1","230507","Members","0","3"]]}""", t => NetConverter.ILD_out(t) },
        { """{"d":[["Award","1","230507","Members","0"]]}""", t => NetConverter.ILD_out(t) },
        { """{"d":[["0","1","230507","Members","0"]]}""", t => NetConverter.ILD_out(t) },
        { """{"d":[["Awards","1","231399","Members","0"]]}""", t => NetConverter.ILD_out(t) },
        { """{"n":[0,1],"d":[230507],"r":[1,2],"i":[1,2]}""", t => NetConverter.TRD_out(t) },
        { """{"p":["a","b"],"f":[1],"l":[3,4],"v":[5,6],"s":[7,8],"i":[9,10]}""", t => NetConverter.PD_out(t) },
        { """{"l":{"7":{"99":[1]}}}""", t => NetConverter.CDD_out(t) },
        { """{"d":[[7,120,30]]}""", t => NetConverter.DD_out(t) },
        { """{"d":[["True","3","12","230507","4","-1","m"]]}""", t => NetConverter.IVD_out(t) },
        { """{"d":[["yes","3","12","230507","4","-1","m","c"]]}""", t => NetConverter.IVD_out(t) },
        { """{"d":[["Party","3","12","230507","4","-1","m","c"]]}""", t => NetConverter.UnexpectedIVD_out(t) },
        { """{"g":[[]]}""", t => NetConverter.IVCD_out(t) },
        { """{"l":[1,1,0,0,1,1],"t":[]}""", t => NetConverter.LD_out(t) },
        { """{"a":[[2,230507,2,9999]]}""", t => NetConverter.ACD_out(t) },
        { """{"List":[{"GroupIndex":1,"BestRank":[1,2],"BestScore":[3]}]}""", t => NetConverter.GBR_out(t) },
        { """{"g":1,"s":"Finished"}""", t => NetConverter.TD_out(t) },
        { """{"g":1,"s":"End","tsk":[3],"tsvk":[[1,2]],"tsvv":[[1]]}""", t => NetConverter.TD_out(t) },
        { """{"IdolIndex":[1,2],"PlayCount":[1]}""", t => NetConverter.FashionShowSave_out(t) },
        { """[{"i":7,"s":"x","data":[]}]""", t => NetConverter.PresetData_S_out(t) },
        { """[{"i":0,"s":"x","data":[[1,2,3]]}]""", t => NetConverter.PresetData_S_out(t) },
        { "not json", t => NetConverter.LD_out(t) },
    };

    /// <summary>Every record that cannot be read says so as a damaged record, never with another failure or a half-read value.</summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_refused_as_damaged(string stored, Func<string, object> read) =>
        Assert.Throws<WireFormatException>(() => read(stored));
}
