/*
 * Checks how 3D and 2D bodies turn gravity, forces and torque into motion. A test builds a body,
 * sets its switches, applies a push and then advances the host, whose frame time is Step, the same
 * constant the expected values are worked out from. Those values rest on one rule: a step changes
 * the speed first and then moves the body by the new speed.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>Bodies on the fixed step: one 0.02 s step per frame here.</summary>
public sealed class RigidbodyTests : IDisposable
{
    const float Step = 0.02f;
    readonly HeadlessHost host = new(frameTime: Step);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The unit box reaches 0.5 below the centre, so a body resting on the floor sits at y = 0.5.
    /// The push and twist tests leave the collider off, so no contact can alter the motion.
    /// </summary>
    static Rigidbody Body(Vector3 position, bool withCollider = true)
    {
        var o = new SceneObject("Body");
        o.Transform.Position = position;
        if (withCollider) o.AddComponent<BoxCollider>();
        return o.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// One unit thick and centred at y = -0.5, which puts its top at y = 0.
    /// </summary>
    static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.3f)]
    public void A_body_under_gravity_lands_on_the_floor_at_the_step_its_fall_reaches_it(float drop)
    {
        Floor();
        var body = Body(new Vector3(0, 0.5f + drop, 0));
        // Each step adds g·dt to the speed, then moves by the speed: after n steps the fall is g·dt²·n(n+1)/2.
        int expected = 1;
        while (9.81f * Step * Step * expected * (expected + 1) / 2 < drop) expected++;

        int landed = 0;
        for (int frame = 1; frame <= 200 && landed == 0; frame++)
        {
            host.Step();
            // Read after the step, because the body also starts at speed zero; from the first step
            // gravity makes it negative until the floor stops it. Without a landing in 200 frames,
            // landed stays 0 and the comparison fails.
            if (body.Velocity.Y == 0) landed = frame;
        }
        Assert.Equal(expected, landed);
        // In 32 free steps the body would fall 2.07, so landing has to set it on the surface
        // rather than leave it 0.07 inside.
        Assert.Equal(0.5f, body.Transform.Position.Y, 4);
        host.StepFrames(30);
        Assert.Equal(0.5f, body.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Twenty steps of free fall would lower a body by 0.82, and the comparison is exact, so any
    /// drift shows.
    /// </summary>
    [Fact]
    public void A_kinematic_body_and_one_without_gravity_stay_where_they_are_put()
    {
        var kinematic = Body(new Vector3(0, 5, 0));
        kinematic.IsKinematic = true;
        kinematic.AddForce(new Vector3(100, 0, 0));
        var floating = Body(new Vector3(3, 5, 0));
        floating.UseGravity = false;
        host.StepFrames(20);
        Assert.Equal(new Vector3(0, 5, 0), kinematic.Transform.Position);
        Assert.Equal(new Vector3(3, 5, 0), floating.Transform.Position);
    }

    /// <summary>
    /// Expected speeds for a mass of 2. The first blast is 1 away with a radius of 2, so half of
    /// its 8 arrives, and 4 over the mass gives 2.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>, Vector3> Pushes => new()
    {
        { "impulse over mass", b => b.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse), new Vector3(2, 0, 0) },
        { "velocity change ignores mass", b => b.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange), new Vector3(4, 0, 0) },
        { "force over one step", b => b.AddForce(new Vector3(100, 0, 0)), new Vector3(100 * Step / 2, 0, 0) },
        { "acceleration over one step", b => b.AddForce(new Vector3(100, 0, 0), ForceMode.Acceleration), new Vector3(100 * Step, 0, 0) },
        { "blast halfway out", b => b.AddExplosionForce(8, new Vector3(0, 0, -1), 2, mode: ForceMode.Impulse), new Vector3(0, 0, 2) },
        { "blast beyond its radius", b => b.AddExplosionForce(8, new Vector3(0, 0, -3), 2, mode: ForceMode.Impulse), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Pushes_change_a_two_kilo_bodys_speed_by_their_mode(string push, Action<Rigidbody> apply, Vector3 velocity)
    {
        var body = Body(Vector3.Zero, withCollider: false);
        body.Mass = 2;
        body.UseGravity = false;
        apply(body);
        host.Step();
        Assert.True(Vector3.Distance(velocity, body.Velocity) < 1e-4f, $"{push}: {body.Velocity}");
        Assert.True(Vector3.Distance(velocity * Step, body.Transform.Position) < 1e-4f, push);
    }

    [Fact]
    public void A_twist_turns_the_body_about_its_axis()
    {
        var body = Body(Vector3.Zero, withCollider: false);
        body.UseGravity = false;
        // Drag would slow the spin and leave the turn short of 90 degrees.
        body.AngularDrag = 0;
        body.AddTorque(new Vector3(0, MathF.PI, 0), ForceMode.VelocityChange);
        host.StepFrames(25);
        // Half a turn a second for half a second: a quarter turn about Y.
        Assert.Equal(90, body.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// The impulse shows at once, before any step: (1, 2) / 0.5 = (2, 4). The step then takes 9.81
    /// · 10 · 0.02 = 1.962 off the upward speed, leaving 2.038; the mass plays no part in the fall.
    /// </summary>
    [Fact]
    public void A_flat_body_takes_an_impulse_then_falls_by_its_gravity_scale()
    {
        var o = new SceneObject("Piece");
        var body = o.AddComponent(new Rigidbody2D { Mass = 0.5f, GravityScale = 10 });
        body.AddForce(new Vector2(1, 2), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2, 4), body.Velocity);
        host.Step();
        var after = new Vector2(2, 4 - 98.1f * Step);
        Assert.True(Vector2.Distance(after, body.Velocity) < 1e-3f);
        Assert.True(Vector2.Distance(after * Step, new Vector2(o.Transform.Position.X, o.Transform.Position.Y)) < 1e-4f);
    }
}
