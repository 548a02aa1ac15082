/*
 * Checks how LineData turns a position along a lane into a share and a point, and that the built
 * pool's floor objects agree with its lanes. The conversion tests need no scene; the last one
 * builds the whole swimmer scene and compares the two.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>The pool's lane lines: positions measured along a line, and the floor lines the pool lays out from them.</summary>
public sealed class SwimLineManagerTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Positions run from -10 to 10 here. Position 5 is (5 + 10) / 20 = 0.75 of the way, which
    /// gives x 2 + 0.75 * 2 = 3.5 and y 5.
    /// </summary>
    static readonly SwimLineManager.LineData Line = new(new Vector2(2, -10), new Vector2(4, 10), 20);

    [Theory]
    [InlineData(-10, 0, 2, -10)]
    [InlineData(0, 0.5f, 3, 0)]
    [InlineData(5, 0.75f, 3.5f, 5)]
    [InlineData(-30, 0, 2, -10)] // before the start: held at it
    [InlineData(40, 1, 4, 10)] // past the end: held at it
    public void A_position_reads_as_its_share_of_the_line_and_the_point_there(float position, float lerp, float x, float y)
    {
        Assert.Equal(lerp, Line.ConvertLerp(position), 4);
        Assert.Equal(new Vector3(x, y, 0), Line.GetPointToPosition(position));
    }

    [Fact]
    public void A_line_of_no_length_reads_every_position_as_its_start()
    {
        var point = new SwimLineManager.LineData(new Vector2(1, 1), new Vector2(1, 1), 0);
        // A size of zero cannot be divided by, so the share has to be 0 and not NaN.
        Assert.Equal(0, point.ConvertLerp(5));
        Assert.Equal(new Vector3(1, 1, 0), point.GetPointToPosition(5));
    }

    [Fact]
    public void The_pool_has_a_line_per_lane_counted_from_one_and_lays_its_floor_lines_on_them()
    {
        var race = SwimmerScene.Build();
        var lines = race.Stage!.GetComponent<SwimLineManager>()!;
        Assert.Equal(6, lines.LineDatas.Count);
        Assert.Null(lines.GetLine(0));
        Assert.Null(lines.GetLine(7));
        for (int lane = 1; lane <= 6; lane++)
        {
            var line = lines.GetLine(lane)!;
            // GetLine counts from one, while the start points and the floor objects' names count
            // from zero.
            Assert.Equal(race.LineStartPoints[lane - 1], line.StartPos.X, 4);
            var floor = race.Stage.FindChild("LaneLine" + (lane - 1))!;
            // A line's x is laid along the world's z, and its size becomes the floor object's
            // scale in x.
            Assert.Equal(line.StartPos.X, floor.Transform.Position.Z, 4);
            Assert.Equal(line.Size, floor.Transform.LocalScale.X, 4);
        }
    }
}
