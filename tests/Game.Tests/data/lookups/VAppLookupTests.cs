using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Data;

namespace IdolAgency.Game.Tests.Data.Lookups;

/// <summary>The video app's lookups over small tables: score bands, idol lines by gender and scene, rows by index with their fallback.</summary>
public class VAppLookupTests
{
    static fanClass FanChat(params float[] bands)
    {
        var table = new fanClass();
        foreach (var band in bands)
        {
            var row = new fanData { score = band };
            foreach (var column in typeof(fanData).GetFields().Where(f => f.Name.StartsWith("value", StringComparison.Ordinal))) column.SetValue(row, "b" + band);
            table.Data.Add(row);
        }
        return table;
    }

    /// <summary>An idol-chat table whose key k says "key k" in its only talk line, and whose rows stand at positions 0..10.</summary>
    static chatClass IdolChat(string scene)
    {
        var table = new chatClass();
        for (int k = 0; k <= 10; k++) table.Data.Add(new chatData { index = k });
        for (int k = 1; k <= 10; k++)
            table.dic[k] = new() { [VappCamType.Talk] = new() { [0] = new chatClass.DicData { Key = scene + k, Str = $"{scene} key {k}" } } };
        return table;
    }

    static DataRig Rig() => new(data =>
    {
        data.VApp.FanVAppChatAsset = [FanChat(1.0f, 0.5f, 0.0f), FanChat(1.0f, 0.5f, 0.0f)];
        data.VApp.IdolVAppChatAsset = [IdolChat("talk"), IdolChat("cook"), IdolChat("game"), IdolChat("eat")];
        data.VApp.ConceptAsset.Data.AddRange([new conceptData { index = 1, concept = "Talk" }, new conceptData { index = 2, concept = "Cooking" }]);
        data.VApp.VAppNationAsset.Data.AddRange(
        [
            new lvData { index = 1, nation_lv = 1 }, new lvData { index = 2, nation_lv = 1 }, new lvData { index = 3, nation_lv = 2 },
        ]);
        data.VApp.VAppResultMessageAsset.Data.AddRange(
        [
            new resultmessageData { score = 2, value1 = "great" }, new resultmessageData { score = 1, value1 = "good" },
            new resultmessageData { score = 0, value1 = "calm" },
        ]);
    });

    [Theory]
    [InlineData(1800f, 1.0f)]
    [InlineData(900f, 0.5f)]
    [InlineData(899f, 0.0f)]
    [InlineData(-5f, 0.0f)]
    [InlineData(99999f, 1.0f)]
    public void A_score_falls_in_the_first_band_its_share_of_1800_reaches(float score, float band)
    {
        using var rig = Rig();
        Assert.Equal(band, rig.Manager.VAppFanScoreIndex(score));
        Assert.Equal("b" + band, rig.Manager.VAppFanChat(band, 2));
    }

    [Fact]
    public void Fan_chat_is_empty_before_the_tables_are_built_and_for_a_missing_concept_or_band()
    {
        Assert.Equal("", new IdolDataManager().VAppFanChat(1.0f, 1));
        Assert.Equal(0, new IdolDataManager().VAppFanScoreIndex(1800));
        using var rig = Rig();
        Assert.Equal("", rig.Manager.VAppFanChat(1.0f, 3));
        Assert.Equal("", rig.Manager.VAppFanChat(0.25f, 1));
    }

    [Theory]
    [InlineData(7, 1, VappCamType.Talk, "talk key 2")]
    [InlineData(7, 2, VappCamType.Talk, "talk key 7")]
    [InlineData(5, 1, VappCamType.Cook_Pot, "cook key 5")]
    [InlineData(1, 2, VappCamType.Game_3, "game key 6")]
    [InlineData(30, 2, VappCamType.Eat_Burger, "eat key 10")]
    public void An_idol_line_comes_from_the_scenes_table_under_the_key_her_number_and_the_first_groups_gender_give(
        int idol, int gender, VappCamType scene, string line)
    {
        using var rig = Rig();
        var chat = new IdolChat();
        Assert.True(rig.Manager.VAppIdolChat(idol, gender, scene, chat));
        Assert.Equal(line, chat.Chatting);
        Assert.Equal(line.Split(' ')[0] + line.Split(' ')[^1], chat.Animation);
    }

    [Fact]
    public void Without_a_first_group_gender_or_a_key_in_the_table_the_line_is_left_as_it_was()
    {
        using var rig = Rig();
        var chat = new IdolChat { Chatting = "before", Animation = "Idle" };
        Assert.False(rig.Manager.VAppIdolChat(7, 0, VappCamType.Talk, chat));
        rig.Manager.VApp.IdolVAppChatAsset[0].dic.Remove(2);
        Assert.False(rig.Manager.VAppIdolChat(7, 1, VappCamType.Talk, chat));
        Assert.Equal(("before", "Idle"), (chat.Chatting, chat.Animation));
    }

    [Fact]
    public void Rows_by_index_fall_back_to_row_1_and_nations_open_by_building_level()
    {
        using var rig = Rig();
        Assert.Equal("Cooking", rig.Manager.VAppGetConceptData(2)!.concept);
        Assert.Equal("Talk", rig.Manager.VAppGetConceptData(99)!.concept);
        Assert.Null(rig.Manager.VAppGetConceptInterestData(1));
        Assert.Equal([1, 2], rig.Manager.VAppGetNationDatas(1).Select(r => r.index));
        Assert.Equal([1, 2, 3], rig.Manager.VAppGetNationDatas(5).Select(r => r.index));
        Assert.Empty(rig.Manager.VAppGetNationDatas(0));
    }

    [Theory]
    [InlineData(3600f, "great")]
    [InlineData(1800f, "good")]
    [InlineData(1799f, "calm")]
    [InlineData(0f, "calm")]
    public void The_result_message_is_the_first_row_the_score_reaches_else_the_last(float score, string message)
    {
        using var rig = Rig();
        Assert.Equal(message, rig.Manager.VAppGetResultData(score)!.value1);
    }
}
