/*
 * Builds each named icon from triangle lists and hands the result to whoever draws it; Image
 * scales the points into its rectangle. A name leads to a builder function, which runs on the
 * first request, and the finished list is cached and shared from then on. Builders compose their
 * shape from a few helpers, where Disc rests on Ring, and Ring, Box and Segment all end in Quad.
 * Because an icon has one colour, inner detail exists only as gaps between pieces, so coordinates
 * are chosen to leave or close those gaps.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The game's icons as one-colour vector shapes: triangles in a unit square, y down, three points each. An image
/// fits them into its rectangle at any size, so they stay sharp.
/// </summary>
public static class IconShapes
{
    public const float DefaultSize = 32f;

    /// <summary>
    /// Values are functions, so no shape is computed until its name is asked for. The mirrored
    /// arrow maps x to 1 - x, which also reverses the winding of its triangles.
    /// </summary>
    static readonly ConcurrentDictionary<string, Func<List<Vector2>>> builders = new()
    {
        ["star"] = Star,
        ["coin"] = Coin,
        ["heart"] = Heart,
        ["music_note"] = MusicNote,
        ["microphone"] = Microphone,
        ["clock"] = Clock,
        ["house"] = House,
        ["lock"] = Lock,
        ["gear"] = Gear,
        ["mail"] = Mail,
        ["trophy"] = Trophy,
        ["camera"] = Camera,
        ["arrow"] = Arrow,
        ["arrow_left"] = () => Arrow().ConvertAll(p => new Vector2(1 - p.X, p.Y)),
        ["walker"] = () => Walker(0.16f, false),
        ["walker_step"] = () => Walker(0.05f, false),
        ["walker_cheer"] = () => Walker(0.1f, true),
        ["butterfly"] = () => Butterfly(1),
        ["butterfly_fold"] = () => Butterfly(0.45f),
    };

    static readonly Dictionary<string, IReadOnlyList<Vector2>> cache = new();

    /// <summary>
    /// A snapshot taken on each call; names registered later do not appear in a list already
    /// obtained.
    /// </summary>
    public static IReadOnlyCollection<string> Names => builders.Keys.ToList();

    /// <summary>Adds an icon of the game's own under a new name; a name already known keeps its shape.</summary>
    public static void Register(string name, Func<List<Vector2>> build) => builders.TryAdd(name, build);

    /// <summary>
    /// Callers receive the cached list itself, not a copy, so changing its points would change the
    /// icon everywhere.
    /// </summary>
    public static IReadOnlyList<Vector2> Triangles(string name)
    {
        // The plain dictionary needs the lock for reads as well as writes. The builder runs inside
        // it, so two threads asking for a new icon build it once.
        lock (cache)
        {
            // An unknown name throws before anything is stored, so registering it afterwards and
            // asking again works.
            if (!cache.TryGetValue(name, out var triangles))
                cache[name] = triangles = builders.TryGetValue(name, out var build)
                    ? build()
                    : throw new ArgumentException($"No icon is named '{name}'.", nameof(name));
            return triangles;
        }
    }

    static List<Vector2> Star()
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting at -90 degrees, which is straight up with y
            // down. Even ones are tips and odd ones are notches.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            // The centre sits at 0.54 because the top tip reaches 0.48 above it but the lower tips
            // only about 0.39 below, giving y from 0.06 to about 0.93.
            outline.Add(new Vector2(0.5f, 0.54f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return Fan(new Vector2(0.5f, 0.54f), outline);
    }

    static List<Vector2> Coin()
    {
        // The rim's inner radius of 0.38 and the disc's 0.29 leave an empty band that separates
        // them.
        var t = Ring(new(0.5f, 0.5f), 0.38f, 0.46f, 0, MathF.Tau);
        t.AddRange(Disc(new(0.5f, 0.5f), 0.29f));
        return t;
    }

    static List<Vector2> Heart()
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < 40; i++)
        {
            float t = i * MathF.Tau / 40;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // This curve has y up, so the next line subtracts it: t = 0 gives 5, the notch at y
            // 0.31, and t = pi gives -17, the bottom tip at about 0.92.
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            outline.Add(new Vector2(0.5f + x / 36f, 0.45f - y / 36f));
        }
        return Fan(new Vector2(0.5f, 0.5f), outline);
    }

    static List<Vector2> MusicNote()
    {
        var t = Disc(new(0.3f, 0.78f), 0.13f);
        t.AddRange(Disc(new(0.72f, 0.68f), 0.13f));
        // Each stem's right side lines up with its note head's right side (0.37 + 0.06 = 0.3 +
        // 0.13) and ends at the head's centre height.
        t.AddRange(Box(0.37f, 0.2f, 0.06f, 0.58f));
        t.AddRange(Box(0.79f, 0.1f, 0.06f, 0.58f));
        t.AddRange(Quad(new(0.37f, 0.2f), new(0.85f, 0.1f), new(0.85f, 0.22f), new(0.37f, 0.32f)));
        return t;
    }

    static List<Vector2> Microphone()
    {
        var t = Disc(new(0.5f, 0.24f), 0.15f);
        t.AddRange(Box(0.35f, 0.24f, 0.3f, 0.22f));
        t.AddRange(Disc(new(0.5f, 0.46f), 0.15f));
        // Angles 0 to pi give the lower half, since y grows downwards; its lowest point, 0.73,
        // overlaps the stand starting at 0.72.
        t.AddRange(Ring(new(0.5f, 0.46f), 0.21f, 0.27f, 0, MathF.PI));
        t.AddRange(Box(0.47f, 0.72f, 0.06f, 0.14f));
        t.AddRange(Box(0.32f, 0.85f, 0.36f, 0.06f));
        return t;
    }

    static List<Vector2> Clock()
    {
        var c = new Vector2(0.5f, 0.5f);
        var t = Ring(c, 0.38f, 0.46f, 0, MathF.Tau);
        t.AddRange(Segment(c, new(0.5f, 0.22f), 0.07f));
        t.AddRange(Segment(c, new(0.72f, 0.5f), 0.07f));
        t.AddRange(Disc(c, 0.06f));
        return t;
    }

    static List<Vector2> House()
    {
        var t = new List<Vector2> { new(0.5f, 0.08f), new(0.92f, 0.48f), new(0.08f, 0.48f) };
        // Two walls and a lintel leave a doorway open from x 0.42 to 0.58 below y 0.67.
        t.AddRange(Box(0.2f, 0.47f, 0.22f, 0.45f));
        t.AddRange(Box(0.58f, 0.47f, 0.22f, 0.45f));
        t.AddRange(Box(0.42f, 0.47f, 0.16f, 0.2f));
        return t;
    }

    static List<Vector2> Lock()
    {
        var t = Ring(new(0.5f, 0.45f), 0.17f, 0.25f, MathF.PI, MathF.Tau);
        t.AddRange(Box(0.2f, 0.44f, 0.6f, 0.48f));
        return t;
    }

    static List<Vector2> Gear()
    {
        var c = new Vector2(0.5f, 0.5f);
        var t = new List<Vector2>();
        const int teeth = 8, steps = teeth * 4;
        for (int i = 0; i < steps; i++)
        {
            float a0 = i * MathF.Tau / steps, a1 = (i + 1) * MathF.Tau / steps;
            // Two steps of each tooth are at the tip, two in the gap.
            float r = i % 4 < 2 ? 0.48f : 0.36f;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            // Starting each wedge at radius 0.15 instead of the centre leaves the hole in the
            // middle.
            t.AddRange(Quad(c + d0 * 0.15f, c + d0 * r, c + d1 * r, c + d1 * 0.15f));
        }
        return t;
    }

    static List<Vector2> Mail()
    {
        const float w = 0.07f;
        var t = Segment(new(0.1f, 0.22f), new(0.9f, 0.22f), w);
        t.AddRange(Segment(new(0.9f, 0.22f), new(0.9f, 0.78f), w));
        t.AddRange(Segment(new(0.9f, 0.78f), new(0.1f, 0.78f), w));
        t.AddRange(Segment(new(0.1f, 0.78f), new(0.1f, 0.22f), w));
        t.AddRange(Segment(new(0.1f, 0.22f), new(0.5f, 0.55f), w));
        t.AddRange(Segment(new(0.5f, 0.55f), new(0.9f, 0.22f), w));
        return t;
    }

    static List<Vector2> Trophy()
    {
        var t = Box(0.28f, 0.12f, 0.44f, 0.24f);
        // An inner radius of 0 turns the half ring into a solid half disc, the rounded bottom of
        // the cup.
        t.AddRange(Ring(new(0.5f, 0.35f), 0f, 0.22f, 0, MathF.PI));
        t.AddRange(Ring(new(0.28f, 0.3f), 0.08f, 0.14f, MathF.PI / 2f, MathF.PI * 1.5f));
        t.AddRange(Ring(new(0.72f, 0.3f), 0.08f, 0.14f, -MathF.PI / 2f, MathF.PI / 2f));
        t.AddRange(Box(0.46f, 0.56f, 0.08f, 0.2f));
        t.AddRange(Box(0.3f, 0.76f, 0.4f, 0.12f));
        return t;
    }

    static List<Vector2> Camera()
    {
        // Four boxes frame an opening from x 0.3 to 0.7 and y 0.37 to 0.78, just large enough for
        // the lens ring of radius 0.2.
        var t = Box(0.08f, 0.3f, 0.22f, 0.55f);
        t.AddRange(Box(0.7f, 0.3f, 0.22f, 0.55f));
        t.AddRange(Box(0.3f, 0.3f, 0.4f, 0.07f));
        t.AddRange(Box(0.3f, 0.78f, 0.4f, 0.07f));
        t.AddRange(Box(0.3f, 0.18f, 0.24f, 0.12f));
        t.AddRange(Ring(new(0.5f, 0.575f), 0.15f, 0.2f, 0, MathF.Tau));
        t.AddRange(Disc(new(0.5f, 0.575f), 0.09f));
        return t;
    }

    static List<Vector2> Arrow()
    {
        var t = Box(0.1f, 0.42f, 0.5f, 0.16f);
        t.AddRange([new(0.55f, 0.18f), new(0.92f, 0.5f), new(0.55f, 0.82f)]);
        return t;
    }

    /// <summary>A little person: head, body, arms down or raised, legs apart by <paramref name="stride"/>.</summary>
    static List<Vector2> Walker(float stride, bool cheering)
    {
        var t = Disc(new(0.5f, 0.17f), 0.13f);
        t.AddRange(Quad(new(0.36f, 0.33f), new(0.64f, 0.33f), new(0.68f, 0.66f), new(0.32f, 0.66f)));
        // Shoulders are at y 0.38, so 0.08 puts the hands above the head's centre and 0.62 beside
        // the hips.
        float hand = cheering ? 0.08f : 0.62f;
        t.AddRange(Segment(new(0.37f, 0.38f), new(0.26f - (cheering ? 0.04f : 0), hand), 0.08f));
        t.AddRange(Segment(new(0.63f, 0.38f), new(0.74f + (cheering ? 0.04f : 0), hand), 0.08f));
        t.AddRange(Segment(new(0.44f, 0.64f), new(0.5f - stride, 0.9f), 0.1f));
        t.AddRange(Segment(new(0.56f, 0.64f), new(0.5f + stride, 0.9f), 0.1f));
        return t;
    }

    /// <summary>A butterfly seen from above, its wings spread by <paramref name="open"/> (1 flat, less when folding).</summary>
    static List<Vector2> Butterfly(float open)
    {
        var t = Box(0.47f, 0.25f, 0.06f, 0.55f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirrors a wing by side and squeezes it towards the middle line: x 0.3 on the right
            // lands at 0.8 when open is 1, and at 0.635 when it is 0.45.
            Vector2 At(float x, float y) => new(0.5f + side * x * open, y);
            t.AddRange(Fan(At(0.05f, 0.4f), [At(0.05f, 0.3f), At(0.3f, 0.1f), At(0.46f, 0.2f), At(0.4f, 0.45f), At(0.05f, 0.5f)]));
            t.AddRange(Fan(At(0.05f, 0.6f), [At(0.05f, 0.52f), At(0.34f, 0.56f), At(0.3f, 0.82f), At(0.12f, 0.86f), At(0.05f, 0.72f)]));
        }
        return t;
    }

    /// <summary>
    /// Joins the centre to each outline edge, wrapping from the last point to the first. Every edge
    /// must be visible from the centre, or triangles spill outside the shape; an empty outline
    /// gives an empty list.
    /// </summary>
    public static List<Vector2> Fan(Vector2 center, List<Vector2> outline)
    {
        var t = new List<Vector2>();
        for (int i = 0; i < outline.Count; i++) t.AddRange([center, outline[i], outline[(i + 1) % outline.Count]]);
        return t;
    }

    public static List<Vector2> Disc(Vector2 c, float r) => Ring(c, 0, r, 0, MathF.Tau);

    /// <summary>A band between two radii over an angle range (angles grow clockwise, y down).</summary>
    public static List<Vector2> Ring(Vector2 c, float inner, float outer, float from, float to)
    {
        var t = new List<Vector2>();
        const int segments = 32;
        for (int i = 0; i < segments; i++)
        {
            // Both angles come from the index, not a running sum, so one segment's end equals the
            // next one's start and no crack opens. The count stays 32 however short the arc.
            float a0 = from + (to - from) * i / segments, a1 = from + (to - from) * (i + 1) / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            t.AddRange(Quad(c + d0 * inner, c + d0 * outer, c + d1 * outer, c + d1 * inner));
        }
        return t;
    }

    public static List<Vector2> Box(float x, float y, float w, float h) =>
        Quad(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    /// <summary>
    /// Corners must follow the outline in order, because the split runs along the diagonal from a
    /// to c.
    /// </summary>
    public static List<Vector2> Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => [a, b, c, a, c, d];

    /// <summary>
    /// The two ends must differ, since a zero-length direction normalizes to NaN.
    /// </summary>
    public static List<Vector2> Segment(Vector2 a, Vector2 b, float width)
    {
        // A half-width offset at right angles to the stroke: from (0.1, 0.22) to (0.9, 0.22) at
        // width 0.07 it is (0, -0.035), so the stroke covers y 0.185 to 0.255.
        var n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * (width / 2f);
        // Extended by half the width so joined strokes meet at the corners.
        var along = Vector2.Normalize(b - a) * (width / 2f);
        return Quad(a - along + n, b + along + n, b + along - n, a - along - n);
    }
}
