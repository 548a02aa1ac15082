/*
 * Checks a hinge joint's spring, limits and axis on a single bar. Limb builds the bar with the
 * chosen spring and limits, runs one frame and hands back body and hinge; the tests then kick it
 * or change its target, step on, and read the hinge's angle in degrees. Gravity and angular drag
 * are off, so only the joint and the kick move the bar.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>A bow limb: a bar hinged to the world at one end, about the vertical, with no gravity to pull it.</summary>
public sealed class HingeJointTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    (Rigidbody Body, HingeJoint Hinge) Limb(JointSpring? spring = null, JointLimits? limits = null)
    {
        var o = new SceneObject("Limb");
        o.Transform.Position = new Vector3(0.5f, 1, 0);
        o.AddComponent(new BoxCollider { Size = new Vector3(1, 0.05f, 0.05f) });
        var body = o.AddComponent(new Rigidbody { UseGravity = false, AngularDrag = 0 });
        // The anchor is the bar's left end, 0.5 from a centre at (0.5, 1, 0), so the hinge sits at
        // (0, 1, 0) in the world.
        var hinge = o.AddComponent(new HingeJoint { Anchor = new Vector3(-0.5f, 0, 0), Axis = Vector3.UnitY });
        if (spring is { } s) (hinge.UseSpring, hinge.Spring) = (true, s);
        if (limits is { } l) (hinge.UseLimits, hinge.Limits) = (true, l);
        host.Step();
        return (body, hinge);
    }

    public static TheoryData<string, float, float, float, float> Springs => new()
    {
        // case, target angle, lower and upper limit, the kick (rad/s about the axis) given at the start
        { "back to the start after a kick", 0, -90, 90, 3 },
        { "out to a target", 30, -90, 90, 0 },
        { "a kick against a near limit", 0, -10, 10, 6 },
        { "a target beyond the limit rests on the limit", 45, -20, 20, 0 },
    };

    [Theory]
    [MemberData(nameof(Springs))]
    public void A_hinge_spring_swings_back_to_its_target_and_rests_inside_its_limits(string @case, float target, float min, float max, float kick)
    {
        var (body, hinge) = Limb(new JointSpring(20, 1, target), new JointLimits(min, max));
        body.AngularVelocity = new Vector3(0, kick, 0);
        var angles = new List<float>();
        for (int frame = 0; frame < 600; frame++)
        {
            host.Step();
            angles.Add(hinge.Angle);
        }
        Assert.All(angles, a => Assert.InRange(a, min - 0.01f, max + 0.01f));
        // The limits win over the spring: a target of 45 with an upper limit of 20 rests at 20.
        float rest = Math.Clamp(target, min, max);
        Assert.True(MathF.Abs(hinge.Angle - rest) < 0.5f, $"{@case}: rests at {hinge.Angle}");
        Assert.True(MathF.Abs(hinge.Velocity) < 0.5f, $"{@case}: still turning at {hinge.Velocity}");
        // Guards against a bar that passes by never moving: a kick must carry it 5 degrees past
        // its rest or up to the limit.
        if (kick > 0) Assert.True(angles.Max() > rest + 5 || angles.Max() >= max - 0.01f, $"{@case}: the kick never swung it");
        // The anchor stays on the hinge the whole time.
        Assert.True(Vector3.Distance(Vector3.UnitY, body.Transform.TransformPoint(new Vector3(-0.5f, 0, 0))) < 1e-3f, @case);
    }

    [Fact]
    public void A_limb_asleep_on_its_spring_wakes_for_a_new_target()
    {
        var (body, hinge) = Limb(new JointSpring(20, 1, 0), new JointLimits(-90, 90));
        host.StepUntil(() => body.IsSleeping, 200);
        // The body may be asleep by now, so assigning the changed spring has to wake it, or the
        // angle would stay near 0.
        hinge.Spring = hinge.Spring with { TargetPosition = 40 };
        host.StepFrames(400);
        Assert.True(MathF.Abs(hinge.Angle - 40) < 0.5f, $"rests at {hinge.Angle}");
    }

    [Fact]
    public void A_hinge_turns_only_about_its_axis()
    {
        var (body, hinge) = Limb();
        body.AngularVelocity = new Vector3(2, 1, 2);
        host.StepFrames(10);
        var forward = body.Transform.Right;
        Assert.Equal(0, forward.Y, 3);
        // Only the Y part of the twist, 1 rad/s, can turn the bar: 0.2 rad in ten frames, about
        // 11.5 degrees, compared after rounding to whole degrees.
        Assert.Equal(10 * 0.02f * MathUtil.Rad2Deg, hinge.Angle, 0);
    }
}
