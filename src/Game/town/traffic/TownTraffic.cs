using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// The town map's roads and cars, laid on the ground under the buildings: a two-lane avenue between the rows of
/// buildings that climbs onto a ramp at the east edge, a two-lane street along the bottom that ends in the goods
/// store's yard, a one-way street along the top, and one-way lanes through the gaps between the buildings.
/// </summary>
public static class TownTraffic
{
    public const string Name = "Traffic";
    public const int MaxCarCount = 8;

    /// <summary>A road point: its key, what it does, where it stands (window pixels from the top left) and where it leads, by weight.</summary>
    public readonly record struct Point(string Key, RoadType Type, float X, float Y, params (string To, float Rate)[] Next);

    public static readonly Point[] Network =
    [
        // The avenue's eastbound lane; a car may turn south between the Gym and the Library.
        new("AvenueEastIn", RoadType.Single_Start, -40, 355, ("AvenueEast230", 1)),
        new("AvenueEast230", RoadType.Link_Single, 230, 355, ("AvenueEast378", 3), ("BottomWest230", 1)),
        new("AvenueEast378", RoadType.Single, 378, 355, ("AvenueEast822", 1)),
        new("AvenueEast822", RoadType.Single, 822, 355, ("AvenueEastRamp", 1)),
        new("AvenueEastRamp", RoadType.Single_UpStart, 1060, 355, ("AvenueEastDeck", 1)),
        new("AvenueEastDeck", RoadType.Single_UpEnd, 1140, 355, ("AvenueEastOut", 1)),
        new("AvenueEastOut", RoadType.Single_End, 1320, 355),
        // The avenue's westbound lane, down the ramp; a car may turn north by the Video studio or the Fan-meeting hall.
        new("AvenueWestIn", RoadType.Single_Start, 1320, 339, ("AvenueWestRamp", 1)),
        new("AvenueWestRamp", RoadType.Single_DownStart, 1140, 339, ("AvenueWestFoot", 1)),
        new("AvenueWestFoot", RoadType.Single_DownEnd, 1060, 339, ("AvenueWest970", 1)),
        new("AvenueWest970", RoadType.Link_Single, 970, 339, ("AvenueWest674", 3), ("Top970", 1)),
        new("AvenueWest674", RoadType.Link_Single, 674, 339, ("AvenueWest230", 3), ("Top674", 1)),
        new("AvenueWest230", RoadType.Single, 230, 339, ("AvenueWestOut", 1)),
        new("AvenueWestOut", RoadType.Single_End, -40, 339),
        // The top street runs west; by the Office it turns down to the avenue or leaves the map.
        new("TopIn", RoadType.Single_Start, 1320, 143, ("Top970", 1)),
        new("Top970", RoadType.Single, 970, 143, ("Top674", 1)),
        new("Top674", RoadType.Single, 674, 143, ("Top230", 1)),
        new("Top230", RoadType.Link_Single, 230, 143, ("AvenueWest230", 1), ("TopOut", 1)),
        new("TopOut", RoadType.Single_End, -40, 143),
        // The bottom street: westbound out of the goods store's yard, eastbound into it or north to the avenue.
        new("BottomWestIn", RoadType.Single_Start, 1040, 580, ("BottomWest230", 1)),
        new("BottomWest230", RoadType.Single, 230, 580, ("BottomWestOut", 1)),
        new("BottomWestOut", RoadType.Single_End, -40, 580),
        new("BottomEastIn", RoadType.Single_Start, -40, 596, ("BottomEast378", 1)),
        new("BottomEast378", RoadType.Link_Single, 378, 596, ("BottomEast822", 3), ("AvenueEast378", 1)),
        new("BottomEast822", RoadType.Link_Single, 822, 596, ("BottomEastYard", 1), ("AvenueEast822", 1)),
        new("BottomEastYard", RoadType.Single_End, 1040, 596),
    ];

    /// <summary>Lays the roads and the traffic's manager on the ground; call it before the buildings go up so they stand over the roads.</summary>
    public static CarSystemManager Build(RectTransform ground) => Build(ground, Network, MaxCarCount);

    public static CarSystemManager Build(RectTransform ground, IReadOnlyList<Point> network, int maxCarCount)
    {
        var layer = RectTransform.Create(Name, ground).Stretch();
        var roads = RectTransform.Create("Roads", layer).Stretch();
        var picture = roads.SceneObject.AddComponent<RoadsPicture>();
        picture.RaycastTarget = false;
        var points = new Dictionary<string, RoadObj>(StringComparer.Ordinal);
        foreach (var p in network)
        {
            var rect = RectTransform.Create(p.Key, roads).Place(new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(p.X, -p.Y) + new Vector2(-0.5f, 0.5f) * CanvasScaler.DefaultReferenceResolution);
            points[p.Key] = rect.SceneObject.AddComponent(new RoadObj { roadtype = p.Type });
        }
        foreach (var p in network)
        {
            var road = points[p.Key];
            if (p.Type == RoadType.Link_Single)
                road.links = p.Next.Select(n => new RoadObj.Road { road = points[n.To], rate = n.Rate }).ToList();
            else if (p.Next.Length > 0) road.link = new RoadObj.Road { road = points[p.Next[0].To] };
        }
        var cars = RectTransform.Create("Cars", layer).Stretch();
        var manager = layer.SceneObject.AddComponent(new CarSystemManager { CarContent = cars, MaxCarCount = maxCarCount });
        manager.SetUpRoads();
        picture.Points = manager.roads;
        return manager;
    }
}
