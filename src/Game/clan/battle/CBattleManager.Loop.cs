/*
 * Runs one step of the current m_nGameMode each frame, then refreshes the HP bars and handles a
 * touch on the result banner. In STAY mode a touched rival or the end of the countdown leads
 * through MoveTo to EventMoveStart. OnClickSkillButton switches to target selection instead, where
 * SkillTargeting either raises EventMoveSkill through UseSkill or goes back to STAY through
 * Cancel_SelectSkillTarget. Both waits share the countdown m_fTimeLimit, so choosing a skill does
 * not stop the clock.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The battle's frame: the step of its mode, the HP bars over the heads, and the player's turn: 15 seconds to touch
/// a rival (then the first standing one is attacked), or her skill button and a touch on whom the skill takes.
/// </summary>
public partial class CBattleManager
{
    public const string HelpMessage = "Battle_Help_Message", AllHelpMessage = "Battle_AllHelp_Message", AllAttackMessage = "Battle_AllAttack_Message";
    /// <summary>
    /// Set when a skill button opens the choice and dropped at the first release that hits
    /// something, so that release does not pick a target.
    /// </summary>
    public bool bIsOneTouchSkip;
    public string m_strSelectedSkill = "";

    protected override void Update()
    {
        switch (m_nGameMode)
        {
            case CBATTLE_GAMEMODE_STAY: PlayerWaiting(); break;
            case CBATTLE_GAMEMODE_MOVE: Update_Move(); break;
            case CBATTLE_GAMEMODE_ATACK: Update_Attack(); break;
            case CBATTLE_GAMEMODE_BACK: Update_Back(); break;
            case CBATTLE_GAMEMODE_ATTACK_SKILL: Update_Attack_Skill(); break;
            case CBATTLE_GAMEMODE_SELECT_SKILL_TARGET or CBATTLE_GAMEMODE_TOUCH_SKILL_TARGET: SkillTargeting(); break;
        }
        UpdateHP();
        if (ResultBannerShowing && Runtime.InputState.PointerReleasedThisFrame)
        {
            // Read before the banners are hidden, since it depends on which is active. It is a
            // loss only when the lose banner shows without the win banner.
            bool win = !(m_losePopup is { ActiveSelf: true } && m_winPopup is not { ActiveSelf: true });
            HideResultBanners();
            OnClickOpenBattleReportPopup(win);
        }
    }

    bool PlayersTurn => m_turnTakenUserId == "" || m_turnTakenUserId == USERID_PLAYER;

    /// <summary>
    /// Switches the markers' colliders, so that the touch ray can pass through a down marker to a
    /// figure behind it.
    /// </summary>
    void DownMarkersTouchable(bool on)
    {
        foreach (var marker in m_listDeadEffects)
            if (marker.GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }

    void PlayerWaiting()
    {
        if (!PlayersTurn) return;
        DownMarkersTouchable(false);
        // The clock stands still while the start or win popup shows; a popup that is not set does
        // not hold it.
        if (!(m_startPopup?.ActiveSelf ?? false) && !(m_winPopup?.ActiveSelf ?? false)) CountDown();
        // CountDown may have just run out and attacked by itself; the check for time left keeps a
        // touch in that same frame from starting a second move. Idols who left the turn order
        // cannot be attacked.
        if (Runtime.InputState.PointerReleasedThisFrame && m_fTimeLimit > 0 && Touched()?.GetComponentInParent<CBattleIdolData>() is { } target
            && target.m_strUserId != m_turnTakenUserId && m_listIdolsFromSpeed.Contains(target))
            MoveTo(target);
        DownMarkersTouchable(true);
    }

    /// <summary>The player's seconds run; at 0 her idol attacks the first standing rival in speed order.</summary>
    void CountDown()
    {
        // Once at 0 it does nothing more, so the automatic attack is started a single time per
        // countdown.
        if (m_fTimeLimit <= 0) return;
        m_fTimeLimit -= Runtime.Time.DeltaTime;
        var label = m_clanBattleUI?.Find("TimeLimit");
        if (m_fTimeLimit > 0)
        {
            // The seconds are cut to whole ones: 14.9 shows 14, and the last second shows 0.
            SetLabel(m_clanBattleUI, "TimeLimit", Prompt + ((int)m_fTimeLimit).ToString(CultureInfo.InvariantCulture));
            label?.SetActive(true);
            return;
        }
        m_fTimeLimit = 0;
        label?.SetActive(false);
        if (m_listIdolsFromSpeed.FirstOrDefault(i => i.m_strUserId != m_turnTakenUserId && i.m_HP > 0) is { } target) MoveTo(target);
    }

    /// <summary>
    /// Starts a normal attack by the idol at m_nNowTurn, for a touch as well as for a countdown
    /// that ran out.
    /// </summary>
    void MoveTo(CBattleIdolData target)
    {
        RaiseEvent(EventMoveStart, new() { [ActiveIdolKey] = m_listIdolsFromSpeed[m_nNowTurn].m_totalIndex, [TargetIdolKey] = target.m_totalIndex });
        ClearSelectMakers();
    }

    /// <summary>What the ray through the touch hits first: a part of a figure counts as the figure.</summary>
    SceneObject? Touched() =>
        m_clanbattleCamera != null && Engine.Physics.RaycastFromScreen(m_clanbattleCamera, Runtime.InputState.PointerPosition, out var hit) ? hit.Collider?.SceneObject : null;

    /// <summary>
    /// Null when the turn index lies outside the order, for which its users check.
    /// </summary>
    CBattleIdolData? Acting => m_listIdolsFromSpeed.ElementAtOrDefault(m_nNowTurn);

    /// <summary>
    /// The acting idol's own ready skill button opens the choice of whom it takes; a skill on herself alone has no
    /// one to choose, so its button is refused and its cooldown stays.
    /// </summary>
    public void OnClickSkillButton(Transform trans)
    {
        if (m_nGameMode != CBATTLE_GAMEMODE_STAY || Acting is not { } actor || !IsPlayer(actor)) return;
        // A pure white image means the button is ready; a fallen idol's face, for one, is greyed
        // by TakeDamage.
        if (trans.SceneObject.Find("Mask/SkillImage")?.GetComponent<Image>() is not { } image || image.Color != Color.White) return;
        // The button's parent is named with an idol's number, which must be the acting idol's
        // nIndex. NumberStyles.None accepts digits only, without sign or spaces.
        if (!int.TryParse(trans.Parent?.SceneObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var place) || place != actor.m_data.nIndex) return;
        if (actor.m_nSkillCoolTime >= 1 || actor.m_data.Skill <= 0 || FindSkillData(actor.m_data.Skill) is not { } row) return;
        if (row.skill_recipient is not (RECIPIENT_ONE_MY or RECIPIENT_ALL_MY or RECIPIENT_ONE_ENEMY or RECIPIENT_ALL_ENEMY)) return;
        ClearSelectMakers();
        m_strSelectedSkill = row.skillname;
        m_nGameMode = CBATTLE_GAMEMODE_SELECT_SKILL_TARGET;
        var key = row.skill_recipient switch { RECIPIENT_ONE_MY => HelpMessage, RECIPIENT_ALL_MY => AllHelpMessage, RECIPIENT_ONE_ENEMY => AttackMessage, _ => AllAttackMessage };
        if (m_textSkillTouch != null)
        {
            // The skill's name is escaped so that characters in it are not read as text markup.
            m_textSkillTouch.Text = Prompt + RichText.Escape(row.skillname) + "(" + Localized(key) + ")";
            m_textSkillTouch.SceneObject.SetActive(true);
        }
        // Resurrections may also take the fallen, so these get a selection mark too.
        bool downToo = row.skillno is SkillOneResurrection or SkillAllResurrection;
        foreach (var idol in row.skill_recipient is RECIPIENT_ONE_ENEMY or RECIPIENT_ALL_ENEMY ? OtherIdols : MyIdols)
            if (idol.m_HP >= 1 || downToo) PlaceMarker(idol);
        bIsOneTouchSkip = true;
        // Hidden while a target is chosen; Cancel_SelectSkillTarget shows them again.
        foreach (var button in m_listIdolSkillButtons) button.SetActive(false);
    }

    void SkillTargeting()
    {
        if (!PlayersTurn || Acting is not { } actor || FindSkillData(actor.m_data.Skill) is not { } row) return;
        bool downToo = row.skillno is SkillOneResurrection or SkillAllResurrection;
        if (!downToo) DownMarkersTouchable(false);
        // Time runs on during the choice, and at 0 a normal attack replaces the skill.
        CountDown();
        // The mode is checked again because the countdown just above may have started an attack.
        if (m_nGameMode is not (CBATTLE_GAMEMODE_SELECT_SKILL_TARGET or CBATTLE_GAMEMODE_TOUCH_SKILL_TARGET) || !Runtime.InputState.PointerReleasedThisFrame)
        {
            if (!downToo) DownMarkersTouchable(true);
            return;
        }
        var hit = Touched();
        if (hit == null)
        {
            if (m_nGameMode == CBATTLE_GAMEMODE_SELECT_SKILL_TARGET) Cancel_SelectSkillTarget();
        }
        else if (bIsOneTouchSkip)
        {
            // This release belongs to the press on the skill button.
            bIsOneTouchSkip = false;
            return;
        }
        else
        {
            bool own = row.skill_recipient is RECIPIENT_ONE_MY or RECIPIENT_ALL_MY;
            // Resurrections choose from the whole own team, fallen included; other skills from
            // living idols in the turn order, on the acting side or the opposing one as the
            // recipient says.
            var candidates = downToo ? MyIdols.ToList()
                : m_listIdolsFromSpeed.Where(i => i.m_HP >= 1 && (i.m_strUserId == m_turnTakenUserId) == own).ToList();
            bool used = false;
            if (hit.GetComponentInParent<CBattleIdolData>() is { } chosen && candidates.Contains(chosen))
            {
                // For a skill on a whole side the touched idol only confirms it;
                // EventCodeMoveSkill picks the members itself.
                UseSkill(actor, chosen, row);
                used = true;
            }
            else if (hit.GetComponentInParent<ClanBattleDeathHeart>() is { } heart)
            {
                // Counts as used even when the marker's idol cannot be taken, so a touch on a down
                // marker does not cancel the choice.
                used = true;
                if (heart.m_linkedIdol is CBattleIdolData linked && candidates.Contains(linked)) UseSkill(actor, linked, row);
            }
            if (!used && m_nGameMode == CBATTLE_GAMEMODE_SELECT_SKILL_TARGET) Cancel_SelectSkillTarget();
        }
        if (!downToo) DownMarkersTouchable(true);
    }

    /// <summary>
    /// Raises the skill event and starts the cooldown at once, before the skill has taken effect; a
    /// cancelled choice does not come here and costs nothing.
    /// </summary>
    void UseSkill(CBattleIdolData actor, CBattleIdolData target, idolskillData row)
    {
        RaiseEvent(EventMoveSkill, new() { [ActiveIdolKey] = actor.m_totalIndex, [TargetIdolKey] = target.m_totalIndex, [SkillNoKey] = row.skillno });
        actor.m_nSkillCoolTime = row.cooltime;
        if (actor.m_coolTimeText != null)
        {
            actor.m_coolTimeText.Text = BattleIdolDataBehaviour.CoolTimePrefix + row.cooltime.ToString(CultureInfo.InvariantCulture);
            actor.m_coolTimeText.SceneObject.SetActive(true);
        }
    }

    public void Cancel_SelectSkillTarget()
    {
        ClearSelectMakers();
        m_nGameMode = CBATTLE_GAMEMODE_STAY;
        if (!AnyPopupShowing && m_textSkillTouch != null)
        {
            m_textSkillTouch.Text = Prompt + Localized(AttackMessage);
            m_textSkillTouch.SceneObject.SetActive(true);
        }
        if (Acting is { } actor) ShowActingIdol(actor);
        // Stops at the shorter list, so with four buttons and three idols the fourth button is not
        // shown.
        for (int i = 0; i < m_listIdolSkillButtons.Count && i < m_myIdolObjects.Count; i++) m_listIdolSkillButtons[i].SetActive(true);
        RefreshSkillButtons();
        CreateTargetMarks(m_turnTakenUserId, -1);
    }

    /// <summary>The bars follow the heads; the team totals count the standing.</summary>
    public void UpdateHP()
    {
        float mine = 0, theirs = 0;
        // Only idols in the turn order count. The fallen have left it, so they add nothing to the
        // totals and their bars are not moved.
        foreach (var idol in m_listIdolsFromSpeed)
        {
            if (m_clanbattleCamera != null && idol.m_idolHP_UI?.Transform is RectTransform rect)
            {
                var seen = m_clanbattleCamera.WorldToViewportPoint(idol.Transform.Position + new Vector3(0, BarHeight, 0));
                // Viewport coordinates run from 0 to 1 across the view and are scaled to 1280 by
                // 720: (0.5, 0.5) becomes (640, 360).
                rect.AnchoredPosition = new Vector2(seen.X * 1280, seen.Y * 720);
            }
            if (IsPlayer(idol)) mine += idol.m_HP;
            else theirs += idol.m_HP;
        }
        Total(m_myHPTotal, mine, m_fMyMaxHPTotal, "<material=BU_W_OL>");
        Total(m_otherHPTotal, theirs, m_fOtherMaxHPTotal, "<material=P_W_OL>");
    }

    static void Total(Slider? gauge, float sum, float max, string material)
    {
        // A maximum of 0 or less leaves the gauge as it is and avoids a division by zero.
        if (gauge == null || max <= 0) return;
        gauge.Value = sum / max;
        SetLabel(gauge.SceneObject, "TotalHPText", material + ((int)sum).ToString(CultureInfo.InvariantCulture));
    }
}
