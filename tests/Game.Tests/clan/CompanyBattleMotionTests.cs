/*
 * Puts animated combatants on the battle rig, starts a blow or a skill, and reads the name of the
 * state each animator plays as time moves on. A blow is started by a tap on a rival, a skill by
 * raising its event, and a single move by PlayState. The checks rely on the manager's own timing
 * constants, so they follow when those change. The last test leaves the animators and watches a
 * spring bone while its idol is moved.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// What a combatant's body does through a blow or a skill: the striker's blow, the target's flinch as it lands and
/// her fall when it fells her, each back in her own stance after; and the springs held still while she is moved.
/// </summary>
public sealed class CompanyBattleMotionTests : IDisposable
{
    readonly BattleTurnRig rig = new();
    CBattleManager M => rig.Manager;

    public void Dispose() => rig.Dispose();

    static string Playing(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>
    /// The striker's attack is 7, so a rival with 20 HP stays up, one with 7 falls at exactly 0,
    /// and one with 5 falls although the blow exceeds her HP.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(7, true)]
    [InlineData(5, true)]
    public void A_blow_plays_the_strikers_attack_and_as_it_lands_the_targets_hit_then_her_fall_only_when_it_fells_her(int targetHP, bool falls)
    {
        var idol = rig.Add(true, speed: 9, attack: 7);
        var rival = rig.Add(false, hp: targetHP);
        // A second rival keeps the enemy's side standing when the first falls, so the battle does
        // not end in the middle of the motion.
        rig.Add(false, hp: 20);
        M.SortIdolsFromSpeed();
        Animator striker = rig.Moving(idol), target = rig.Moving(rival);
        rig.Begin(0);
        Assert.Equal(BattleMotions.IdleState(0), Playing(target));

        rig.Tap(rig.ScreenOf(rival));
        rig.Host.StepFrames(2);
        Assert.Contains(Playing(striker), CBattleManager.AttackStates);
        rig.Host.StepSeconds(CBattleManager.HitDelaySeconds);

        Assert.Equal(CBattleManager.AttackedState, Playing(target));
        // Once the attack's length has passed, a felled target must be in her fall and a surviving
        // one must not.
        rig.Host.StepSeconds(CBattleManager.AttackSeconds);
        Assert.Equal(falls, Playing(target) == CBattleIdolData.DieState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void After_a_blow_or_a_hit_a_combatant_settles_in_the_stance_of_her_own_place(int place)
    {
        // Adds place + 1 idols, so the one at index place exists and is the last; her stance
        // depends on that place.
        for (int k = 0; k <= place; k++) rig.Add(true);
        var idol = M.m_listIdolsFromSpeed[place];
        var animator = rig.Moving(idol);

        foreach (var move in CBattleManager.AttackStates.Append(CBattleManager.AttackedState))
        {
            CBattleManager.PlayState(idol.SceneObject, move);
            rig.Host.StepFrames(1);
            Assert.Equal(move, Playing(animator));
            // The extra half second leaves time for the move to end and the stance to return.
            rig.Host.StepSeconds(CBattleManager.AttackSeconds + 0.5);
            Assert.Equal(BattleMotions.IdleState(place), Playing(animator));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(16)]
    public void A_skill_plays_its_own_motion_as_long_as_its_staging(int skill)
    {
        rig.Skill(skill, CBattleManager.RECIPIENT_ONE_ENEMY, ratio: 1);
        var idol = rig.Add(true, speed: 9, attack: 1, skill: skill);
        var rival = rig.Add(false, hp: 400);
        M.SortIdolsFromSpeed();
        var animator = rig.Moving(idol);
        rig.Begin(0);

        // Raising the event directly skips the skill button and the choice of a target, which have
        // no part in this check.
        M.RaiseEvent(CBattleManager.EventMoveSkill, new()
            { [CBattleManager.ActiveIdolKey] = idol.m_totalIndex, [CBattleManager.TargetIdolKey] = rival.m_totalIndex, [CBattleManager.SkillNoKey] = skill });
        rig.Host.StepFrames(2);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        // The state's name shows that the right motion plays; its length must match the staging,
        // or the body would stop early or run on after the skill.
        Assert.Equal((BattleMotions.SkillState(skill), CBattleManager.SkillTimings[skill].Length), (info.Name, info.Length), new CloseLength());
    }

    /// <summary>
    /// Compares lengths with a tolerance of 0.01, since exact equality is too strict for computed
    /// floats. The hash uses the name alone, because pairs that count as equal must share a hash.
    /// </summary>
    sealed class CloseLength : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) a, (string, float) b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 0.01f;
        public int GetHashCode((string, float) v) => v.Item1.GetHashCode();
    }

    [Fact]
    public void An_idol_moved_with_her_springs_held_gets_them_back_at_the_frames_end_starting_from_her_new_place()
    {
        var idol = rig.Add(true);
        var springs = idol.SceneObject.AddComponent<SpringManager>();
        var joint = new SceneObject("Skirt");
        joint.SetParent(idol.SceneObject, keepWorldPosition: false);
        joint.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        // The tip hangs 0.3 below the joint and gives the bone its length and direction.
        new SceneObject("Tip").SetParent(joint, keepWorldPosition: false);
        joint.FindChild("Tip")!.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        var bone = joint.AddComponent<SpringBone>();
        springs.AddSpringBone([bone]);
        rig.Host.StepFrames(2);

        // With rollBack the springs come back on by themselves at the end of the frame, so the
        // move below has to happen before the next step.
        M.SwitchPyshics(false, idol.SceneObject, rollBack: true);
        Assert.False(bone.Enabled);
        idol.Transform.Position += new Vector3(6, 0, 0);
        rig.Host.Step();

        Assert.True(bone.Enabled);
        // The bone is 0.3 long, so a tip that follows is well within 1, whereas one left at the
        // old place would be about 6 away and make the skirt whip across.
        Assert.True(Vector3.Distance(bone.currTipPos, joint.Transform.Position) < 1, $"the tip stayed at {bone.currTipPos}, the bone is at {joint.Transform.Position}");
    }
}
