/*
 * Checks curves that are asked for points by distance or by share of their length. Two shapes
 * serve as measures: a closed circle, whose length and points are known from its radius, and an
 * open lane of two straight legs. They show that closed curves wrap round while open ones stop at
 * their ends. The last test changes a curve after it has been measured and expects the new length.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class SplineTests
{
    /// <summary>A circle of four smooth points in the ground plane, run counter-clockwise seen from above, starting at +X.</summary>
    static Spline Circle(float radius)
    {
        // The handle length that makes a quarter of a cubic curve lie closest to a quarter circle.
        float k = 0.5522847f * radius;
        // Each handle offset runs along the circle's tangent at its point, such as +Z at (radius,
        // 0, 0). Being closed adds the fourth quarter, from the last point back to the first.
        return new Spline(closed: true,
        [
            SplinePoint.Smooth(new Vector3(radius, 0, 0), new Vector3(0, 0, k)),
            SplinePoint.Smooth(new Vector3(0, 0, radius), new Vector3(-k, 0, 0)),
            SplinePoint.Smooth(new Vector3(-radius, 0, 0), new Vector3(0, 0, -k)),
            SplinePoint.Smooth(new Vector3(0, 0, -radius), new Vector3(k, 0, 0)),
        ]);
    }

    /// <summary>
    /// The legs are 30 along +Z and then 40 along +X, 70 in total, with a sharp turn between them.
    /// </summary>
    static Spline Lane() => new(closed: false, [SplinePoint.Corner(Vector3.Zero), SplinePoint.Corner(new Vector3(0, 0, 30)), SplinePoint.Corner(new Vector3(40, 0, 30))]);

    [Theory]
    [InlineData(10f)]
    [InlineData(2.5f)]
    public void A_closed_circle_measures_two_pi_r_within_a_thousandth(float radius)
    {
        var circle = Circle(radius);
        Assert.InRange(circle.Length, 2 * MathF.PI * radius * 0.999f, 2 * MathF.PI * radius * 1.001f);
    }

    /// <summary>
    /// Shares outside 0 to 1 come back into the round: 1.25 is the same place as 0.25, and -0.25
    /// the same as 0.75.
    /// </summary>
    public static TheoryData<string, float, Vector3> CirclePoints => new()
    {
        // case, share of the length, the point of a radius-10 circle there
        { "the start", 0, new Vector3(10, 0, 0) },
        { "a quarter round", 0.25f, new Vector3(0, 0, 10) },
        { "half round", 0.5f, new Vector3(-10, 0, 0) },
        { "the full length comes back to the start", 1, new Vector3(10, 0, 0) },
        { "past the end wraps", 1.25f, new Vector3(0, 0, 10) },
        { "before the start wraps back", -0.25f, new Vector3(0, 0, -10) },
    };

    [Theory]
    [MemberData(nameof(CirclePoints))]
    public void Points_at_a_share_of_a_closed_curve_wrap_round_it(string @case, float ratio, Vector3 expected)
    {
        var point = Circle(10).PointAtRatio(ratio);
        Assert.True(Vector3.Distance(expected, point) < 0.01f, $"{@case}: {point}");
    }

    /// <summary>
    /// Distance 50 uses up the first leg's 30 and goes 20 into the second, giving (20, 0, 30). At
    /// 90 and -5 the direction is still that of the nearest leg, not zero.
    /// </summary>
    public static TheoryData<string, float, Vector3, Vector3> LanePoints => new()
    {
        // case, distance along an open lane of 30 m then 40 m, the point, the direction
        { "the start", 0, Vector3.Zero, Vector3.UnitZ },
        { "along the first leg", 12, new Vector3(0, 0, 12), Vector3.UnitZ },
        { "along the second leg", 50, new Vector3(20, 0, 30), Vector3.UnitX },
        { "past the end stops at it", 90, new Vector3(40, 0, 30), Vector3.UnitX },
        { "before the start stops at it", -5, Vector3.Zero, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(LanePoints))]
    public void Points_along_an_open_curve_lie_at_their_distance_and_stop_at_its_ends(string @case, float distance, Vector3 point, Vector3 direction)
    {
        var lane = Lane();
        Assert.Equal(70, lane.Length, 2);
        Assert.True(Vector3.Distance(point, lane.PointAt(distance)) < 0.01f, $"{@case}: {lane.PointAt(distance)}");
        Assert.True(Vector3.Distance(direction, lane.TangentAt(distance)) < 0.01f, $"{@case}: {lane.TangentAt(distance)}");
        // The rotation must turn +Z onto the direction of travel, so something that faces +Z looks
        // along the curve.
        Assert.True(Vector3.Distance(direction, Vector3.Transform(Vector3.UnitZ, lane.RotationAt(distance))) < 0.01f, @case);
    }

    [Fact]
    public void Equal_distances_along_a_curve_cover_equal_lengths_of_it()
    {
        var circle = Circle(10);
        // A cubic curve's own parameter does not run at an even speed, so equal steps come out
        // equal only if distance is mapped onto it. Steps of about 0.31 on a radius of 10 are
        // short enough for the chord to stand for the arc.
        float step = circle.Length / 200;
        for (int i = 0; i < 200; i++)
            Assert.Equal(step, Vector3.Distance(circle.PointAt(i * step), circle.PointAt((i + 1) * step)), 2);
    }

    [Fact]
    public void A_rewritten_point_or_an_opened_curve_is_measured_again()
    {
        var circle = Circle(10);
        // Read before the change so that the curve has been measured once; a length kept from here
        // would fail the next check.
        float round = circle.Length;
        var start = circle[0];
        // Both handles move by the same 10 units as the point itself.
        circle[0] = start with { Position = new Vector3(20, 0, 0), InHandle = start.InHandle + new Vector3(10, 0, 0), OutHandle = start.OutHandle + new Vector3(10, 0, 0) };
        Assert.True(circle.Length > round + 5, $"{circle.Length} after the point moved out");
        // The full length of a closed curve ends at its first point, which is now the moved one.
        Assert.Equal(new Vector3(20, 0, 0), circle.PointAt(circle.Length));

        var lane = Lane();
        // Closing adds the straight way home from (40, 0, 30) to the origin, which is 50 long: 30
        // + 40 + 50 = 120. The corner added next replaces it with legs of 30 and 40, making 140.
        lane.Closed = true;
        Assert.Equal(120, lane.Length, 2);
        lane.Add(SplinePoint.Corner(new Vector3(40, 0, 0)));
        Assert.Equal(140, lane.Length, 2);
    }
}
