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
        Cursor.Angle = Dot.Angle;
        Cursor.Tap(touch);
    }

    [Fact]
    public void Hits_from_three_seconds_shorten_the_turn_by_eight_percent_to_one_point_eight_and_the_combo_stops_at_fifteen()
    {
        float[] periods = [2.76f, 2.539f, 2.336f, 2.149f, 1.977f, 1.819f, 1.8f, 1.8f];
        foreach (var period in periods)
        {
            Hit();
            Assert.Equal(period, Cursor.time, 2);
            Assert.Equal(race.baseSpeed + (1 - race.baseSpeed) * touch.numTotalOfMove / 15f, player.tapSpeed, 4);
        }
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
        Assert.Equal(Math.Min(3, before * 1.08f), Cursor.time, 4);
        Assert.Equal(race.baseSpeed, player.tapSpeed, 4);
        for (int k = 0; k < 6; k++)
        {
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
        Assert.False(touch.isGameOver);
        Assert.Equal(0, touch.numTotalOfMove);
    }

    [Fact]
    public void The_needle_leaving_the_dot_untapped_misses_while_a_turn_that_never_touches_it_costs_nothing()
    {
        race.Status = SwimmerManager.GameStatus.Started;
        Dot.GetDotSize = 0;
        float from = Cursor.Angle;
        host.StepSeconds(4);
        Assert.NotEqual(from, Cursor.Angle);
        Assert.False(touch.isGameOver);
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
            Assert.Equal(1, shaken.Rotation.Length(), 4);
            Assert.True(dial.host.Runtime.Time.Time - start < 2);
        }
        Assert.Equal(0.83, dial.host.Runtime.Time.Time - start, 0.1);
        Assert.Equal(pose, (shaken.Position, shaken.Rotation));
    }

    [Fact]
    public void A_pop_in_whose_first_frame_is_longer_than_its_time_sets_the_final_scale_once_and_calls_back_next_frame()
    {
        using var slow = At(4);
        int called = 0;
        slow.Dot.DoScale(0, 1, () => called++);
        Assert.Equal(Vector3.UnitX + Vector3.UnitY, slow.Dot.dotTransform!.LocalScale);
        Assert.Equal(0, called);
        slow.host.Step();
        Assert.Equal(1, called);
    }
}
