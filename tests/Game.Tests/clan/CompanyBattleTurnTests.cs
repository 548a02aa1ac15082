/*
 * Checks the turn logic of CBattleManager on small teams that BattleTurnRig puts together, with no
 * scene played through. Tests add combatants by side with the speed, HP and skill they need, then
 * call sorting, turn passing or the rival's choice directly. SortIdolsFromSpeed builds the order,
 * and UpdateNowTurn moves m_nNowTurn through it with the help of the side that acted and each
 * side's last actor. Tests that pass turns by hand therefore have to set those fields first.
 * Orders are written as P or E for the side, followed by the place within the team.
 */
using IdolAgency.Game.Clan;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// Who acts in the company battle: the speed order, the turn passed between the sides, the over-turn factor and its
/// banner, and what a rival chooses on her turn.
/// </summary>
public sealed class CompanyBattleTurnTests : IDisposable
{
    readonly BattleTurnRig rig = new();
    CBattleManager M => rig.Manager;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Rank is the place in the team, not the speed within it: in the last row E0 with speed 2 is
    /// paired with P0, and E1 and E2 follow in team order though E2 is the fastest. In the third
    /// row 9 beats 3, so E0 leads, then 3 beats 1, so P1 goes before E1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, new[] { 5 }, "P0 E0")]
    [InlineData(new[] { 4 }, new[] { 5 }, "E0 P0")]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 9, 1 }, "E0 P0 P1 E1 P2 P3")]
    [InlineData(new[] { 1 }, new[] { 2, 3, 4 }, "E0 P0 E1 E2")]
    public void Pairs_by_rank_go_faster_first_with_a_tie_to_the_player_and_the_longer_side_finishes_the_order(int[] mine, int[] theirs, string order)
    {
        foreach (var speed in mine) rig.Add(true, speed);
        foreach (var speed in theirs) rig.Add(false, speed);

        M.SortIdolsFromSpeed();

        Assert.Equal(order, string.Join(" ", M.m_listIdolsFromSpeed.Select(i => (CBattleManager.IsPlayer(i) ? "P" : "E") + i.m_data.nIndex)));
    }

    [Fact]
    public void The_fallen_leave_the_order_so_pairs_are_made_among_the_living()
    {
        rig.Add(true, 1);
        rig.Add(true, 1).m_HP = 0;
        rig.Add(true, 1);
        rig.Add(false, 9);
        rig.Add(false, 0);

        M.SortIdolsFromSpeed();

        // With P1 gone, P2 moves up to the second pair and beats E1 by 1 to 0. Had the fallen kept
        // her place, E1 would stand before P2.
        Assert.Equal("E0 P0 P2 E1", string.Join(" ", M.m_listIdolsFromSpeed.Select(i => (CBattleManager.IsPlayer(i) ? "P" : "E") + i.m_data.nIndex)));
    }

    /// <summary>
    /// The factor fits 1 + turn / 8 in whole numbers: 7 gives 1, 8 gives 2, 33 gives 5, and 40
    /// would give 6 but is held at 5. The banner comes one turn after each step, and at turn 41 it
    /// shows again although the factor no longer grows.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(5, 1f, false)]
    [InlineData(7, 1f, false)]
    [InlineData(8, 2f, false)]
    [InlineData(9, 2f, true)]
    [InlineData(16, 3f, false)]
    [InlineData(17, 3f, true)]
    [InlineData(25, 4f, true)]
    [InlineData(33, 5f, true)]
    [InlineData(40, 5f, false)]
    [InlineData(41, 5f, true)]
    public void The_over_turn_factor_grows_every_8_turns_up_to_5_and_its_banner_shows_as_turns_9_17_25_and_33_begin(int turn, float factor, bool banner)
    {
        Assert.Equal((factor, banner), (CBattleManager.OverTurnFactor(turn), CBattleManager.ShowsOverTurnBanner(turn)));
    }

    [Fact]
    public void Four_living_idols_against_two_rivals_stand_pair_pair_then_the_players_third_and_fourth_yet_the_sides_take_turns()
    {
        rig.Teams(4, 2);
        Assert.Equal("P0 E0 P1 E1 P2 P3", string.Join(" ", M.m_listIdolsFromSpeed.Select(i => (CBattleManager.IsPlayer(i) ? "P" : "E") + i.m_data.nIndex)));
        var acted = new List<string>();
        M.m_nNowTurn = 0;
        // Does by hand what a played turn leaves behind: whose turn it was and who acted last on
        // that side. UpdateNowTurn needs both to find the other side's next combatant.
        for (int turn = 0; turn < 8; turn++)
        {
            var actor = M.m_listIdolsFromSpeed[M.m_nNowTurn];
            acted.Add((CBattleManager.IsPlayer(actor) ? "P" : "E") + actor.m_data.nIndex);
            M.m_turnTakenUserId = actor.m_strUserId;
            if (CBattleManager.IsPlayer(actor)) M.m_lastMyIdol = actor;
            else M.m_lastOtherIdol = actor;
            M.UpdateNowTurn(+1);
        }

        // After P2 the order's next entry is P3, of the same side, so the turn goes to the rivals
        // instead. Their last actor was E1, the end of their team, so it wraps to E0.
        Assert.Equal("P0 E0 P1 E1 P2 E0 P3 E1", string.Join(" ", acted));
    }

    [Fact]
    public void After_the_refused_tries_the_turn_goes_to_the_first_living_combatant_of_the_other_side()
    {
        // The rivals at places 0 and 2 stand, 3 acted last and fell: neither is the next place, so every try is refused.
        rig.Add(true);
        rig.Add(true);
        var first = rig.Add(false);
        rig.Add(false).m_HP = 0;
        rig.Add(false);
        var last = rig.Add(false);
        M.SortIdolsFromSpeed();
        // She has to be in the sorted order before she falls, so she is felled and taken out after
        // the sort, while still remembered as the rivals' last actor.
        M.m_lastOtherIdol = last;
        last.m_HP = 0;
        M.m_listIdolsFromSpeed.Remove(last);
        M.m_turnTakenUserId = CBattleManager.USERID_PLAYER;
        M.m_lastMyIdol = M.m_listIdolsFromSpeed.First(CBattleManager.IsPlayer);
        M.m_nNowTurn = 0;

        M.UpdateNowTurn(+1);

        Assert.Same(first, M.m_listIdolsFromSpeed[M.m_nNowTurn]);
    }

    [Fact]
    public void With_one_side_gone_the_turn_moves_one_step_round_the_order()
    {
        rig.Teams(2, 0);
        M.m_nNowTurn = 1;

        M.UpdateNowTurn(+1);

        // From the last index, 1 + 1 passes the end of the two entries and wraps to 0; with nobody
        // on the other side the same side acts again.
        Assert.Equal(0, M.m_nNowTurn);
    }

    /// <summary>
    /// The limits are tested on both sides: 10 of 20 HP is half and brings a heal, 11 does not. For
    /// "heal all" one ally at half is enough, as the other rivals are at full HP.
    /// </summary>
    public static TheoryData<string, int, int, int, string> Choices => new()
    {
        // skill row (recipient), its number, the rival's cool time, an ally's HP (of 20), what she does
        { "heal one", 2, 0, 10, "skill on the weakest ally" },
        { "heal one", 2, 0, 11, "attack the weakest idol" },
        { "heal all", 5, 0, 10, "skill on all" },
        { "heal all", 5, 0, 12, "attack the weakest idol" },
        { "resurrect one", 3, 0, 0, "skill on the biggest fallen ally" },
        { "resurrect one", 3, 0, 10, "attack the weakest idol" },
        { "resurrect all", 6, 0, 0, "skill on all" },
        { "resurrect all", 6, 0, 20, "attack the weakest idol" },
        { "hit one", 7, 0, 20, "skill on the weakest idol" },
        { "hit all", 8, 0, 20, "skill on all" },
        { "hit all", 8, 1, 20, "attack the weakest idol" },
        { "self", 9, 0, 20, "attack the weakest idol" },
        { "none", 99, 0, 20, "attack the weakest idol" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_rival_uses_a_ready_attack_skill_heals_only_at_half_HP_or_less_and_brings_back_only_the_fallen(string kind, int number, int cool, int allyHP, string expected)
    {
        // Healing and resurrection share a recipient, so what tells them apart for the manager is
        // the skill number, not this text.
        byte recipient = kind switch
        {
            "heal one" or "resurrect one" => CBattleManager.RECIPIENT_ONE_MY,
            "heal all" or "resurrect all" => CBattleManager.RECIPIENT_ALL_MY,
            "hit one" => CBattleManager.RECIPIENT_ONE_ENEMY,
            "hit all" => CBattleManager.RECIPIENT_ALL_ENEMY,
            _ => CBattleManager.RECIPIENT_SELF,
        };
        // For "none" no skill row is registered, though the rival still carries number 99; she
        // must fall back to a plain attack.
        if (kind != "none") rig.Skill(number, recipient, cooltime: 2);
        rig.Add(true, hp: 20).m_HP = 15;
        var weakestIdol = rig.Add(true, hp: 20);
        weakestIdol.m_HP = 9;
        // Ties with the idol before her at 9 HP, which pins down that the one earlier in the team
        // is taken as the weakest.
        var weakMate = rig.Add(true, hp: 20);
        weakMate.m_HP = 9;
        var enemy = rig.Add(false, hp: 20, skill: number);
        enemy.m_nSkillCoolTime = cool;
        var ally = rig.Add(false, hp: 20);
        ally.m_HP = allyHP;
        // Falls together with the ally when the case asks for a fallen one, and her maximum of 30
        // against 20 makes her the biggest; otherwise she stays at full HP and does not set off a
        // heal.
        var bigger = rig.Add(false, hp: 30);
        bigger.m_HP = allyHP == 0 ? 0 : 30;

        var choice = M.ChooseEnemyAction(enemy)!.Value;

        var target = expected switch
        {
            "skill on the weakest ally" => ally.m_totalIndex,
            "skill on the biggest fallen ally" => bigger.m_totalIndex,
            "skill on all" => -1,
            _ => weakestIdol.m_totalIndex,
        };
        var code = expected.StartsWith("skill", StringComparison.Ordinal) ? CBattleManager.EventMoveSkill : CBattleManager.EventMoveStart;
        Assert.Equal((code, target), (choice.Code, choice.Target));
    }

    [Fact]
    public void A_rival_uses_her_skill_again_once_its_cooldown_is_back_at_0()
    {
        rig.Skill(8, CBattleManager.RECIPIENT_ALL_ENEMY, cooltime: 2);
        rig.Add(true, speed: 9, hp: 500);
        var enemy = rig.Add(false, hp: 500, attack: 1, skill: 8);
        M.SortIdolsFromSpeed();
        var used = new List<int>();
        for (int turn = 0; turn < 4; turn++)
        {
            // The cooldown drops before the choice. Set to 2 after use, it reads 1 on the next
            // turn, which means an attack, and 0 on the one after, so the skill is ready every
            // second turn.
            enemy.DecreaseSkillCoolTime();
            var choice = M.ChooseEnemyAction(enemy)!.Value;
            used.Add(choice.Code);
            // The choice is only asked for and not carried out here, so the cooldown that using
            // the skill brings is set by hand.
            if (choice.Code == CBattleManager.EventMoveSkill) enemy.m_nSkillCoolTime = 2;
        }

        Assert.Equal([CBattleManager.EventMoveSkill, CBattleManager.EventMoveStart, CBattleManager.EventMoveSkill, CBattleManager.EventMoveStart], used);
    }

    [Fact]
    public void A_rival_with_no_idol_left_to_hit_raises_nothing()
    {
        rig.Add(true).m_HP = 0;
        var enemy = rig.Add(false);

        // Null stands for no action; the other tests read .Value directly because they keep a
        // living idol to aim at.
        Assert.Null(M.ChooseEnemyAction(enemy));
    }

    [Fact]
    public void An_announced_turn_runs_who_first_then_counts_the_turn_and_lights_the_acting_idol()
    {
        rig.Teams(2, 2);

        rig.Begin(0);

        Assert.Equal(1, M.m_nTotalTurn);
        Assert.Equal(CBattleManager.USERID_PLAYER, M.m_turnTakenUserId);
        Assert.Same(M.m_listIdolsFromSpeed[0], M.m_activeIdol);
        Assert.Same(M.m_listIdolsFromSpeed[0], M.m_lastMyIdol);
        // Compared to one decimal place, so a countdown that has already run for a moment does not
        // upset the check.
        Assert.Equal(CBattleManager.TimeLimit, M.m_fTimeLimit, 1);
    }
}
