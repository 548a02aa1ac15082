/*
 * Checks how the game clock turns frame time into game time and which day events it raises. Each
 * test builds a ManagerRig at a start time, steps its headless host and compares the event names
 * the rig collected, in order, and the manager's LocalGameTime. The pause, suspend and boot flags
 * are then shown to hold the clock or its events back. The last two tests follow popups and the
 * pause flag into the room's touch control and the HUD's pause button.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

public class GameClockTests
{
    /// <summary>
    /// Names in the order they are raised on the frame that crosses midnight. The month lists put
    /// their own events in front of the same three. "Late" is in none of them because it comes one
    /// frame after the day change, so rows that run past that frame add it themselves.
    /// </summary>
    static readonly string[] EveryDay = { "BeforeDay", "Day", "AlbumDay" };
    static readonly string[] MonthStart = { "MonthStart", "AlbumMonthStart", "BeforeDay", "Day", "AlbumDay" };
    static readonly string[] MonthEnd = { "MonthEnd", "BeforeDay", "Day", "AlbumDay" };

    /// <summary>
    /// Columns are the start time, the frame lengths, the expected events and the final clock. At
    /// ten seconds a day, a frame of 0.5 s moves the clock by 1 h 12 min, so 19 frames end at 22:48
    /// without an event, the 20th reaches midnight and the 21st adds "Late". A month event depends
    /// on the day arrived at: reaching 29 February 2020 raises MonthEnd, and reaching 1 March
    /// raises MonthStart.
    /// </summary>
    public static TheoryData<DateTime, float[], string[], DateTime> DayChanges => new()
    {
        // One game day is 20 frames of half a second with the default ten seconds per day.
        { new DateTime(2020, 1, 5), Frames(0.5f, 19), Array.Empty<string>(), new DateTime(2020, 1, 5, 22, 48, 0) },
        { new DateTime(2020, 1, 5), Frames(0.5f, 20), EveryDay, new DateTime(2020, 1, 6) },
        { new DateTime(2020, 1, 5), Frames(0.5f, 21), EveryDay.Append("Late").ToArray(), new DateTime(2020, 1, 6, 1, 12, 0) },
        { new DateTime(2020, 1, 31), Frames(0.5f, 20), MonthStart, new DateTime(2020, 2, 1) },
        { new DateTime(2020, 1, 30), Frames(0.5f, 20), MonthEnd, new DateTime(2020, 1, 31) },
        { new DateTime(2020, 2, 27), Frames(0.5f, 20), EveryDay, new DateTime(2020, 2, 28) }, // leap year: the 28th is not the end
        { new DateTime(2020, 2, 28), Frames(0.5f, 20), MonthEnd, new DateTime(2020, 2, 29) },
        { new DateTime(2020, 2, 28), Frames(0.5f, 40), MonthEnd.Concat(MonthStart.Prepend("Late")).ToArray(), new DateTime(2020, 3, 1) },
        { new DateTime(2021, 2, 27), Frames(10f, 1), MonthEnd, new DateTime(2021, 2, 28) },
        { new DateTime(2020, 12, 31), Frames(10f, 1), MonthStart, new DateTime(2021, 1, 1) },
        // A 30 s hitch counts as 10 s: one day, never three.
        { new DateTime(2020, 1, 5), new[] { 30f }, EveryDay, new DateTime(2020, 1, 6) },
        { new DateTime(2020, 1, 5), new[] { 30f, 30f }, EveryDay.Append("Late").Concat(EveryDay).ToArray(), new DateTime(2020, 1, 7) },
    };

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void Day_events_fire_in_order_as_game_time_passes(DateTime start, float[] frames, string[] expected, DateTime end)
    {
        using var rig = new ManagerRig(start);
        foreach (var frame in frames) rig.Host.Step(frame);
        Assert.Equal(expected, rig.Events);
        Assert.Equal(end, rig.Manager.LocalGameTime);
    }

    [Fact]
    public void Ten_real_seconds_at_sixty_frames_a_second_make_exactly_one_day()
    {
        // Ten seconds here are 600 frames of 1/60 s, a length a float can't hold exactly. The
        // clock must still have reached day 6, and may overshoot midnight by less than 50 ms of
        // game time, far below the 144 game seconds of a single frame.
        using var rig = new ManagerRig(new DateTime(2020, 1, 5), frameTime: 1f / 60f);
        rig.Host.StepSeconds(10);
        Assert.Equal(EveryDay, rig.Events);
        Assert.Equal(6, rig.Manager.LocalGameTime.Day);
        Assert.True(rig.Manager.LocalGameTime.TimeOfDay < TimeSpan.FromMilliseconds(50));
    }

    [Fact]
    public void The_scene_can_slow_the_day_down()
    {
        // 86400 game seconds spread over 20 real seconds give a scale of 4320. The rig's default
        // frame is half a second, so 20 frames are 10 real seconds, or half a day.
        using var rig = new ManagerRig(new DateTime(2020, 1, 5), configure: m => m.TimeofdayTosecond = 20);
        Assert.Equal(4320f, rig.Manager.LocalTimescale);
        rig.Host.StepFrames(20);
        Assert.Equal(new DateTime(2020, 1, 5, 12, 0, 0), rig.Manager.LocalGameTime);
    }

    [Fact]
    public void Before_boot_the_clock_stands_still()
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 5));
        // Forty frames would be two full days on a running clock, so an empty event list shows
        // that clearing init alone stops it.
        rig.Manager.init = false;
        rig.Host.StepFrames(40);
        Assert.Empty(rig.Events);
        Assert.Equal(new DateTime(2020, 1, 5), rig.Manager.LocalGameTime);
    }

    [Fact]
    public void A_throwing_subscriber_stops_neither_the_next_subscriber_nor_the_next_event()
    {
        // The rig's own handlers were added first, so "MonthStart" and "BeforeDay" are recorded
        // before the handlers added here throw. "SecondMonthStart" shows that the rest of the same
        // event still runs, and "Day" that the following events do. The exception isn't lost
        // either: its message has to appear in the log as an error.
        using var rig = new ManagerRig(new DateTime(2020, 1, 31));
        rig.Manager.TimeEventPreFirstDay += () => throw new InvalidOperationException("broken month start");
        rig.Manager.TimeEventPreFirstDay += () => rig.Events.Add("SecondMonthStart");
        rig.Manager.TimeEventPre += () => throw new InvalidOperationException("broken before-day");
        rig.Host.StepFrames(20);
        Assert.Equal(new[] { "MonthStart", "SecondMonthStart", "AlbumMonthStart", "BeforeDay", "Day", "AlbumDay" }, rig.Events);
        Assert.Contains(rig.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken month start"));
    }

    [Fact]
    public void Pausing_raises_start_and_end_once_and_holds_back_the_late_event()
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 5));
        // Stops right on the day change, when "Late" is still due on the next frame. The 50 paused
        // frames must neither raise it nor move the clock, and it arrives only after "PauseEnd".
        rig.Host.StepFrames(20);
        rig.Manager.Pause = true;
        rig.Host.StepFrames(50);
        Assert.Equal(new DateTime(2020, 1, 6), rig.Manager.LocalGameTime);
        rig.Manager.Pause = false;
        rig.Host.StepFrames(3);
        Assert.Equal(EveryDay.Concat(new[] { "PauseStart", "PauseEnd", "Late" }), rig.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Suspending_pauses_and_resuming_restores_the_previous_pause(bool pausedBefore)
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 5));
        // Runs with both values because resuming must bring back the pause the player had, not
        // simply clear it. The log line carries the restored value, for example "Pause 2 : False".
        rig.Manager.Pause = pausedBefore;
        rig.Host.Runtime.Suspend(true);
        Assert.True(rig.Manager.Pause);
        rig.Host.Runtime.Suspend(false);
        Assert.Equal(pausedBefore, rig.Manager.Pause);
        Assert.Contains(rig.Host.Runtime.Log.Entries, e => e.Message == "Pause 2 : " + pausedBefore);
    }

    [Fact]
    public void The_rooms_touch_control_is_off_while_a_popup_shows()
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 5));
        var office = new SceneObject("Office");
        var control = office.AddComponent<TouchCamera>();
        office.AddComponent(new IdolBuildingManager { TouchControl = control });
        // Two conditions switch the control off, each tested alone: the IsPopup flag, and an entry
        // waiting in Poupdepth while the flag is down. The control comes back once both are gone.
        // A step follows each change because the state is looked at during the frame.
        rig.Popups.IsPopup = true;
        rig.Host.Step();
        Assert.False(control.Enabled);
        rig.Popups.IsPopup = false;
        rig.Popups.Poupdepth.Enqueue(() => { });
        rig.Host.Step();
        Assert.False(control.Enabled);
        rig.Popups.Poupdepth.Clear();
        rig.Host.Step();
        Assert.True(control.Enabled);
    }

    [Fact]
    public void The_hud_pause_button_follows_every_write_of_the_pause_flag()
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 5));
        var paused = Sprite.Circle("Paused");
        var running = Sprite.Circle("Running");
        // Index 0 is the sprite for the paused state and index 1 the one for running.
        var bar = new SceneObject("Status").AddComponent(new IdolStateUI { PauseSprites = new[] { paused, running } });
        bar.PauseButton = new SceneObject("PauseButton").AddComponent<Image>();
        rig.Manager.UI.IMU = new SceneObject("Manus").AddComponent(new IdolManusUI { ISU = bar });

        // No frame is stepped between the write and the check, so the button must be updated by
        // the assignment itself. That needs the bar to be reachable through UI.IMU.ISU beforehand.
        rig.Manager.Pause = true;
        Assert.Same(paused, bar.PauseButton.Sprite);
        rig.Manager.Pause = false;
        Assert.Same(running, bar.PauseButton.Sprite);
    }

    static float[] Frames(float frameTime, int count) => Enumerable.Repeat(frameTime, count).ToArray();
}
