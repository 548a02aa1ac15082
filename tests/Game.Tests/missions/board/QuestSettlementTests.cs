/*
 * Settles group quests and compares the server's balance, the support, the closing record, the
 * idols' fans and the reward popup with the row's rewards. Row puts a hand-made quest on the open
 * board, and Settle clicks it and steps until the result is over. Tests that expect a popup then
 * await it, while the refused ones check that it stayed hidden and that the row is still listed.
 * Balances and closings are read through properties, so a value needed for comparison has to be
 * saved before settling.
 */
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>
/// A group's shareholder and fandom quests settled on the board, on rows made here: the shareholder's money moves at the server, the support follows, the fans go to the group's idols, and a
/// reward popup tells what changed.
/// </summary>
public sealed class QuestSettlementTests : IDisposable
{
    const int Group = 11020706;

    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Pass either a shareholder or a fandom row: the slot type follows from whether shareholder is
    /// null. The group fills both group fields, and group and idol may both be left out.
    /// </summary>
    QuestData Row(int status, shareholdermissionData? shareholder = null, fandommissionData? fandom = null, IdolGroupData? group = null, IdolObjData? idol = null)
    {
        // Both end dates are set to today whatever the status, so one record shape serves success
        // and failure.
        var record = new IdolMissionData { status = status, start = new ymd(rig.Today.AddDays(-3)), ok = new ymd(rig.Today), failure = new ymd(rig.Today) };
        var row = new QuestData
        {
            Type = shareholder != null ? QuestUI.SlotType.Quest_Shareholder : QuestUI.SlotType.Quest_Fandom,
            Mission = new MisstionSubData { imd = record, smd = shareholder, fmd = fandom, cigd = group, igd = group, iod = idol },
        };
        // The row goes into the full list and the ordered one before the refresh, so the board
        // shows it without loading anything.
        rig.Board.List.Add(row);
        rig.Board.OrderList.Add(row);
        rig.Board.UpdateList();
        return row;
    }

    /// <summary>The shipped row 2, which the server's copy prices at 4,000.</summary>
    static shareholdermissionData Shareholder => new() { index = 2, moneyreward1 = RowMoney, approvalratingreward1 = 2 };

    /// <summary>
    /// Also the amount in the popup text and the closing record, so it has to agree with the price
    /// the server holds for row 2.
    /// </summary>
    const int RowMoney = 4000;

    /// <summary>
    /// Asks the server's side for the balance, so a change made only on the client would not show
    /// here.
    /// </summary>
    int Money => rig.Casting.Game.ServerBalance(CurrencyType.DL);

    /// <summary>
    /// Looked up by the current game time at each read, so it reflects what settling has just
    /// booked.
    /// </summary>
    IdolClosing.Closing Month => rig.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.LocalGameTime));

    void Settle(QuestData row)
    {
        rig.Board.OnClick(row);
        rig.Host.StepUntil(() => !rig.Board.IsShowingResult, 600);
    }

    [Theory]
    [InlineData(IdolMissionData.Succeeded, "PopupTitle12", "+ 2", "+ 4,000")]
    [InlineData(IdolMissionData.Failed, "PopupTitle9", "- 2", "- 4,000")]
    public void A_shareholder_quest_moves_the_rows_money_at_the_server_and_the_support_and_tells_it(int status, string title, string support, string money)
    {
        rig.Open();
        rig.Game.Support = 5;
        int held = Money;
        // Support starts at 5 and the row is worth 2, so success ends at 7 and failure at 3.
        var row = Row(status, Shareholder, group: new IdolGroupData(2, "G", Group));

        Settle(row);
        rig.Casting.AwaitReward();

        bool success = status == IdolMissionData.Succeeded;
        Assert.Equal(held + (success ? RowMoney : -RowMoney), Money);
        Assert.Equal(success ? 7 : 3, rig.Game.Support);
        // Success books 4,000 as mission income and nothing as expense; failure does the reverse.
        // The comparison relies on a closing that starts at zero.
        Assert.Equal(success ? (RowMoney, 0) : (0, RowMoney), (Month.Income_Mission, Month.Export_All));
        Assert.Equal(Language.GetString(title), rig.Casting.RewardTitle);
        Assert.Equal([(Language.GetString("Shareholder"), support), (Language.GetString("GameMoney"), money)], rig.Casting.RewardLines());
        Assert.DoesNotContain(row, rig.Board.OrderList);
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_shareholder_success_the_server_never_saw_given_is_refused_changing_nothing_and_keeping_the_row()
    {
        rig.Open();
        rig.Game.Support = 5;
        int held = Money;
        // A row the server's table lacks: no record can be written for it.
        var row = Row(IdolMissionData.Succeeded, new shareholdermissionData { index = 99, moneyreward1 = RowMoney, approvalratingreward1 = 2 }, group: new IdolGroupData(2, "G", Group));

        Settle(row);
        // Gives a late popup a second to appear, so its absence below means something.
        rig.Host.StepSeconds(1);

        Assert.Equal((held, 5, 0), (Money, rig.Game.Support, Month.Income_Mission));
        Assert.Contains(row, rig.Board.OrderList);
        Assert.False(rig.Casting.Reward.SceneObject.ActiveSelf);
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_shareholder_failure_the_player_cannot_pay_keeps_the_row_and_the_support_and_says_so()
    {
        rig.Open();
        rig.Game.Support = 5;
        // 10 is far below the 4,000 due, so the payment cannot go through.
        rig.Casting.Game.ServerSetBalance(CurrencyType.DL, 10);
        var row = Row(IdolMissionData.Failed, Shareholder, group: new IdolGroupData(2, "G", Group));

        Settle(row);

        // The balance stays at 10: nothing is taken in part, and no expense is booked.
        Assert.Equal((10, 5, 0), (Money, rig.Game.Support, Month.Export_All));
        Assert.Contains(row, rig.Board.OrderList);
        Assert.False(rig.Casting.Reward.SceneObject.ActiveSelf);
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_fandom_success_gives_each_of_the_groups_idols_the_rows_fans_and_a_failure_changes_nothing()
    {
        rig.Open();
        var first = rig.Casting.Idol(1);
        var second = rig.Casting.Idol(2);
        var group = new IdolGroupData(2, "G", Group);
        // The fans go to the idols in the group's slots, so two filled slots make the total gain 2
        // * 100 = 200.
        group.IdolSlots[0] = first;
        group.IdolSlots[1] = second;
        var fandom = new fandommissionData { index = 1, fansreward1 = 100, maniareward1 = 0.1f };
        // These read the idols afresh at each call, so the same functions serve for before and
        // after.
        long Fans() => first.Data!.IdolInfo.fans + second.Data!.IdolInfo.fans;
        long Mania() => first.Data!.IdolInfo.maniafan + second.Data!.IdolInfo.maniafan;
        long before = Fans(), mania = Mania();

        // The failure comes first and changes nothing, so the starting totals still hold for the
        // success that follows.
        Settle(Row(IdolMissionData.Failed, fandom: fandom, group: group));
        rig.Casting.AwaitReward();
        Assert.Equal([(Language.GetString("AddFan"), "- 0"), (Language.GetString("AddMania"), "0%")], rig.Casting.RewardLines());
        Assert.Equal((before, mania), (Fans(), Mania()));
        rig.Casting.Reward.OkButtonClick();
        // The first popup must be gone before the second quest settles, or the next wait could be
        // met by the old one.
        rig.Host.StepUntil(() => !rig.Casting.Reward.SceneObject.ActiveSelf, 200);

        Settle(Row(IdolMissionData.Succeeded, fandom: fandom, group: group));
        rig.Casting.AwaitReward();

        // A tenth of each idol's fans turns devoted: the 100 she gained on top of what she had.
        long devoted = Mania() - mania;
        Assert.True(devoted > 0);
        // Devoted fans leave the ordinary count, so the two are added up. An idol with 400 fans
        // who gains 100 has 500; a tenth, 50, turns devoted and 450 remain, which together is
        // again 400 + 100.
        Assert.Equal(before + 200, Fans() + devoted);
        Assert.Equal([(Language.GetString("AddFan"), "200"), (Language.GetString("AddMania"), devoted.ToString("#,##0"))], rig.Casting.RewardLines());
        Assert.Empty(rig.Board.OrderList);
    }

    [Fact]
    public void A_fandom_success_of_no_group_and_no_idol_gives_nothing_and_says_0()
    {
        rig.Open();

        // With no group and no idol there is nobody to receive the fans. The quest must still
        // settle and show its popup, with a plain 0 on both lines instead of the failure's "- 0"
        // and "0%".
        Settle(Row(IdolMissionData.Succeeded, fandom: new fandommissionData { index = 1, fansreward1 = 100, maniareward1 = 0.1f }));
        rig.Casting.AwaitReward();

        Assert.Equal([(Language.GetString("AddFan"), "0"), (Language.GetString("AddMania"), "0")], rig.Casting.RewardLines());
    }
}
