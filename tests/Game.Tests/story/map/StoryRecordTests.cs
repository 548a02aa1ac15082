/*
 * Checks how story records are saved and merged, how the monthly rule opens a story, and how an
 * ended story, recruitment or idle talk changes a record. The constructor sets up a registry and a
 * story player whose condition lookup is logged and answered from one shared table. Tests fill
 * that table with Rows, add idols with Hire, run the player and read the outcome through Record.
 * Fame, gender and records live in the rig's manager, which Dispose releases.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Tests.Story;

/// <summary>The idols' story records: their saved form, their merge, and the monthly rule that opens a story.</summary>
public sealed class StoryRecordTests : IDisposable
{
    /// <summary>
    /// LateMarch repeats March's month and April starts a new one, which decides whether an
    /// unforced evaluation runs again.
    /// </summary>
    static readonly ymd March = new(2021, 3, 15), LateMarch = new(2021, 3, 28), April = new(2021, 4, 2);
    readonly ManagerRig rig = new(new DateTime(2021, 3, 15));
    readonly IdolCharacterManager registry;
    readonly IdolStoryPlayer map;
    /// <summary>The tables the evaluation read, by chain and idol.</summary>
    readonly List<(StoryType, int)> read = new();
    readonly occurrenceconditionClass table = new();

    public StoryRecordTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        map = new SceneObject("StoryMap").AddComponent<IdolStoryPlayer>();
        map.Conditions = record =>
        {
            read.Add((record.Storytype, record.idolindex));
            return table;
        };
        rig.Manager.UD.FirstGroupGender = 1;
        // Fame sits exactly on the row's threshold of 100, so by default likeability decides
        // whether a story opens in March or April.
        rig.Manager.Fame = 100;
        Rows(new occurrenceconditionData { eventmonth = "3,4", contractidol = "-1", favorability = 20, fame = 100 });
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The number of rows is also the chain's length: a record whose Storyindex equals it has no
    /// story left.
    /// </summary>
    void Rows(params occurrenceconditionData[] rows)
    {
        foreach (var row in rows) row.Init();
        table.Data = rows.ToList();
    }

    void Hire(int number, int likeability)
    {
        registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = number, likeability = likeability }) };
        map.updateidols();
    }

    /// <summary>
    /// Returns the live record, so a test can change ActiveDay or Storyindex on it and the next
    /// evaluation sees the change.
    /// </summary>
    StoryData Record(int number) => rig.Manager.Story.Storys[number];

    [Fact]
    public void A_saved_record_merged_back_restores_its_seven_fields_and_keeps_a_known_server_id()
    {
        var stories = new ToTalStoryData();
        var record = new StoryData
        {
            ActiveDay = new ymd(2022, 7, 9), Storytype = StoryType.None, Storyindex = 4, Status = StoryStatus.Event, like = 17, iscreated = 1, serverId = "S7",
        };
        stories.AddStory(7, record);
        stories.AddStory(8, new StoryData { serverId = "S8" });
        var saved = NetConverterRoundTrip(stories.SaveDataInIdolNum(7)!);

        // This record brings nothing but its server id. The saved text has no server id, so the
        // merge must take S7 from here and the other six fields from the save.
        stories.AddStory(7, new StoryData { serverId = "S7" });
        stories.SetData(saved, "");

        Assert.Equivalent(record, Record(stories, 7), strict: true);
        Assert.Equal("S8", Record(stories, 8).serverId);
        Assert.Null(stories.SaveDataInIdolNum(9));

        // Loading a whole TD replaces the collection instead of merging: 8 is gone, and 7 no
        // longer has S7.
        stories.SetData(new ToTalStoryData.TD { storyData = [saved] });
        Assert.Equal([7], stories.Storys.Keys);
        Assert.Equal("", Record(stories, 7).serverId);
    }

    static StoryData Record(ToTalStoryData stories, int number) => stories.Storys[number];

    /// <summary>The record through its stored JSON text, as the backend keeps it.</summary>
    static SD NetConverterRoundTrip(SD record)
    {
        var text = IdolAgency.Game.Backend.NetConverter.ToText(record);
        // Pins the key names, their order and the enum numbers (None is 2, Event is 3), so a
        // change to the stored form fails here.
        Assert.Equal("""{"index":7,"type":2,"storyIndex":4,"status":3,"like":17,"created":1,"activeDay":{"y":2022,"m":7,"d":9}}""", text);
        return IdolAgency.Game.Data.WireJson.Parse<SD>(text);
    }

    /// <summary>
    /// The threshold is 20. The unforced repeat in March returns false and leaves Empty although
    /// likeability has risen from 10 to 20; ForceDay in the record, or a true last argument, makes
    /// the rule run again.
    /// </summary>
    [Fact]
    public void A_second_evaluation_in_the_same_month_keeps_the_first_status_unless_forced_or_the_record_asks_for_it()
    {
        Hire(1, likeability: 10);
        Assert.True(map.UpdateTotalStorySingle(1, March, false));
        Assert.Equal(StoryStatus.Empty, Record(1).Status);

        registry.GetIdol(1)!.Data!.IdolInfo.likeability = 20;
        Assert.False(map.UpdateTotalStorySingle(1, LateMarch, false));
        Assert.Equal(StoryStatus.Empty, Record(1).Status);

        Record(1).ActiveDay = ForceDay;
        Assert.True(map.UpdateTotalStorySingle(1, LateMarch, false));
        Assert.Equal((StoryStatus.Event, LateMarch), (Record(1).Status, Record(1).ActiveDay));

        registry.GetIdol(1)!.Data!.IdolInfo.likeability = 19;
        Assert.True(map.UpdateTotalStorySingle(1, LateMarch, true));
        Assert.Equal(StoryStatus.Empty, Record(1).Status);
    }

    [Theory]
    [InlineData(20, 100, StoryStatus.Event)]
    [InlineData(19, 100, StoryStatus.Empty)]
    [InlineData(20, 99, StoryStatus.Empty)]
    public void Likeability_and_fame_equal_to_the_rows_thresholds_open_the_story(int likeability, int fame, StoryStatus status)
    {
        rig.Manager.Fame = fame;
        Hire(1, likeability);
        map.UpdateTotalStorySingle(1, March, false);
        Assert.Equal(status, Record(1).Status);
    }

    [Fact]
    public void A_month_the_row_does_not_list_or_a_used_up_chain_leaves_nothing_to_play()
    {
        Rows(new occurrenceconditionData { eventmonth = "4", contractidol = "-1" });
        Hire(1, likeability: 50);
        map.UpdateTotalStorySingle(1, March, false);
        Assert.Equal(StoryStatus.Empty, Record(1).Status);
        map.UpdateTotalStorySingle(1, April, false);
        Assert.Equal(StoryStatus.Event, Record(1).Status);

        // With one row, position 0 is the last story and position 1 is past the end. The
        // evaluation is forced because April has already been worked out.
        Record(1).Storyindex = 1;
        map.UpdateTotalStorySingle(1, April, true);
        Assert.Equal(StoryStatus.Empty, Record(1).Status);
    }

    /// <summary>
    /// The idol is in the registry but her record is an open Scout story. Without a table the
    /// status stays Event, yet the type still turns to Story and the creation mark and day are
    /// written.
    /// </summary>
    [Fact]
    public void Without_a_table_the_status_stays_and_only_the_evaluation_marks_apply()
    {
        map.Conditions = _ => null;
        Hire(1, likeability: 50);
        rig.Manager.Story.AddStory(1, new StoryData { Status = StoryStatus.Event, Storytype = StoryType.Scout });
        map.UpdateTotalStorySingle(1, March, true);
        Assert.Equal((StoryStatus.Event, StoryType.Story, 1, March), (Record(1).Status, Record(1).Storytype, Record(1).iscreated, Record(1).ActiveDay));
    }

    /// <summary>
    /// Likeability 0 is below the row's 20, so the restarted chain comes out Empty instead of
    /// staying Complete.
    /// </summary>
    [Fact]
    public void A_finished_chain_of_an_idol_who_is_no_scout_target_starts_again_as_her_own_stories()
    {
        Hire(5, likeability: 0);
        rig.Manager.Story.AddStory(5, new StoryData { Storytype = StoryType.None, Status = StoryStatus.Complete, Storyindex = 3 });
        map.UpdateTotalStorySingle(5, March, false);
        Assert.Equal((StoryType.Story, StoryStatus.Empty), (Record(5).Storytype, Record(5).Status));
    }

    /// <summary>
    /// Idol 1 is in the registry, 2 and 3 come in as scout targets for gender 1, and 4 has just a
    /// stored record, which keeps its None chain. The log shows one lookup for each, in that order.
    /// </summary>
    [Fact]
    public void The_whole_evaluation_takes_the_roster_and_the_scout_targets_of_the_first_groups_sex()
    {
        Hire(1, likeability: 0);
        rig.Manager.Story.AddStory(4, new StoryData { Storytype = StoryType.None });
        map.UpdateTotalStory(March, false);

        Assert.Equal([(StoryType.Story, 1), (StoryType.Scout, 2), (StoryType.Scout, 3), (StoryType.None, 4)], read);
        Assert.Equal([1, 2, 3, 4], rig.Manager.Story.Storys.Keys.Order());
        Assert.Equal(StoryType.Scout, Record(3).Storytype);
        Assert.Equal(StoryType.None, Record(4).Storytype);
        Assert.False(rig.Manager.Story.TryGetStory(27, out _));

        // The check is static yet follows the manager's current FirstGroupGender: going from 1 to
        // 2 drops 3 and brings in 27.
        Assert.Equal((true, false, false), (IdolStoryPlayer.IsScoutTargetIdol(3), IdolStoryPlayer.IsScoutTargetIdol(27), IdolStoryPlayer.IsScoutTargetIdol(5)));
        rig.Manager.UD.FirstGroupGender = 2;
        Assert.Equal((false, true), (IdolStoryPlayer.IsScoutTargetIdol(3), IdolStoryPlayer.IsScoutTargetIdol(27)));
    }

    /// <summary>
    /// A Story chain adds the change to the idol's likeability (10 + 5 = 15, like stays 4), a Scout
    /// chain to the record's like (4 + 3 = 7, likeability stays 10). With two rows, ending position
    /// 1 finishes the chain: Story becomes None at 2, while Scout becomes Story at 0 and returns
    /// true.
    /// </summary>
    [Theory]
    [InlineData(StoryType.Story, 0, 5, false, StoryType.Story, 1, 15, 4)]
    [InlineData(StoryType.Story, 1, -4, false, StoryType.None, 2, 6, 4)]
    [InlineData(StoryType.Scout, 0, 3, false, StoryType.Scout, 1, 10, 7)]
    [InlineData(StoryType.Scout, 1, -2, true, StoryType.Story, 0, 10, 2)]
    public void An_ended_story_moves_the_chain_on_and_the_last_scout_story_asks_for_the_recruitment(
        StoryType type, int position, int change, bool recruit, StoryType after, int nextPosition, int likeability, int like)
    {
        Rows(new occurrenceconditionData(), new occurrenceconditionData());
        Hire(2, likeability: 10);
        var record = new StoryData { Storytype = type, Storyindex = position, Status = StoryStatus.Event, like = 4 };
        rig.Manager.Story.AddStory(2, record);

        Assert.Equal(recruit, map.EndStory(record, change));

        Assert.Equal((after, nextPosition, StoryStatus.Complete), (record.Storytype, record.Storyindex, record.Status));
        Assert.Equal(likeability, registry.GetIdol(2)!.Data!.IdolInfo.likeability);
        Assert.Equal(like, record.like);
    }

    /// <summary>
    /// Record 2 is reset as the recruited idol's although it is Complete, record 1 because its
    /// status is Event; record 3 is Empty and keeps its day. ForceDay lets the next evaluation run
    /// within the same month.
    /// </summary>
    [Fact]
    public void A_finished_recruitment_has_the_idol_and_every_playable_record_worked_out_anew_and_tells_who_joined()
    {
        var day = new ymd(2021, 3, 1);
        rig.Manager.Story.AddStory(1, new StoryData { Status = StoryStatus.Event, ActiveDay = day });
        rig.Manager.Story.AddStory(2, new StoryData { Status = StoryStatus.Complete, ActiveDay = day });
        rig.Manager.Story.AddStory(3, new StoryData { Status = StoryStatus.Empty, ActiveDay = day });
        var joined = new List<int>();
        map.IdolScoutEvent += joined.Add;

        map.EndRecruitment(2);

        Assert.Equal([ForceDay, ForceDay, day], rig.Manager.Story.Storys.Values.Select(r => r.ActiveDay));
        Assert.Equal([2], joined);
    }

    [Fact]
    public void An_idle_talk_gives_one_or_two_likeability_and_leaves_nothing_pending()
    {
        // The gain is random, so 200 draws go into a set to make both values turn up and to catch
        // one outside 1 and 2.
        var gains = Enumerable.Range(0, 200).Select(_ => IdolStoryPlayer.IdleTalkGain()).ToHashSet();
        Assert.Equal([1, 2], gains.Order());

        Hire(1, likeability: 10);
        var record = new StoryData { Status = StoryStatus.Empty };
        rig.Manager.Story.AddStory(1, record);
        map.EndTalk(record, 2);
        Assert.Equal((StoryStatus.Complete, 12), (record.Status, registry.GetIdol(1)!.Data!.IdolInfo.likeability));
    }
}
