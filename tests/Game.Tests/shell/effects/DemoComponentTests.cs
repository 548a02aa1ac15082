/*
 * Exercises small stand-alone components, each on objects built for its test: a waypoint walker, a
 * showcase, a rolling body, two chart drivers, studio buttons and a stacked camera fade. Most are
 * driven by stepping the shared host at 0.05 s and reading positions, flags or points afterwards.
 * The chart tests share the Chart helper, which provides the two series they look up by name. The
 * fade is called directly, with no frames between.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The developer's test and demo components, each on a small fixture stepped at twentieth seconds.</summary>
public sealed class DemoComponentTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a waypoint; heading is the turn about the vertical axis that a walker takes over on
    /// leaving it.
    /// </summary>
    static Transform Point(Vector3 at, float heading = 0)
    {
        var o = new SceneObject("Point");
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, heading, 0);
        return o.Transform;
    }

    [Fact]
    public void The_walker_arrives_axis_by_axis_waits_takes_the_turn_and_stands_after_the_last()
    {
        var walker = new SceneObject("Walker");
        var script = walker.AddComponent(new NewBehaviourScript
        {
            Target = [Point(new Vector3(1, 0, 2), 90), Point(new Vector3(1, 0, 0))], wait = [0.5f], Char = walker.Transform, Speed = 1,
        });
        // A wait list shorter than the waypoints grows with zeros.
        Assert.Equal([0.5f, 0f], script.wait);
        host.StepSeconds(1);
        // Both axes moved a unit: the x axis has arrived, z is halfway.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 1), walker.Transform.Position) < 1e-4f);
        // At 2.25 s the walker has reached z = 2, but its half-second wait runs until about 2.5 s,
        // so Index hasn't moved on.
        host.StepSeconds(1.25);
        Assert.Equal(0, script.Index);
        // At 2.75 s the wait is over: Index moves on and the walker has taken the first point's
        // heading of 90.
        host.StepSeconds(0.5);
        Assert.Equal(1, script.Index);
        Assert.Equal(90, walker.Transform.EulerAngles.Y, 1);
        // Two units back along z take 2 s, and the second wait is zero. Index 2 is one past the
        // last waypoint, where the walker stays.
        host.StepSeconds(3);
        Assert.Equal(2, script.Index);
        Assert.Equal(new Vector3(1, 0, 0), walker.Transform.Position);
    }

    /// <summary>
    /// With three exhibits the selection wraps both ways: left from 0 gives 2, and three steps
    /// right from 0 give 0 again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Key.Right }, 1, true)]
    [InlineData(false, new[] { Key.Left }, 2, true)]                       // before the first comes the last
    [InlineData(false, new[] { Key.Right, Key.Right, Key.Right }, 0, true)] // after the last the first again
    [InlineData(true, new[] { Key.Right }, 1, false)]                      // showing trees: only the exhibits change
    public void The_showcase_keys_step_through_the_exhibits(bool trees, Key[] keys, int shown, bool headersFollow)
    {
        SceneObject[] Set(string name) => Enumerable.Range(0, 3).Select(k => new SceneObject(name + k)).ToArray();
        var objects = Set("Object");
        var headers = Set("Header");
        new SceneObject("Showcase").AddComponent(new showCaseController { objects = objects, headers = headers, edgeParticles = Set("Edge"), treesShow = trees });
        // The showcase gets one frame before the first key. After that each key has a frame of its
        // own, so repeated presses count separately.
        host.Step();
        foreach (var key in keys)
        {
            host.Runtime.InputState.PressKey(key);
            host.Step();
        }
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k == shown), objects.Select(o => o.ActiveSelf));
        // With trees showing, the headers are left untouched and all three stay active as they
        // were created.
        var expectedHeaders = Enumerable.Range(0, 3).Select(k => headersFollow ? k == shown : true);
        Assert.Equal(expectedHeaders, headers.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_camera_base_turns_a_tenth_of_its_speed_each_physics_step()
    {
        var camBase = new SceneObject("Base");
        new SceneObject("Showcase").AddComponent(new showCaseController { objects = [new SceneObject("Only")], camBase = camBase, camSpeed = 10 });
        host.StepSeconds(1);
        // A speed of 10 turns the base one degree per physics step, so the step count is also the
        // angle. A fixed step of 0.02 s, for example, gives 50 degrees in a second.
        int steps = (int)Math.Round(1 / host.Runtime.Time.FixedDeltaTime);
        Assert.Equal(steps % 360, camBase.Transform.EulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.Up, 0, 1)]
    public void The_arrows_twist_the_rolling_body(Key arrow, int aboutX, int aboutZ)
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        // Without gravity the body's spin comes from the key alone.
        var body = ball.AddComponent(new Rigidbody { UseGravity = false });
        ball.AddComponent(new PlayerController { Speed = 20 });
        host.Runtime.InputState.HoldKey(arrow, true);
        host.StepFrames(5);
        // Math.Sign gives 0 for an exact zero and nothing near it, so the axis that isn't twisted
        // must stay completely still.
        Assert.Equal(aboutX, Math.Sign(body.AngularVelocity.X));
        Assert.Equal(0, body.AngularVelocity.Y, 3);
        Assert.Equal(aboutZ, Math.Sign(body.AngularVelocity.Z));
    }

    LineChart Chart()
    {
        var chart = RectTransform.Create("Chart", UIFactory.Canvas("Charts").RectTransform).SceneObject.AddComponent<LineChart>();
        chart.AddSeries(ChartUI.Series1, Color.White);
        chart.AddSeries(ChartUI.Series2, Color.Black);
        return chart;
    }

    [Theory]
    [InlineData(true, true, 6, 6)]
    [InlineData(false, true, 0, 6)]
    [InlineData(true, false, 6, 0)]
    public void The_chart_test_draws_six_random_values_per_line_switched_on(bool first, bool second, int points1, int points2)
    {
        var chart = Chart();
        var test = chart.SceneObject.AddComponent(new Test { graph = chart, Min_1 = 5, Max_1 = 8, Min_2 = 40, Max_2 = 42 });
        host.Step();
        // Both lines are on after the first frame, so one click switches a line off and empties
        // its points.
        if (!first) test.Click_1();
        if (!second) test.Click_2();
        Assert.Equal(points1, chart.SeriesNamed(ChartUI.Series1)!.Points.Count);
        Assert.Equal(points2, chart.SeriesNamed(ChartUI.Series2)!.Points.Count);
        // The upper bound of a range is never drawn.
        Assert.All(test.Player1, v => Assert.InRange(v, 5, 7));
        Assert.All(test.Player2, v => Assert.InRange(v, 40, 41));
        // A line that is off counts as 0, so the vertical range fits what is drawn. With the
        // second line off, the scale follows values of at most 7, not 41.
        long largest = Math.Max(first ? test.Player1.Max() : 0, second ? test.Player2.Max() : 0);
        Assert.Equal(ChartUI.VerticalRange(largest).Size, chart.YMax);
        // A point's x is its place in the list and its y the value drawn.
        if (second) Assert.Equal(test.Player2.Select((v, i) => new Vector2(i, v)), chart.SeriesNamed(ChartUI.Series2)!.Points);
    }

    [Fact]
    public void The_highlighter_picks_a_first_player_point_every_two_seconds()
    {
        var chart = Chart();
        chart.SceneObject.AddComponent(new highlightTest { Highlight = chart, count = 6 });
        // The first pick falls between 0.9 and 1.1 s. The time left is then close to 1.9, a new
        // two-second wait less what has already passed.
        host.StepSeconds(0.9);
        Assert.Null(chart.Highlight);
        host.StepSeconds(0.2);
        var highlighter = chart.SceneObject.GetComponent<highlightTest>()!;
        Assert.InRange(highlighter.time, 1.8f, 2);
        Assert.NotNull(chart.Highlight);
        Assert.Equal(ChartUI.Series1, chart.Highlight!.Value.Series);
        // A count of 6 allows the points 0 to 5.
        Assert.InRange(chart.Highlight.Value.Point, 0, 5);
    }

    [Fact]
    public void The_studio_buttons_play_each_gear_s_default_clip_and_the_leftovers_act_on_their_own()
    {
        var gear = new SceneObject("Mic");
        var clips = gear.AddComponent<LegacyAnimation>();
        // The empty path moves the gear itself. Hop is added first and is the clip the button is
        // expected to play, not Spin.
        clips.AddClip(new LegacyClip("Hop", 0.5f).Key("", 0, Vector3.Zero).Key("", 0.5f, Vector3.UnitY));
        clips.AddClip(new LegacyClip("Spin", 0.5f));
        var studio = new SceneObject("Studio").AddComponent(new Demo_Contoller { Mic = gear.Transform });
        // Mic is the one gear assigned, so the door button has nothing to play and must still
        // return normally.
        studio.DoorF();
        studio.MicF();
        Assert.True(clips.IsPlayingClip("Hop"));
        // The clip lasts 0.5 s, so after 0.6 s the gear rests on its last key.
        host.StepSeconds(0.6);
        Assert.Equal(Vector3.UnitY, gear.Transform.LocalPosition);

        var leftover = new SceneObject("Leftover").AddComponent<TestS>();
        var angle = new SceneObject("Angle").AddComponent(new AngleTest { Force = Vector3.UnitZ });
        angle.Transform.EulerAngles = new Vector3(0, 90, 0);
        host.Step();
        Assert.True(leftover.IsDestroyed);
        // A quarter turn about the vertical axis carries a force along z onto x.
        Assert.Equal(1, angle.result.X, 3);
        Assert.Equal(0, angle.result.Z, 3);
    }

    [Fact]
    public void The_stacked_fade_shares_alpha_so_the_layers_add_up_to_their_levels_lowest_in_front()
    {
        SpriteRenderer Sprite() => new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        alphaaddontest.AlphaData Layer(float level, float speed, alphaaddontest.AlphaData.FadeType way) => new()
        {
            Currnet = level, localspeed = speed, FT = way, SR = Sprite(), N = Sprite(), CM = new SceneObject("Camera").AddComponent<Camera>(),
        };
        var back = Sprite();
        var test = new SceneObject("Fade").AddComponent(new alphaaddontest { N = back, NextColor = 0.5f });
        var low = Layer(0.5f, 0.25f, alphaaddontest.AlphaData.FadeType.In);
        var high = Layer(0.5f, 0.25f, alphaaddontest.AlphaData.FadeType.Out);
        var whole = Layer(1, 0, alphaaddontest.AlphaData.FadeType.In);
        // The queue keys don't follow the levels: the higher level has key 0. Order in the stack
        // has to come from Currnet.
        test.AlphaQueue = new() { [0] = high, [1] = low, [2] = whole };
        test.AlphaCourutine();

        // One call moves each level by its localspeed. In lowers it and Out raises it, so 0.5
        // becomes 0.25 and 0.75.
        Assert.Equal((0.25f, 0.75f, 1f), (low.Currnet, high.Currnet, whole.Currnet));
        Assert.Equal(0.25f, low.Alpha, 4);
        // A layer's alpha is its rise over the level in front, divided by what that level leaves
        // uncovered: 0.5 / 0.75, about 0.667. Drawn together they cover 1 - 0.75 * 0.333 = 0.75,
        // which is the high layer's level.
        Assert.Equal((0.75f - 0.25f) / (1 - 0.25f), high.Alpha, 4);
        Assert.Equal(1, whole.Alpha, 4);
        // The layer's second sprite takes the same alpha scaled by NextColor, here about 0.333.
        Assert.Equal(high.Alpha * 0.5f, high.NAlpha, 4);
        Assert.Equal(0.5f, back.Color.A);
        // The camera with the greatest depth draws last, which puts the lowest level in front.
        Assert.Equal((2f, 1f, 0f), (low.CM!.Depth, high.CM!.Depth, whole.CM!.Depth));

        // Over a whole layer another level has nothing to show.
        var over = Layer(1, 0.5f, alphaaddontest.AlphaData.FadeType.Out);
        test.AlphaQueue[3] = over;
        test.AlphaCourutine();
        // With a level of 1 in front, the share would be divided by 1 - 1 = 0, so this layer must
        // get a plain 0.
        Assert.Equal(0, over.Alpha);
    }
}
