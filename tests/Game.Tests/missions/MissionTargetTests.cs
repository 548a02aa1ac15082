/*
 * Checks GetRealTargetValue, which turns a mission row's target into the goal a tracker must
 * reach. The constructor sets the starting values of the idol, her group, the agency's fame and
 * one room, and the cases are worked out from those numbers, so changing a value there changes the
 * expected goals.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>The goal a mission type sets from its target and where the idol, her group or the agency stands.</summary>
public sealed class MissionTargetTests : IDisposable
{
    readonly ManagerRig game = new(new DateTime(2024, 5, 9));
    readonly IdolObjData idol;
    readonly IdolGroupData group = new() { GroupLocalKey = 77 };

    public MissionTargetTests()
    {
        new SceneObject("Test_DataManager").AddComponent(new IdolDataManager());
        var info = new idolinfoData { idolnumber = 3 };
        // The level is 12 of at most 13. A target of 2 would reach 14 and is held to 13, while 0.9
        // gives 12.9 and is cut to 12.
        var vocal = info.Stat(IdolStatType.Vocal);
        (vocal.Max, vocal.Stats) = (13, 12);
        // Fans and mania fans together make 1000. A times type adds a share, so 0.1 gives 1100,
        // and a plus type adds the bare target, giving 1000.1. The mania type counts from 400
        // alone.
        info.fans = 600;
        info.maniafan = 400;
        info.likeability = 20;
        idol = new IdolObjData { Data = new IdolData(info) };
        // She is the group's only idol, so the group's fans equal hers.
        group.IdolObjDatas[3] = idol;
        game.Manager.Fame = 250;
        // The room stands at 4 of 5, so a target of 2 stops at 5. Type 38 has no record here and
        // counts from 0, giving 2.
        AgencyRooms.Current.Records["Vocal"] = new IdolRoom("Vocal", 4) { MaxLevel = 5 };
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Ranks count downwards: 3986 for a target of 10 puts an uncharted group's starting rank at
    /// 3996. Type 500 has no rule and hands the target back unchanged.
    /// </summary>
    public static TheoryData<string, int, float, float> Cases => new()
    {
        { "fame", 1, 50, 300 },
        { "likeability", 4, 5, 25 },
        { "group fans times", 5, 0.1f, 1100 },
        { "group fans plus", 1005, 0.1f, 1000.1f },
        { "idol fans times", 6, 0.5f, 1500 },
        { "mania fans plus", 11006, 10, 410 },
        { "a stat's level held to its top", 10, 2, 13 },
        { "a stat's level", 10, 0.9f, 12 },
        { "a count of at least one", 20, 0.5f, 1 },
        { "a count cut to whole", 20, 7.9f, 7 },
        { "an uncharted group's rank", 31, 10, 3986 },
        { "a room held to its top", 37, 2, 5 },
        { "a room not built", 38, 2, 2 },
        { "no rule", 500, 3.5f, 3.5f },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_type_sets_its_goal_from_the_target(string what, int type, float target, float goal) =>
        Assert.True(Math.Abs(goal - IdolSaveMission.GetRealTargetValue(type, target, idol, group)) < 0.01f, $"{what}: {IdolSaveMission.GetRealTargetValue(type, target, idol, group)}");

    [Fact]
    public void A_charted_group_counts_down_from_its_best_rank_never_below_one()
    {
        // The ranking is stored under 77, the group's GroupLocalKey; under another key the group
        // would count as uncharted.
        game.Albums.GroupBestRanking[77] = new() { [AlbumArea.UnderGround] = [5, 100] };
        int best = game.Albums.GetBestRanking_TotalArea(77);
        Assert.Equal(Math.Max(1, best - 10), IdolSaveMission.GetRealTargetValue(31, 10, idol, group));
        Assert.Equal(1, IdolSaveMission.GetRealTargetValue(31, 10_000, idol, group));
    }

    [Fact]
    public void Without_an_idol_or_a_group_the_target_stands()
    {
        // With nobody to measure from, the target comes back as it is, without a floor or a cut to
        // whole: 0.1 stays 0.1.
        Assert.Equal(0.1f, IdolSaveMission.GetRealTargetValue(1005, 0.1f, null, null));
        Assert.Equal(2f, IdolSaveMission.GetRealTargetValue(10, 2, null, null));
    }
}
