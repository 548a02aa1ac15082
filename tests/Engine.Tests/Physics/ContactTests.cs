/*
 * Checks rigid bodies against textbook mechanics: bounce heights, momentum in collisions, sliding
 * and rolling friction, rotation locks, pushes and sleep. Floor and Ball build the scene in the
 * host the test owns; the test then sets speeds or forces, steps frames where time must pass, and
 * compares the bodies with worked values. Tolerances leave room for the error of stepping. Some
 * tests wait for a body to fall asleep rather than for a fixed time.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>Bodies meeting the floor and each other on the fixed step, 0.02 s a frame.</summary>
public sealed class ContactTests : IDisposable
{
    const float Step = 0.02f;
    readonly HeadlessHost host = new(frameTime: Step);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The box is 1 m thick and centred at -0.5, so its top is at y = 0 and a ball of radius 0.1
    /// rests with its centre at 0.1.
    /// </summary>
    static void Floor(PhysicMaterial? material = null)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40), Material = material });
    }

    static Rigidbody Ball(Vector3 at, float radius = 0.1f, PhysicMaterial? material = null, float mass = 1)
    {
        var o = new SceneObject("Ball");
        o.Transform.Position = at;
        o.AddComponent(new SphereCollider { Radius = radius, Material = material });
        return o.AddComponent(new Rigidbody { Mass = mass });
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_ball_dropped_on_a_box_bounces_lower_each_time_and_comes_to_rest(float bounciness)
    {
        Floor();
        var ball = Ball(new Vector3(0, 2, 0), material: new PhysicMaterial { Bounciness = bounciness });
        var peaks = new List<float>();
        float last = ball.Velocity.Y;
        // Ends when the ball sleeps, or after 1500 frames (30 s), so that a ball which keeps
        // moving fails the test and does not hang it.
        for (int frame = 0; frame < 1500 && !ball.IsSleeping; frame++)
        {
            host.Step();
            // A peak is the frame in which the vertical speed turns from rising to zero or
            // falling; the height is sampled there.
            if (last > 0 && ball.Velocity.Y <= 0) peaks.Add(ball.Transform.Position.Y);
            last = ball.Velocity.Y;
        }
        Assert.True(peaks.Count >= 3, $"bounces: {string.Join(", ", peaks)}");
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1], $"bounce {i} rose: {string.Join(", ", peaks)}");
        // Each bounce gives back about the bounciness's share of the speed, so the square of it of the height.
        Assert.InRange((peaks[0] - 0.1f) / 1.9f, bounciness * bounciness * 0.8f, bounciness * bounciness * 1.1f);
        Assert.True(ball.IsSleeping, "the ball never came to rest");
        Assert.Equal(0.1f, ball.Transform.Position.Y, 2);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void A_ball_without_bounce_lands_and_stays()
    {
        Floor();
        var ball = Ball(new Vector3(0, 1, 0));
        host.StepFrames(100);
        Assert.Equal(0.1f, ball.Transform.Position.Y, 3);
        Assert.True(MathF.Abs(ball.Velocity.Y) < 1e-3f);
    }

    /// <summary>
    /// The speeds after follow from momentum and bounciness e: left = 2(m1 - e·m2) / (m1 + m2),
    /// right = 2·m1·(1 + e) / (m1 + m2). For masses 1 and 3 with e = 1 that is 2(1 - 3) / 4 = -1
    /// and 2·1·2 / 4 = 1.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> HeadOn => new()
    {
        // case, mass of the left ball (moving right at 2 m/s), mass of the right one (still), bounciness, speeds after
        { "equal and lively: they swap", 1, 1, 1, 0, 2 },
        { "equal and dead: they go on together", 1, 1, 0, 1, 1 },
        { "a light one strikes a heavy one and bounces back", 1, 3, 1, -1, 1 },
    };

    [Theory]
    [MemberData(nameof(HeadOn))]
    public void Balls_meeting_head_on_share_the_blow_by_mass_and_bounciness(string @case, float leftMass, float rightMass, float bounciness, float leftAfter, float rightAfter)
    {
        var material = new PhysicMaterial { Bounciness = bounciness, Friction = 0 };
        // The surfaces start 0.5 m apart, so at 2 m/s they meet after 0.25 s, well inside the 60
        // frames (1.2 s).
        var left = Ball(new Vector3(-1, 5, 0), 0.25f, material, leftMass);
        var right = Ball(new Vector3(0, 5, 0), 0.25f, material, rightMass);
        left.UseGravity = right.UseGravity = false;
        left.Velocity = new Vector3(2, 0, 0);
        host.StepFrames(60);
        Assert.True(MathF.Abs(left.Velocity.X - leftAfter) < 0.05f, $"{@case}: left {left.Velocity}");
        Assert.True(MathF.Abs(right.Velocity.X - rightAfter) < 0.05f, $"{@case}: right {right.Velocity}");
        // Momentum must hold whatever the bounciness, and the right ball starts still, so the
        // total stays at 2 times the left mass.
        Assert.Equal(2 * leftMass, leftMass * left.Velocity.X + rightMass * right.Velocity.X, 2);
        Assert.True(right.Transform.Position.X - left.Transform.Position.X >= 0.5f - 0.01f, $"{@case}: they overlap");
    }

    public static TheoryData<float, bool> Slides => new()
    {
        // friction of both surfaces, whether a box sent sliding at 3 m/s stops
        { 0, false },
        { 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_sliding_box_stops_by_friction_after_the_distance_it_allows(float friction, bool stops)
    {
        var material = new PhysicMaterial { Friction = friction };
        Floor(material);
        var o = new SceneObject("Crate");
        o.Transform.Position = new Vector3(0, 0.25f, 0);
        o.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), Material = material });
        var crate = o.AddComponent<Rigidbody>();
        host.Step();
        crate.Velocity = new Vector3(3, 0, 0);
        // Friction 0.5 slows the box by about 4.9 m/s², so it stops after some 0.6 s. Three
        // seconds leave time to show that it stays put, or that without friction it keeps its 3
        // m/s.
        host.StepFrames(150);
        if (stops)
        {
            Assert.True(crate.Velocity.Length() < 0.01f, $"{crate.Velocity}");
            // v² / 2μg: 9 / (2 · 0.5 · 9.81).
            Assert.InRange(crate.Transform.Position.X, 0.92f * 0.85f, 0.92f * 1.15f);
        }
        else Assert.Equal(3, crate.Velocity.X, 2);
        Assert.Equal(0.25f, crate.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_ball_rolling_on_a_gripping_floor_turns_as_it_goes()
    {
        Floor();
        var ball = Ball(new Vector3(0, 0.1f, 0));
        host.Step();
        // Sent off without spin, the ball slides until friction has it rolling. A solid sphere
        // then keeps about 5/7 of its speed: 1.43 m/s, with a spin near -14.3 rad/s.
        ball.Velocity = new Vector3(2, 0, 0);
        host.StepFrames(40);
        // Rolling without slipping: the spin about -Z is the speed over the radius.
        Assert.True(ball.Velocity.X > 1, $"{ball.Velocity}");
        Assert.Equal(-ball.Velocity.X / 0.1f, ball.AngularVelocity.Z, 0);
    }

    public static TheoryData<string, RigidbodyConstraints, Vector3> Locks => new()
    {
        // case, the locks, which axes of the twist (1, 1, 1) rad/s turn the body
        { "no locks", RigidbodyConstraints.None, new Vector3(1, 1, 1) },
        { "upright: no turning about the vertical", RigidbodyConstraints.FreezeRotationY, new Vector3(1, 0, 1) },
        { "only about the vertical", RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, new Vector3(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Rotation_locks_keep_a_body_from_turning_about_their_axes(string @case, RigidbodyConstraints locks, Vector3 turning)
    {
        var body = Ball(new Vector3(0, 5, 0));
        body.UseGravity = false;
        body.AngularDrag = 0;
        body.Constraints = locks;
        // The moment of inertia is 0.4 · 1 · 0.1² = 0.004, so the impulse gives 0.04 / 0.004 = 10
        // rad/s on each free axis; locked ones must stay at 0.
        body.AddTorque(new Vector3(0.04f, 0.04f, 0.04f), ForceMode.Impulse);
        host.Step();
        // A ball of 1 kg and 0.1 m turns by the impulse over 0.4 m r².
        Assert.True(Vector3.Distance(turning * 10, body.AngularVelocity) < 1e-3f, $"{@case}: {body.AngularVelocity}");
    }

    [Fact]
    public void A_push_in_the_bodys_own_axes_follows_its_turn()
    {
        var body = Ball(new Vector3(0, 5, 0));
        body.UseGravity = false;
        // A quarter turn about Y carries the body's Z axis onto world X. The velocity changes are
        // expected at once, without a step.
        body.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        body.AddRelativeForce(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        body.AddRelativeTorque(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), body.Velocity) < 1e-5f, $"{body.Velocity}");
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), body.AngularVelocity) < 1e-5f, $"{body.AngularVelocity}");
    }

    [Fact]
    public void A_resting_body_sleeps_and_a_push_or_a_blow_wakes_it()
    {
        Floor();
        var ball = Ball(new Vector3(0, 0.1f, 0));
        int slept = host.StepUntil(() => ball.IsSleeping, 200);
        Assert.InRange(slept, 20, 40);
        host.StepFrames(10);
        Assert.Equal(0.1f, ball.Transform.Position.Y, 3);

        ball.AddForce(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        Assert.False(ball.IsSleeping);
        host.Step();
        // 1 m/s less one step of gravity (about 0.2 m/s) lifts the ball some 0.016 m in the frame,
        // to about 0.116.
        Assert.True(ball.Transform.Position.Y > 0.11f);
        // It must sleep again before the blow, or the wait for waking below would end at once and
        // prove nothing.
        host.StepUntil(() => ball.IsSleeping, 200);

        var striker = Ball(ball.Transform.Position - new Vector3(1, 0, 0));
        striker.Velocity = new Vector3(3, 0, 0);
        host.StepUntil(() => !ball.IsSleeping, 60);
        Assert.True(ball.Velocity.X > 0.5f, $"{ball.Velocity}");
    }
}
