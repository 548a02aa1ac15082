using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The world tour's and the vehicles' pictures: one-colour vector icons for each car and airplane (nose to the right,
/// so a flight turns the picture toward its target), the nation pin, and the painted world map the nations stand on.
/// </summary>
public static class WorldTourArt
{
    public const int MapWidth = 1280, MapHeight = 720;
    public const string PinIcon = "tour_pin";
    const string CarPrefix = "tour_car_", AirplanePrefix = "tour_airplane_";

    static readonly Color sea = Color.FromHex("#1E2A4A"), seaDeep = Color.FromHex("#17203A"), land = Color.FromHex("#3A4A6E"), coast = Color.FromHex("#4D6190");
    static readonly Color grid = Color.FromHex("#2A3860");

    /// <summary>Continents as groups of ellipses on the 1280 x 720 map: centre and radii.</summary>
    static readonly (float X, float Y, float Rx, float Ry)[] landmasses =
    [
        // North America.
        (250, 190, 150, 90), (300, 290, 90, 70), (190, 140, 90, 50), (360, 350, 40, 40),
        // South America.
        (410, 470, 70, 90), (440, 560, 40, 60),
        // Europe.
        (640, 180, 70, 50), (600, 220, 35, 30), (690, 150, 60, 40),
        // Africa.
        (660, 390, 90, 110), (700, 290, 80, 50),
        // Asia.
        (860, 180, 190, 90), (900, 300, 110, 70), (1010, 260, 60, 60), (960, 360, 40, 50),
        // Japan and the islands.
        (1085, 240, 18, 40), (1040, 430, 60, 25),
        // Oceania.
        (1080, 540, 100, 60),
    ];

    static readonly Lazy<Sprite> map = new(() => Sprite.FromImage(PicturePainter.OnFirstSight(MapWidth, MapHeight, "world tour map", painter =>
    {
        painter.Gradient(sea, seaDeep);
        painter.Shade((x, y) =>
        {
            float inside = float.MinValue;
            foreach (var l in landmasses)
                inside = MathF.Max(inside, 1 - ((x - l.X) * (x - l.X) / (l.Rx * l.Rx) + (y - l.Y) * (y - l.Y) / (l.Ry * l.Ry)));
            if (inside > 0.12f) return land;
            if (inside > 0) return coast;
            return x % 160 < 1.5f || y % 120 < 1.5f ? grid : null;
        });
    }), "world tour map"));

    /// <summary>Where each nation of the shipped table stands on the map, by its index; a later nation goes round the last.</summary>
    static readonly Vector2[] nations = [new(1085, 250), new(960, 350), new(640, 195), new(280, 260), new(430, 500)];

    /// <summary>The agency's home, where every flight starts.</summary>
    public static readonly Vector2 Home = new(1010, 215);

    public static Sprite Map() => map.Value;

    /// <summary>The nation's place on the map, from its top left.</summary>
    public static Vector2 NationPlace(int nation) =>
        nation >= 1 && nation <= nations.Length ? nations[nation - 1] : nations[^1] + new Vector2(40 * (nation - nations.Length), 40);

    static WorldTourArt()
    {
        IconShapes.Register(PinIcon, Pin);
        for (int k = 0; k < VehicleKinds; k++)
        {
            int kind = k;
            IconShapes.Register(CarPrefix + k, () => Car(kind));
            IconShapes.Register(AirplanePrefix + k, () => Airplane(kind));
        }
    }

    /// <summary>The different vehicle shapes; a later vehicle wears the last.</summary>
    public const int VehicleKinds = 4;

    public static Sprite CarPicture(int index) => Sprite.Icon(CarPrefix + Math.Clamp(index, 0, VehicleKinds - 1));

    public static Sprite AirplanePicture(int index) => Sprite.Icon(AirplanePrefix + Math.Clamp(index, 0, VehicleKinds - 1));

    /// <summary>The colour of a vehicle in the list and on the map.</summary>
    public static Color VehicleColor(int index) => new[] { UIStyle.Secondary, UIStyle.Primary, UIStyle.Money, UIStyle.Stars }[Math.Abs(index) % 4];

    /// <summary>A round head over a point.</summary>
    static List<Vector2> Pin()
    {
        var t = IconShapes.Ring(new(0.5f, 0.36f), 0.12f, 0.3f, 0, MathF.Tau);
        t.AddRange(new List<Vector2> { new(0.24f, 0.48f), new(0.76f, 0.48f), new(0.5f, 0.95f) });
        return t;
    }

    /// <summary>A van, a long van, a bus with its windows and a long low limousine, each on two wheels.</summary>
    static List<Vector2> Car(int kind)
    {
        float length = kind switch { 0 => 0.62f, 1 => 0.74f, 2 => 0.9f, _ => 0.88f };
        float roof = kind switch { 2 => 0.22f, 3 => 0.42f, _ => 0.3f };
        float left = (1 - length) / 2, right = left + length;
        var t = IconShapes.Quad(new(left, 0.48f), new(right, 0.48f), new(right, 0.74f), new(left, 0.74f));
        float cabinLeft = kind == 2 ? left : left + length * 0.12f, cabinRight = kind == 2 ? right - 0.04f : right - length * 0.3f;
        t.AddRange(IconShapes.Quad(new(cabinLeft + 0.04f, roof), new(cabinRight, roof), new(cabinRight + 0.08f, 0.48f), new(cabinLeft, 0.48f)));
        t.AddRange(IconShapes.Disc(new(left + length * 0.2f, 0.76f), 0.08f));
        t.AddRange(IconShapes.Disc(new(right - length * 0.2f, 0.76f), 0.08f));
        return t;
    }

    /// <summary>A propeller plane, a jet, a business jet with swept wings and a wide jumbo, seen from above, nose right.</summary>
    static List<Vector2> Airplane(int kind)
    {
        float body = kind == 3 ? 0.09f : 0.06f, span = kind switch { 0 => 0.38f, 3 => 0.46f, _ => 0.42f };
        float sweep = kind switch { 0 => 0, 1 => 0.1f, _ => 0.16f };
        var t = IconShapes.Quad(new(0.08f, 0.5f - body), new(0.82f, 0.5f - body), new(0.82f, 0.5f + body), new(0.08f, 0.5f + body));
        t.AddRange(new List<Vector2> { new(0.82f, 0.5f - body), new(0.96f, 0.5f), new(0.82f, 0.5f + body) });
        // Wings.
        t.AddRange(IconShapes.Quad(new(0.56f, 0.5f), new(0.42f - sweep, 0.5f - span), new(0.34f - sweep, 0.5f - span), new(0.38f, 0.5f)));
        t.AddRange(IconShapes.Quad(new(0.56f, 0.5f), new(0.42f - sweep, 0.5f + span), new(0.34f - sweep, 0.5f + span), new(0.38f, 0.5f)));
        // Tail.
        t.AddRange(IconShapes.Quad(new(0.2f, 0.5f), new(0.1f, 0.32f), new(0.05f, 0.32f), new(0.1f, 0.5f)));
        t.AddRange(IconShapes.Quad(new(0.2f, 0.5f), new(0.1f, 0.68f), new(0.05f, 0.68f), new(0.1f, 0.5f)));
        if (kind == 0) t.AddRange(IconShapes.Box(0.95f, 0.38f, 0.03f, 0.24f));
        if (kind == 3)
            foreach (float y in new[] { 0.26f, 0.74f }) t.AddRange(IconShapes.Disc(new(0.44f - sweep / 2, y), 0.035f));
        return t;
    }
}
