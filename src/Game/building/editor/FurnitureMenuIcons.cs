using System.Numerics;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>
/// The pictures of the layout editor's piece menu (place, turn, cancel, sell), one-colour vector icons in the game's
/// icon set, offered to the radial menus as the presets its entries name.
/// </summary>
public static class FurnitureMenuIcons
{
    public const string Place = "ok", Turn = "rotation", Cancel = "cancel", Sell = "destroy";

    static readonly Dictionary<string, (string Icon, Func<List<Vector2>> Shape)> shapes = new()
    {
        [Place] = ("furniture_place", Tick),
        [Turn] = ("furniture_turn", TurnArrow),
        [Sell] = ("furniture_sell", Bin),
    };

    static FurnitureMenuIcons()
    {
        foreach (var (icon, shape) in shapes.Values) IconShapes.Register(icon, shape);
    }

    public static IReadOnlyCollection<string> Presets => [.. shapes.Keys, Cancel];

    /// <summary>The cancel is the town menu's own cross, so both menus cancel alike.</summary>
    public static Sprite Picture(string preset) => preset == Cancel ? BuildingMenuIcons.Picture(BuildingMenuIcons.Cancel) : Sprite.Icon(shapes[preset].Icon);

    /// <summary>Gives the menus every preset of this menu they do not know yet; a preset they carry already stays theirs.</summary>
    public static void AddPresets(CirclePopupManager menus)
    {
        foreach (var preset in Presets)
            if (!menus.ButtonIconPreset.ContainsKey(preset)) menus.ButtonIconPreset[preset] = new CirclePopupIcon(Picture(preset), preset);
    }

    static List<Vector2> Tick()
    {
        var t = IconShapes.Segment(new(0.14f, 0.52f), new(0.4f, 0.78f), 0.14f);
        t.AddRange(IconShapes.Segment(new(0.36f, 0.8f), new(0.88f, 0.22f), 0.14f));
        return t;
    }

    /// <summary>Three quarters of a ring with an arrowhead at its end: a quarter turn.</summary>
    static List<Vector2> TurnArrow()
    {
        var c = new Vector2(0.5f, 0.54f);
        var t = IconShapes.Ring(c, 0.24f, 0.36f, -MathF.PI / 2, MathF.PI);
        // The ring runs from its top round by the right to its left, where the head points on upwards.
        t.AddRange([new(0.04f, 0.56f), new(0.36f, 0.56f), new(0.2f, 0.3f)]);
        return t;
    }

    /// <summary>A bin with its lid and handle.</summary>
    static List<Vector2> Bin()
    {
        var t = IconShapes.Quad(new(0.22f, 0.3f), new(0.78f, 0.3f), new(0.72f, 0.92f), new(0.28f, 0.92f));
        t.AddRange(IconShapes.Box(0.14f, 0.16f, 0.72f, 0.09f));
        t.AddRange(IconShapes.Box(0.4f, 0.07f, 0.2f, 0.09f));
        return t;
    }
}
