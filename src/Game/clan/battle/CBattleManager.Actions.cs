/*
 * Carries an action from its start event to the actor's return. OnEvent sets up a step and its
 * m_nGameMode, and the Update_ method of that mode raises the next event: a normal attack goes
 * through move, attack and back, a skill through skill and back. EventCodeMoveBack is where both
 * meet, and there HP changes. The steps share m_activeIdol, m_listTargetIdols and the countdown
 * m_fAttackTime. Delayed routines play sounds, effects and flinches beside that chain, and
 * CloseSkill puts everyone back on their stands after a skill.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Clan;

/// <summary>
/// An action as a chain of the battle's events: a normal attack walks up to its target, strikes and walks back; a
/// skill plays its motion, effect and music and then hits, heals or brings back. Every blow grows with the over-turn
/// factor, and the player's blows add to the reports.
/// </summary>
public partial class CBattleManager
{
    /// <summary>
    /// The hit shows 1.5 s into the normal attack and HP is taken when its 2.33 s end, so the
    /// number stands about 0.83 s before the bar drops.
    /// </summary>
    public const float AttackSeconds = 2.33f, HitDelaySeconds = 1.5f, CloseSkillAfter = 0.5f, Gap = 1, WideGap = 1.5f;
    public const string HitSound = "clanbattle_effect_0", AttackedState = "attacked", EffectName = "NewEffect";
    public static readonly IReadOnlyList<string> AttackStates = ["attack1", "attack2", "attack3"];

    /// <summary>Each skill's motion length and where its effect starts from the motion's end, by skill number 1 to 16.</summary>
    public static readonly IReadOnlyDictionary<int, (float Length, float Offset)> SkillTimings = new Dictionary<int, (float, float)>
    {
        // A negative offset counts back from the motion's end: skill 1 lasts 4 s, so its effect
        // starts at 4 - 3.5 = 0.5 s, and skill 6 starts at 4.033 - 4 = 0.033 s.
        [1] = (4, -3.5f), [2] = (4, -2), [3] = (4, -2.4f), [4] = (4, -2.5f), [5] = (5.767f, -2.5f), [6] = (4.033f, -4),
        [7] = (6.767f, -3.2f), [8] = (5.767f, -2.5f), [9] = (6.1f, -2.5f), [10] = (6.7335f, -2.5f), [11] = (6.2335f, -2.5f),
        [12] = (3.433f, -2), [13] = (7.233f, -4), [14] = (6.1835f, -4), [15] = (5.7835f, -4), [16] = (9, -4),
    };

    /// <summary>
    /// Seconds left of the running attack or skill motion, used by both Update_Attack and
    /// Update_Attack_Skill. At 0 neither does anything, which keeps each from raising its closing
    /// event twice.
    /// </summary>
    public double m_fAttackTime;
    /// <summary>
    /// Rebuilt at each step of an action; steps with one target read the first entry.
    /// </summary>
    public readonly List<CBattleIdolData> m_listTargetIdols = [];
    /// <summary>
    /// Clones made by Effect and still on the stage; ClearEffects destroys them.
    /// </summary>
    public readonly List<SceneObject> m_listNewEffects = [];
    /// <summary>
    /// Templates by place: 0 is the normal attack's hit, the others are looked up by skill number.
    /// A null or absent place gives no effect.
    /// </summary>
    public List<SceneObject?> m_skillEffects = [];
    public SceneObject? m_activeFocus, m_targetFocus, m_backGround;
    readonly Random attackDraw = new();

    /// <summary>
    /// The sides follow whose turn it is, so one piece of skill code serves the player's idols and
    /// the rivals alike: a rival's "enemy" is in MyIdols.
    /// </summary>
    IEnumerable<CBattleIdolData> ActingSide => m_turnTakenUserId == USERID_PLAYER ? MyIdols : OtherIdols;
    IEnumerable<CBattleIdolData> OpposingSide => m_turnTakenUserId == USERID_PLAYER ? OtherIdols : MyIdols;

    public void OnEvent(int code, Dictionary<string, int> content)
    {
        switch (code)
        {
            case EventTurnEnd: OnTurnEnd(); break;
            case EventMoveStart:
                // Resolve must come first, since both focus markers are placed from the actor and
                // target it finds.
                Resolve(content);
                Focus(m_activeFocus, m_activeIdol, show: false);
                Focus(m_targetFocus, m_listTargetIdols.FirstOrDefault(), show: true);
                m_nGameMode = CBATTLE_GAMEMODE_MOVE;
                break;
            case EventMoveAttack: OnMoveAttack(content); break;
            case EventMoveBack: EventCodeMoveBack(content); break;
            case EventMoveSkill:
                HidePrompt();
                EventCodeMoveSkill(content);
                break;
        }
    }

    /// <summary>The next turn, unless the battle is decided: then no one acts again.</summary>
    void OnTurnEnd()
    {
        // An open popup or an empty order stops the chain here: the mode is not set back to STAY,
        // so no new choice begins.
        if (m_activePopup != null || m_listIdolsFromSpeed.Count == 0) return;
        UpdateNowTurn(+1);
        NextTurn();
        m_nGameMode = CBATTLE_GAMEMODE_STAY;
        // Positions are local to each idol's parent, so zero puts her back in the middle of her
        // stand.
        foreach (var idol in m_listIdolsFromSpeed) idol.Transform.LocalPosition = Vector3.Zero;
        m_targetFocus?.SetActive(false);
        m_activeFocus?.SetActive(true);
    }

    /// <summary>
    /// Finds actor and target by m_totalIndex among the idols still in the turn order. A fallen
    /// idol has left that list, so she resolves to no actor or to an empty target list, and an idol
    /// cannot be her own target. Both keys must be in the content, as the indexer throws without
    /// them.
    /// </summary>
    void Resolve(Dictionary<string, int> content)
    {
        int actor = content[ActiveIdolKey], target = content[TargetIdolKey];
        m_activeIdol = m_listIdolsFromSpeed.FirstOrDefault(i => i.m_totalIndex == actor);
        m_listTargetIdols.Clear();
        m_listTargetIdols.AddRange(m_listIdolsFromSpeed.Where(i => i.m_totalIndex == target && i.m_totalIndex != actor));
    }

    /// <summary>
    /// Moves a marker to an idol's stand. A null show moves it and leaves its visibility as it was;
    /// an idol without a stand leaves the marker untouched.
    /// </summary>
    static void Focus(SceneObject? marker, CBattleIdolData? on, bool? show)
    {
        if (marker == null || on?.m_orginParent == null) return;
        marker.SetParent(on.m_orginParent.SceneObject, keepWorldPosition: false);
        marker.Transform.LocalPosition = new Vector3(0.05f);
        if (show is { } visible) marker.SetActive(visible);
    }

    void HidePrompt()
    {
        m_textSkillTouch?.SceneObject.SetActive(false);
        SetLabel(m_clanBattleUI, "TimeLimit", "");
    }

    /// <summary>Where an idol stands to strike: beside the target, on her side of the middle.</summary>
    static Vector3 Beside(Vector3 target, float gap) => target with { X = target.X > 0 ? target.X - gap : target.X < 0 ? target.X + gap : target.X };

    void OnMoveAttack(Dictionary<string, int> content)
    {
        Resolve(content);
        // Null keeps what the move step set: the actor's marker hidden, the target's shown.
        Focus(m_activeFocus, m_activeIdol, null);
        Focus(m_targetFocus, m_listTargetIdols.FirstOrDefault(), null);
        if (m_activeIdol is not { } actor || m_listTargetIdols.FirstOrDefault() is not { } target) return;
        // The place is worked out from the target and not from the actor, so Update_Move can set
        // it again without moving her further.
        actor.Transform.Position = Beside(target.Transform.Position, Gap);
        m_nGameMode = CBATTLE_GAMEMODE_ATACK;
        PlayState(actor.SceneObject, AttackStates[attackDraw.Next(AttackStates.Count)]);
        m_fAttackTime = AttackSeconds;
        HidePrompt();
        AllIdolHPUIEnable(false);
        // Only the look of the hit is delayed here; the HP is taken later, by the event
        // Update_Attack raises.
        StartRoutine(nameof(PlayAttackedMotionAndEffect), After(HitDelaySeconds, PlayAttackedMotionAndEffect));
    }

    /// <summary>
    /// Runs an action once after a delay; callers start it under the action's own name, so that
    /// StopRoutine can find it by that name.
    /// </summary>
    IEnumerator After(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>
    /// The damage a blow of <paramref name="raw"/> deals: the attacker's buffs first, then no more than the target has.
    /// The one number shown, recorded and taken.
    /// </summary>
    public static int BlowOf(BattleIdolDataBehaviour attacker, BattleIdolDataBehaviour target, float raw) =>
        Math.Min(CBattleIdolData.Buffed(attacker, (int)raw), target.m_HP);

    /// <summary>The normal attack lands: the hit sound, effect and the number the blow will take.</summary>
    public void PlayAttackedMotionAndEffect()
    {
        // This runs 1.5 s after it was scheduled, so it checks that the attack is still on and
        // still has a target.
        if (m_nGameMode != CBATTLE_GAMEMODE_ATACK || m_listTargetIdols.FirstOrDefault() is not { } target) return;
        // The actor comes from the turn index because Update_Move clears m_activeIdol once it has
        // raised the attack.
        var actor = m_listIdolsFromSpeed.ElementAtOrDefault(m_nNowTurn);
        IdolSoundManager.i?.Play(HitSound);
        PlayState(target.SceneObject, AttackedState);
        Effect(0, target.m_orginParent?.SceneObject, new Vector3(0, 1, 0));
        // Uses the same factor, attack and BlowOf as NormalBlow will, so the number shown matches
        // the HP taken. With no buffs, a blow of 120 on a target with 80 HP shows 80.
        if (actor != null) ShowDamageNumber(target, BlowOf(actor, target, GetOverTurnAttack() * actor.m_data.Attack));
    }

    /// <summary>
    /// Clones a template under the parent and lists the clone for ClearEffects; an effect made
    /// outside this method would not be cleaned up with the rest.
    /// </summary>
    SceneObject? Effect(int template, SceneObject? parent, Vector3 at)
    {
        if (m_skillEffects.ElementAtOrDefault(template) is not { } sample) return null;
        var effect = sample.Clone(parent);
        effect.Name = EffectName;
        effect.SetActive(true);
        effect.Transform.LocalPosition = at;
        m_listNewEffects.Add(effect);
        return effect;
    }

    /// <summary>
    /// Shows a number over the target's bar; a negative one stands for a heal. The font is searched
    /// for at first use and kept in m_damageFont, which TakeDamage and the resurrection display
    /// also read.
    /// </summary>
    public void ShowDamageNumber(CBattleIdolData target, int damage)
    {
        target.m_damageFont ??= target.m_idolHP_UI?.SceneObject.Find("DamageFont")?.GetComponent<CBattle_DamageFont>();
        if (target.m_damageFont == null) return;
        target.m_damageFont.SceneObject.SetActive(true);
        target.m_damageFont.SetNumber(damage);
    }

    void ClearEffects()
    {
        foreach (var effect in m_listNewEffects) effect.Destroy();
        // Emptying the list makes repeated calls harmless: a skill's end, its blow and CloseSkill
        // each clear.
        m_listNewEffects.Clear();
    }

    void Update_Move()
    {
        // Actor and target are held in locals, because the event's handler rewrites the fields
        // they come from.
        if (m_activeIdol is not { } actor || m_listTargetIdols.FirstOrDefault() is not { } target) return;
        RaiseEvent(EventMoveAttack, new() { [ActiveIdolKey] = m_listIdolsFromSpeed[m_nNowTurn].m_totalIndex, [TargetIdolKey] = target.m_totalIndex });
        SwitchPyshics(false, actor.SceneObject, rollBack: true);
        actor.Transform.LocalRotation = Quaternion.Identity;
        actor.Transform.Position = Beside(target.Transform.Position, Gap);
        // With no active idol, another frame in this mode stops at the guard and does not raise
        // the attack again.
        m_activeIdol = null;
    }

    void Update_Attack()
    {
        if (m_fAttackTime <= 0) return;
        m_fAttackTime -= Runtime.Time.DeltaTime;
        // Goes on only in the frame where the countdown reaches 0; the reset below keeps the guard
        // above closed from then on.
        if (m_fAttackTime > 0) return;
        m_fAttackTime = 0;
        var actor = m_listIdolsFromSpeed[m_nNowTurn];
        if (m_listTargetIdols.FirstOrDefault() is not { } target) return;
        // Skill number -1 stands for no skill and leads EventCodeMoveBack to NormalBlow. The
        // damage sent is the bare attack; the over-turn factor and buffs are applied when the blow
        // lands.
        RaiseEvent(EventMoveBack, new() { [ActiveIdolKey] = actor.m_totalIndex, [TargetIdolKey] = target.m_totalIndex, [SkillNoKey] = -1, [DamageKey] = actor.m_data.Attack });
    }

    void Update_Back()
    {
        // A skill on all enemies takes the actor off her stand, so she has no parent until
        // CloseSkill puts her back, 0.5 s after the motion ends. Until then this waits, and the
        // turn does not end.
        if (m_activeIdol is not { } actor || actor.Transform.Parent == null) return;
        SwitchPyshics(false, actor.SceneObject, rollBack: true);
        actor.Transform.LocalPosition = Vector3.Zero;
        // The animator's own idle number is used where it has that parameter, otherwise the idol's
        // nIndex.
        var idle = actor.SceneObject.GetComponentInChildren<Animator>() is { } animator && animator.Parameters.Any(p => p.Name == BattleMotions.IdleTypeParameter)
            ? animator.GetInteger(BattleMotions.IdleTypeParameter) : actor.m_data.nIndex;
        PlayState(actor.SceneObject, BattleMotions.IdleState(idle));
        TurnEnd();
        actor.Transform.LocalRotation = Quaternion.Identity;
        // Cleared so that her return is not run a second time.
        m_activeIdol = null;
    }

    void Update_Attack_Skill()
    {
        if (m_fAttackTime <= 0) return;
        m_fAttackTime -= Runtime.Time.DeltaTime;
        if (m_fAttackTime > 0) return;
        m_fAttackTime = 0;
        // The skill is read from the actor's record, so m_activeIdol must last from
        // EventCodeMoveSkill to this point.
        if (m_activeIdol is not { } actor || FindSkillData(actor.m_data.Skill) is not { } row) return;
        ClearEffects();
        bool all = row.skill_recipient is RECIPIENT_ALL_MY or RECIPIENT_ALL_ENEMY;
        if (m_listTargetIdols.Count == 0) return;
        // Target -1 marks a skill on a whole side; its handlers pick the members by side and do
        // not read the target.
        RaiseEvent(EventMoveBack, new()
        {
            [ActiveIdolKey] = actor.m_totalIndex, [TargetIdolKey] = all ? -1 : m_listTargetIdols[0].m_totalIndex,
            [RecipientKey] = row.skill_recipient, [SkillNoKey] = row.skillno,
        });
    }

    /// <summary>A blow or a skill takes effect, the battle is checked, and the actor walks back.</summary>
    public void EventCodeMoveBack(Dictionary<string, int> content)
    {
        var row = FindSkillData(content[SkillNoKey]);
        m_backGround?.SetActive(true);
        ClearEffects();
        // Without a skill row it is a normal attack; otherwise the row's recipient decides, not
        // the one in the content.
        if (row == null) NormalBlow(content);
        else
            switch (row.skill_recipient)
            {
                case RECIPIENT_ONE_ENEMY: SkillBlows(content, row, all: false); break;
                case RECIPIENT_ALL_ENEMY: SkillBlows(content, row, all: true); break;
                case RECIPIENT_ONE_MY: EventCodeMoveBack_One_My(content, row); break;
                case RECIPIENT_ALL_MY: EventCodeMoveBack_All_My(content, row); break;
            }
        m_clanbattleCamera?.SceneObject.SetActive(true);
        // Comes after the blows because visibility depends on HP: the living are shown, and those
        // who just fell are not.
        AllIdolEnable(true);
        AllIdolHPUIEnable(true);
        // Checked once all blows and heals are in, so a skill that fells several is judged by its
        // final result.
        CheckWinLose();
        m_nGameMode = CBATTLE_GAMEMODE_BACK;
    }

    void NormalBlow(Dictionary<string, int> content)
    {
        m_activeIdol = null;
        // Also puts the actor back in m_activeIdol, which Update_Move cleared and Update_Back
        // needs to bring her home.
        Resolve(content);
        if (m_activeIdol is not { } actor || m_listTargetIdols.FirstOrDefault() is not { } target) return;
        // Not shown here, since PlayAttackedMotionAndEffect has already put up the number.
        Strike(actor, target, GetOverTurnAttack() * content[DamageKey], show: false);
    }

    void SkillBlows(Dictionary<string, int> content, Data.idolskillData row, bool all)
    {
        m_listTargetIdols.Clear();
        var actor = m_listIdolsFromSpeed.FirstOrDefault(i => i.m_totalIndex == content[ActiveIdolKey]);
        if (actor == null) return;
        m_activeIdol = actor;
        // The targets are copied to a list before the first blow, since Strike removes the fallen
        // from m_listIdolsFromSpeed, and changing a list while it is being enumerated throws.
        var targets = all ? OpposingSide.Where(i => i.m_HP >= 1).ToList()
            : m_listIdolsFromSpeed.Where(i => i.m_totalIndex == content[TargetIdolKey]).Take(1).ToList();
        // The over-turn factor grows the ratio part and not the flat part: ratio 2, attack 50,
        // factor 1.5 and flat 30 give 2 * 50 * 1.5 + 30 = 180, before buffs and the cap at the
        // target's HP.
        foreach (var target in targets)
            Strike(actor, target, row.attack_ratio * actor.m_data.Attack * GetOverTurnAttack() + row.attack_absolutevalue, show: true);
    }

    /// <summary>One blow taken, shown when asked, and counted to the player's idol that dealt it; a fallen target leaves the order.</summary>
    void Strike(CBattleIdolData actor, CBattleIdolData target, float raw, bool show)
    {
        int d = BlowOf(actor, target, raw);
        // TakeDamage and not SetDamage, because BlowOf has already applied the buffs and SetDamage
        // would apply them again.
        target.TakeDamage(d);
        if (show) ShowDamageNumber(target, d);
        Record(actor, d);
        if (target.m_HP < 1)
        {
            // The turn index is corrected while the target still has her place in the order;
            // m_nNowTurn is an index into that list, and the removal shifts those behind her.
            FixTurnFromRemoveIdol(target);
            m_listIdolsFromSpeed.Remove(target);
        }
    }

    void Record(CBattleIdolData actor, float d)
    {
        // Both reports are kept up to date, since it is not yet known which will be shown; OfType
        // drops a popup that is null.
        foreach (var popup in new[] { m_WinRecordPopup, m_LoseRecordPopup }.OfType<CBattleRecordPopup>())
        {
            if (IsPlayer(actor))
            {
                int at = popup.m_listMyMembers.FindIndex(m => m.m_nIndex == actor.m_data.nIndex);
                // The entry is replaced by a changed copy, so it has to be written back to its
                // place in the list.
                if (at >= 0) popup.m_listMyMembers[at] = popup.m_listMyMembers[at] with { m_fContrib = popup.m_listMyMembers[at].m_fContrib + d };
            }
            if (m_turnTakenUserId == USERID_PLAYER) popup.m_fFameScore += d;
        }
    }

    /// <summary>A single heal brings a living ally to full; a resurrection brings a fallen one back with its share.</summary>
    void EventCodeMoveBack_One_My(Dictionary<string, int> content, Data.idolskillData row)
    {
        m_activeIdol = null;
        m_listTargetIdols.Clear();
        // Both whole teams are searched and not the turn order, because a fallen ally has left the
        // order and could not be found there.
        var everyone = MyIdols.Concat(OtherIdols).ToList();
        m_activeIdol = everyone.FirstOrDefault(i => i.m_totalIndex == content[ActiveIdolKey]);
        if (everyone.FirstOrDefault(i => i.m_totalIndex == content[TargetIdolKey]) is not { } target) return;
        // A cure_ratio above 1 marks a resurrection and the part above 1 is the share: 1.5 brings
        // a fallen idol back with 0.5. A living target is filled up whatever the ratio; a fallen
        // one is left alone when the ratio is 1 or less.
        if (row.cure_ratio > 1 && target.m_HP < 1) Resurrect(target, row.cure_ratio - 1);
        else if (target.m_HP >= 1) Heal(target, target.m_MaxHP - target.m_HP);
        target.ShowHP();
    }

    /// <summary>
    /// Heals the living of the acting side and, with a ratio above 1, also brings back the fallen.
    /// m_activeIdol stays as EventCodeMoveSkill set it, for Update_Back.
    /// </summary>
    void EventCodeMoveBack_All_My(Dictionary<string, int> content, Data.idolskillData row)
    {
        foreach (var member in ActingSide.ToList())
        {
            float r = row.cure_ratio > 1 ? row.cure_ratio - 1 : row.cure_ratio;
            if (member.m_HP < 1)
            {
                if (row.cure_ratio > 1) Resurrect(member, r);
            }
            else
            {
                // The heal is a share of the maximum, cut to what is missing: with ratio 0.5, an
                // idol at 150 of 200 gets min(100, 50) = 50.
                Heal(member, Math.Min(r * member.m_MaxHP, member.m_MaxHP - member.m_HP));
                if (row.cure_ratio > 1) DropDownMarkers(member);
            }
            member.ShowHP();
        }
    }

    /// <summary>
    /// A heal is negative damage, so TakeDamage keeps it within the maximum and redraws the bar.
    /// The amount is cut toward zero: 12.9 heals 12.
    /// </summary>
    void Heal(CBattleIdolData target, float h)
    {
        target.TakeDamage(-(int)h);
        ShowDamageNumber(target, -(int)h);
    }

    void Resurrect(CBattleIdolData target, float ratio)
    {
        target.SetResurect(ratio);
        target.SceneObject.SetActive(true);
        // Her fall took her out of the order, so she is added and sorted in by speed again. The
        // turn index is corrected after the sort, when the places are final.
        m_listIdolsFromSpeed.Add(target);
        SortIdolsFromSpeed();
        FixTurnFromResurectIdol(target);
        target.Transform.LocalPosition = Vector3.Zero;
        // Takes her out of the "Die" state that TakeDamage played.
        PlayState(target.SceneObject, BattleMotions.IdleState(target.m_data.nIndex));
        DropDownMarkers(target);
    }

    void DropDownMarkers(CBattleIdolData idol)
    {
        // The matches are copied to a list first, as the loop removes from the list being
        // searched. A marker without a linked idol matches no one and stays.
        foreach (var marker in m_listDeadEffects.Where(m => m.GetComponent<ClanBattleDeathHeart>()?.m_linkedIdol?.m_totalIndex == idol.m_totalIndex).ToList())
        {
            marker.Destroy();
            m_listDeadEffects.Remove(marker);
        }
    }

    /// <summary>A skill begins: its motion, whom it takes, where the actor stands, its timers and music.</summary>
    public void EventCodeMoveSkill(Dictionary<string, int> content)
    {
        ClearSelectMakers();
        // An unknown skill or one on the actor herself stops here, before any motion or change of
        // mode.
        if (FindSkillData(content[SkillNoKey]) is not { } row || row.skill_recipient == RECIPIENT_SELF) return;
        var actor = m_listIdolsFromSpeed.FirstOrDefault(i => i.m_totalIndex == content[ActiveIdolKey]) ?? m_activeIdol;
        if (actor == null) return;
        m_activeIdol = actor;
        int n = row.skillno, target = content[TargetIdolKey];
        var name = BattleMotions.SkillState(n);
        PlayState(actor.SceneObject, name);
        m_listTargetIdols.Clear();
        SwitchPyshics(false, actor.SceneObject, rollBack: true);
        switch (row.skill_recipient)
        {
            case RECIPIENT_ONE_MY:
                // Taken from the team and not from the turn order, so that a fallen ally can be
                // the target of a resurrection.
                m_listTargetIdols.AddRange(ActingSide.Where(i => i.m_totalIndex == target).Take(1));
                if (m_listTargetIdols.Count > 0) actor.Transform.Position = Beside(m_listTargetIdols[0].Transform.Position, Gap);
                actor.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
                break;
            case RECIPIENT_ALL_MY:
                // Only the resurrection of all includes the fallen; other skills on the whole side
                // take those with HP left.
                m_listTargetIdols.AddRange(n == SkillAllResurrection ? ActingSide : ActingSide.Where(i => i.m_HP > 0));
                actor.Transform.Position = Vector3.Zero;
                actor.Transform.Rotation = Quaternion.Identity;
                break;
            case RECIPIENT_ONE_ENEMY:
                m_listTargetIdols.AddRange(OpposingSide.Where(i => i.m_totalIndex == target).Take(1));
                // Skills 7, 8 and 9 stand further off: for a target at X = 3 the actor stands at
                // 1.5 instead of 2.
                if (m_listTargetIdols.Count > 0) actor.Transform.Position = Beside(m_listTargetIdols[0].Transform.Position, n is 7 or 8 or 9 ? WideGap : Gap);
                break;
            case RECIPIENT_ALL_ENEMY:
                m_listTargetIdols.AddRange(OpposingSide.Where(i => i.m_HP >= 1));
                // Off her stand she can be placed in world coordinates at the middle.
                // ResetSkillPos gives her the stand back, and Update_Back waits for that.
                actor.SceneObject.SetParent(null, keepWorldPosition: false);
                actor.Transform.Position = Vector3.Zero;
                actor.Transform.LocalEulerAngles = Vector3.Zero;
                break;
        }
        EventCodeMoveSkill_SetEventAndTime(n, name);
        AllIdolHPUIEnable(false);
        m_nGameMode = CBATTLE_GAMEMODE_ATTACK_SKILL;
    }

    /// <summary>When the skill's effect starts, its targets flinch and it closes, by its motion's length.</summary>
    public void EventCodeMoveSkill_SetEventAndTime(int n, string animation)
    {
        IdolSoundManager.i?.AllStopBGM();
        if (SkillTimings.TryGetValue(n, out var timing)) m_fAttackTime = timing.Length;
        // The targets flinch one second after the effect starts. Skill 1 runs so: effect at 0.5 s,
        // flinch at 1.5 s, HP change at 4 s, close at 4.5 s.
        double start = SkillTimings.TryGetValue(n, out timing) ? m_fAttackTime + timing.Offset : 0, damaged = SkillTimings.ContainsKey(n) ? start + 1 : 0;
        IdolSoundManager.i?.PlayBGM("clanbattle_bgm_battle_skill_icon_" + n.ToString("00", CultureInfo.InvariantCulture));
        StartRoutine(nameof(CloseSkill), After(m_fAttackTime + CloseSkillAfter, CloseSkill));
        StartRoutine(nameof(EventSkillStart), After(start, EventSkillStart));
        StartRoutine(nameof(DamagedAniStart), After(damaged, DamagedAniStart));
    }

    /// <summary>
    /// Enemy targets with HP left play the attacked motion; skills on one's own side cause no
    /// flinch.
    /// </summary>
    public void DamagedAniStart()
    {
        if (m_activeIdol == null || FindSkillData(m_activeIdol.m_data.Skill) is not { } row) return;
        if (row.skill_recipient == RECIPIENT_ALL_ENEMY)
            foreach (var idol in OpposingSide.Where(i => i.m_HP > 0)) PlayState(idol.SceneObject, AttackedState);
        else if (row.skill_recipient == RECIPIENT_ONE_ENEMY && m_listTargetIdols.FirstOrDefault() is { m_HP: > 0 } target) PlayState(target.SceneObject, AttackedState);
    }

    /// <summary>The skill's effect: skills 12 to 14 over the whole stage, 15 and 16 from the actor, the others on whom they take.</summary>
    public void EventSkillStart()
    {
        if (m_activeIdol is not { } actor) return;
        int s = actor.m_data.Skill;
        IdolSoundManager.i?.Play("clanbattle_effect_" + s.ToString(CultureInfo.InvariantCulture));
        switch (s)
        {
            case 12 or 13 or 14: Effect(s, null, Vector3.Zero); break;
            case 15:
                // 450 degrees is the same heading as 90, so a rival's effect faces half a turn
                // away from the player's 270.
                if (Effect(15, actor.SceneObject, new Vector3(0.2f, 1, 0.1f)) is { } turned)
                    turned.Transform.LocalEulerAngles = new Vector3(0, IsPlayer(actor) ? 270 : 450, 0);
                break;
            case 16: Effect(16, actor.SceneObject, new Vector3(0, 0.7f, 0.7f)); break;
            default:
                switch (FindSkillData(s)?.skill_recipient)
                {
                    // The effect hangs on the target's stand and not on her figure, so it does not
                    // move with her motion.
                    case RECIPIENT_ONE_MY or RECIPIENT_ONE_ENEMY: Effect(s, m_listTargetIdols.FirstOrDefault()?.m_orginParent?.SceneObject, new Vector3(0.15f, 0.1f, 0)); break;
                    case RECIPIENT_ALL_MY or RECIPIENT_ALL_ENEMY:
                        foreach (var target in m_listTargetIdols) Effect(s, target.m_orginParent?.SceneObject, new Vector3(0.15f, 0.1f, 0));
                        break;
                }
                break;
        }
    }

    public void CloseSkill()
    {
        StopRoutine(nameof(CloseSkill));
        ResetSkillPos();
        ClearEffects();
        IdolSoundManager.i?.AllStopBGM();
    }

    /// <summary>Every idol back on her stand; the standing ones in their idle.</summary>
    public void ResetSkillPos()
    {
        foreach (var idol in MyIdols.Concat(OtherIdols))
        {
            if (idol.m_orginParent == null) continue;
            SwitchPyshics(false, idol.SceneObject, rollBack: true);
            // Put back under the stand before the local position and rotation are zeroed, because
            // those are relative to the parent.
            idol.SceneObject.SetParent(idol.m_orginParent.SceneObject, keepWorldPosition: false);
            idol.Transform.LocalPosition = Vector3.Zero;
            idol.Transform.LocalRotation = Quaternion.Identity;
            // Only the player's standing idols return to idle here; a rival who acted gets her
            // idle in Update_Back.
            if (IsPlayer(idol) && idol.m_HP > 0) PlayState(idol.SceneObject, BattleMotions.IdleState(idol.m_data.nIndex));
        }
        StartRoutine(nameof(UpdateTempPos), UpdateTempPos());
    }

    /// <summary>
    /// Enabling shows only idols with HP left, so it cannot bring a fallen one back to sight; down
    /// markers follow the flag alone.
    /// </summary>
    public void AllIdolEnable(bool enable)
    {
        foreach (var idol in MyIdols.Concat(OtherIdols)) idol.SceneObject.SetActive(enable && idol.m_HP > 0);
        foreach (var marker in m_listDeadEffects) marker.SetActive(enable);
    }

    /// <summary>
    /// The bar of a fallen idol stays hidden even when all are enabled, in keeping with TakeDamage,
    /// which hides it at 0 HP.
    /// </summary>
    public void AllIdolHPUIEnable(bool enable)
    {
        foreach (var idol in MyIdols.Concat(OtherIdols)) idol.m_idolHP_UI?.SceneObject.SetActive(enable && idol.m_HP > 0);
    }
}
