/*
 * Settles concerts on stage row 0 and compares the screen, the books and the members with figures
 * worked out here from the hall's seats and prices. FullHall prepares a group with far more fans
 * than seats, so the seats alone decide the audience, and rig.Settle then enters the performance,
 * opens the result and waits for its saves and grant. Expected values that depend on the members
 * are read before Settle, because settling changes their fans. Later tests follow the same result
 * into the month chart and through the money popup to the closed hub.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The result of a concert on the shipped small hall: seats capped by their columns, admission and goods, the mania
/// fans each member turns, the month chart and the money popup's lines before the casting-cost bonus.
/// </summary>
public sealed class ConcertResultTests : IDisposable
{
    // The small hall's seats by class (record, fans, mania fans, world fans) and the class rows' ticket and goods prices.
    static readonly int[] HallSeats = [120, 30, 60, 90];
    /// <summary>
    /// 3600 + 1050 + 2400 + 4050 = 11100 for a full hall.
    /// </summary>
    const int HallAdmission = 30 * 120 + 35 * 30 + 40 * 60 + 45 * 90;
    /// <summary>
    /// 12 + 3.6 + 8.4 + 14.4 = 38.4 for each point of score, so a score of 100 would bring 3840 in
    /// goods.
    /// </summary>
    const float HallGoodsPerScore = 0.1f * 120 + 0.12f * 30 + 0.14f * 60 + 0.16f * 90;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own rig and
    /// Dispose ends it.
    /// </summary>
    readonly ResultRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A group whose demand fills every class of the hall.</summary>
    IdolGroupData FullHall(IdolGroupData.SEX sex)
    {
        var group = rig.Group(30, 1, 2);
        group.SexType = sex;
        foreach (var idol in group.GetIdols())
        {
            var info = idol.Data!.IdolInfo;
            info.fans = 10_000;
            info.maniafan = 5_000;
            info.AddWorldfan(1, 5_000);
        }
        // The record score is stored under the group's key, so the group must have been made
        // first.
        rig.Game.AM!.SetRecordScore(group.GroupLocalKey, 1, 100_000, null);
        rig.Concert(0);
        return group;
    }

    [Fact]
    public void Every_class_is_capped_by_its_seats_and_the_takings_are_booked_once_as_concert_income()
    {
        var group = FullHall(IdolGroupData.SEX.Male);
        int score = PerformanceRules.Score(group, IdolCalculation.RD.ActiveMusic);

        rig.Settle();

        Assert.Equal(HallSeats.Sum(), rig.Screen.Audience);
        Assert.Equal(HallAdmission, rig.Screen.entermoney);
        // The product is fractional and the takings are whole money, hence the margin of one
        // either way.
        Assert.InRange(rig.Screen.goodsrmoney, HallGoodsPerScore * score - 1, HallGoodsPerScore * score + 1);
        Assert.Equal(rig.Screen.entermoney + rig.Screen.goodsrmoney, rig.BookedConcertIncome);
        Assert.Equal(HallSeats.Sum(), rig.Game.GetChartData(ChartType.Concert_Group1)[^1]);
    }

    [Fact]
    public void A_concert_entered_by_the_games_own_payment_is_paid_under_that_entry_and_its_marketing_paid_once()
    {
        FullHall(IdolGroupData.SEX.Male);
        var game = rig.Units.Game;
        var record = IdolCalculation.RD;
        // The set-up hands on a shipped song; the fixture's stand-in song is no row of the server's.
        record.ActiveMusic = game.Data.AllMusicData[1001];
        record.Marketing = 1;
        // The balance is read before the payment, so a budget charged twice, or not at all, would
        // show in the final sum.
        int budget = game.Data.ConcertMarketingAsset.Data[1].budget, before = game.ServerBalance(CurrencyType.DL);
        bool started = false;
        ProductionPayment.EnterConcert(record, () => started = true);
        game.Await(() => started);
        // A performance above zero makes the rig's own entry step return at once, so Settle does
        // not enter the concert again.
        Assert.True(Productions.Current.Performance > 0);

        rig.Settle();

        Assert.Equal(before - budget + rig.Screen.GrantedMoney, game.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.Screen.GrantedMoney, rig.BookedConcertIncome);
    }

    [Fact]
    public void A_member_turns_its_share_of_the_mania_base_into_mania_fans_or_all_its_fans_when_it_has_fewer()
    {
        var group = FullHall(IdolGroupData.SEX.Male);
        var few = group.GetIdols()[1].Data!.IdolInfo;
        few.fans = 1;
        int score = PerformanceRules.Score(group, IdolCalculation.RD.ActiveMusic);
        // With 30 mania seats this is 6 plus 0.024 a point, rounded up: a score of 100 gives 8.4,
        // so 9.
        int mania = PerformanceRules.Ceil(HallSeats[1] * 0.2f + score / 1250f * HallSeats[1]);
        var rich = group.GetIdols()[0].Data!.IdolInfo;
        long richMania = rich.maniafan;

        rig.Settle();

        // 0.2 is the share of a member without parts in a group of two. A base of 9 gives 1.8, so
        // 2 fans.
        int k = PerformanceRules.Ceil(0.2f * mania);
        Assert.True(k > 1, "the share must be more than the poor member's one fan");
        Assert.Equal(richMania + k, rich.maniafan);
        Assert.Equal(k, rig.Screen.IdolSlot[0].GetComponent<IdolSlotItem_Concert>()!.count);
        // The poor member gives up its one fan, and its slot shows the 1 it really turned rather
        // than the full share.
        Assert.Equal(0, few.fans);
        Assert.Equal(1, rig.Screen.IdolSlot[1].GetComponent<IdolSlotItem_Concert>()!.count);
    }

    [Fact]
    public void A_mixed_group_records_no_month_chart()
    {
        FullHall(IdolGroupData.SEX.Mix);

        rig.Settle();

        // -1 marks a month with no entry, so neither the first nor the second group's chart may
        // hold anything else.
        Assert.All(rig.Game.GetChartData(ChartType.Concert_Group1).Concat(rig.Game.GetChartData(ChartType.Concert_Group2)), v => Assert.Equal(-1, v));
    }

    [Fact]
    public void The_money_popup_shows_admission_and_goods_and_its_closing_closes_the_hub()
    {
        FullHall(IdolGroupData.SEX.Male);
        rig.Settle();
        string admission = "+ " + rig.Screen.entermoney.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        string goods = "+ " + rig.Screen.goodsrmoney.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        // Stays null unless the event fires, so the comparison below also proves that it was
        // raised.
        int? ended = null;
        rig.Game.ConcertEndEvent = (_, audience) => ended = audience;

        rig.Screen.NextButton!.OnClick.Invoke();
        rig.Host.StepUntil(() => rig.Reward.SceneObject.ActiveSelf, 60);
        var texts = rig.Reward.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).ToList();
        Assert.Contains(admission, texts);
        Assert.Contains(goods, texts);
        Assert.Equal(rig.Screen.Audience, ended);
        rig.Reward.OkButtonClick();
        rig.Units.Game.Await(() => !rig.Screen.SceneObject.ActiveSelf);

        Assert.False(rig.Hub.SceneObject.ActiveSelf);
    }
}
