using System.Numerics;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Town.RoadType;

namespace IdolAgency.Game.Tests.Town;

public class CarSpawnTests
{
    /// <summary>One straight road 800 units long: a car takes ten seconds from start to end.</summary>
    static TownTraffic.Point[] LongRoad => [new("S", Single_Start, 100, 300, ("E", 1)), new("E", Single_End, 900, 300)];

    /// <summary>The car counts of every frame over the given seconds.</summary>
    static List<int> Counts(TrafficRig rig, double seconds)
    {
        var counts = new List<int>();
        for (int frame = 0; frame < Math.Round(seconds / TrafficRig.Frame); frame++)
        {
            rig.Host.Step();
            counts.Add(rig.Cars.Count);
        }
        return counts;
    }

    [Fact]
    public void ACarSetsOffEverySecondUntilTheRoadHoldsTheMost()
    {
        using var rig = new TrafficRig(LongRoad, maxCarCount: 3);
        var counts = Counts(rig, 8);

        var arrivals = Enumerable.Range(1, counts.Count - 1).Where(f => counts[f] > counts[f - 1]).ToList();
        Assert.Equal(3, arrivals.Count);
        Assert.Equal([10, 10], arrivals.Zip(arrivals.Skip(1), (a, b) => b - a));
        Assert.Equal(3, counts.Max());
        Assert.Equal(3, rig.Host.Runtime.FindAll<CarObj>().Count);
    }

    [Fact]
    public void NoCarSetsOffWhileTheLoadingScreenShowsAndThoseOnTheRoadDriveOn()
    {
        using var rig = new TrafficRig(LongRoad, maxCarCount: 5);
        rig.Host.StepUntil(() => rig.Cars.Count == 1, 20);
        var first = rig.Cars[0];
        var from = first.RT!.AnchoredPosition;

        rig.Game.Manager.IsLoading = true;
        Assert.All(Counts(rig, 5), n => Assert.Equal(1, n));
        Assert.Equal(from.X + 5 * CarTemplates.Speed, first.RT.AnchoredPosition.X, 1);

        rig.Game.Manager.IsLoading = false;
        rig.Seconds(0.3);
        Assert.Equal(2, rig.Cars.Count);
    }

    [Fact]
    public void ACarLeftWithNoOtherWayAtAJunctionIsRemovedAndFreesItsPlace()
    {
        // The junction's one entry leads back to itself; a car there would circle on the spot and keep the only place.
        using var rig = new TrafficRig([new("S", Single_Start, 100, 300, ("J", 1)), new("J", Link_Single, 180, 300, ("J", 1))], maxCarCount: 1);
        var seen = new HashSet<CarObj>();
        for (int frame = 0; frame < 60; frame++)
        {
            rig.Host.Step();
            seen.UnionWith(rig.Cars);
        }
        Assert.True(seen.Count >= 2, $"{seen.Count} cars in six seconds");
        Assert.All(seen.Except(rig.Cars), car => Assert.True(car.SceneObject.IsDestroyed));
    }

    [Fact]
    public void ACarWhoseStartLeadsNowhereIsGoneAtOnce()
    {
        using var rig = new TrafficRig([new("S", Single_Start, 100, 300)]);
        rig.Seconds(3);
        Assert.Empty(rig.Cars);
        Assert.Empty(rig.Host.Runtime.FindAll<CarObj>());
    }

    [Fact]
    public void ACarDrivesEveryLegStraightOntoItsPointAndLeavesAtTheEnd()
    {
        using var rig = new TrafficRig(
        [
            new("S", Single_Start, 100, 300, ("A", 1)), new("A", RoadType.Single, 180, 300, ("B", 1)),
            new("B", RoadType.Single, 180, 380, ("E", 1)), new("E", Single_End, 100, 380),
        ], maxCarCount: 1);
        rig.Host.StepUntil(() => rig.Cars.Count == 1, 20);
        var car = rig.Cars[0];
        var corners = new[] { TrafficRig.At(180, 300), TrafficRig.At(180, 380), TrafficRig.At(100, 380) };
        var positions = new List<Vector2>();
        while (!car.SceneObject.IsDestroyed && positions.Count < 100)
        {
            positions.Add(car.RT!.AnchoredPosition);
            rig.Host.Step();
        }

        Assert.DoesNotContain(car, rig.Cars);
        Assert.All(corners, c => Assert.Contains(c, positions));
        // Along the square's sides only, never across it.
        Assert.All(positions, p => Assert.True(p.X is 100 - 640 or 180 - 640 || p.Y is 360 - 300 or 360 - 380, $"off the road at {p}"));
        Assert.Equal(TrafficRig.At(100, 380), positions[^1]);
    }

    [Theory]
    [InlineData(Single_UpStart, Single_UpEnd)]
    [InlineData(Single_DownStart, Single_DownEnd)]
    public void ACarTiltsFifteenDegreesOnTheSlopeAndLevelsOutAtItsEnd(RoadType start, RoadType end)
    {
        using var rig = new TrafficRig(
        [
            new("S", Single_Start, 100, 300, ("U", 1)), new("U", start, 180, 300, ("M", 1)), new("M", RoadType.Single, 260, 300, ("L", 1)),
            new("L", end, 340, 300, ("E", 1)), new("E", Single_End, 420, 300),
        ], maxCarCount: 1);
        rig.Host.StepUntil(() => rig.Cars.Count == 1, 20);
        var car = rig.Cars[0];
        var tilts = new List<(float X, float Tilt)>();
        while (!car.SceneObject.IsDestroyed && tilts.Count < 100)
        {
            rig.Host.Step();
            tilts.Add((car.RT!.AnchoredPosition.X + 640, car.RT.LocalEulerAngles.Z));
        }

        Assert.All(tilts.Where(t => t.X < 180), t => Assert.Equal(0, t.Tilt, 3));
        Assert.All(tilts.Where(t => t.X > 180 && t.X < 340), t => Assert.Equal(15, t.Tilt, 3));
        Assert.All(tilts.Where(t => t.X > 340), t => Assert.Equal(0, t.Tilt, 3));
        Assert.Contains(tilts, t => t.X is > 180 and < 340);
    }

    [Fact]
    public void TheOffsetMovesEveryRoadPointOnceAsTheMapStarts()
    {
        using var rig = new TrafficRig(LongRoad);
        rig.Manager.offset = new Vector2(10, -20);
        rig.Seconds(2);
        Assert.Equal([TrafficRig.At(110, 320), TrafficRig.At(910, 320)], rig.Manager.roads.Select(r => r.Position).OrderBy(p => p.X));
        Assert.All(rig.Cars, c => Assert.Equal(TrafficRig.At(0, 320).Y, c.RT!.AnchoredPosition.Y, 3));
    }
}
