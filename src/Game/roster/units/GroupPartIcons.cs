using System.Numerics;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The drawn icon of each group part, one shape apiece so a card tells the parts apart by silhouette alone: the
/// singing parts a microphone marked by their rank, the rapper a speech balloon, the leader a crown, the centre a
/// target, the dancers a figure, and an open place a plus.
/// </summary>
public static class GroupPartIcons
{
    /// <summary>Part icon key to the icon drawn for it; the shapes carry a prefix so no other icon set can take their names.</summary>
    static readonly Dictionary<string, (string Icon, Func<List<Vector2>> Shape)> shapes = new()
    {
        ["ic_main vocal"] = ("part_main_vocal", MainVocal),
        ["ic_sub vocal"] = ("part_sub_vocal", SubVocal),
        ["ic_lead vocal"] = ("part_lead_vocal", LeadVocal),
        ["ic_rap part"] = ("part_rap", Balloon),
        ["ic_leader"] = ("part_leader", Crown),
        ["ic_center"] = ("part_center", Target),
        ["ic_main dancer"] = ("part_main_dancer", () => Dancer(true)),
        ["ic_sub dancer"] = ("part_sub_dancer", () => Dancer(false)),
        ["ic_empty plus"] = ("part_empty", Plus),
    };

    static GroupPartIcons()
    {
        foreach (var (icon, shape) in shapes.Values) IconShapes.Register(icon, shape);
    }

    public static IReadOnlyCollection<string> Keys => shapes.Keys;

    /// <summary>The drawn icon of a part icon key, none for a key of no part.</summary>
    public static Sprite? Picture(string key) => shapes.TryGetValue(key, out var shape) ? Sprite.Icon(shape.Icon) : null;

    /// <summary>A microphone narrowed to the left half, so marks of its rank fit on the right.</summary>
    static List<Vector2> Mic() =>
        IconShapes.Triangles("microphone").Select(p => new Vector2(0.08f + p.X * 0.62f, 0.06f + p.Y * 0.9f)).ToList();

    /// <summary>The main voice: two sound waves.</summary>
    static List<Vector2> MainVocal()
    {
        var t = Mic();
        t.AddRange(IconShapes.Ring(new(0.56f, 0.3f), 0.16f, 0.22f, -MathF.PI / 3f, MathF.PI / 3f));
        t.AddRange(IconShapes.Ring(new(0.56f, 0.3f), 0.3f, 0.36f, -MathF.PI / 3f, MathF.PI / 3f));
        return t;
    }

    /// <summary>The second voice: one sound wave.</summary>
    static List<Vector2> SubVocal()
    {
        var t = Mic();
        t.AddRange(IconShapes.Ring(new(0.56f, 0.3f), 0.2f, 0.26f, -MathF.PI / 3f, MathF.PI / 3f));
        return t;
    }

    /// <summary>The leading voice: an arrow pointing up beside it.</summary>
    static List<Vector2> LeadVocal()
    {
        var t = Mic();
        t.AddRange([new(0.82f, 0.1f), new(0.97f, 0.32f), new(0.67f, 0.32f)]);
        t.AddRange(IconShapes.Box(0.77f, 0.3f, 0.1f, 0.3f));
        return t;
    }

    /// <summary>A speech balloon with its tail and three beats in it.</summary>
    static List<Vector2> Balloon()
    {
        var t = IconShapes.Ring(new(0.5f, 0.44f), 0.3f, 0.38f, 0, MathF.Tau);
        t.AddRange([new(0.24f, 0.66f), new(0.4f, 0.78f), new(0.14f, 0.92f)]);
        foreach (float x in new[] { 0.36f, 0.5f, 0.64f }) t.AddRange(IconShapes.Disc(new(x, 0.44f), 0.05f));
        return t;
    }

    /// <summary>A crown of three points on its band.</summary>
    static List<Vector2> Crown()
    {
        var t = IconShapes.Box(0.16f, 0.7f, 0.68f, 0.12f);
        t.AddRange(IconShapes.Quad(new(0.16f, 0.7f), new(0.84f, 0.7f), new(0.88f, 0.34f), new(0.12f, 0.34f)));
        t.AddRange([new(0.12f, 0.36f), new(0.3f, 0.36f), new(0.12f, 0.18f)]);
        t.AddRange([new(0.36f, 0.36f), new(0.64f, 0.36f), new(0.5f, 0.1f)]);
        t.AddRange([new(0.7f, 0.36f), new(0.88f, 0.36f), new(0.88f, 0.18f)]);
        foreach (var at in new Vector2[] { new(0.12f, 0.16f), new(0.5f, 0.09f), new(0.88f, 0.16f) }) t.AddRange(IconShapes.Disc(at, 0.06f));
        return t;
    }

    /// <summary>A ring round a dot: the middle of the stage.</summary>
    static List<Vector2> Target()
    {
        var c = new Vector2(0.5f, 0.5f);
        var t = IconShapes.Ring(c, 0.36f, 0.45f, 0, MathF.Tau);
        t.AddRange(IconShapes.Ring(c, 0.19f, 0.27f, 0, MathF.Tau));
        t.AddRange(IconShapes.Disc(c, 0.1f));
        return t;
    }

    /// <summary>A dancing figure; the main dancer raises both arms, the second dancer one.</summary>
    static List<Vector2> Dancer(bool main)
    {
        var t = IconShapes.Disc(new(0.5f, 0.15f), 0.12f);
        t.AddRange(IconShapes.Quad(new(0.38f, 0.3f), new(0.62f, 0.3f), new(0.6f, 0.6f), new(0.4f, 0.6f)));
        t.AddRange(IconShapes.Segment(new(0.4f, 0.34f), new(0.2f, main ? 0.06f : 0.52f), 0.08f));
        t.AddRange(IconShapes.Segment(new(0.6f, 0.34f), new(0.8f, 0.06f), 0.08f));
        t.AddRange(IconShapes.Segment(new(0.45f, 0.58f), new(0.26f, 0.9f), 0.1f));
        t.AddRange(IconShapes.Segment(new(0.55f, 0.58f), new(0.66f, 0.74f), 0.1f));
        t.AddRange(IconShapes.Segment(new(0.66f, 0.74f), new(0.84f, 0.84f), 0.1f));
        return t;
    }

    /// <summary>A plus in a ring: a place no member holds yet.</summary>
    static List<Vector2> Plus()
    {
        var t = IconShapes.Ring(new(0.5f, 0.5f), 0.38f, 0.45f, 0, MathF.Tau);
        t.AddRange(IconShapes.Box(0.44f, 0.24f, 0.12f, 0.52f));
        t.AddRange(IconShapes.Box(0.24f, 0.44f, 0.52f, 0.12f));
        return t;
    }
}
