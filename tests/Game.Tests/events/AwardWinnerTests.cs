/*
 * Checks how IdolAwardsUI.AddList turns an award row and its prizes into an invitation entry. Each
 * test fills the roster, registers a show through Show and calls AddList directly, so the clock
 * need not reach the show's day. The entry's Target maps each winner, a group key or an idol
 * number, to the index of the prize won. The prize score bounds the two kinds from opposite sides:
 * a golden disc rank may not be above it, a solo score may not be below it. Yearly ranks are reset
 * about a second later, solo scores before AddList returns.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// Who wins an award show's prizes as its entry is made: the prize rows are handled last first, each goes to the best
/// qualifying group or idol not yet awarded at the show, and the yearly ranks and award scores start again after it.
/// </summary>
public sealed class AwardWinnerTests : IDisposable
{
    readonly AwardsRig rig = new("award-winners");

    /// <summary>
    /// A fame of 500 meets the default demand of 0 and falls just short of a prize that asks for
    /// 501.
    /// </summary>
    public AwardWinnerTests() => rig.Game.UD.Fame = 500;

    public void Dispose() => rig.Dispose();

    awardsData Show(string award, params awardsvalueData[] prizes)
    {
        rig.AwardShow(new DateTime(2021, 6, 15), award, prizes);
        return rig.Data.GetAwardData(award)!;
    }

    [Fact]
    public void The_golden_disc_goes_to_the_lowest_yearly_rank_then_more_fans_then_the_rosters_order_and_once_a_show()
    {
        var a = rig.Group(90000001, rank: 3, rig.Idol(1, fans: 100));
        var b = rig.Group(90000002, rank: 2, rig.Idol(2, fans: 50));
        var c = rig.Group(90000003, rank: 2, rig.Idol(3, fans: 80));
        var d = rig.Group(90000004, rank: 2, rig.Idol(4, fans: 80));
        // A group without a rank wins nothing, even with by far the most fans.
        rig.Group(90000005, rank: IdolGroupData.NoRank, rig.Idol(5, fans: 1000));
        var show = Show("goldendisc", AwardsRig.Prize(1, score: 10), AwardsRig.Prize(2, score: 10), AwardsRig.Prize(3, score: 10), AwardsRig.Prize(4, score: 10));

        Assert.True(rig.Hub.AddList(show));

        var entry = rig.Hub.DataList.Single();
        Assert.Equal(InvitaionType.Specified_Group, entry.InvitationType);
        // Prize 4 is handled first and goes to c: rank 2 ties with b and d, 80 fans beat b's 50,
        // and c joined the roster before d. Then d takes prize 3, b prize 2, and a, with rank 3,
        // is left prize 1.
        Assert.Equal(new Dictionary<int, int> { [c.GroupLocalKey] = 4, [d.GroupLocalKey] = 3, [b.GroupLocalKey] = 2, [a.GroupLocalKey] = 1 }, entry.Target);
        Assert.Equal(4, entry.Count);
    }

    [Fact]
    public void A_golden_disc_prize_asks_for_the_agencys_fame_the_groups_fans_and_a_rank_within_its_score()
    {
        rig.Group(90000001, rank: 11, rig.Idol(1, fans: 100));
        var fans = rig.Group(90000002, rank: 5, rig.Idol(2, fans: 99));
        var ranked = rig.Group(90000003, rank: 10, rig.Idol(3, fans: 100));
        // Each group misses or meets a limit by the smallest step: rank 11 is over 10, 99 fans are
        // under 100, and rank 10 with 100 fans passes because both limits are inclusive. Prize 2
        // finds no winner as it asks for more fame than the agency has.
        var show = Show("goldendisc", AwardsRig.Prize(1, score: 10, fandom: 100), AwardsRig.Prize(2, score: 10, fandom: 100, agencyfame: 501));

        Assert.True(rig.Hub.AddList(show));

        Assert.Equal(new Dictionary<int, int> { [ranked.GroupLocalKey] = 1 }, rig.Hub.DataList.Single().Target);
        Assert.DoesNotContain(fans.GroupLocalKey, rig.Hub.DataList.Single().Target.Keys);
    }

    [Fact]
    public void A_new_agencys_sex_group_and_a_unit_win_golden_disc_prizes_and_their_yearly_ranks_start_again()
    {
        // A new agency records with the sex groups of the Units screen; units come later. Neither is a building's group.
        var sex = new IdolGroupData(4, "", 11020707) { SexType = IdolGroupData.SEX.Female, AlbumRanking_Year = 3012 };
        sex.AddIdol(rig.Idol(1, fans: 100), -1);
        rig.Registry.AddSexGroup(sex);
        var unit = new IdolGroupData(4, "Unit", 11012401) { AlbumRanking_Year = 3020 };
        unit.AddIdol(rig.Idol(2, fans: 100), -1);
        rig.Registry.AddUnit(unit);
        // Ranks 3012 and 3020 both lie within 3047. The lower one takes prize 2, which is handled
        // first, and leaves prize 1 to the unit.
        var show = Show("goldendisc", AwardsRig.Prize(1, score: 3047), AwardsRig.Prize(2, score: 3047));

        Assert.True(rig.Hub.AddList(show));

        Assert.Equal(new Dictionary<int, int> { [sex.GroupLocalKey] = 2, [unit.GroupLocalKey] = 1 }, rig.Hub.DataList.Single().Target);
        // The yearly ranks are reset by a delayed step, so the game has to run for over a second
        // before they can be checked.
        rig.Host.StepSeconds(1.1);
        Assert.Equal(IdolGroupData.NoRank, sex.AlbumRanking_Year);
        Assert.Equal(IdolGroupData.NoRank, unit.AlbumRanking_Year);
    }

    [Fact]
    public void A_solo_prize_goes_to_the_lowest_qualifying_score_then_more_fans_then_the_lower_number_and_once_a_show()
    {
        // The idols are made in the order 3, 2, 1, 5, 4, so neither that order nor their numbers
        // match the order in which they win.
        void Score(int number, int score, long fans) => rig.Idol(number, fans: fans).Data!.IdolInfo.DramaScore = score;
        Score(3, 70, 10);
        Score(2, 55, 10);
        Score(1, 40, 10);
        Score(5, 55, 30);
        Score(4, 20, 900);
        var show = Show("drama", AwardsRig.Prize(1, score: 30), AwardsRig.Prize(2, score: 30), AwardsRig.Prize(3, score: 30), AwardsRig.Prize(4, score: 30));

        Assert.True(rig.Hub.AddList(show));

        var entry = rig.Hub.DataList.Single();
        Assert.Equal(InvitaionType.Specified_Members, entry.InvitationType);
        // 40 over 55 and 70; of the two 55s the one with more fans, then the other; 20 is below every prize.
        Assert.Equal(new Dictionary<int, int> { [1] = 4, [5] = 3, [2] = 2, [3] = 1 }, entry.Target);
        // Idol 4 won nothing and is reset as well, and no frame has to pass first.
        Assert.All(new[] { 1, 2, 3, 4, 5 }, n => Assert.Equal(0, rig.Registry.GetIdol(n)!.Data!.IdolInfo.DramaScore));
    }

    [Fact]
    public void Equal_scores_and_fans_go_to_the_lower_idol_number()
    {
        // Idol 26 is made first, so a win for 25 comes from the number and not from the order of
        // joining. A score equal to the prize's still qualifies.
        rig.Idol(26, fans: 10).Data!.IdolInfo.MusicalScore = 50;
        rig.Idol(25, fans: 10).Data!.IdolInfo.MusicalScore = 50;

        Assert.True(rig.Hub.AddList(Show("musical", AwardsRig.Prize(1, score: 50))));

        Assert.Equal([25], rig.Hub.DataList.Single().Target.Keys);
    }

    [Fact]
    public void A_golden_disc_without_a_winner_adds_nothing_and_still_resets_the_yearly_ranks_a_second_later()
    {
        var group = rig.Group(90000001, rank: 40, rig.Idol(1, fans: 100));

        Assert.False(rig.Hub.AddList(Show("goldendisc", AwardsRig.Prize(1, score: 10))));

        Assert.Empty(rig.Hub.DataList);
        // The rank must still stand right after AddList; only the later step clears it.
        Assert.Equal(40, group.AlbumRanking_Year);
        rig.Host.StepSeconds(1.1);
        Assert.Equal(IdolGroupData.NoRank, group.AlbumRanking_Year);
    }

    [Fact]
    public void A_solo_award_without_a_winner_adds_nothing_and_still_resets_every_score_of_the_award()
    {
        rig.Idol(1, fans: 5).Data!.IdolInfo.VarietyScore = 60;
        rig.Idol(2, fans: 5).Data!.IdolInfo.AcademyScore = 60;

        // The score of 60 is enough, but 5 fans are one short of the 6 asked for. Only the score
        // of the award being held is cleared, so the academy score stays at 60.
        Assert.False(rig.Hub.AddList(Show("variety", AwardsRig.Prize(1, score: 10, fandom: 6))));

        Assert.Empty(rig.Hub.DataList);
        Assert.Equal(0, rig.Registry.GetIdol(1)!.Data!.IdolInfo.VarietyScore);
        Assert.Equal(60, rig.Registry.GetIdol(2)!.Data!.IdolInfo.AcademyScore);
    }
}
