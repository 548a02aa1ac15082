using IdolAgency.Engine;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Town.RoadType;

namespace IdolAgency.Game.Tests.Town;

public class RoadChoiceTests
{
    /// <summary>A junction J with the given entries; A and B are plain ends beside it.</summary>
    static TrafficRig Junction(int seed, params (string To, float Rate)[] entries) => new(
    [
        new("J", Link_Single, 400, 300, entries),
        new("A", Single_End, 500, 300),
        new("B", Single_End, 400, 200),
    ], seed: seed);

    static string Key(TrafficRig rig, RoadObj? road) =>
        road == null ? "none" : road == rig.PointAt(400, 300) ? "J" : road == rig.PointAt(500, 300) ? "A" : "B";

    static Dictionary<string, int> Draw(TrafficRig rig, int draws)
    {
        var car = RectTransform.Create("car");
        var junction = rig.PointAt(400, 300);
        return Enumerable.Range(0, draws).Select(_ => Key(rig, junction.GetNextLoad(car))).GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RatesOfThreeAndOneSendAboutThreeCarsInFourTheFirstWay(int seed)
    {
        using var rig = Junction(seed, ("A", 3), ("B", 1));
        var counts = Draw(rig, 4000);
        Assert.Equal(4000, counts["A"] + counts["B"]);
        Assert.InRange(counts["A"] / 4000.0, 0.72, 0.78);
    }

    public static TheoryData<(string To, float Rate)[], string[]> Junctions => new()
    {
        // The junction's own weight counts for nothing.
        { [("J", 5), ("A", 1)], ["A"] },
        // With no weight left, the draw is even among the others, never the junction.
        { [("J", 1), ("A", 0), ("B", 0)], ["A", "B"] },
        { [("A", 2), ("B", 0), ("J", 0)], ["A"] },
        // A negative weight takes nothing from the others.
        { [("A", -1), ("B", 1)], ["B"] },
        // Nowhere to go but back: the car leaves the road.
        { [("J", 1), ("J", 2)], ["none"] },
        { [], ["none"] },
    };

    [Theory]
    [MemberData(nameof(Junctions))]
    public void AJunctionNeverPicksItself((string To, float Rate)[] entries, string[] taken)
    {
        using var rig = Junction(7, entries);
        var counts = Draw(rig, 400);
        Assert.Equal(taken.Order(), counts.Keys.Order());
        // Two ways left without weight share the cars about evenly.
        if (taken.Length == 2) Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
    }

    public static TheoryData<RoadType, float, bool> PointTypes => new()
    {
        { Single_Start, 7, true },
        { RoadType.Single, 7, true },
        { Link_Single, 7, true },
        { Single_UpStart, 15, true },
        { Single_DownStart, 15, true },
        { Single_UpEnd, 0, true },
        { Single_DownEnd, 0, true },
        { Single_End, 7, false },
    };

    [Theory]
    [MemberData(nameof(PointTypes))]
    public void APointTiltsTheCarAndLeadsOnByItsType(RoadType type, float tilt, bool leadsOn)
    {
        using var rig = new TrafficRig([new("P", type, 400, 300, ("N", 1)), new("N", Single_End, 500, 300)]);
        var car = RectTransform.Create("car");
        car.LocalEulerAngles = new(0, 0, 7);

        var next = rig.PointAt(400, 300).GetNextLoad(car);

        Assert.Equal(leadsOn ? rig.PointAt(500, 300) : null, next);
        Assert.Equal(tilt, car.LocalEulerAngles.Z, 3);
    }
}
