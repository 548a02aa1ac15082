/*
 * Checks how the road points are set up, the shipped road network as a graph and on the map, and
 * the traffic in the running main scene. The small rigs build a CarSystemManager from a list of
 * points, and its roads and starts are what the tests read. Routes walks the links from a start
 * and lists each possible way, for the network test and for timing the shortest drive in the scene
 * test.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Town.RoadType;

namespace IdolAgency.Game.Tests.Town;

public class TownTrafficTests
{
    [Fact]
    public void SettingUpNamesThePointsByTypeAndFilesThemLastFirstWithTheStartsApart()
    {
        using var rig = new TrafficRig(
        [
            new("a", RoadType.Single, 100, 100, ("c", 1)), new("b", Single_Start, 200, 100, ("a", 1)),
            new("c", Link_Single, 300, 100, ("a", 1), ("d", 1)), new("d", RoadType.Single, 400, 100, ("e", 1)), new("e", Single_Start, 500, 100, ("d", 1)),
        ]);
        var manager = rig.Manager;

        // Numbers follow the given order within a type, then each type is filed with its highest
        // number first: b is Single_Start_001 and e is Single_Start_002, so e comes before b.
        string[] filed = ["Single_Start_002", "Single_Start_001", "Single_002", "Single_001", "Link_Single_001"];
        Assert.Equal(filed, manager.roads.Select(r => r.SceneObject.Name));
        Assert.Equal([rig.PointAt(500, 100), rig.PointAt(200, 100)], manager.starts);
        Assert.Equal(filed, manager.roads[0].SceneObject.Parent!.Children.Select(c => c.Name));
        Assert.Equal(2, manager.loadtempinit[Single_Start]);
    }

    /// <summary>Every way a car can take from a start of the shipped network, point by point.</summary>
    static IEnumerable<List<RoadObj>> Routes(RoadObj from, List<RoadObj> soFar)
    {
        // Each branch gets its own copy of the way so far, so sibling branches don't mix their
        // points.
        var route = new List<RoadObj>(soFar) { from };
        var next = from.roadtype == Link_Single ? from.links.Select(l => l.road) : [from.link.road];
        // Empty links and links back to the point itself are dropped, but weights are ignored, so
        // ways with a rate of zero are walked too.
        var onward = next.OfType<RoadObj>().Where(r => r != from).ToList();
        // A way that meets a point again is returned with the repeat in it: S, A, B, A has four
        // points but three distinct ones, which the circling check catches. The limit of 60 bounds
        // the recursion.
        if (onward.Count == 0 || route.Count > 60 || soFar.Contains(from)) yield return route;
        else foreach (var n in onward) foreach (var r in Routes(n, route)) yield return r;
    }

    [Fact]
    public void EveryWayThroughTheTownLeadsToAnEndWithoutCirclingAndEveryRoadIsDriven()
    {
        using var rig = new TrafficRig(TownTraffic.Network);
        var routes = rig.Manager.starts.SelectMany(s => Routes(s, [])).ToList();

        Assert.Equal(TownTraffic.Network.Count(p => p.Type == Single_Start), rig.Manager.starts.Count);
        Assert.All(routes, r => Assert.Equal(Single_End, r[^1].roadtype));
        Assert.All(routes, r => Assert.Equal(r.Count, r.Distinct().Count()));
        // A point that no start leads to would be missing from the right-hand set.
        Assert.Equal(rig.Manager.roads.ToHashSet(), routes.SelectMany(r => r).ToHashSet());
        Assert.All(rig.Manager.roads.Where(r => r.roadtype == Link_Single), j => Assert.True(j.links.Count(l => l.road != j && l.rate > 0) >= 2));
        // Every slope that tilts a car is followed by the point that levels it out.
        Assert.All(routes, r => Assert.Equal(r.Count(p => p.roadtype is Single_UpStart or Single_DownStart), r.Count(p => p.roadtype is Single_UpEnd or Single_DownEnd)));
    }

    [Fact]
    public void TheRoadsRunBetweenTheBuildingsNeverThroughOne()
    {
        float half = TownMapScene.LotSize / 2;
        var lots = TownMapScene.Buildings.Select(b => new Rect(b.At.X - half, b.At.Y - half, 2 * half, 2 * half)).ToList();
        var points = TownTraffic.Network.ToDictionary(p => p.Key, p => TrafficRig.At(p.X, p.Y));
        foreach (var p in TownTraffic.Network)
            foreach (var (to, _) in p.Next)
                for (float t = 0; t <= 1; t += 0.01f)
                {
                    var at = Vector2.Lerp(points[p.Key], points[to], t);
                    // Each lot is shrunk by one unit on every side, so a road may run along its
                    // edge. The leg is sampled at steps of a hundredth of its length.
                    Assert.DoesNotContain(lots, lot => at.X > lot.X + 1 && at.X < lot.XMax - 1 && at.Y > lot.Y + 1 && at.Y < lot.YMax - 1);
                }
    }

    [Fact]
    public void OnTheTownMapCarsSetOffOnlyOnceTheLoadingScreenHasGoneAndDriveUnderTheBuildings()
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        rig.Manager.UIType("Office", "");
        rig.UICanvas.Find("Manus/Bottom/WorldMap")!.GetComponent<Button>()!.OnClick.Invoke();
        CarSystemManager? traffic = null;
        while (rig.Manager.IsLoading)
        {
            rig.Host.Step();
            traffic ??= rig.Host.Runtime.FindFirst<CarSystemManager>();
            // This also passes while no traffic exists yet, so the check after the loop is needed
            // to show that it was found during loading.
            Assert.Empty(traffic?.Cars ?? []);
        }
        Assert.NotNull(traffic);
        Assert.Empty(traffic.Cars);

        // One car a second fills the road; the count is read as the last sets off, while even the shortest way
        // through the town still holds the first.
        float filled = TownTraffic.MaxCarCount * CarSystemManager.SpawnInterval;
        // Sums the distances between neighbouring points of each way and divides the least by the
        // speed: 800 units at 80 a second would take ten seconds.
        float shortest = traffic.starts.SelectMany(s => Routes(s, [])).Min(r => r.Zip(r.Skip(1), (a, b) => Vector2.Distance(a.Position, b.Position)).Sum()) / CarTemplates.Speed;
        Assert.True(shortest > filled, $"a car can leave the town in {shortest} s");
        rig.Host.StepSeconds(filled);

        Assert.Equal(TownTraffic.MaxCarCount, traffic.Cars.Count);
        var ground = traffic.SceneObject.Parent!;
        // Later siblings are painted over earlier ones. If no child were named building, the index
        // would be -1 and the check would fail.
        Assert.True(ground.Children.ToList().IndexOf(traffic.SceneObject) < ground.Children.ToList().FindIndex(c => c.Name == "building"));
    }
}
