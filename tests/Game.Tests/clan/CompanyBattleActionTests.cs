/*
 * Runs single battle actions from start to finish on a clock the tests advance by hand. Each test
 * adds idols and rivals to the rig, sorts them by speed, begins a turn by index, then taps a rival
 * or raises a skill event and steps past the action's length before reading HP, contribution and
 * effects. The order matters: the index passed to Begin refers to the sorted list, so sorting
 * comes first. Timing tests stop the clock just before and just after a moment to pin it down.
 */
using IdolAgency.Engine;
using System.Numerics;
using IdolAgency.Game.Clan;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// A blow or a skill through the battle's own events on a stepped clock: the damage with the over-turn factor and
/// its cap, heals and resurrections, what the reports count, and when and where a skill's effect shows.
/// </summary>
public sealed class CompanyBattleActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no battle state carries
    /// over, and Dispose releases the rig afterwards.
    /// </summary>
    readonly BattleTurnRig rig = new();
    CBattleManager M => rig.Manager;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds the event payload. Actor and target are given by m_totalIndex, not by their place in
    /// the speed order; skills that hit a whole side are raised with target -1.
    /// </summary>
    static Dictionary<string, int> Skill(CBattleIdolData actor, int target, int number) =>
        new() { [CBattleManager.ActiveIdolKey] = actor.m_totalIndex, [CBattleManager.TargetIdolKey] = target, [CBattleManager.SkillNoKey] = number };

    /// <summary>
    /// Turn 5 deals the plain 7 and turn 8 doubles it to 14. By turn 40 the blow exceeds the
    /// rival's 20 HP, so only 20 is dealt and credited.
    /// </summary>
    [Theory]
    [InlineData(5, 7)]
    [InlineData(8, 14)]
    [InlineData(40, 20)]
    public void A_touched_rival_takes_attack_7_times_the_over_turn_factor_capped_at_her_HP_and_the_idol_is_credited_with_it(int turn, int dealt)
    {
        var idol = rig.Add(true, speed: 9, attack: 7);
        var rival = rig.Add(false, hp: 20);
        // In the turn 40 case the first rival falls, and this one leaves the enemy side someone to
        // take the turn checked at the end.
        rig.Add(false, hp: 20);
        M.SortIdolsFromSpeed();
        // The counter is set to one less than the case's turn, and before Begin, because the
        // damage factor depends on it.
        M.m_nTotalTurn = turn - 1;
        rig.Begin(0);

        rig.Tap(rig.ScreenOf(rival));
        // The extra 0.2 seconds carries the clock past the end of the attack, so the blow has
        // landed when HP is read.
        rig.Host.StepSeconds(CBattleManager.AttackSeconds + 0.2);

        Assert.Equal((20 - dealt, (float)dealt, (float)dealt), (rival.m_HP, rig.Contribution(idol), M.m_WinRecordPopup!.m_fFameScore));
        // The turn passes to the enemy a few frames after the blow, not in the same step.
        rig.Host.StepFrames(3);
        Assert.Equal(CBattleManager.USERID_ENEMY, M.m_turnTakenUserId);
    }

    [Fact]
    public void A_skill_of_ratio_1_5_plus_3_from_attack_7_deals_13()
    {
        rig.Skill(7, CBattleManager.RECIPIENT_ONE_ENEMY, ratio: 1.5f, absolute: 3);
        var idol = rig.Add(true, speed: 9, attack: 7, skill: 7);
        var rival = rig.Add(false, hp: 40);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        M.RaiseEvent(CBattleManager.EventMoveSkill, Skill(idol, rival.m_totalIndex, 7));
        rig.Host.StepSeconds(CBattleManager.SkillTimings[7].Length + 0.2);

        // 7 × 1.5 + 3 = 13.5, and the fraction is cut, leaving 40 - 13 = 27 HP.
        Assert.Equal((27, 13f), (rival.m_HP, rig.Contribution(idol)));
    }

    [Fact]
    public void A_skill_on_every_rival_caps_each_blow_at_that_rivals_HP_and_counts_the_capped_blows()
    {
        rig.Skill(8, CBattleManager.RECIPIENT_ALL_ENEMY, ratio: 1);
        var idol = rig.Add(true, speed: 9, attack: 7, skill: 8);
        var small = rig.Add(false, hp: 30);
        // Lowered after Add so that only current HP drops, which makes the blow of 7 exceed what
        // is left.
        small.m_HP = 4;
        var big = rig.Add(false, hp: 30);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        M.RaiseEvent(CBattleManager.EventMoveSkill, Skill(idol, -1, 8));
        rig.Host.StepSeconds(CBattleManager.SkillTimings[8].Length + 0.2);

        // The small rival loses 4 and the big one 7, so the contribution is 11 and not 14.
        Assert.Equal((0, 23, 11f), (small.m_HP, big.m_HP, rig.Contribution(idol)));
        // A fallen rival leaves the speed order and so gets no further turn.
        Assert.DoesNotContain(small, M.m_listIdolsFromSpeed);
    }

    /// <summary>
    /// With a maximum of 40, ratio 0.25 restores 10, so 20 becomes 30 while 35 stops at 40. The
    /// resurrection of all adds 20 each: 0 becomes 20 and 10 becomes 30. Skills on a single ally
    /// fill her up and leave the second ally unchanged.
    /// </summary>
    public static TheoryData<string, byte, int, float, int[], int[]> Cures => new()
    {
        // skill, recipient, number, cure ratio, HP before (of 40, 0 fallen), HP after
        { "one heal brings her to full whatever its ratio", CBattleManager.RECIPIENT_ONE_MY, 2, 0.1f, [12, 30], [40, 30] },
        { "a heal of all restores a quarter each, up to the maximum", CBattleManager.RECIPIENT_ALL_MY, 5, 0.25f, [20, 35], [30, 40] },
        { "a resurrection of all brings the fallen back at half and heals the rest by half", CBattleManager.RECIPIENT_ALL_MY, 6, 1.5f, [0, 10], [20, 30] },
        { "a single resurrection on a living ally heals her to full", CBattleManager.RECIPIENT_ONE_MY, 3, 1.5f, [10, 30], [40, 30] },
        { "a heal leaves a fallen ally down", CBattleManager.RECIPIENT_ALL_MY, 5, 0.25f, [0, 10], [0, 20] },
    };

    [Theory]
    [MemberData(nameof(Cures))]
    public void Heals_and_resurrections_on_the_own_side(string what, byte recipient, int number, float cure, int[] before, int[] after)
    {
        rig.Skill(number, recipient, cure: cure);
        var healer = rig.Add(true, speed: 9, hp: 40, skill: number);
        var first = rig.Add(true, hp: 40);
        var second = rig.Add(true, hp: 40);
        rig.Add(false, hp: 40);
        (first.m_HP, second.m_HP) = (before[0], before[1]);
        M.SortIdolsFromSpeed();
        rig.Begin(0);
        // A death marker tied to the first ally is placed by hand in every case, even when she is
        // alive, to show which cures remove it.
        var marker = new SceneObject("Down");
        marker.AddComponent<ClanBattleDeathHeart>().m_linkedIdol = first;
        M.m_listDeadEffects.Add(marker);

        M.RaiseEvent(CBattleManager.EventMoveSkill, Skill(healer, first.m_totalIndex, number));
        rig.Host.StepSeconds(CBattleManager.SkillTimings[number].Length + 0.2);

        Assert.True((after[0], after[1]) == (first.m_HP, second.m_HP), what);
        // The marker goes only when she was at 0 and now has HP. Healing a living ally, or failing
        // to raise a fallen one, leaves it in place.
        Assert.Equal(first.m_HP > 0 && before[0] == 0, !M.m_listDeadEffects.Contains(marker));
        // Being in the speed order must match being alive, so a resurrected ally has to be back in
        // it.
        Assert.Equal(first.m_HP > 0, M.m_listIdolsFromSpeed.Contains(first));
        // Contribution counts damage only; healing earns the healer nothing.
        Assert.Equal(0f, rig.Contribution(healer));
    }

    [Fact]
    public void Skill_1_shows_its_effect_at_half_a_second_and_closes_at_four_and_a_half()
    {
        rig.Skill(1, CBattleManager.RECIPIENT_ALL_ENEMY, ratio: 0.1f);
        var idol = rig.Add(true, speed: 9, skill: 1);
        // Captured before the skill, because the idol has no parent while it runs and must return
        // to this same one.
        var stand = idol.Transform.Parent;
        rig.Add(false, hp: 100);
        rig.Add(false, hp: 100);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        M.RaiseEvent(CBattleManager.EventMoveSkill, Skill(idol, -1, 1));
        // One step lets the raised event be handled, so the seconds below are measured from the
        // skill's start.
        rig.Host.Step();
        rig.Host.StepSeconds(0.45);
        Assert.Empty(M.m_listNewEffects);
        rig.Host.StepSeconds(0.1);
        // One effect for each of the two rivals, seen at 0.55 seconds after none at 0.45.
        Assert.Equal(2, M.m_listNewEffects.Count);
        rig.Host.StepSeconds(3.85);
        // At 4.4 seconds the idol is still detached; at 4.55 she is back on her stand.
        Assert.Null(idol.Transform.Parent);
        rig.Host.StepSeconds(0.15);
        Assert.Same(stand, idol.Transform.Parent);
    }

    [Theory]
    [InlineData(true, 270)]
    [InlineData(false, 450)]
    public void Skill_15_faces_270_degrees_from_the_player_and_450_from_a_rival(bool player, float heading)
    {
        rig.Skill(15, CBattleManager.RECIPIENT_ONE_ENEMY, ratio: 0.1f);
        // A rival actor gets speed 0 against the target's 5 and so sorts second, which is why
        // Begin looks up her index instead of using 0.
        var actor = rig.Add(player, speed: player ? 9 : 0, hp: 100, skill: 15);
        var target = rig.Add(!player, speed: 5, hp: 100);
        M.SortIdolsFromSpeed();
        rig.Begin(M.m_listIdolsFromSpeed.IndexOf(actor));

        M.RaiseEvent(CBattleManager.EventMoveSkill, Skill(actor, target.m_totalIndex, 15));
        rig.Host.Step();
        rig.Host.StepSeconds(SkillStart(15) + 0.1);

        var effect = Assert.Single(M.m_listNewEffects);
        Assert.Same(actor.SceneObject, effect.Parent);
        var expected = Quaternion.CreateFromYawPitchRoll(heading * MathF.PI / 180, 0, 0);
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // two headings lie half a turn apart, where the dot product is about 0, so a mix-up would
        // fail.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, effect.Transform.LocalRotation)) > 0.999f);
    }

    /// <summary>
    /// Offset is added to the skill's length, so it counts from the end, and a negative one starts
    /// the effect earlier.
    /// </summary>
    static double SkillStart(int n) => CBattleManager.SkillTimings[n].Length + CBattleManager.SkillTimings[n].Offset;

    /// <summary>
    /// The buff turns attack 7 into a blow of 14. HP falls from 40 to 26 and the contribution is
    /// also 14, so the report uses the buffed figure and not the base one.
    /// </summary>
    [Fact]
    public void With_a_buff_on_the_blow_taken_is_the_one_counted()
    {
        var idol = rig.Add(true, speed: 9, attack: 7);
        idol.AddBuff(new STBuff(4, 5, CBattleManager.RECIPIENT_ONE_MY, 2, 0, null));
        var rival = rig.Add(false, hp: 40);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        rig.Tap(rig.ScreenOf(rival));
        rig.Host.StepSeconds(CBattleManager.AttackSeconds + 0.2);

        Assert.Equal((26, 14f), (rival.m_HP, rig.Contribution(idol)));
    }
}
