/*
 * Checks the rules of both combo modes without the HUD: run sums, arrows won and lost, the
 * enlarged target, the time bar and the stored bests. Open puts the controller, save holder and
 * mode on one object beside a bare range and keeps the range and the holder in fields; Shoot then
 * uses that range's bow. Results are read from the mode's own values. Most waits run in the side
 * view, where the clock goes at 1.5, so 2 stepped seconds are 3 s of game time.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>The range and a game controller with the arcade or the time-attack mode, help skipped, on 1/30 s frames.</summary>
public sealed class ArcheryModeTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 30);
    ArcheryRange.Parts range = null!;
    IO io = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The owner stays inactive while it is put together, so nothing starts before the bow, the
    /// target and the test's own settings are in place. Only then is it switched on and stepped
    /// once.
    /// </summary>
    T Open<T>(Action<T>? set = null, bool skipHelp = true) where T : ArcheryComboMode, new()
    {
        foreach (var key in new[] { GameController.ArcadeSkipHelp, GameController.TimeSkipHelp }) host.Runtime.Settings.SetInt(key, skipHelp ? 1 : 0);
        var owner = new SceneObject("GameController");
        owner.SetActive(false);
        io = owner.AddComponent<IO>();
        range = ArcheryRange.Build(new SceneObject("Range"));
        owner.AddComponent(new GameController { shooter = range.Shooter, fpvMode = true });
        var mode = owner.AddComponent(new T { shooter = range.Shooter, target = range.Target });
        set?.Invoke(mode);
        owner.SetActive(true);
        host.Step();
        return mode;
    }

    void Shoot(int? ring) => ArcheryHand.Shoot(host, range.Shooter, ring);

    /// <summary>
    /// The gains are the differences of the score, not the score itself: 6, then 6 + 8 = 14, then
    /// 14 + 10 = 24. The miss adds nothing, and the 4 after it counts alone.
    /// </summary>
    [Fact]
    public void Each_hit_of_a_run_adds_the_runs_sum_and_a_miss_starts_the_run_again()
    {
        var arcade = Open<ControllerArcade>();
        var gains = new List<int>();
        foreach (int? ring in new int?[] { 6, 8, 10, null, 4 })
        {
            int before = arcade.score;
            Shoot(ring);
            gains.Add(arcade.score - before);
        }
        Assert.Equal([6, 14, 24, 0, 4], gains);
    }

    /// <summary>
    /// The arcade starts with ten arrows and a hit costs none, so four plain hits leave 10. In the
    /// last row the 1 repeats the 2's white and begins a new set, which then holds only four
    /// colours.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, 12)] // a 10 earns two
    [InlineData(new[] { 9 }, 11)]
    [InlineData(new[] { 2, 4, 6, 8 }, 10)]
    [InlineData(new[] { 2, 4, 6, 8, 9 }, 15)] // the fifth colour earns five, not the 9's one
    [InlineData(new[] { 2, 1, 4, 6, 8 }, 10)] // white twice starts the set again
    public void Gold_rings_and_a_set_of_all_five_colours_earn_arrows(int[] rings, int arrowsAfter)
    {
        var arcade = Open<ControllerArcade>();
        foreach (int ring in rings) Shoot(ring);
        Assert.Equal(arrowsAfter, arcade.currentArrowsCount);
    }

    [Fact]
    public void Ten_misses_end_the_arcade_two_seconds_after_the_last()
    {
        var arcade = Open<ControllerArcade>();
        // Nine misses take nine of the ten arrows; the tenth empties the quiver and starts the
        // wait for the end.
        for (int k = 0; k < 9; k++) Shoot(null);
        Assert.Equal(1, arcade.currentArrowsCount);
        Shoot(null);
        Assert.Equal(0, arcade.currentArrowsCount);
        host.StepSeconds(1.2); // 1.8 s of game time at the side view's pace
        Assert.NotEqual(GameController.State.Complete, GameController.data!.gameState);
        // Another 0.3 s brings the game time to 2.25 s, just past the two seconds.
        host.StepSeconds(0.3);
        Assert.Equal(GameController.State.Complete, GameController.data!.gameState);
    }

    [Fact]
    public void Three_golds_in_a_row_enlarge_the_target_and_a_lower_ring_clears_only_the_run_toward_it()
    {
        var arcade = Open<ControllerArcade>();
        Shoot(9);
        Shoot(10);
        // The 8 breaks the run after two golds, so three new ones are needed. Once the bonus is
        // on, the 7 further down does not end it.
        Shoot(8); // the run toward it starts again
        Assert.False(arcade.bonusTargetActive);
        foreach (int ring in new[] { 9, 10, 9 }) Shoot(ring);
        Assert.True(arcade.bonusTargetActive);
        host.StepSeconds(0.6);
        Assert.Equal(new Vector3(1.3f), range.Target.Transform.LocalScale);
        Shoot(7);
        Assert.True(arcade.bonusTargetActive);
    }

    [Fact]
    public void The_time_bar_runs_twenty_seconds_at_speed_one_and_a_ten_buys_a_second()
    {
        // The speed is set before the mode starts, so that a full bar is worth twenty seconds of
        // game time and half of it is gone after ten.
        var clock = Open<ControllerTimeAttack>(t => t.gameSpeed = 1);
        double start = host.Runtime.Time.Time;
        host.StepUntil(() => host.Runtime.Time.Time - start >= 10, 2000);
        Assert.Equal(0.5f, clock.Fill, 2);
        float before = clock.Fill;
        double aimed = host.Runtime.Time.Time;
        Shoot(10);
        double spent = host.Runtime.Time.Time - aimed; // the frames of the draw and the shot
        // One second is a twentieth of the bar, but the frames of the shot drain it meanwhile. A
        // shot taking 0.1 s would leave a gain of 0.05 - 0.005 = 0.045.
        Assert.Equal(before + 1f / 20 - spent / 20, clock.Fill, 3);
        host.StepUntil(() => clock.lastArrow, 2000);
        Assert.Equal(0, clock.Fill);
        Assert.InRange(host.Runtime.Time.Time - start, 20.5, 21.5); // the bar's 20 s and the second bought
    }

    [Fact]
    public void The_time_bar_waits_while_the_help_panel_is_read()
    {
        var help = new SceneObject("PanelStart");
        help.SetActive(false);
        // The panel is handed over switched off, so it is the mode that shows it when the help is
        // not skipped.
        var clock = Open<ControllerTimeAttack>(t => t.PanelStart = help, skipHelp: false);
        Assert.True(help.ActiveSelf);
        // Five seconds would visibly drain a running bar; it must still be exactly full until
        // StartPlay is called.
        host.StepSeconds(5);
        Assert.Equal(1, clock.Fill);
        clock.StartPlay();
        host.StepSeconds(2);
        Assert.InRange(clock.Fill, 0.8f, 0.9f); // 3 s of game time at the side view's pace
    }

    /// <summary>
    /// The mode's own best starts at 0, so a score of 7 beats it, while the other mode's 500 would
    /// expose a write to the wrong field.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_modes_best_lands_in_its_own_field_and_the_file_leaving_the_others_alone(bool timeAttack)
    {
        ArcheryComboMode mode = timeAttack ? Open<ControllerTimeAttack>() : Open<ControllerArcade>();
        (io.bs_time, io.bs_arcade) = timeAttack ? (0, 500) : (500, 0);
        Shoot(7);
        var expected = timeAttack ? (7, 500) : (500, 7);
        Assert.Equal(expected, (io.bs_time, io.bs_arcade));
        // A new holder reads the file, which shows that the hit itself saved the best, without
        // waiting for the game to end.
        var reread = new SceneObject("Reread").AddComponent<IO>();
        Assert.Equal(expected, (reread.bs_time, reread.bs_arcade));
        Assert.Equal(7, mode.score);
    }
}
