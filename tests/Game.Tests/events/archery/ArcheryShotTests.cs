/*
 * Drives whole shots through scripted pointer input and steps the headless host until the arrow
 * has flown, hit or failed. The constructor builds the input, controller and range, and subscribes
 * to the runtime's arrow events, which write their results as strings into the shared outcomes
 * list. Tests go through Press, Release and Shoot, each of which steps the host so that a frame
 * sees the pointer. An arrow has to be spawned before the press that aims it. Pointer positions
 * are pixels with y growing downwards, while the shooter works in fractions of the screen with y
 * growing upwards.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>
/// The range with its bow and target, a game controller in the side view (time scale 1.5) and the physics on its fixed
/// 0.02 s step; the screen is 1280 x 720, so a tenth of its width is 128 pixels.
/// </summary>
public sealed class ArcheryShotTests : IDisposable
{
    readonly HeadlessHost host = new(0.02f);
    readonly ArcheryRange.Parts range;
    /// <summary>
    /// Filled by the event handlers during a host step, so a test that shoots twice clears it in
    /// between to tell the second result from the first.
    /// </summary>
    readonly List<string> outcomes = [];
    readonly IO io;
    readonly GameController game;

    public ArcheryShotTests()
    {
        var owner = new SceneObject("GameController");
        io = owner.AddComponent<IO>();
        game = owner.AddComponent<GameController>();
        game.fpvMode = true;
        range = ArcheryRange.Build(new SceneObject("Range"));
        game.shooter = range.Shooter;
        var events = Arrow.Of(host.Runtime);
        events.OnHit += score => outcomes.Add($"hit {score}");
        // Body is read at the moment of the event, so the string records whether the arrow had
        // come to rest when the failure was reported. Both kinds of failure raise the same event,
        // and this is what tells them apart.
        events.OnFail += () => outcomes.Add(Body is { IsSleeping: true } ? "fail asleep" : "fail");
        // One frame runs on the finished scene before a test touches it.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    Shooter Shooter => range.Shooter;
    /// <summary>
    /// Looked up afresh on each use, so after another SpawnArrow it means the new arrow's body and
    /// no longer the one shot before.
    /// </summary>
    Rigidbody? Body => Shooter.currentArrowBody;
    InputState Input => host.Runtime.InputState;

    void Press(Vector2 at)
    {
        Input.PointerDown(at);
        host.Step();
    }

    void Release(Vector2 at)
    {
        Input.PointerUp(at);
        host.Step();
    }

    /// <summary>
    /// The drag gets a frame of its own between press and release, so the shooter sees the pointer
    /// held at the far end before it is let go. The press is at the centre of the screen, which
    /// leaves the drag room on either side.
    /// </summary>
    void Shoot(Vector3 from, Vector2 drag)
    {
        Shooter.SpawnArrow(from, 1);
        var start = new Vector2(640, 360);
        Press(start);
        Input.PointerPosition = start + drag;
        host.Step();
        Release(start + drag);
    }

    [Fact]
    public void A_release_without_a_drag_shoots_the_least_force_straight_at_the_target()
    {
        Shooter.SpawnArrow(new Vector3(30, 6, 0), 1);
        Press(new Vector2(640, 360));
        Release(new Vector2(640, 360));
        // With no drag the force is the lower limit of 10 across, and the minus sign points it
        // down the range towards the target.
        Assert.Equal(new Vector3(-10, 0, 0), Shooter.ThrowForce);
        Assert.True(Shooter.isArrowShooted);
        Assert.False(Body!.IsKinematic);
        Assert.True(Body.Velocity.X < -9);
    }

    [Fact]
    public void The_loaded_arrow_shows_on_the_bow_while_aiming_and_in_flight_and_only_its_trail_waits_for_the_shot()
    {
        Shooter.SpawnArrow(new Vector3(30, 6, 0), 1);
        var arrow = Shooter.currentArrow!;
        var model = arrow.FindChild("Model")!;
        var trail = arrow.FindChild(Shooter.TrailName)!;
        Press(new Vector2(640, 360));
        Input.PointerPosition = new Vector2(800, 460);
        host.Step();
        // The model and the trail are separate children of the arrow, so one can be shown while
        // the other stays hidden.
        Assert.Equal((true, false), (model.ActiveInHierarchy, trail.ActiveInHierarchy));
        Assert.True(Shooter.BowStringMiddle!.SceneObject.ActiveInHierarchy); // the string holds the nock

        Release(new Vector2(800, 460));
        // The trail need not appear in the frame of the release, so the test allows it up to 50
        // frames.
        host.StepUntil(() => trail.ActiveInHierarchy, 50);
        Assert.True(model.ActiveInHierarchy);
        Assert.True(Shooter.isArrowShooted);
    }

    /// <summary>
    /// The rows fit 100 units of force for a full screen width and 60 for a full height. A drag of
    /// (0.3, -0.6) gives (-30, 36), whose length is 46.9; scaled back to 45 it becomes (-28.81,
    /// 34.57), which keeps its direction.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 1f, -45f, 0f)] // far away from the target: held to 45
    [InlineData(-0.5f, 0f, 1f, -10f, 0f)] // toward the target: never below 10 across
    [InlineData(0f, -0.5f, 1f, -10f, 30f)] // down aims up
    [InlineData(0.3f, -0.6f, 1f, -28.81f, 34.57f)] // both, held to 45 along the drag
    [InlineData(0.1f, 0f, 2f, -20f, 0f)] // the sensitivity scales the drag
    public void The_drag_gives_the_force(float dx, float dy, float sensitivity, float fx, float fy)
    {
        io.sensivity = sensitivity;
        var force = Shooter.GetForceFrom(new Vector2(0.5f, 0.5f), new Vector2(0.5f + dx, 0.5f + dy));
        Assert.Equal(fx, force.X, 1);
        Assert.Equal(fy, force.Y, 1);
        Assert.True(force.Length() <= 45.001f && force.X <= -10);
    }

    /// <summary>
    /// On this screen the 2% margins lie at 25.6 and 1254.4 across and at 14.4 and 705.6 down. So
    /// 1250 and 700 are still inside, while 1270 and 716 are past the edge.
    /// </summary>
    [Theory]
    [InlineData(1270, 360, true)] // past 98% of the width
    [InlineData(10, 360, true)]
    [InlineData(640, 5, true)] // within 2% of the top
    [InlineData(640, 716, true)]
    [InlineData(1250, 360, false)] // near the edge, not past it: the drag still shoots
    [InlineData(640, 700, false)]
    public void Dragging_past_a_screens_edge_lets_go_without_a_shot_and_the_next_press_aims_afresh(float x, float y, bool cancels)
    {
        Shooter.SpawnArrow(new Vector3(30, 6, 0), 1);
        Press(new Vector2(640, 360));
        Input.PointerPosition = new Vector2(x, y);
        host.Step();
        Assert.Equal(!cancels, Shooter.isPressed);
        Release(new Vector2(x, y));
        Assert.Equal(!cancels, Shooter.isArrowShooted);
        if (!cancels) return;
        // After a cancelled drag the body is still kinematic: the arrow stays loaded, and the next
        // press can use it without another spawn.
        Assert.True(Body!.IsKinematic);

        Press(new Vector2(300, 200));
        // The start is kept as a fraction of the screen with y turned over: 300 of 1280 is 0.234
        // across, and 200 pixels from the top is 0.722 up.
        Assert.Equal(new Vector2(300 / 1280f, 1 - 200 / 720f), Shooter.mouseStartPos);
        Release(new Vector2(300, 200));
        Assert.True(Shooter.isArrowShooted);
    }

    [Fact]
    public void A_ring_decides_the_one_outcome_and_rings_met_later_change_nothing()
    {
        // A drag of 0.45 of the width gives 45, the upper limit, and ends at pixel 1216, short of
        // the edge at 1254.4 that would cancel the shot.
        Shoot(new Vector3(8, 6.4f, 0), new Vector2(1280 * 0.45f, 0)); // the most force, level
        host.StepUntil(() => outcomes.Count > 0, 200);
        Assert.Equal(["hit 10"], outcomes);
        var arrow = Shooter.currentArrow!;
        Assert.Equal("TargetHolder", arrow.Parent!.Name); // it rides with the moving target

        var rim = range.Target.Children.First(c => c.Name == "1");
        // Puts the arrow that has already scored onto the outer ring, where a second contact would
        // add another entry to outcomes.
        arrow.Transform.Position = rim.Transform.Position;
        host.StepFrames(5);
        Assert.Equal(["hit 10"], outcomes);
        host.StepSeconds(1);
        Assert.False(arrow.ActiveSelf); // back in the pool after its life
    }

    [Fact]
    public void An_arrow_on_the_ground_fails_once_its_body_sleeps_and_one_in_the_dead_zone_at_once()
    {
        // Without a drag the arrow leaves with the least force from just above the ground, so it
        // drops short and comes to rest.
        Shoot(new Vector3(30, 0.6f, 0), Vector2.Zero);
        host.StepUntil(() => outcomes.Count > 0, 400);
        Assert.Equal(["fail asleep"], outcomes);

        outcomes.Clear();
        // Starting at height 14 with the most force takes the arrow over the target and on to the
        // dead zone behind it.
        Shoot(new Vector3(30, 14, 0), new Vector2(1280 * 0.45f, 0));
        host.StepUntil(() => outcomes.Count > 0, 400);
        Assert.Equal(["fail"], outcomes);
        Assert.True(Body!.Velocity.Length() > 1); // still falling through the dead zone
        Assert.True(Shooter.currentArrow!.Transform.Position.X < -14);
    }

    [Fact]
    public void A_paused_game_holds_the_arrow_in_flight_where_it_is_and_the_resume_lets_it_fly_on()
    {
        Shoot(new Vector3(30, 8, 0), new Vector2(1280 * 0.2f, -720 * 0.1f));
        host.StepFrames(5);
        var arrow = Shooter.currentArrow!.Transform;
        var (at, turn) = (arrow.Position, arrow.Rotation);
        game.TogglePause();
        host.StepSeconds(2);
        // Position and rotation are compared exactly: two seconds of stepping while paused may not
        // move the arrow at all.
        Assert.Equal((at, turn), (arrow.Position, arrow.Rotation));
        Assert.Empty(outcomes);

        game.TogglePause();
        host.StepFrames(5);
        Assert.True(arrow.Position.X < at.X - 1, "the arrow did not fly on after the pause");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // bobbing up and down
    [InlineData(3)] // swaying along the range
    [InlineData(4)]
    public void Wherever_the_target_moves_its_pole_stands_on_the_ground_under_its_face(int mode)
    {
        range.Mover.SetTargetMode(mode);
        var pole = range.Mover.pole!.SceneObject.GetComponent<BoxCollider>()!;
        // Several parts are named "1", so the one whose centre is lowest is taken as the bottom
        // edge that the pole has to reach.
        var rim = range.Target.Children.Where(c => c.Name == "1").Select(c => c.GetComponent<BoxCollider>()!).MinBy(c => c.Bounds.Center.Y)!;
        var face = range.Target.Transform;
        // Twelve samples 0.35 s apart cover 4.2 s of movement, so the pole is checked at many
        // positions of the target.
        for (int k = 0; k < 12; k++)
        {
            host.StepSeconds(0.35);
            Assert.Equal(0, pole.Bounds.Min.Y, 2);
            Assert.Equal(rim.Bounds.Min.Y, pole.Bounds.Max.Y, 2);
            Assert.Equal(face.Position.X, pole.Bounds.Center.X, 2);
        }
    }

    [Fact]
    public void With_every_pooled_arrow_out_the_pool_grows_by_one()
    {
        Shooter.SpawnArrow(new Vector3(30, 6, 0), 1);
        var first = Shooter.currentArrow;
        Shooter.SpawnArrow(new Vector3(30, 6, 0), 1);
        Assert.NotSame(first, Shooter.currentArrow);
        // The second spawn finds the first arrow still active and adds one to the list.
        // Deactivating an arrow is what hands it back, so the third spawn takes the first arrow
        // again.
        Assert.Equal(2, Shooter.Arrows.Count);
        first!.SetActive(false);
        Shooter.SpawnArrow(new Vector3(30, 6, 0), 1);
        Assert.Same(first, Shooter.currentArrow);
    }
}
