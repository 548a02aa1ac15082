using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The pictures of the building menu's entries, one-colour vector icons in the game's icon set, offered to the radial
/// menus as the presets the entries name.
/// </summary>
public static class BuildingMenuIcons
{
    public const string Buy = "buy", Upgrade = "upgrade", Enter = "enter", SaleInfo = "saleInfo", WorldTour = "worldtour",
        Broadcast = "broadcast", Cancel = "cancel", FanMeeting = "fanmeeting";

    /// <summary>Preset name to the icon drawn for it; the icons carry a prefix so no other icon set can take their names.</summary>
    static readonly Dictionary<string, (string Icon, Func<List<Vector2>> Shape)> shapes = new()
    {
        [Buy] = ("town_buy", Bag),
        [Upgrade] = ("town_upgrade", UpArrow),
        [Enter] = ("town_enter", Door),
        [SaleInfo] = ("town_saleinfo", Chart),
        [WorldTour] = ("town_worldtour", Globe),
        [Broadcast] = ("town_broadcast", Screen),
        [Cancel] = ("town_cancel", Cross),
        [FanMeeting] = ("town_fanmeeting", Heart),
    };

    static BuildingMenuIcons()
    {
        foreach (var (icon, shape) in shapes.Values) IconShapes.Register(icon, shape);
    }

    public static IReadOnlyCollection<string> Presets => shapes.Keys;

    public static Sprite Picture(string preset) => Sprite.Icon(shapes[preset].Icon);

    /// <summary>Gives the menus every preset of this menu they do not know yet; a preset they carry already stays theirs.</summary>
    public static void AddPresets(CirclePopupManager menus)
    {
        foreach (var preset in shapes.Keys)
            if (!menus.ButtonIconPreset.ContainsKey(preset)) menus.ButtonIconPreset[preset] = new CirclePopupIcon(Picture(preset), preset);
    }

    /// <summary>Two round lobes over a point.</summary>
    static List<Vector2> Heart()
    {
        var t = IconShapes.Disc(new(0.33f, 0.36f), 0.2f);
        t.AddRange(IconShapes.Disc(new(0.67f, 0.36f), 0.2f));
        t.AddRange(new List<Vector2> { new(0.14f, 0.44f), new(0.86f, 0.44f), new(0.5f, 0.88f) });
        return t;
    }

    static List<Vector2> Bag()
    {
        var t = IconShapes.Ring(new(0.5f, 0.4f), 0.12f, 0.19f, MathF.PI, MathF.Tau);
        t.AddRange(IconShapes.Quad(new(0.2f, 0.38f), new(0.8f, 0.38f), new(0.86f, 0.9f), new(0.14f, 0.9f)));
        return t;
    }

    static List<Vector2> UpArrow()
    {
        var t = new List<Vector2> { new(0.5f, 0.08f), new(0.88f, 0.48f), new(0.12f, 0.48f) };
        t.AddRange(IconShapes.Box(0.36f, 0.46f, 0.28f, 0.3f));
        t.AddRange(IconShapes.Box(0.2f, 0.82f, 0.6f, 0.1f));
        return t;
    }

    /// <summary>An open door: its frame and the leaf swung towards the viewer.</summary>
    static List<Vector2> Door()
    {
        const float w = 0.07f;
        var t = IconShapes.Segment(new(0.26f, 0.9f), new(0.26f, 0.1f), w);
        t.AddRange(IconShapes.Segment(new(0.26f, 0.1f), new(0.74f, 0.1f), w));
        t.AddRange(IconShapes.Segment(new(0.74f, 0.1f), new(0.74f, 0.9f), w));
        t.AddRange(IconShapes.Segment(new(0.12f, 0.9f), new(0.88f, 0.9f), w));
        t.AddRange(IconShapes.Quad(new(0.3f, 0.14f), new(0.58f, 0.22f), new(0.58f, 0.94f), new(0.3f, 0.86f)));
        return t;
    }

    static List<Vector2> Chart()
    {
        var t = IconShapes.Box(0.16f, 0.56f, 0.16f, 0.3f);
        t.AddRange(IconShapes.Box(0.42f, 0.38f, 0.16f, 0.48f));
        t.AddRange(IconShapes.Box(0.68f, 0.14f, 0.16f, 0.72f));
        t.AddRange(IconShapes.Box(0.08f, 0.86f, 0.84f, 0.07f));
        return t;
    }

    /// <summary>A globe: its rim, a meridian drawn as an ellipse, the equator and two parallels.</summary>
    static List<Vector2> Globe()
    {
        var c = new Vector2(0.5f, 0.5f);
        const float w = 0.06f;
        var t = IconShapes.Ring(c, 0.38f, 0.45f, 0, MathF.Tau);
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float a0 = i * MathF.Tau / steps, a1 = (i + 1) * MathF.Tau / steps;
            t.AddRange(IconShapes.Segment(c + new Vector2(MathF.Cos(a0) * 0.17f, MathF.Sin(a0) * 0.41f),
                c + new Vector2(MathF.Cos(a1) * 0.17f, MathF.Sin(a1) * 0.41f), w));
        }
        t.AddRange(IconShapes.Segment(new(0.08f, 0.5f), new(0.92f, 0.5f), w));
        t.AddRange(IconShapes.Segment(new(0.18f, 0.3f), new(0.82f, 0.3f), w));
        t.AddRange(IconShapes.Segment(new(0.18f, 0.7f), new(0.82f, 0.7f), w));
        return t;
    }

    /// <summary>A monitor on its stand showing a play mark.</summary>
    static List<Vector2> Screen()
    {
        const float w = 0.08f;
        var t = IconShapes.Segment(new(0.1f, 0.16f), new(0.9f, 0.16f), w);
        t.AddRange(IconShapes.Segment(new(0.9f, 0.16f), new(0.9f, 0.7f), w));
        t.AddRange(IconShapes.Segment(new(0.9f, 0.7f), new(0.1f, 0.7f), w));
        t.AddRange(IconShapes.Segment(new(0.1f, 0.7f), new(0.1f, 0.16f), w));
        t.AddRange([new(0.42f, 0.28f), new(0.64f, 0.43f), new(0.42f, 0.58f)]);
        t.AddRange(IconShapes.Box(0.46f, 0.72f, 0.08f, 0.12f));
        t.AddRange(IconShapes.Box(0.28f, 0.84f, 0.44f, 0.07f));
        return t;
    }

    static List<Vector2> Cross()
    {
        var t = IconShapes.Segment(new(0.2f, 0.2f), new(0.8f, 0.8f), 0.14f);
        t.AddRange(IconShapes.Segment(new(0.8f, 0.2f), new(0.2f, 0.8f), 0.14f));
        return t;
    }
}
