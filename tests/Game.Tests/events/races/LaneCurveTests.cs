/*
 * Checks the lane shape that BGCurveRunnerScaler.Setting builds from an index and a scale. Shaped
 * does the set-up, and the tests read control points, length and sampled points of the curve. A
 * lane is two straights joined by half circles, and each step of the index moves it 1.22 further
 * out before scaling.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

public sealed class LaneCurveTests
{
    static BGCurveRunnerScaler Shaped(int index, float scale = 1)
    {
        var shape = new BGCurveRunnerScaler { Index = index, Scale = scale };
        shape.Setting();
        return shape;
    }

    /// <summary>
    /// The radius is 37.26 + 1.22 x index, the apex lies 42.195 beyond it, and a handle is about
    /// 0.5523 x radius, the usual length for a quarter circle drawn as a cubic curve. Index 2 gives
    /// 39.7, 81.895 and 21.926, and a scale of 2 doubles them.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 39.7f, 81.895f, 21.926f)]
    [InlineData(0, 1, 37.26f, 79.455f, 20.578f)]
    [InlineData(2, 2, 79.4f, 163.79f, 43.851f)]
    public void A_lane_takes_its_radius_apex_and_handles_from_its_index_and_scale(int index, float scale, float r, float a, float h)
    {
        var shape = Shaped(index, scale);
        Assert.Equal(r, shape.Curve[0].Position.X, 3);
        Assert.Equal(a, shape.Curve[1].Position.Z, 3);
        Assert.Equal(-a, shape.Curve[4].Position.Z, 3);
        Assert.Equal(h, shape.Curve[0].OutHandle.Z - shape.Curve[0].Position.Z, 3);
        Assert.Equal(h, shape.Curve[1].InHandle.X - shape.Curve[1].Position.X, 3);
    }

    /// <summary>
    /// For index 0 that is 2 x 84.39 + 2 x 3.1416 x 37.26 = 402.9, compared to the whole metre.
    /// </summary>
    [Theory]
    [InlineData(0, 402.9f)]
    [InlineData(5, 441.2f)]
    public void A_lane_measures_two_straights_and_a_circle_of_its_radius(int index, float metres) =>
        Assert.Equal(metres, Shaped(index).Curve.Length, 0);

    [Fact]
    public void At_any_scale_the_lanes_stay_concentric_and_the_straights_straight()
    {
        var inner = Shaped(0, 2);
        var outer = Shaped(3, 2);
        float gap = outer.Radius - inner.Radius;
        Assert.Equal(2 * 3 * 1.22f, gap, 3);
        // A point half way round a bend and the apex are both one gap further out.
        for (float ratio = 0; ratio < 1; ratio += 0.05f)
        {
            var p = inner.Curve.PointAtRatio(ratio);
            // Points between the bends have no centre to measure from, so they are passed over.
            if (MathF.Abs(p.Z) <= 2 * 42.195f) continue;
            var centre = new Vector3(0, 0, MathF.Sign(p.Z) * 2 * 42.195f);
            float innerDistance = Vector3.Distance(p, centre);
            float outerDistance = Vector3.Distance(outer.Curve.PointAtRatio(ratio), centre);
            Assert.Equal(gap, outerDistance - innerDistance, 1);
        }
        var straight = inner.Curve.PointAt(inner.Curve.Length * 0.5f);
        Assert.Equal(-inner.Radius, straight.X, 2);
    }

    [Fact]
    public void A_curve_short_of_six_points_is_refused()
    {
        var shape = new BGCurveRunnerScaler { Curve = new Spline(true, [SplinePoint.Corner(Vector3.Zero)]) };
        Assert.Throws<InvalidOperationException>(shape.Setting);
    }
}
