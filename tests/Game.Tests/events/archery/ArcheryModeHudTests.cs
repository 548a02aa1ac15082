/*
 * Builds the real arcade, time-attack and menu scenes and checks what the player sees there after
 * shots, button presses and scene changes. Open stores the help settings, registers the scene's
 * builder, loads it and steps once, then returns the mode; Shoot passes that mode's bow to
 * ArcheryHand. Texts, colours and flags are read right after a shot, but popups and target size
 * are animated, so those tests step on first. The game opens in the side view, where the clock
 * runs at 1.5, so stepped seconds count one and a half times in game time.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>
/// The arcade and time-attack scenes as built, help skipped: the popups, lamps, sectors, small target and debug
/// controls their HUD carries, the view button, and the archery menu that leads to them.
/// </summary>
public sealed class ArcheryModeHudTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 30);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both help settings are written before the load, so one helper serves either mode. The scene
    /// must be registered before it can be loaded by name, and the step lets its components start.
    /// </summary>
    T Open<T>(string scene, Action<Scene> build) where T : ArcheryComboMode
    {
        Language.NowLanguage = SystemLanguage.English;
        foreach (var key in new[] { GameController.ArcadeSkipHelp, GameController.TimeSkipHelp }) host.Runtime.Settings.SetInt(key, 1);
        host.Runtime.Scenes.Register(scene, build);
        host.Runtime.Scenes.Load(scene);
        host.Step();
        return host.Runtime.FindFirst<T>(includeInactive: true)!;
    }

    ControllerArcade Arcade() => Open<ControllerArcade>(ArcheryModeScene.ArcadeName, ArcheryModeScene.BuildArcade);

    void Shoot(ArcheryComboMode mode, int? ring) => ArcheryHand.Shoot(host, mode.shooter!, ring);

    /// <summary>
    /// Popups hide by shrinking as well as by being switched off, so being active is not enough to
    /// count as shown.
    /// </summary>
    static bool Shown(SceneObject o) => o.ActiveInHierarchy && o.Transform.LocalScale.X > 0;

    /// <summary>
    /// The first text is the sum of the unbroken run, 6 + 8 + 10 = 24, and the second the arrows
    /// won by the last hit alone. In the final row the fifth colour's five replace the 9's one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6 }, "", "")] // a single hit has no run to show
    [InlineData(new[] { 6, 8 }, "+14", "")]
    [InlineData(new[] { 6, 8, 10 }, "+24", "+2")]
    [InlineData(new[] { 9 }, "", "+1")]
    [InlineData(new[] { 1, 3, 5, 7, 9 }, "+25", "+5")] // all five colours earn five, shown as such
    public void Hits_show_the_runs_sum_and_the_arrows_earned(int[] rings, string combo, string arrows)
    {
        var arcade = Arcade();
        foreach (int ring in rings) Shoot(arcade, ring);
        Assert.Equal(combo, arcade.pop_t_comboScore!.Text);
        Assert.Equal(arrows, arcade.pop_t_arrow!.Text);
        // Gives the popups time to grow before their visibility is checked; the texts above were
        // already set by the shot.
        host.StepSeconds(0.3);
        Assert.Equal(combo != "", Shown(arcade.pop_t_comboScore.SceneObject));
        Assert.Equal(arrows != "", Shown(arcade.pop_t_arrow.SceneObject));
    }

    [Fact]
    public void The_runs_sum_flies_to_the_score_and_a_miss_marks_minus_one_and_hides_the_strike()
    {
        var arcade = Arcade();
        Shoot(arcade, 6);
        Assert.True(arcade.hitPointUI!.ActiveInHierarchy);
        Shoot(arcade, 8);
        // The score label's place in canvas coordinates, so that it can be compared with the
        // popup's anchored position.
        var goal = GameController.data!.CanvasPositionOf(arcade.scoreTxt!.RectTransform);
        // Must be read before any step, while the popup still stands where the arrow struck.
        var start = arcade.pop_t_comboScore!.RectTransform.AnchoredPosition;
        Assert.True(Vector2.Distance(start, goal) > 50, "the popup starts at the arrow, away from the score");
        host.StepSeconds(1.2); // 1.8 s at the side view's pace: past the half-second wait and the second's flight
        Assert.True(Vector2.Distance(arcade.pop_t_comboScore.RectTransform.AnchoredPosition, goal) < 1);
        // The miss replaces the earned-arrows text with the arrow it costs, and the strike mark
        // left by the last hit goes.
        Shoot(arcade, null);
        Assert.Equal("-1", arcade.pop_t_arrow!.Text);
        Assert.False(arcade.hitPointUI.ActiveSelf);
    }

    /// <summary>
    /// Lamps count golds in a row: 9 and 10 light two, and a 4 after them puts out both. The third
    /// gold turns the bonus on, with three lamps coloured but shrunk to nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 10 }, 2, false)]
    [InlineData(new[] { 9, 10, 4 }, 0, false)]
    [InlineData(new[] { 9, 10, 9 }, 3, true)] // on: the lamps give way to the bonus
    public void Target_lamps_light_toward_the_bonus_and_hide_while_it_is_on(int[] rings, int lit, bool bonus)
    {
        var arcade = Arcade();
        // Taken before the first shot, when no lamp is lit; a lamp counts as lit when its colour
        // differs from this one.
        var unlit = arcade.targetLamps[0].Color;
        foreach (int ring in rings) Shoot(arcade, ring);
        Assert.Equal(lit, arcade.targetLamps.Count(l => l.Color != unlit));
        Assert.All(arcade.targetLamps, l => Assert.Equal(bonus, l.Transform.LocalScale.X == 0));
        // The bonus popup is animated and needs this time, whereas the lamps' scale is already
        // checked right after the last shot.
        host.StepSeconds(0.6);
        Assert.Equal(bonus, Shown(arcade.pop_t_big_target!));
    }

    /// <summary>
    /// Each sector stands for one colour: 1 and 2 mark the first, 7 the fourth. In the third row
    /// the 2 repeats white, so the 7's mark is cleared and white is marked anew; a miss leaves none
    /// marked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 1f, 0.5f, 0.5f, 0.5f, 0.5f })]
    [InlineData(new[] { 1, 7 }, new[] { 1f, 0.5f, 0.5f, 1f, 0.5f })]
    [InlineData(new[] { 1, 7, 2 }, new[] { 1f, 0.5f, 0.5f, 0.5f, 0.5f })] // white again: only it stays marked
    [InlineData(new[] { 1, 7, 0 }, new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f })] // 0 stands for a miss
    public void The_ring_colours_hit_since_the_last_reset_stand_out(int[] rings, float[] alphas)
    {
        var arcade = Arcade();
        // The inline data holds plain integers, so 0 is turned into the null that Shoot takes as a
        // miss.
        foreach (int ring in rings) Shoot(arcade, ring == 0 ? null : ring);
        Assert.Equal(alphas, arcade.sectorSprites.Select(s => s.Color.A));
    }

    [Fact]
    public void Five_hits_in_a_row_light_every_aim_lamp_on_the_way_and_announce_the_long_aim()
    {
        var arcade = Arcade();
        var unlit = arcade.aimLamps[0].Color;
        // Ring 3 each time keeps the other bonuses out: it is no gold, and a repeated colour never
        // completes the set of five. One aim lamp more must be lit after each hit.
        for (int k = 1; k <= 4; k++)
        {
            Shoot(arcade, 3);
            Assert.Equal(k, arcade.aimLamps.Count(l => l.Color != unlit));
        }
        Shoot(arcade, 3);
        // The fifth hit lengthens the aim at once, but its announcement is a popup and is checked
        // only after it has had time to grow.
        Assert.True(arcade.shooter!.isAimExtended);
        host.StepSeconds(0.6);
        Assert.True(Shown(arcade.pop_t_aim!));
    }

    [Fact]
    public void The_debug_buttons_switch_the_bonuses_at_once_and_the_small_target_by_its_marker()
    {
        // The panel of debug buttons starts hidden and is opened through its real button; the
        // bonuses are then switched by calling the mode's methods directly, with no shots to earn
        // them.
        var arcade = Arcade();
        var game = GameController.data!;
        Assert.False(game.DebugButtonsPanel!.ActiveSelf);
        game.GameUI!.Find("DebugButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(game.DebugButtonsPanel.ActiveSelf);

        arcade.D_SwitchAimBonus();
        Assert.True(arcade.bonusAimActive);
        Assert.True(arcade.shooter!.isAimExtended); // at once, not at the next arrow
        arcade.D_SwitchAimBonus();
        Assert.False(arcade.shooter.isAimExtended);

        arcade.D_SwitchTargetBonus();
        // The target grows and shrinks over time, so its size is compared only after this wait, to
        // three decimals; the way back must end at 1.
        host.StepSeconds(0.6);
        Assert.Equal(ControllerArcade.EnlargedTarget, arcade.target!.Transform.LocalScale.X, 3);
        arcade.D_SwitchTargetBonus();
        host.StepSeconds(0.6);
        Assert.Equal(1, arcade.target.Transform.LocalScale.X, 3);

        // The strike mark sits inside the small target's picture, so its parent is what the switch
        // hides and shows. The shot before it makes the marker visible, which decides the first
        // switch's direction.
        var picture = arcade.hitPointUI!.Parent!;
        Shoot(arcade, 4);
        arcade.D_SwitchTargetUI(); // the marker shows: the picture goes
        Assert.False(picture.ActiveSelf);
        arcade.D_SwitchTargetUI();
        Assert.True(picture.ActiveSelf);
    }

    /// <summary>
    /// The mute setting is stored before the scene opens. The starts are checked beside the playing
    /// state, so that muted means never started, not merely stopped by now.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_time_attacks_clock_ticks_with_the_effects_and_keeps_still_when_they_are_muted(bool muted, bool ticks)
    {
        host.Runtime.Settings.SetInt(IdolAgency.Game.Services.IdolSoundManager.EffectMuteSetting, muted ? 1 : 0);
        IdolAgency.Game.Services.IdolSoundManager.Ensure();
        var clock = Open<ControllerTimeAttack>(ArcheryModeScene.TimeAttackName, ArcheryModeScene.BuildTimeAttack);
        host.StepSeconds(1);
        Assert.Equal(ticks, clock.ClockSound!.IsPlaying);
        Assert.Equal(ticks, clock.ClockSound.Starts > 0);
    }

    /// <summary>
    /// One press leads to first person at a scale of 1, a second back to the side view at 1.5. The
    /// button's own click event is used, so its wiring in the scene is covered too.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)] // the game opens in the side view: the button goes to first person
    [InlineData(true, 1.5f)]
    public void The_view_button_switches_the_view_and_its_pace(bool twice, float timeScale)
    {
        Open<ControllerTimeAttack>(ArcheryModeScene.TimeAttackName, ArcheryModeScene.BuildTimeAttack);
        var game = GameController.data!;
        var button = game.GameUI!.Find("ViewMode")!.GetComponent<Button>()!;
        button.OnClick.Invoke();
        if (twice) button.OnClick.Invoke();
        Assert.Equal(!twice, game.fpvMode);
        Assert.Equal(timeScale, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_way_out_of_a_mode_leads_to_the_archery_menu_with_the_time_scale_found_on_entry()
    {
        host.Runtime.Scenes.Register(ArcheryMenuScene.Name, s => ArcheryMenuScene.Build(s, "Elsewhere"));
        // Must be set before the mode opens, since the scale found on entry is what the exit has
        // to restore, not the side view's 1.5.
        host.Runtime.Time.TimeScale = 0.75f;
        Arcade();
        GameController.data!.LoadMenu();
        host.Step();
        Assert.Equal(ArcheryMenuScene.Name, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(0.75f, host.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The sensitivity is stored by an earlier save holder, so the slider can show 1.25 only if the
    /// menu's own holder read the file.
    /// </summary>
    [Fact]
    public void The_menu_opens_its_settings_on_the_stored_sensitivity_writes_each_move_and_loads_a_mode()
    {
        Language.NowLanguage = SystemLanguage.English;
        var earlier = new SceneObject("Earlier").AddComponent<IO>();
        earlier.sensivity = 1.25f;
        earlier.Save();
        host.Runtime.Settings.SetInt(GameController.ArcadeSkipHelp, 1);
        host.Runtime.Scenes.Register(ArcheryModeScene.ArcadeName, ArcheryModeScene.BuildArcade);
        host.Runtime.Scenes.Register(ArcheryMenuScene.Name, s => ArcheryMenuScene.Build(s, "Elsewhere"));
        host.Runtime.Scenes.Load(ArcheryMenuScene.Name);
        host.Step();
        var menu = host.Runtime.FindFirst<MenuController>()!;
        Assert.False(menu.panelSettings!.ActiveSelf);
        Assert.Equal(1.25f, menu.sensivitySlider!.Value);
        menu.switchSettings();
        Assert.True(menu.panelSettings.ActiveSelf);
        menu.sensivitySlider.Value = 1.75f;
        // A fresh holder reads the file when it is made, so 1.75 here shows that moving the slider
        // has already saved it, with no further step or confirmation.
        Assert.Equal(1.75f, new SceneObject("Reread").AddComponent<IO>().sensivity);

        menu.LoadScene(ArcheryModeScene.ArcadeName);
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == ArcheryModeScene.ArcadeName, 20);
        Assert.NotNull(host.Runtime.FindFirst<ControllerArcade>());
    }
    /// <summary>
    /// With nothing stored the default page is opened, and a stored web address takes its place. A
    /// file address or a bare program name must open nothing, not even the default.
    /// </summary>
    [Theory]
    [InlineData(null, "https://idol-agency.example/download")]
    [InlineData("https://store.example/app/idol-agency", "https://store.example/app/idol-agency")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("calc.exe", null)]
    public void The_menu_s_rate_button_opens_the_game_s_store_page_and_nothing_that_is_no_web_address(string? stored, string? opened)
    {
        Language.NowLanguage = SystemLanguage.English;
        if (stored != null) host.Runtime.Settings.SetString(IdolAgency.Game.Backend.KQ_Login.StorePageSetting, stored);
        host.Runtime.Scenes.Register(ArcheryMenuScene.Name, s => ArcheryMenuScene.Build(s, "Elsewhere"));
        host.Runtime.Scenes.Load(ArcheryMenuScene.Name);
        host.Step();
        // The button is found by its label's text key; Single fails if the key is missing or used
        // twice. The label is a child, so the click goes to its parent.
        var rate = host.Runtime.FindAll<IdolAgency.Game.Shell.TMPExtention>().Single(t => t.Key == ArcheryMenuScene.RateKey);
        rate.SceneObject.Parent!.GetComponent<Button>()!.OnClick.Invoke();
        // The runtime's list of opened links is compared whole, so an extra link would fail as
        // well as a wrong one.
        Assert.Equal(opened == null ? [] : [opened], IdolAgency.Game.Shell.AppLinks.Opened(host.Runtime));
    }
}
