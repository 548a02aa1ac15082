/*
 * Covers the HUD's top bar: the countdown clock, date, money and fame figures, fan total and pause
 * button, and the bar's layout in windows of several shapes. Each test builds its own HudRig,
 * changes the manager's data and steps the host until the bar has caught up. The clock refreshes
 * on a tick rather than each frame, and the figures count towards their new value, so the length
 * of each step matters. Two tests also demand that a running clock allocates nothing.
 */
using IdolAgency.Engine;
using IdolAgency.Engine.Tests;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class IdolStateUITests
{
    /// <summary>
    /// Reads the clock by the names of its four digit sprites; an image without a sprite gives
    /// "none", which matches no digit.
    /// </summary>
    static string[] ClockFaces(IdolStateUI bar) =>
        new[] { bar.h10!, bar.h1!, bar.m10!, bar.m1! }.Select(image => image.Sprite?.Name ?? "none").ToArray();

    /// <summary>
    /// At 13:45 there are 10:15 left, and 13.75 / 24 = 0.5729 of the day has gone. Midnight has 24
    /// hours left but shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(13, 45, "1,0,1,5", 0.5729f)]
    [InlineData(0, 0, "0,0,0,0", 0f)]
    [InlineData(12, 0, "1,2,0,0", 0.5f)]
    public void The_clock_shows_the_time_left_in_the_day_and_the_gauge_the_part_gone(int hour, int minute, string digits, float gauge)
    {
        using var rig = new HudRig();
        rig.Manager.LocalGameTime = new DateTime(2020, 3, 4, hour, minute, 0);
        // Two ticks' worth of time, so at least one refresh falls after the change.
        rig.Host.StepSeconds(IdolStateUI.ClockTick * 2);

        Assert.Equal(digits.Split(','), ClockFaces(rig.Bar));
        Assert.Equal(gauge, rig.Bar.slider!.Value, 3);
    }

    [Fact]
    public void The_clock_follows_the_running_game_time()
    {
        using var rig = new HudRig();
        rig.Manager.init = true;
        rig.Manager.Pause = false;
        // A game day lasts 10 real seconds: 2.5 s take the clock from 24:00 left to about 18:00 left.
        rig.Host.StepSeconds(2.5f);
        // Stops the time first, then lets one more tick pass, so the faces and the game time can
        // be compared while neither moves.
        rig.Manager.Pause = true;
        rig.Host.StepSeconds(IdolStateUI.ClockTick * 2);
        var left = TimeSpan.FromDays(1) - rig.Manager.LocalGameTime.TimeOfDay;
        Assert.InRange(left.TotalHours, 17.9, 18.1);
        var faces = ClockFaces(rig.Bar).Select(int.Parse).ToArray();
        var shown = new TimeSpan(faces[0] * 10 + faces[1], faces[2] * 10 + faces[3], 0);
        // The faces show whole minutes, so they may differ from the exact time by up to one.
        Assert.InRange((shown - left).Duration().TotalMinutes, 0, 1);
    }

    [Fact]
    public void The_running_hud_makes_no_garbage_when_every_frame_is_a_clock_tick()
    {
        using var rig = new HudRig();
        rig.Manager.init = true;
        rig.Manager.Pause = false;
        // Frames longer than the clock's tick, as on a busy machine: the faces change, and the UI is laid out, every frame.
        const float slowFrame = IdolStateUI.ClockTick * 2;
        // These frames run before the measurement, which concerns only the steady state.
        for (int frame = 0; frame < 10; frame++) rig.Host.Step(slowFrame);
        var before = rig.Manager.LocalGameTime;

        // Rounds of about six game hours each: the day, ten seconds, turns over in none of them.
        Assert.Equal(0, SteadyGarbage.Of(() =>
        {
            for (int frame = 0; frame < 12; frame++) rig.Host.Step(slowFrame);
        }));
        // Without this check, a clock that stood still would pass for having made no garbage.
        Assert.True(rig.Manager.LocalGameTime > before);
    }

    [Fact]
    public void A_clock_tick_sets_the_faces_without_garbage()
    {
        using var rig = new HudRig();
        // On a busy machine every frame is a tick, so a tick that makes garbage makes it every frame.
        const float tenthsPerMinute = 600;
        rig.Bar.SetTimeText(0);

        Assert.Equal(0, SteadyGarbage.Of(() =>
        {
            // Walks through a whole day in steps of seven minutes, 206 calls, so that all four
            // digits change during the measurement.
            for (float value = 0; value < 24 * 60 * tenthsPerMinute; value += 7 * tenthsPerMinute) rig.Bar.SetTimeText(value);
        }));
        // The argument is the time gone, in tenths of a second: 825 minutes give 495,000, and the
        // faces show the 10:15 left. It also proves that the measured calls really set the faces.
        rig.Bar.SetTimeText((13 * 60 + 45) * tenthsPerMinute);
        Assert.Equal(["1", "0", "1", "5"], ClockFaces(rig.Bar));
    }

    [Fact]
    public void The_date_is_written_at_init_and_again_on_each_new_game_day()
    {
        using var rig = new HudRig();
        rig.Bar.Init();
        Assert.Equal("2020. 01. 01", rig.Bar.dayText!.Text);

        rig.Manager.init = true;
        rig.Manager.Pause = false;
        // Just over the ten seconds of a game day, so the date changes exactly once.
        rig.Host.StepSeconds(10.1f);
        Assert.Equal("2020. 01. 02", rig.Bar.dayText.Text);
    }

    [Fact]
    public void Money_counts_up_over_half_a_second_and_ends_grouped()
    {
        using var rig = new HudRig();
        rig.Manager.Dollar = 1000;
        // Longer than the half second of the count, so the label has reached its final value.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal("1,000", rig.Bar.dollarText!.Text);

        rig.Manager.Dollar = 2500;
        rig.Host.StepSeconds(0.25f);
        long halfway = IdolGameManager.ReadShownNumber(rig.Bar.dollarText.Text);
        // Half the time should give about 1,750 on the way from 1,000 to 2,500; the band allows
        // for frame timing.
        Assert.InRange(halfway, 1500, 2000);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal("2,500", rig.Bar.dollarText.Text);
    }

    [Fact]
    public void A_second_change_during_a_count_counts_on_from_the_figure_shown()
    {
        using var rig = new HudRig();
        rig.Manager.Star = 1000;
        rig.Host.StepSeconds(0.6f);
        rig.Manager.Star = 3000;
        rig.Host.StepSeconds(0.25f);
        long shown = IdolGameManager.ReadShownNumber(rig.Bar.starText!.Text);

        // Changed while the count from 1,000 to 3,000 is still under way.
        rig.Manager.Star = 0;
        rig.Host.Step();
        // Counting down from the shown figure: one frame later the label is just below it, not at 3,000 or 1,000.
        long next = IdolGameManager.ReadShownNumber(rig.Bar.starText.Text);
        Assert.InRange(next, shown - 400, shown);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal("0", rig.Bar.starText.Text);
        // No count may be left over, neither the interrupted one nor its successor.
        Assert.Empty(rig.Manager.ChangeTextData);
    }

    /// <summary>
    /// Figures below a thousand are written plainly; above that, a whole number of thousands or
    /// millions goes into the localized pattern.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(12345, "12K")]
    [InlineData(23456789, "23M")]
    public void Fame_and_support_count_to_the_compact_form(int figure, string shown)
    {
        using var rig = new HudRig(new() { ["ETC_Str21"] = "{0}K", ["ETC_Str23"] = "{0}M" });
        rig.Manager.UD.Fame = figure;
        rig.Manager.UD.Support = figure;
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(shown, rig.Bar.fameText!.Text);
        Assert.Equal(shown, rig.Bar.supportText!.Text);
    }

    [Fact]
    public void The_fan_total_is_written_at_once_after_the_frame_of_the_change()
    {
        using var rig = new HudRig(new() { ["ETC_Str21"] = "{0}K" });
        var idol = new IdolData(new idolinfoData { idolnumber = 1, fans = 12345 });
        rig.Manager.ICM!.IdolObjDatas[1] = new IdolObjData { Data = idol };

        // Two calls in one frame write nothing yet: the label keeps "0" until the next step, then
        // shows the total without counting up.
        rig.Manager.UpdateFanUI();
        rig.Manager.UpdateFanUI();
        Assert.Equal("0", rig.Bar.fanText!.Text);
        rig.Host.Step();
        Assert.Equal("12K", rig.Bar.fanText.Text);
    }

    [Fact]
    public void The_pause_face_follows_the_pause_and_the_button_toggles_it()
    {
        using var rig = new HudRig();
        var bar = rig.Bar;
        rig.Manager.Pause = false;
        Assert.Same(bar.PauseSprites[1], bar.PauseButton!.Sprite);
        rig.Manager.Pause = true;
        Assert.Same(bar.PauseSprites[0], bar.PauseButton.Sprite);

        // The click goes to the parent of the pause image. The game is paused at this point, so
        // the click sets it running.
        rig.Click(bar.PauseButton.SceneObject.Parent!);
        Assert.False(rig.Manager.Pause);
        Assert.Same(bar.PauseSprites[1], bar.PauseButton.Sprite);
    }
}

/// <summary>The HUD's top bar in windows of other shapes than the game's own.</summary>
public class TopBarLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void No_part_of_the_top_bar_covers_another_and_all_of_it_shows(int width, int height)
    {
        using var rig = new HudRig();
        rig.Host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(width, height);
        // The new window size must go through the layout before any rectangle is read.
        UIRoot.Of(rig.Host.Runtime).UpdateLayout();
        rig.Host.Step();

        var state = rig.Manager.UICanvas!.Find("Manus/State")!;
        var parts = new List<(string Name, Rect Rect)> { ("Time", Rect(state, "StateBar/Time")), ("Pause", Rect(state, "StateBar/PauseButton")), ("Language", Rect(state, "Language")) };
        foreach (var chip in state.Find("StateBar/Figures")!.Children) parts.Add((chip.Name, ((RectTransform)chip.Transform).WorldRect));
        var canvas = ((RectTransform)rig.Manager.UICanvas.Transform).WorldRect;

        // Three parts are listed by hand, so at least three figures must have been found; an empty
        // list would otherwise prove nothing.
        Assert.True(parts.Count >= 6);
        foreach (var (name, rect) in parts)
            Assert.True(rect.X >= canvas.X && rect.XMax <= canvas.XMax, $"{name} at {rect} leaves the canvas {canvas}");
        // Starts the inner loop after a, so each pair is compared once and no part with itself.
        for (int a = 0; a < parts.Count; a++)
            for (int b = a + 1; b < parts.Count; b++)
                Assert.False(ScreenInk.Overlap(parts[a].Rect, parts[b].Rect), $"{parts[a].Name} at {parts[a].Rect} covers {parts[b].Name} at {parts[b].Rect}");
    }

    static Rect Rect(SceneObject root, string path) => ((RectTransform)root.Find(path)!.Transform).WorldRect;
}
