using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>
/// The fans' quests in play: on the fan club's day a dormitory group with idols of its own is asked one quest from the
/// shipped table, registered at the real backend, beside any shareholder quest it holds; it shows on the board's Quest
/// tab, its success is claimed there and the fans go to the group's idols once the server has counted them, an open
/// one fails when its days run out and a result left unclaimed lapses.
/// </summary>
public sealed class FandomQuestRoadTests : IDisposable
{
    const int Group = 11020706, Code = 101;

    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    int BoardFans => rig.Casting.Game.Backend.Statistic(BoardRecord.Fans) ?? 0;

    ymd Day(int day) => new(rig.Today.Year, rig.Today.Month, day);

    IdolGroupData Dormitory(bool withIdol = true)
    {
        var group = new IdolGroupData(2, "G", Group);
        if (withIdol) group.IdolObjDatas[1] = group.IdolSlots[0] = rig.Casting.Idol(1);
        rig.Casting.Status.Registry.AddGroup(group, false);
        return group;
    }

    void Check(ymd day)
    {
        ShareholderQuests.DailyCheck(rig.Casting.Status.Registry, day);
        FandomQuests.DailyCheck(rig.Casting.Status.Registry, day);
        rig.Casting.Settle();
    }

    IEnumerable<IdolMissionData> Fandom(IdolGroupData group) => GroupQuestTurn.Of(group, IdolGroupData.FandomCategory);

    IEnumerable<IdolMissionData> Shareholder(IdolGroupData group) => GroupQuestTurn.Of(group, IdolGroupData.ShareholderCategory);

    /// <summary>Who the fan club asks a quest: (case, day of the month, the group has an idol, it holds a fandom quest, fandom quests after).</summary>
    public static TheoryData<string, int, bool, bool, int> FanClubDays => new()
    {
        { "the fan club's day, a group with an idol", FandomQuests.FanClubDay, true, false, 1 },
        { "another day", FandomQuests.FanClubDay - 1, true, false, 0 },
        { "a group without idols", FandomQuests.FanClubDay, false, false, 0 },
        { "a group that holds one", FandomQuests.FanClubDay, true, true, 1 },
    };

    [Theory, MemberData(nameof(FanClubDays))]
    public void The_fan_club_asks_a_group_with_idols_and_no_fandom_quest_one_quest(string what, int day, bool withIdol, bool holding, int after)
    {
        var group = Dormitory(withIdol);
        // The shareholders' first quest comes at once; the fans' stands beside it.
        group.Quests.Index = 1;
        var held = holding ? FandomQuests.Give(Code, group, rig.Casting.Data.FandomQuests[1], Day(1)) : null;

        Check(Day(day));

        Assert.True(after == Fandom(group).Count(), what);
        if (held != null) Assert.Same(held, Fandom(group).Single());
        if (after == 1 && held == null)
        {
            var record = Fandom(group).Single();
            Assert.Equal((Code, IdolMissionData.InProgress), (record.argument, record.status));
            Assert.True(record.ActiveMission?.Listening, "the quest listens for its goal");
        }
    }

    [Fact]
    public void Each_kind_of_quest_comes_whatever_quest_of_the_other_kind_the_group_holds()
    {
        var group = Dormitory();
        group.Quests.Index = 1;
        FandomQuests.Give(Code, group, rig.Casting.Data.FandomQuests[1], Day(1));

        Check(Day(1));
        Assert.Single(Shareholder(group));

        Check(Day(FandomQuests.FanClubDay));
        Assert.Single(Fandom(group));
        Assert.Single(Shareholder(group));
    }

    [Fact]
    public void A_quest_the_fans_asked_is_on_the_quest_tab_and_its_success_gives_its_fans_once()
    {
        var group = Dormitory();
        var idol = group.IdolObjDatas[1];
        group.Quests.Index = 1;
        Check(Day(FandomQuests.FanClubDay));
        var record = Fandom(group).Single();
        var row = rig.Casting.Data.FandomQuests[record.index];
        rig.Open();
        var listed = Assert.Single(rig.Board.OrderList, r => r.Type == QuestUI.SlotType.Quest_Fandom);
        Assert.Same(row, listed.Mission!.fmd);
        Assert.Same(group, listed.Mission.cigd);

        record.ActiveMission!.Result(true);
        long fans = idol.Data!.IdolInfo.AllFans;
        rig.Board.OnClick(listed);
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);
        rig.Casting.AwaitReward();
        rig.Casting.Settle();

        Assert.Equal(row.fansreward1, BoardFans);
        Assert.Equal(fans + row.fansreward1, idol.Data.IdolInfo.AllFans);
        Assert.Empty(Fandom(group));
        Assert.DoesNotContain(listed, rig.Board.OrderList);
        // The same quest claimed again is not counted again.
        bool? again = null;
        rig.Casting.Game.Net.FandomQuestFans(Group, row.index, record.start.GetDateTime(), row.fansreward1, () => again = true, () => again = false);
        rig.Casting.Game.Await(() => again != null);
        Assert.Equal(row.fansreward1, BoardFans);
    }

    [Fact]
    public void A_success_the_server_never_saw_asked_is_refused_giving_no_fans_and_keeping_the_row()
    {
        var group = Dormitory();
        var idol = group.IdolObjDatas[1];
        // A row the server's table lacks: no record can be written for it.
        var record = FandomQuests.Give(Code, group, new fandommissionData { index = 99, limitday = 10, misstiontype = 1005, target = 100, fansreward1 = 100 }, new ymd(rig.Today));
        rig.Casting.Settle();
        record.ActiveMission!.Result(true);
        var row = new QuestData
        {
            Type = QuestUI.SlotType.Quest_Fandom,
            Mission = new MisstionSubData { imd = record, cigd = group, igd = group, fmd = new fandommissionData { index = 99, fansreward1 = 100 } },
        };
        rig.Open();
        rig.Board.List.Add(row);
        rig.Board.OrderList.Add(row);
        rig.Board.UpdateList();
        long fans = idol.Data!.IdolInfo.AllFans;

        rig.Board.OnClick(row);
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);
        rig.Host.StepSeconds(1);

        Assert.Equal((fans, 0), (idol.Data.IdolInfo.AllFans, BoardFans));
        Assert.Contains(row, rig.Board.OrderList);
        Assert.Single(Fandom(group));
        Assert.False(rig.Casting.Reward.SceneObject.ActiveSelf);
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    /// <summary>What the daily check does with a fandom quest some days on: (case, status, days on, status after or 0 for gone).</summary>
    public static TheoryData<string, int, int, int> Turns => new()
    {
        { "open within its days", IdolMissionData.InProgress, 5, IdolMissionData.InProgress },
        { "open past its days", IdolMissionData.InProgress, 15, IdolMissionData.Failed },
        { "met, still claimable", IdolMissionData.Succeeded, 2, IdolMissionData.Succeeded },
        { "met, left unclaimed", IdolMissionData.Succeeded, 3, 0 },
        { "failed, left unclaimed", IdolMissionData.Failed, 3, 0 },
    };

    [Theory, MemberData(nameof(Turns))]
    public void The_daily_check_fails_what_ran_out_and_lets_lapse_what_was_left_unclaimed(string what, int status, int daysOn, int after)
    {
        var group = Dormitory();
        group.Quests.Index = 1;
        var row = rig.Casting.Data.FandomQuests[1];
        var start = new ymd(rig.Today.AddDays(-daysOn - (status == IdolMissionData.InProgress ? 0 : 1)));
        var record = FandomQuests.Give(Code, group, row, start);
        rig.Casting.Settle();
        if (status != IdolMissionData.InProgress) record.ActiveMission!.Result(status == IdolMissionData.Succeeded);
        (record.ok, record.failure) = (new ymd(rig.Today.AddDays(-daysOn)), new ymd(rig.Today.AddDays(-daysOn)));
        long fans = group.GetAllFans;

        Check(new ymd(rig.Today));

        // On the fan club's day a quest gone is followed by a new one; this one is what is asked of.
        var left = Fandom(group).SingleOrDefault(r => r == record);
        Assert.True(after == (left?.status ?? 0), what);
        Assert.Equal((fans, 0), (group.GetAllFans, BoardFans));
    }
}
