/*
 * Carries story records through a real backend in both directions. One test edits records in
 * memory, triggers the player's save and reads the stored objects back. The other plants an object
 * on a story character, clears the records in memory and runs the start-up load again. The
 * constructor sets up the rig's screens before either body runs.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Characters;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The idols' story records on their story characters of the real backend: written after the player's save, read at start-up.</summary>
public sealed class StoryRecordSaveTests : IDisposable
{
    readonly GameRig rig = new("story-records");

    public StoryRecordSaveTests() => rig.Screens();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_players_save_writes_each_roster_idols_record_and_one_that_cannot_be_written_does_not_stop_the_others()
    {
        rig.Idols(1, 2, 3, 4);
        var first = rig.StoryCharacter(1);
        var third = rig.StoryCharacter(3);
        // Idol 2's record points at a character id that no character was made for, so its write is
        // sent and fails. Idol 4 has no story character and must send nothing.
        rig.Game.Story.AddStory(2, new StoryData { serverId = "gone" });
        rig.Game.Story.Storys[1].Status = StoryStatus.Event;
        rig.Game.Story.Storys[3].like = 6;

        // The third record is the last write expected, so its arrival shows that the failure
        // before it did not break the chain.
        var writes = rig.WritesUntil(() => rig.Stored(third, StoryRecordsClient.StoryDataObject) != null,
            () => rig.Net.SetTitleData(false, true, false, false, null));

        Assert.Equal([first + "StoryDataSetObjects", "goneStoryDataSetObjects", third + "StoryDataSetObjects"], writes.Where(k => k.Contains("StoryData")));
        Assert.Equal("""{"index":1,"type":0,"storyIndex":0,"status":3,"like":0,"created":0,"activeDay":{"y":0,"m":0,"d":0}}""",
            rig.Stored(first, StoryRecordsClient.StoryDataObject)!.ToJsonString());
        Assert.Equal(6, rig.Stored(third, StoryRecordsClient.StoryDataObject)!["like"]!.GetValue<int>());
    }

    [Fact]
    public void At_start_up_a_stored_record_is_merged_with_its_characters_id_and_a_character_without_one_gives_only_its_id()
    {
        StartUpLoadTests.Start(rig);
        var story = rig.Net.CharacterNameToID["Idol_1_Story"];
        var record = new StoryData { ActiveDay = new ymd(2021, 2, 1), Storytype = StoryType.Story, Storyindex = 2, Status = StoryStatus.Empty, like = 3, iscreated = 1 };
        record.idolindex = 1;
        rig.Backend.Service.RunServer(scope => scope.Entities.Set(new(story, "character"),
            [new(StoryRecordsClient.StoryDataObject, NetConverter.ToNode(record.SaveData()))]));
        var other = rig.Character("Idol_9_Story", "Story");

        rig.Game.Story.Storys.Clear();
        // With the records cleared, whatever this second start puts there has come from the
        // backend.
        StartUpLoadTests.Start(rig);

        // The id was not set when the record was stored, so the load has to take it from the
        // character holding the object.
        record.serverId = story;
        Assert.Equivalent(record, rig.Game.Story.Storys[1], strict: true);
        Assert.Equivalent(new StoryData { idolindex = 9, serverId = other }, rig.Game.Story.Storys[9], strict: true);
    }
}
