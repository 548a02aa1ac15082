using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// A point of the town's road network on the map's UI layer: it names the point that follows, tilts a car on a slope,
/// chooses among its entries by weight at a junction, and lets the car go at an end.
/// </summary>
public class RoadObj : Component
{
    /// <summary>The tilt of a car on a slope, in degrees.</summary>
    public const float SlopeTilt = 15;

    /// <summary>A next point and the weight of choosing it at a junction.</summary>
    [Serializable]
    public sealed class Road
    {
        public RoadObj? road;
        public float rate = 1;
    }

    public RoadType roadtype;
    public Road link = new();
    public List<Road> links = new();

    public RectTransform Rect => (RectTransform)SceneObject.Transform;

    public Vector2 Position => Rect.AnchoredPosition;

    /// <summary>The point after this one for a car that has just reached it, or none when the car leaves the road here.</summary>
    public RoadObj? GetNextLoad(RectTransform car)
    {
        switch (roadtype)
        {
            case RoadType.Single_End:
                return null;
            case RoadType.Single_UpStart or RoadType.Single_DownStart:
                car.LocalEulerAngles = new Vector3(0, 0, SlopeTilt);
                return link.road;
            case RoadType.Single_UpEnd or RoadType.Single_DownEnd:
                car.LocalEulerAngles = Vector3.Zero;
                return link.road;
            case RoadType.Link_Single:
                return GetLoad(links);
            default:
                return link.road;
        }
    }

    /// <summary>
    /// One entry of a junction drawn by weight. An entry leading back here is never taken: a car sent to the point
    /// it stands on would circle there for ever and hold a place on the road, so with no other entry it leaves.
    /// </summary>
    public RoadObj? GetLoad(List<Road> list)
    {
        var choices = list.Where(r => r.road != null && r.road != this).ToList();
        if (choices.Count == 0) return null;
        // A negative weight would eat into the others' share.
        float total = choices.Sum(r => Weight(r));
        var random = Runtime.Random;
        if (total <= 0) return choices[random.Range(0, choices.Count)].road;
        float drawn = random.Range(0f, total), sum = 0;
        foreach (var choice in choices)
        {
            sum += Weight(choice);
            if (sum > drawn) return choice.road;
        }
        return choices[^1].road;
    }

    static float Weight(Road r) => MathF.Max(0, r.rate);
}
