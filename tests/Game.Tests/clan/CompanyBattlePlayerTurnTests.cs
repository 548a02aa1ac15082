/*
 * Plays a player's turn through the entrances a player has, a touch on the screen or the skill
 * button, and checks the game mode the manager ends up in. A turn starts in STAY; a touched rival
 * leads on to MOVE, while the skill button leads to SELECT_SKILL_TARGET and from there to
 * ATTACK_SKILL or back to STAY. Combatants are added first, then sorted by speed, and only then is
 * the turn begun, because turns are numbered by the sorted list.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Clan;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// The player's turn: the seconds left and the automatic blow, picking a rival by touch, and the skill button with
/// its choice of whom the skill takes.
/// </summary>
public sealed class CompanyBattlePlayerTurnTests : IDisposable
{
    readonly BattleTurnRig rig = new();
    CBattleManager M => rig.Manager;
    readonly Label timeLimit;

    public CompanyBattlePlayerTurnTests()
    {
        // The tests have no full HUD; a root with the one label is enough for the countdown.
        var ui = new SceneObject("UI");
        var label = new SceneObject("TimeLimit");
        label.SetParent(ui, keepWorldPosition: false);
        timeLimit = label.AddComponent<Label>();
        M.m_clanBattleUI = ui;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The player's idol with a skill button named by her place, lit as the turn begins.</summary>
    SceneObject Button(int place)
    {
        // The entry's name is the place, which is how a pressed button tells whose it is. What is
        // returned is the inner button, since the click handler receives its transform.
        var entry = new SceneObject(place.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var press = new SceneObject("SkillButton");
        press.SetParent(entry, keepWorldPosition: false);
        var mask = new SceneObject("Mask");
        mask.SetParent(press, keepWorldPosition: false);
        var image = new SceneObject("SkillImage");
        image.SetParent(mask, keepWorldPosition: false);
        image.AddComponent<Image>();
        M.m_listIdolSkillButtons.Add(entry);
        return press;
    }

    [Fact]
    public void The_label_shows_the_whole_seconds_left_and_at_0_hides_while_the_first_standing_rival_in_speed_order_is_attacked()
    {
        var idol = rig.Add(true, speed: 5);
        var fallen = rig.Add(false, speed: 9);
        var second = rig.Add(false, speed: 1, hp: 100);
        M.SortIdolsFromSpeed();
        rig.Begin(M.m_listIdolsFromSpeed.IndexOf(idol));
        // Felled once the turn runs. She is the fastest and would come first in speed order, so
        // the automatic blow must pass over her to the slower rival.
        fallen.m_HP = 0;

        // About 0.3 seconds into the turn 14.7 are left, and the label shows 14: the fraction is
        // dropped, not rounded up to 15.
        rig.Host.StepSeconds(15 - 14.7 - rig.Host.FrameTime);
        Assert.Equal("<material=B_W_OL>14", timeLimit.Text);
        rig.Host.StepSeconds(14.8);

        Assert.False(timeLimit.SceneObject.ActiveSelf);
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_ATACK, M.m_nGameMode);
        Assert.Same(second, Assert.Single(M.m_listTargetIdols));
    }

    [Fact]
    public void The_limit_waits_under_the_start_banner()
    {
        rig.Teams(1, 1);
        // As long as this banner exists the countdown must not move, even over 20 seconds, which
        // is longer than the limit itself.
        M.m_startPopup = new SceneObject("Start");
        rig.Begin(0);
        M.m_fTimeLimit = CBattleManager.TimeLimit;

        rig.Host.StepSeconds(20);

        Assert.Equal(CBattleManager.TimeLimit, M.m_fTimeLimit, 3);
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_STAY, M.m_nGameMode);
    }

    [Fact]
    public void A_touch_picks_the_rival_the_ray_hits_and_a_touch_on_the_own_side_picks_nobody()
    {
        var idol = rig.Add(true, speed: 9);
        var mate = rig.Add(true);
        rig.Add(false);
        // The second rival is the one touched, so picking the first on the list by default would
        // not pass.
        var far = rig.Add(false);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        rig.Tap(rig.ScreenOf(mate));
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_STAY, M.m_nGameMode);
        rig.Tap(rig.ScreenOf(far));

        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_MOVE, M.m_nGameMode);
        Assert.Same(far, Assert.Single(M.m_listTargetIdols));
        Assert.Same(idol, M.m_listIdolsFromSpeed[M.m_nNowTurn]);
    }

    [Fact]
    public void After_the_skill_button_the_first_hit_is_ignored_a_release_on_nothing_cancels_and_a_touch_on_a_rival_uses_the_skill()
    {
        rig.Skill(7, CBattleManager.RECIPIENT_ONE_ENEMY, cooltime: 3, ratio: 1);
        var press = Button(0);
        var idol = rig.Add(true, speed: 9, skill: 7);
        var rival = rig.Add(false, hp: 100);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        M.OnClickSkillButton(press.Transform);
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_SELECT_SKILL_TARGET, M.m_nGameMode);
        // The first touch that hits someone after the button is swallowed, even on a valid target,
        // so the choice stays open.
        rig.Tap(rig.ScreenOf(rival));
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_SELECT_SKILL_TARGET, M.m_nGameMode);
        // A corner of the screen where nobody stands. Cancelling gives the turn back and leaves
        // the cooldown unspent.
        rig.Tap(new(2, 2));
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_STAY, M.m_nGameMode);
        Assert.Equal(0, idol.m_nSkillCoolTime);

        M.OnClickSkillButton(press.Transform);
        // Pressing the button again also renews the swallowed first touch, so it takes two taps to
        // use the skill.
        rig.Tap(rig.ScreenOf(rival));
        rig.Tap(rig.ScreenOf(rival));

        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_ATTACK_SKILL, M.m_nGameMode);
        Assert.Equal(3, idol.m_nSkillCoolTime);
    }

    /// <summary>
    /// The user is marked in each case. Skills 3 and 6 add a second marker on the fallen idol,
    /// while skill 2, which also takes one of the own side, leaves her out.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(6, true, 1)]
    [InlineData(2, false, 0)]
    public void Only_skills_3_and_6_put_markers_on_the_fallen(int number, bool fallenMarked, int fallenMarkers)
    {
        rig.Skill(number, number == 6 ? CBattleManager.RECIPIENT_ALL_MY : CBattleManager.RECIPIENT_ONE_MY, cure: 1.5f);
        var press = Button(0);
        rig.Add(true, speed: 9, skill: number);
        var down = rig.Add(true);
        rig.Add(false);
        M.SortIdolsFromSpeed();
        rig.Begin(0);
        // She falls after the turn has begun, so the markers must go by the HP at the moment the
        // button is pressed.
        down.m_HP = 0;

        M.OnClickSkillButton(press.Transform);

        Assert.Equal(fallenMarked ? 2 : 1, M.m_listSelectMarker.Count);
        // Markers hang on the combatant's m_orginParent and not on her body, so that is where the
        // fallen idol's marker is counted.
        Assert.Equal(fallenMarkers, M.m_listSelectMarker.Count(m => m.Parent == down.m_orginParent!.SceneObject));
    }

    [Fact]
    public void The_button_of_a_skill_on_herself_is_refused_and_spends_no_cooldown()
    {
        rig.Skill(9, CBattleManager.RECIPIENT_SELF, cooltime: 3);
        var press = Button(0);
        var idol = rig.Add(true, speed: 9, skill: 9);
        rig.Add(false);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        M.OnClickSkillButton(press.Transform);
        rig.Tap(rig.ScreenOf(idol));

        // The turn is still open after the refusal, so the player can go on to strike an ordinary
        // blow.
        Assert.Equal((CBattleManager.CBATTLE_GAMEMODE_STAY, 0), (M.m_nGameMode, idol.m_nSkillCoolTime));
    }

    [Fact]
    public void Another_places_button_or_a_cooling_skill_is_refused()
    {
        rig.Skill(7, CBattleManager.RECIPIENT_ONE_ENEMY, cooltime: 3, ratio: 1);
        var own = Button(0);
        var other = Button(1);
        var idol = rig.Add(true, speed: 9, skill: 7);
        // The second idol has the same skill, ready to use, so her button can be refused only
        // because the turn is not hers.
        rig.Add(true, skill: 7);
        rig.Add(false);
        M.SortIdolsFromSpeed();
        rig.Begin(0);

        M.OnClickSkillButton(other.Transform);
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_STAY, M.m_nGameMode);
        // One turn of cooldown left is enough to refuse the button that belongs to the idol whose
        // turn it is.
        idol.m_nSkillCoolTime = 1;
        M.OnClickSkillButton(own.Transform);
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_STAY, M.m_nGameMode);
    }
}
