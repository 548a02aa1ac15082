/*
 * Drives the timing dial, made of a touch manager, a cursor and a dot, and reads the effect on the
 * combo, the turn time and the player's tap speed. The constructor builds the race and its one
 * player before the dial, then starts a new game and steps once. Most tests place the needle by
 * hand and call Tap directly, which needs neither pointer input nor a started race. Tests about
 * frame rates build a second instance through At, with a host of its own.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>The clan contest's timing dial on a stepped clock, with a race of one player's swimmer behind it.</summary>
public sealed class SwimDialTests : IDisposable
{
    readonly HeadlessHost host;
    readonly SwimmerManager race;
    readonly Swimmer player;
    readonly SwimTouchManager touch;
    SwimCursor Cursor => touch.Cursor!;
    DotPosition Dot => touch.Dot!;

    public SwimDialTests() : this(60) { }

    SwimDialTests(int rate)
    {
        host = new HeadlessHost(1f / rate);
        // With a base of 0.6 the combo has 0.4 left to earn, so one hit gives 0.6 + 0.4 / 15,
        // about 0.627, and fifteen give 1.
        race = new SceneObject("Swimmer").AddComponent(new SwimmerManager { baseSpeed = 0.6f });
        race.TapInit();
        player = new SceneObject("Swimmer_3").AddComponent(new Swimmer { Manager = race, isPlayer = true });
        race.target.Add(player);
        var canvas = UIFactory.Canvas("Dial");
        var view = RectTransform.Create("GameView", canvas.RectTransform).Stretch();
        touch = SwimTouchTemplate.Build(view.SceneObject, race);
        touch.SceneObject.SetActive(true);
        touch.SetNewGame();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static SwimDialTests At(int rate) => new(rate);

    void Hit()
    {
        // Putting the needle on the dot makes the tap land wherever the dot has moved to, and no
        // frame has to pass between hits.
        Cursor.Angle = Dot.Angle;
        Cursor.Tap(touch);
    }

    [Fact]
    public void Hits_from_three_seconds_shorten_the_turn_by_eight_percent_to_one_point_eight_and_the_combo_stops_at_fifteen()
    {
        // Each hit multiplies the turn by 0.92: 3 becomes 2.76, then 2.539 and so on to 1.819. The
        // next product, 1.674, falls below the floor and is held at 1.8.
        float[] periods = [2.76f, 2.539f, 2.336f, 2.149f, 1.977f, 1.819f, 1.8f, 1.8f];
        foreach (var period in periods)
        {
            Hit();
            Assert.Equal(period, Cursor.time, 2);
            Assert.Equal(race.baseSpeed + (1 - race.baseSpeed) * touch.numTotalOfMove / 15f, player.tapSpeed, 4);
        }
        // Eight hits are already made, so ten more would reach 18 without the cap.
        for (int k = 0; k < 10; k++) Hit();
        Assert.Equal(15, touch.numTotalOfMove);
        Assert.Equal(1, player.tapSpeed, 4);
    }

    [Fact]
    public void A_miss_at_combo_three_gives_none_and_lengthens_the_turn_but_never_past_three_seconds()
    {
        for (int k = 0; k < 3; k++) Hit();
        float before = Cursor.time;
        Cursor.Angle = Dot.Angle + 180;
        Cursor.Tap(touch);
        Assert.Equal(0, touch.numTotalOfMove);
        // Three hits bring the turn to about 2.336, and the miss lengthens it to about 2.523,
        // still under the limit.
        Assert.Equal(Math.Min(3, before * 1.08f), Cursor.time, 4);
        Assert.Equal(race.baseSpeed, player.tapSpeed, 4);
        for (int k = 0; k < 6; k++)
        {
            // A tap off the dot counts nothing while the last miss still shakes the dial, so each
            // round waits the shake out. The turn then grows from 2.523 to 2.725 and 2.943, and is
            // held at 3 from the third round on.
            host.StepSeconds(1.5);
            Cursor.Angle = Dot.Angle + 180;
            Cursor.Tap(touch);
            Assert.True(Cursor.time <= 3);
        }
        Assert.Equal(3, Cursor.time, 4);
    }

    [Fact]
    public void Nothing_counts_before_the_start_and_a_press_in_the_top_tenth_does_nothing()
    {
        race.Status = SwimmerManager.GameStatus.GetSet;
        host.Runtime.InputState.PointerDown(new Vector2(640, 600));
        host.Step();
        host.Runtime.InputState.PointerUp(new Vector2(640, 600));
        Assert.False(touch.isGameOver);
        race.Status = SwimmerManager.GameStatus.Started;
        host.Step();
        host.Runtime.InputState.PointerDown(new Vector2(640, 40));
        host.Step();
        host.Runtime.InputState.PointerUp(new Vector2(640, 40));
        // Both checks are needed: isGameOver would betray a press taken as a miss, the count one
        // taken as a hit.
        Assert.False(touch.isGameOver);
        Assert.Equal(0, touch.numTotalOfMove);
    }

    [Fact]
    public void The_needle_leaving_the_dot_untapped_misses_while_a_turn_that_never_touches_it_costs_nothing()
    {
        race.Status = SwimmerManager.GameStatus.Started;
        // A dot of no size is never entered by the needle, and four seconds cover more than one
        // whole turn of three.
        Dot.GetDotSize = 0;
        float from = Cursor.Angle;
        host.StepSeconds(4);
        Assert.NotEqual(from, Cursor.Angle);
        Assert.False(touch.isGameOver);
        // With a width the needle can enter the dot and leave it again, and leaving it untapped is
        // what counts as the miss.
        Dot.GetDotSize = 22;
        host.StepUntil(() => touch.isGameOver, 4 * 60);
        Assert.True(touch.isGameOver);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_miss_shake_lasts_about_five_sixths_of_a_second_and_leaves_the_dial_where_it_stood(int rate)
    {
        using var dial = At(rate);
        var shaken = dial.touch.theGame!;
        var pose = (shaken.Position, shaken.Rotation);
        dial.Cursor.Angle = dial.Dot.Angle + 180;
        dial.Cursor.Tap(dial.touch);
        double start = dial.host.Runtime.Time.Time;
        while (dial.touch.isGameOver)
        {
            dial.host.Step();
            // The shake must keep a unit quaternion on every frame, as drifting from length one
            // would distort the dial.
            Assert.Equal(1, shaken.Rotation.Length(), 4);
            // Bounds the loop, which would otherwise run on for ever if the shake did not end.
            Assert.True(dial.host.Runtime.Time.Time - start < 2);
        }
        Assert.Equal(0.83, dial.host.Runtime.Time.Time - start, 0.1);
        // The tuples are compared exactly, so the old pose must be put back rather than
        // approached.
        Assert.Equal(pose, (shaken.Position, shaken.Rotation));
    }

    [Fact]
    public void A_pop_in_whose_first_frame_is_longer_than_its_time_sets_the_final_scale_once_and_calls_back_next_frame()
    {
        // At four frames a second one frame lasts 0.25 seconds, longer than the whole pop-in of a
        // fifth of a second.
        using var slow = At(4);
        int called = 0;
        slow.Dot.DoScale(0, 1, () => called++);
        Assert.Equal(Vector3.UnitX + Vector3.UnitY, slow.Dot.dotTransform!.LocalScale);
        // The scale is already final, yet the callback waits for the next step, so a caller must
        // not expect it within DoScale.
        Assert.Equal(0, called);
        slow.host.Step();
        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_pop_in_grows_the_dot_to_its_full_size_in_a_fifth_of_a_second_and_calls_back_once(int rate)
    {
        using var dial = At(rate);
        int called = 0;
        double start = dial.host.Runtime.Time.Time, calledAt = -1;
        dial.Dot.DoScale(0, 1, () => called++);
        float last = 0;
        while (called == 0 && dial.host.Runtime.Time.Time - start < 1)
        {
            dial.host.Step();
            float size = dial.Dot.dotTransform!.LocalScale.X;
            Assert.True(size >= last, "the dot shrank while it popped in");
            last = size;
            if (called > 0) calledAt = dial.host.Runtime.Time.Time - start;
        }
        // Another second of frames would expose a callback that repeats.
        dial.host.StepFrames(rate);
        Assert.Equal(1, called);
        Assert.Equal(new Vector3(1, 1, 0), dial.Dot.dotTransform!.LocalScale);
        // The moment is read only at frame ends, so one frame either way is allowed; at 30 frames
        // a second that is roughly 0.167 to 0.233.
        Assert.InRange(calledAt, DotPosition.PopSeconds - 1.0 / rate - 1e-4, DotPosition.PopSeconds + 1.0 / rate + 1e-4);
    }

    /// <summary>The dot's angle and the sense the cursor's first sweep from the top takes toward it.</summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(170f, 1)]
    [InlineData(200f, -1)]
    [InlineData(-60f, -1)]
    public void The_first_sweep_turns_toward_the_dot_and_every_hit_and_every_end_of_a_miss_turns_it_back(float dotAngle, int sense)
    {
        // The expected sense is the shorter way round from 0: 170 is reached forwards, while 200
        // lies only 160 degrees away backwards.
        Dot.Angle = dotAngle;
        // With no width the dot cannot be entered and left during the steps, which would cause a
        // miss of its own. Hit still lands because it sets the very same angle.
        Dot.GetDotSize = 0;
        race.Status = SwimmerManager.GameStatus.Started;
        host.Step();
        host.Step();
        Assert.Equal(sense, Math.Sign(Cursor.Angle));

        Hit();
        Assert.Equal(-sense, Cursor.direction);
        float from = Cursor.Angle;
        host.StepFrames(2);
        Assert.Equal(-sense, Math.Sign(Cursor.Angle - from));

        Cursor.Angle = Dot.Angle + 180;
        Cursor.Tap(touch);
        Assert.True(touch.isGameOver);
        // The direction is read only after the shake, since a miss turns the needle as it ends.
        host.StepUntil(() => !touch.isGameOver, 120);
        Assert.Equal(sense, Cursor.direction);
        from = Cursor.Angle;
        host.StepFrames(2);
        Assert.Equal(sense, Math.Sign(Cursor.Angle - from));
    }

    [Fact]
    public void A_tap_on_the_dot_while_a_miss_shakes_the_dial_still_hits_and_a_tap_off_it_counts_nothing()
    {
        for (int k = 0; k < 7; k++) Hit();
        Cursor.Angle = Dot.Angle + 180;
        Cursor.Tap(touch);
        // Seven hits and a miss leave two, whereas three hits and a miss leave none.
        Assert.Equal(2, touch.numTotalOfMove);
        float period = Cursor.time;
        // Five frames are about 0.08 seconds, well inside the shake of 0.83.
        host.StepFrames(5);
        Assert.True(touch.isGameOver);

        Cursor.Angle = Dot.Angle + 180;
        Cursor.Tap(touch);
        Assert.Equal((2, period), (touch.numTotalOfMove, Cursor.time));
        Hit();
        Assert.Equal(3, touch.numTotalOfMove);
        Assert.Equal(race.baseSpeed + (1 - race.baseSpeed) * 3 / 15f, player.tapSpeed, 4);
    }

    /// <summary>Where a part of the dial is drawn on the screen: its centre.</summary>
    Vector2 Drawn(string path)
    {
        ((RectTransform)touch.Transform).Canvas!.EnsureLayout();
        // The layout is refreshed first because callers change angles without stepping a frame,
        // and the rectangles could still be those of the old angles.
        var rect = ((RectTransform)touch.SceneObject.Find(path)!.Transform).WorldRect;
        return rect.Min + (rect.Max - rect.Min) / 2;
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(135f, -45f)]
    [InlineData(270f, 300f)]
    public void The_tip_and_the_dot_are_drawn_round_the_circle_where_their_angles_put_them(float needle, float dot)
    {
        Cursor.Angle = needle;
        Dot.Angle = dot;
        var centre = Drawn("Dial/Centre");
        var tip = Drawn("Dial/Centre/Cursor/Tip");
        var target = Drawn("Dial/Centre/DotPivot/Dot");
        Assert.Equal(Cursor.Radius, Vector2.Distance(centre, tip), 1);
        Assert.Equal(Cursor.Radius, Vector2.Distance(centre, target), 1);
        // Folds the difference into 0 to 180 whatever the signs: needle 270 and dot 300 give -30,
        // then 510, 150, -30 and so 30.
        float apart = MathF.Abs(((needle - dot) % 360 + 540) % 360 - 180);
        // The chord between two points on a circle is twice the radius times the sine of half the
        // angle; dividing by 360 halves it and turns it into radians at once. At 180 degrees apart
        // it is the full diameter.
        Assert.Equal(2 * Cursor.Radius * MathF.Sin(apart * MathF.PI / 360), Vector2.Distance(tip, target), 1);
        // The needle's beads run on the tip's line.
        var bead = Drawn("Dial/Centre/Cursor/Needle3");
        // Walks from the centre toward the tip by the bead's own distance; the bead must be found
        // at that point.
        Assert.Equal(0, Vector2.Distance(centre + (tip - centre) * Vector2.Distance(centre, bead) / Cursor.Radius, bead), 1);

        Cursor.Angle = dot;
        Assert.Equal(0, Vector2.Distance(Drawn("Dial/Centre/Cursor/Tip"), Drawn("Dial/Centre/DotPivot/Dot")), 1);
    }
}
