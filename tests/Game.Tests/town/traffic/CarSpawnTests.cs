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
        int setDown = SetDowns(rig, 60).Count;
        Assert.True(setDown >= 2, $"{setDown} cars in six seconds");
        Assert.All(Made(rig).Except(rig.Cars), car => Assert.False(car.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Each car set down on the road over the frames, as it stands in the frame it is first seen in: a parked car set
    /// down again is the same object, so a new one shows as a car not there before or one back nearer the start.
    /// </summary>
    static List<(CarObj Car, float Tilt, string? Frame, float FacingX, bool InFront)> SetDowns(TrafficRig rig, int frames)
    {
        var setDowns = new List<(CarObj, float, string?, float, bool)>();
        var lastX = new Dictionary<CarObj, float>();
        for (int frame = 0; frame < frames; frame++)
        {
            rig.Host.Step();
            foreach (var car in rig.Cars)
            {
                float x = car.RT!.AnchoredPosition.X;
                if (!lastX.TryGetValue(car, out float before) || x < before)
                {
                    var driving = car.SceneObject.Parent!.Children.Where(c => c.ActiveSelf).ToList();
                    setDowns.Add((car, car.RT.LocalEulerAngles.Z, car.TargetImage!.Frame?.Name, car.TargetImage.Transform.LocalScale.X,
                        driving[^1] == car.SceneObject));
                }
                lastX[car] = x;
            }
            foreach (var gone in lastX.Keys.Except(rig.Cars).ToList()) lastX.Remove(gone);
        }
        return setDowns;
    }

    /// <summary>Every car the traffic has made, on the road or parked.</summary>
    static List<CarObj> Made(TrafficRig rig) => rig.Manager.CarContent!.SceneObject.Children.Select(c => c.GetComponent<CarObj>()!).ToList();

    [Fact]
    public void AParkedCarSetDownAgainStandsAsTheFirstCarOfItsModelDid()
    {
        // Each car leaves the road still tilted on its slope, and two drive at once, so a car set down again comes
        // after others of the road.
        using var rig = new TrafficRig(
        [
            new("S", Single_Start, 100, 300, ("U", 1)), new("U", Single_UpStart, 180, 300, ("E", 1)), new("E", Single_End, 260, 300),
        ], maxCarCount: 2);
        var setDowns = SetDowns(rig, 400);

        var again = setDowns.Where((s, i) => setDowns.Take(i).Any(earlier => earlier.Car == s.Car)).ToList();
        Assert.NotEmpty(again);
        var firstOfModel = setDowns.GroupBy(s => s.Car.Model).ToDictionary(g => g.Key, g => g.First());
        Assert.All(again, s =>
        {
            var first = firstOfModel[s.Car.Model];
            Assert.Equal((first.Tilt, first.Frame, first.FacingX, first.InFront), (s.Tilt, s.Frame, s.FacingX, s.InFront));
        });
        Assert.All(setDowns, s => Assert.True(s.InFront, $"{s.Car.SceneObject.Name} behind"));
        Assert.All(setDowns, s => Assert.Equal(0, s.Tilt, 3));
        Assert.True(Made(rig).Count <= 2 * CarSystemManager.CarModels, $"{Made(rig).Count} cars made for {setDowns.Count}");
    }

    [Fact]
    public void TheTrafficMakesNoMoreCarsThanTheRoadHoldsWhicheverModelsDrive()
    {
        // A road each car leaves within the second, so every second asks for a car of a model drawn afresh.
        using var rig = new TrafficRig([new("S", Single_Start, 100, 300, ("E", 1)), new("E", Single_End, 160, 300)], maxCarCount: 1);
        var setDowns = SetDowns(rig, (int)Math.Round(30 / TrafficRig.Frame));

        Assert.InRange(setDowns.Count, 25, 31);
        Assert.Single(Made(rig));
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
        while (car.SceneObject.ActiveSelf && positions.Count < 100)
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
        while (car.SceneObject.ActiveSelf && tilts.Count < 100)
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
