/*
 * Checks the smoothing and interpolation helpers for plain values, positions and angles by calling
 * them frame after frame at 1/60 s. The caller owns the velocity and passes it by reference, so
 * each call goes on from the speed the last one left. Angles are compared through DeltaAngle,
 * since a result may be a whole turn away from the expected number and still be the same
 * direction.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class SmoothingTests
{
    /// <summary>
    /// The last row starts on its target and allows no distance at all, so a value at rest must not
    /// drift.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Damping => new()
    {
        // from, to, smooth time, seconds, greatest distance left
        { 0, 10, 0.1f, 1, 0.01f },
        { 0, 10, 0.3f, 2, 0.05f },
        { 5, -5, 0.2f, 1.5f, 0.02f },
        { 3, 3, 0.5f, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Damping))]
    public void Smooth_damping_settles_on_the_target_without_passing_it(float from, float to, float smoothTime, float seconds, float left)
    {
        float value = from, velocity = 0;
        for (float t = 0; t < seconds; t += 1 / 60f)
        {
            value = MathUtil.SmoothDamp(value, to, ref velocity, smoothTime, 1 / 60f);
            // Which side counts as past depends on the direction of travel; the 1e-5 leaves room
            // for float rounding.
            Assert.True(from <= to ? value <= to + 1e-5f : value >= to - 1e-5f, $"passed the target: {value}");
        }
        Assert.InRange(MathF.Abs(value - to), 0, left);
        Assert.True(float.IsFinite(velocity));
    }

    [Fact]
    public void A_step_of_no_time_leaves_the_value_and_a_finite_velocity()
    {
        float velocity = 0;
        Assert.Equal(4, MathUtil.SmoothDamp(4, 4, ref velocity, 0.2f, 0));
        Assert.Equal(0, velocity);
        // The target is 8 away, yet with no time passed the value must stay at 1. A speed worked
        // out by dividing by the step would not be finite here.
        Assert.Equal(1, MathUtil.SmoothDamp(1, 9, ref velocity, 0.2f, 0));
    }

    [Fact]
    public void Smoothing_positions_closes_on_the_target_on_every_axis()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(1, -2, 3);
        for (int frame = 0; frame < 120; frame++) position = MathUtil.SmoothDamp(position, target, ref velocity, 0.15f, 1 / 60f);
        Assert.True(Vector3.Distance(position, target) < 1e-3f);
    }

    /// <summary>
    /// From 350 to 10 is +20 through 360, not -340. From 90 to 270 both ways are equally long, and
    /// the positive one is expected.
    /// </summary>
    public static TheoryData<float, float, float> AngleDamping => new()
    {
        // from, to: the way round it takes is the short one
        { 350, 10, 20 },
        { 10, 350, -20 },
        { 90, 270, 180 },
        { -170, 170, -20 },
    };

    [Theory]
    [MemberData(nameof(AngleDamping))]
    public void Smoothing_an_angle_goes_the_short_way_round(float from, float to, float travel)
    {
        float angle = from, velocity = 0, first = float.NaN;
        for (int frame = 0; frame < 180; frame++)
        {
            angle = MathUtil.SmoothDampAngle(angle, to, ref velocity, 0.2f, 1 / 60f);
            // The first frame's change shows which way round the turn set off; the final angle
            // alone could not tell.
            if (float.IsNaN(first)) first = angle - from;
        }
        Assert.Equal(0, MathUtil.DeltaAngle(angle, to), 2);
        Assert.Equal(MathF.Sign(travel), MathF.Sign(first));
        // A half turn may be measured as -180 or 180, so both are taken as 180.
        Assert.Equal(travel, MathUtil.DeltaAngle(from, to) is var d && d == -180 ? 180 : d, 3);
    }

    /// <summary>
    /// Halfway from 350 to 10 is 350 + 20 / 2 = 360, the same direction as 0. A quarter of the way
    /// from 170 to -170 is 170 + 20 / 4 = 175.
    /// </summary>
    public static TheoryData<float, float, float, float> Lerps => new()
    {
        { 350, 10, 0.5f, 360 },
        { 10, 350, 0.5f, 0 },
        { 0, 90, 0.5f, 45 },
        { 170, -170, 0.25f, 175 },
    };

    [Theory]
    [MemberData(nameof(Lerps))]
    public void Angle_interpolation_takes_the_shortest_path(float from, float to, float t, float expected) =>
        Assert.Equal(0, MathUtil.DeltaAngle(MathUtil.LerpAngle(from, to, t), expected), 3);

    [Fact]
    public void Smoothing_euler_angles_turns_each_the_short_way()
    {
        var angles = new Vector3(350, 0, 10);
        var velocity = Vector3.Zero;
        for (int frame = 0; frame < 120; frame++) angles = Rotations.SmoothDampAngles(angles, new Vector3(10, 0, 350), ref velocity, 0.1f, 1 / 60f);
        Assert.Equal(0, MathUtil.DeltaAngle(angles.X, 10), 2);
        Assert.Equal(0, MathUtil.DeltaAngle(angles.Z, 350), 2);
        // X climbs from 350 through 360 towards 370 and is not wrapped back to 10, so the range
        // also proves the short way was taken.
        Assert.InRange(angles.X, 355, 370);
    }
}
