using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>
/// The shareholders' quests in play: the month's meeting sets a dormitory group with idols of its own one quest from
/// the shipped table, registered at the real backend; it shows on the board's Quest tab, its claim is paid there once,
/// an open one fails when its days run out, a result left unclaimed lapses at the daily check, and the group's record
/// keeps its quests across a save.
/// </summary>
public sealed class ShareholderQuestRoadTests : IDisposable
{
    const int Group = 11020706, Code = 101;

    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    int Money => rig.Casting.Game.ServerBalance(CurrencyType.DL);

    ymd MonthStart => new(rig.Today.Year, rig.Today.Month, 1);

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
        rig.Casting.Settle();
    }

    /// <summary>
    /// Who the meeting sets a quest: (case, day of the month, the group has an idol, quests it was set before, it holds
    /// one still, quests after).
    /// </summary>
    public static TheoryData<string, int, bool, int, bool, int> Meetings => new()
    {
        { "the first day, a group with an idol", 1, true, 1, false, 1 },
        { "another day", 2, true, 1, false, 0 },
        { "another day, a group never set one", 2, true, 0, false, 1 },
        { "a group without idols", 1, false, 0, false, 0 },
        { "a group that holds one", 1, true, 1, true, 1 },
    };

    [Theory, MemberData(nameof(Meetings))]
    public void The_months_meeting_sets_a_group_with_idols_and_no_quest_one_quest(string what, int day, bool withIdol, int before, bool holding, int after)
    {
        var group = Dormitory(withIdol);
        var row = rig.Casting.Data.ShareholderQuests[1];
        group.Quests.Index = before;
        if (holding) ShareholderQuests.Give(Code, group, row, MonthStart);
        var held = group.Quests.Data?.Values.ToList() ?? [];

        Check(new ymd(MonthStart.y, MonthStart.m, day));

        Assert.True(after == (group.Quests.Data?.Count ?? 0), what);
        if (holding) Assert.Equal(held, group.Quests.Data!.Values.ToList());
        if (after == 1 && !holding)
        {
            var record = group.Quests.Data!.Values.Single();
            Assert.Equal((Code, IdolGroupData.ShareholderCategory, IdolMissionData.InProgress), (record.argument, record.categorytype, record.status));
            Assert.True(record.ActiveMission?.Listening, "the quest listens for its goal");
        }
    }

    [Fact]
    public void A_new_agencys_first_group_stands_in_for_the_dormitory_not_built_yet()
    {
        var first = new IdolGroupData(2, "First", 0) { SexType = IdolGroupData.SEX.Female };
        // A first group's members are known by number; its slots' handles may follow later.
        first.IdolObjDatas[1] = rig.Casting.Idol(1);
        rig.Casting.Status.Registry.IdolSexGroupDatas[0] = first;

        Check(MonthStart);

        var record = Assert.Single(first.Quests.Data!).Value;
        Assert.True(record.ActiveMission?.Listening);
        rig.Open();
        Assert.Same(first, Assert.Single(rig.Board.OrderList, r => r.Type == QuestUI.SlotType.Quest_Shareholder).Mission!.cigd);
    }

    [Fact]
    public void A_quest_set_at_the_meeting_is_on_the_quest_tab_and_its_success_is_paid_there_once()
    {
        var group = Dormitory();
        Check(MonthStart);
        var record = group.Quests.Data!.Values.Single();
        var row = rig.Casting.Data.ShareholderQuests[record.index];
        rig.Open();
        var listed = Assert.Single(rig.Board.OrderList, r => r.Type == QuestUI.SlotType.Quest_Shareholder);
        Assert.Same(row, listed.Mission!.smd);
        Assert.Same(group, listed.Mission.cigd);

        record.ActiveMission!.Result(true);
        int held = Money;
        rig.Board.OnClick(listed);
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);
        rig.Casting.AwaitReward();
        rig.Casting.Settle();

        Assert.Equal(held + row.moneyreward1, Money);
        Assert.Empty(group.Quests.Data!);
        Assert.DoesNotContain(listed, rig.Board.OrderList);
        // The same quest claimed again is not paid again.
        bool? again = null;
        rig.Casting.Game.Net.ShareholderQuestPay(Group, row.index, record.start.GetDateTime(), row.moneyreward1, () => again = true, () => again = false);
        rig.Casting.Game.Await(() => again != null);
        Assert.Equal(held + row.moneyreward1, Money);
    }

    /// <summary>
    /// What the daily check does with a quest some days on: (case, status, days on, status after or 0 for gone, the
    /// support it moves). Money moves on a claim only.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Turns => new()
    {
        { "open within its days", IdolMissionData.InProgress, 5, IdolMissionData.InProgress, 0 },
        { "open past its days", IdolMissionData.InProgress, 20, IdolMissionData.Failed, 0 },
        { "met, still claimable", IdolMissionData.Succeeded, 2, IdolMissionData.Succeeded, 0 },
        { "failed, still claimable", IdolMissionData.Failed, 2, IdolMissionData.Failed, 0 },
        { "met, left unclaimed", IdolMissionData.Succeeded, 3, 0, 0 },
        { "failed, left unclaimed", IdolMissionData.Failed, 3, 0, -1 },
    };

    [Theory, MemberData(nameof(Turns))]
    public void The_daily_check_fails_what_ran_out_and_lets_lapse_what_was_left_unclaimed(string what, int status, int daysOn, int after, int moved)
    {
        var group = Dormitory();
        var row = rig.Casting.Data.ShareholderQuests[1];
        var start = new ymd(rig.Today.AddDays(-daysOn - (status == IdolMissionData.InProgress ? 0 : 1)));
        var record = ShareholderQuests.Give(Code, group, row, start);
        rig.Casting.Settle();
        if (status != IdolMissionData.InProgress) record.ActiveMission!.Result(status == IdolMissionData.Succeeded);
        (record.ok, record.failure) = (new ymd(rig.Today.AddDays(-daysOn)), new ymd(rig.Today.AddDays(-daysOn)));
        rig.Game.Support = 10;
        int held = Money;

        Check(new ymd(rig.Today));

        var left = group.Quests.Data!.GetValueOrDefault(record.categoryindex);
        Assert.True(after == (left?.status ?? 0), what);
        Assert.Equal(held, Money);
        Assert.Equal(10 + moved * row.approvalratingreward1, rig.Game.Support);
    }

    [Fact]
    public void The_groups_record_keeps_its_quests_across_a_save()
    {
        var group = Dormitory();
        var record = ShareholderQuests.Give(Code, group, rig.Casting.Data.ShareholderQuests[2], MonthStart);
        record.activetarg = 12;

        var wire = NetConverter.ToNode(NetConverter.IdolGroupData_G_in(group.SaveData()))!.ToJsonString();
        var loaded = new IdolGroupData();
        loaded.SetData(NetConverter.IdolGroupData_G_out(wire));

        var back = Assert.Single(loaded.Quests.Data!).Value;
        Assert.Equal((record.categoryindex, record.index, record.activetarget, record.activetarg, record.start, record.limit),
            (back.categoryindex, back.index, back.activetarget, back.activetarg, back.start, back.limit));
    }
}
