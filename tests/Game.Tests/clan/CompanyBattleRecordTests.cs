/*
 * Checks the arithmetic and timed effects of a single battle combatant, mostly without loading the
 * battle scene. Figures come from CBattleManager.CreateClanBattleIdolStruct, fed with an idol from
 * Idol() and the part stored for her number. The other tests take a combatant from Make(), which
 * wires a CBattleIdolData to its own stand and HP bar, then call damage, resurrection or
 * turn-ageing methods on it directly. Effects that need time, such as the fall, advance when the
 * rig's host is stepped. The part weights and the part list are static, so the constructor and
 * Dispose prepare and clear them around each test.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// The combatants of the company battle: their figures from the idols' stats, parts and battle dresses, the road
/// their HP takes, the fall and its down marker, a resurrection's HP, the cooldown and the buffs' ageing.
/// </summary>
public sealed class CompanyBattleRecordTests : IDisposable
{
    readonly GameRig rig = new("battle-records");

    /// <summary>
    /// xUnit builds a new instance for each test case, so the static weights are set up before each
    /// one, which matters because a test below overwrites two of them.
    /// </summary>
    public CompanyBattleRecordTests() => CBattleMapControler.InitResponsibles();

    public void Dispose()
    {
        // The part list is static and would otherwise carry idol 1's part over into the next test.
        ClanMapControler._listBattleParts.Clear();
        rig.Dispose();
    }

    /// <summary>Idol 1 of the table with every stat at <paramref name="level"/>, Intelligence at <paramref name="intelligence"/>.</summary>
    idolinfoData Idol(int level, int? intelligence = null)
    {
        var info = rig.Data.IdolInfoDatas[1].Copy();
        // Eleven levels are set, and the one at index 1 is Intelligence, which the battle reads as
        // speed.
        var levels = Enumerable.Repeat(level, 11).ToArray();
        levels[1] = intelligence ?? level;
        info.SetBaseLevels(levels);
        info.Init();
        return info;
    }

    /// <summary>Item skill rows 1 (HP 1.1, skill 1), 2 (attack 1.15, skill 2) and 4 (DEX 1.05, skill 4).</summary>
    [Theory]
    [InlineData(0, GroupPart.None, 20, 5, 1, -1)]
    [InlineData(4, GroupPart.None, 20, 5, 2, 4)]
    [InlineData(1, GroupPart.None, 42, 5, 1, 1)]
    [InlineData(2, GroupPart.None, 20, 10, 1, 2)]
    [InlineData(0, GroupPart.Center, 30, 5, 1, -1)]
    [InlineData(0, GroupPart.MainDancer, 20, 7, 1, -1)]
    public void All_counted_levels_1_give_S_20_and_A_5_weighted_by_the_part_and_raised_by_a_dress_of_their_kind(int dressSkill, GroupPart part, int hp, int attack, int speed, int skill)
    {
        // The key is the idol's number, the same 1 that is passed as second argument below; a part
        // stored under another number would leave her unweighted.
        ClanMapControler._listBattleParts[1] = part;
        var dress = dressSkill == 0 ? null : new iteminfoData { skillindex = dressSkill };

        var record = CBattleManager.CreateClanBattleIdolStruct(2, 1, null, Idol(1), dress);

        // The dress rows fit base plus base times the row's figure, fraction dropped: HP 20 + 22 =
        // 42, attack 5 + 5.75 gives 10, speed 1 + 1.05 gives 2. Center turns 20 HP into 30.
        // Without a dress the skill is -1.
        Assert.Equal((hp, attack, speed, skill, (int)part, 2, 1), (record.HP, record.Attack, record.Speed, record.Skill, record.Part, record.nIndex, record.nIdolNum));
    }

    [Fact]
    public void A_part_weight_of_0_still_gives_HP_and_attack_of_1_and_each_idol_runs_at_her_own_intelligence()
    {
        CBattleMapControler.ListResponsibles[1] = new STClanBattleResponsible(0, 0, 0, 0, 0, 0, 0, 0);
        CBattleMapControler.ListResponsibles[2] = new STClanBattleResponsible(0, 0, 0, 0, 0, 0, 0, 0);
        ClanMapControler._listBattleParts[1] = GroupPart.Leader;

        // At level 30 her figures would be well above 1, so a result of 1 can come from nothing
        // but the lower bound applied after the zero weight.
        var weighted = CBattleManager.CreateClanBattleIdolStruct(0, 1, null, Idol(30), null);
        var slow = CBattleManager.CreateClanBattleIdolStruct(0, 2, null, Idol(5, intelligence: 3), null);
        var quick = CBattleManager.CreateClanBattleIdolStruct(1, 3, null, Idol(5, intelligence: 7), null);

        Assert.Equal((1, 1), (weighted.HP, weighted.Attack));
        Assert.Equal((3, 7), (slow.Speed, quick.Speed));
        Assert.Equal(1f, CBattleManager.GetPartOffset(0, GroupPart.Center));
        Assert.Throws<ArgumentOutOfRangeException>(() => CBattleManager.GetPartOffset(3, GroupPart.None));
    }

    sealed class Combatant
    {
        public required CBattleIdolData Idol;
        public required Slider Bar;
        public required SceneObject Stand;
    }

    /// <summary>
    /// Builds the body under a stand, as in the battle, and an HP bar with the named fill area and
    /// text below it. The HP given is both the current and the maximum value. The manager may be
    /// left null, and a fall still runs; it is passed where the down marker is to be checked.
    /// </summary>
    Combatant Make(int hp, string side = CBattleManager.USERID_PLAYER, CBattleManager? manager = null)
    {
        var stand = new SceneObject("Stand");
        var body = new SceneObject("Body");
        body.SetParent(stand, keepWorldPosition: false);
        var idol = body.AddComponent<CBattleIdolData>();
        idol.InitBattleIdolData(side, 0, CBattleManager.CreateCBattleOtherIdol(0, 1, hp, 1, -1));
        var track = RectTransform.Create("Bar", UIFactory.Canvas("UI").RectTransform);
        var bar = UIFactory.Gauge(track, Color.Black, Color.White, null);
        RectTransform.Create(CBattleIdolData.FillArea, track);
        UIFactory.Label(track, CBattleIdolData.HPText, "");
        idol.m_idolHP_UI = bar;
        idol.m_cBattleControler = manager;
        return new Combatant { Idol = idol, Bar = bar, Stand = stand };
    }

    /// <summary>
    /// Traced by row: 10 - 15 stops at 0; 8 + 5 stops at 10; an absolute 2 makes 3 into 5, and the
    /// ratio of 0 beside it does not wipe out the damage; a ratio of 2 makes 3 into 6, leaving 4;
    /// the buff for recipient 4 is ignored, so 3 is taken and 7 remain.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 15, 0, 0, 0, 0)]
    [InlineData(10, 8, -5, 0, 0, 0, 10)]
    [InlineData(10, 10, 3, 1, 0, 2, 5)]
    [InlineData(10, 10, 3, 2, 2, 0, 4)]
    [InlineData(10, 10, 3, 4, 0, 5, 7)]
    public void Damage_keeps_HP_within_0_and_the_maximum_as_the_attackers_own_side_buffs_change_it(int max, int hp, int damage, int recipient,
        float ratio, int absolute, int after)
    {
        var target = Make(max).Idol;
        target.m_HP = hp;
        var attacker = Make(10, CBattleManager.USERID_ENEMY).Idol;
        if (recipient > 0) attacker.AddBuff(new STBuff(9, 2, recipient, ratio, absolute, null));

        target.SetDamage(attacker, damage);

        Assert.Equal(after, target.m_HP);
        // The bar shows a share from 0 to 1, not the HP itself; the cast avoids an integer
        // division.
        Assert.Equal(after / (float)max, target.m_idolHP_UI!.Value);
    }

    [Fact]
    public void A_fallen_combatant_leaves_her_down_marker_a_second_later_then_goes_from_sight()
    {
        var manager = new SceneObject("Manager").AddComponent<CBattleManager>();
        // The marker's template has to carry the heart component and be inactive before the fall,
        // since the markers checked below are made from it.
        manager.m_deadEffect = new SceneObject("DeadEffect");
        manager.m_deadEffect.AddComponent<ClanBattleDeathHeart>();
        manager.m_deadEffect.SetActive(false);
        var fallen = Make(5, manager: manager);

        fallen.Idol.SetDamage(Make(5).Idol, 9);
        rig.Host.StepSeconds(0.9);
        Assert.Empty(manager.m_listDeadEffects);
        Assert.False(fallen.Bar.SceneObject.ActiveSelf);
        rig.Host.StepSeconds(0.15);

        var marker = Assert.Single(manager.m_listDeadEffects);
        // The marker hangs on the stand, not on the body, so it stays visible when the body is
        // switched off a moment later.
        Assert.Same(fallen.Stand, marker.Parent);
        Assert.Same(fallen.Idol, marker.GetComponent<ClanBattleDeathHeart>()!.m_linkedIdol);
        rig.Host.StepSeconds(0.1);
        Assert.False(fallen.Idol.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The share is rounded down: 7 x 0.5 = 3.5 gives 3. 5 x 0.1 = 0.5 would give 0 but is lifted
    /// to 1, while a ratio of exactly 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(7, 0.5f, 3)]
    [InlineData(5, 0.1f, 1)]
    [InlineData(5, 0f, 0)]
    [InlineData(8, 1f, 8)]
    public void A_resurrection_gives_a_share_of_the_maximum_at_least_1_when_the_share_is_above_0(int max, float ratio, int hp)
    {
        var idol = Make(max).Idol;
        // She has to fall first, because the fall hides the bar whose return is checked at the
        // end.
        idol.SetDamage(idol, max);

        idol.SetResurect(ratio);

        Assert.Equal(hp, idol.m_HP);
        Assert.True(idol.m_idolHP_UI!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cooldown_of_3_reads_2_1_then_0_with_the_label_hidden_for_either_side(bool player)
    {
        var idol = Make(5, player ? CBattleManager.USERID_PLAYER : CBattleManager.USERID_ENEMY).Idol;
        if (player) idol.m_coolTimeText = UIFactory.Label(UIFactory.Canvas("Buttons").RectTransform, "CoolTime", "");
        idol.m_nSkillCoolTime = 3;

        var seen = new List<(int, string?)>();
        // The fourth pass shows that the count stops at 0 and does not go negative.
        for (int turn = 0; turn < 4; turn++)
        {
            idol.DecreaseSkillCoolTime();
            // Records null both for a hidden label and for a rival, who has no label at all.
            seen.Add((idol.m_nSkillCoolTime, idol.m_coolTimeText is { SceneObject.ActiveSelf: true } label ? label.Text : null));
        }

        string? Label(string n) => player ? BattleIdolDataBehaviour.CoolTimePrefix + n : null;
        Assert.Equal([(2, Label("2")), (1, Label("1")), (0, null), (0, null)], seen);
    }

    [Fact]
    public void Buffs_of_lifetime_0_and_2_go_at_the_next_and_the_third_turn_start_with_their_effects()
    {
        var idol = Make(5).Idol;
        var quick = new SceneObject("QuickEffect");
        var long_ = new SceneObject("LongEffect");
        idol.AddBuff(new STBuff(1, 0, 2, 1, 0, quick));
        idol.AddBuff(new STBuff(2, 5, 2, 1, 0, long_));
        // Same key 2 as the buff before it, so it replaces that one: with lifetime 5 still in
        // force, key 2 would outlast the three turns.
        idol.AddBuff(new STBuff(2, 2, 2, 1, 0, long_));

        var kept = new List<int[]>();
        for (int turn = 0; turn < 3; turn++)
        {
            idol.DecreaseBuffTimes();
            rig.Host.Step();
            // The keys are copied into an array, since the live collection changes with the next
            // turn.
            kept.Add([.. idol.m_listBuffs.Keys]);
        }

        Assert.Equal([[2], [2], []], kept);
        Assert.True(quick.IsDestroyed);
        Assert.True(long_.IsDestroyed);
    }
}
