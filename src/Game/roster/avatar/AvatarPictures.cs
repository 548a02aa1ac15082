using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using static IdolAgency.Engine.IconShapes;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The layers of the player's avatar: one-colour vector shapes on the portrait's square, in the icon set's look, each
/// under the name an avatar row gives in its picture columns. The same shapes are the item list's icons.
/// </summary>
public static class AvatarPictures
{
    /// <summary>The picture of a layer that shows nothing.</summary>
    public const string Empty = "avatar_empty";

    static readonly Vector2 Head = new(0.5f, 0.42f);
    const float HeadRadius = 0.2f;

    static readonly Dictionary<string, (Func<List<Vector2>> Shape, Color Colour)> pictures = new()
    {
        [Empty] = (() => [], Color.White.WithAlpha(0)),
        ["avatar_bg_office"] = (() => Box(0, 0, 1, 1), Color.FromHex("#3A4470")),
        ["avatar_hair_long_back"] = (LongBack, Color.FromHex("#4A3426")),
        ["avatar_hair_long_front"] = (() => Cap(0.04f), Color.FromHex("#5C4030")),
        ["avatar_hair_short_front"] = (() => Cap(0), Color.FromHex("#2A2D3A")),
        ["avatar_hair_twin_back"] = (TwinTails, Color.FromHex("#E0568A")),
        ["avatar_hair_twin_front"] = (() => Cap(0.03f), Color.FromHex("#FF5C8A")),
        ["avatar_hair_bob_front"] = (Bob, Color.FromHex("#F5C842")),
        ["avatar_skin_fair"] = (Face, Color.FromHex("#FFE0C4")),
        ["avatar_skin_warm"] = (Face, Color.FromHex("#E8B48A")),
        ["avatar_skin_tan"] = (Face, Color.FromHex("#A8714A")),
        ["avatar_dress_blouse"] = (Blouse, Color.FromHex("#F4F5FA")),
        ["avatar_dress_suit"] = (Suit, Color.FromHex("#2F3552")),
        ["avatar_dress_stage"] = (Suit, Color.FromHex("#B07CFF")),
        ["avatar_dress_hoodie"] = (Hoodie, Color.FromHex("#39C48A")),
        ["avatar_lips_pink"] = (() => Oval(new(0.5f, 0.53f), 0.035f, 0.014f), Color.FromHex("#FF8AA8")),
        ["avatar_lips_calm"] = (() => Segment(new(0.47f, 0.53f), new(0.53f, 0.53f), 0.012f), Color.FromHex("#C0566E")),
        ["avatar_lips_coral"] = (() => Oval(new(0.5f, 0.53f), 0.04f, 0.018f), Color.FromHex("#FF6F5A")),
        ["avatar_eyes_bright"] = (() => Eyes(0.028f, 0.036f), Color.FromHex("#2A2D3A")),
        ["avatar_eyes_calm"] = (() => Eyes(0.03f, 0.012f), Color.FromHex("#2A2D3A")),
        ["avatar_eyes_star"] = (StarEyes, Color.FromHex("#5B8CFF")),
        ["avatar_brow_soft"] = (() => Brows(0.012f, 0.012f), Color.FromHex("#4A3426")),
        ["avatar_brow_straight"] = (() => Brows(0, 0.012f), Color.FromHex("#2A2D3A")),
        ["avatar_brow_bold"] = (() => Brows(-0.012f, 0.022f), Color.FromHex("#2A2D3A")),
    };

    // The shapes are known as soon as anything here is used, so a portrait built before the asset packs are filed
    // still finds its empty layer.
    static AvatarPictures()
    {
        foreach (var (name, picture) in pictures) IconShapes.Register(name, picture.Shape);
    }

    /// <summary>The sprite of one of the avatar's pictures.</summary>
    public static Sprite Icon(string name) => Sprite.Icon(name);

    /// <summary>The avatar pictures under "Avatar/" and the item icons under "Icons/Avatar/", both by picture name.</summary>
    public static void Register()
    {
        foreach (var folder in new[] { IdolPath.Avatar, IdolPath.AvatarIcon })
            AssetBundleManager.RegisterFolder(folder, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
                name => pictures.ContainsKey(name) ? Icon(name) : null);
    }

    public static IReadOnlyCollection<string> Names => pictures.Keys;

    /// <summary>The colour a picture is drawn in; white for a sprite that is none of them.</summary>
    public static Color Colour(Sprite? sprite) =>
        sprite?.IconName is { } name && pictures.TryGetValue(name, out var picture) ? picture.Colour : Color.White;

    /// <summary>Shows a picture on an image in its own colour.</summary>
    public static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Color = Colour(sprite);
    }

    static List<Vector2> Oval(Vector2 centre, float rx, float ry)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24;
            outline.Add(centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
        return Fan(centre, outline);
    }

    static List<Vector2> Face()
    {
        var t = Disc(Head, HeadRadius);
        t.AddRange(Box(0.45f, 0.58f, 0.1f, 0.12f));
        return t;
    }

    /// <summary>The hair over the crown and a fringe of five locks, <paramref name="fringe"/> longer than the shortest.</summary>
    static List<Vector2> Cap(float fringe)
    {
        float rx = HeadRadius + 0.025f, hairline = Head.Y - 0.09f;
        var crown = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI + i * MathF.PI / 16;
            crown.Add(new Vector2(Head.X + MathF.Cos(a) * rx, hairline + MathF.Sin(a) * (hairline - (Head.Y - rx))));
        }
        var t = Fan(new Vector2(Head.X, hairline), crown);
        float left = Head.X - rx, width = rx * 2 / 5;
        for (int k = 0; k < 5; k++)
        {
            // The outer locks hang lower, framing the face.
            float depth = 0.03f + fringe + (k is 0 or 4 ? 0.06f : 0);
            float x = left + k * width;
            t.AddRange([new(x, hairline), new(x + width, hairline), new(x + width / 2, hairline + depth)]);
        }
        return t;
    }

    static List<Vector2> LongBack()
    {
        var t = Disc(Head, HeadRadius + 0.04f);
        t.AddRange(Box(Head.X - HeadRadius - 0.04f, Head.Y, (HeadRadius + 0.04f) * 2, 0.36f));
        return t;
    }

    static List<Vector2> TwinTails()
    {
        var t = Oval(new(0.22f, 0.55f), 0.07f, 0.2f);
        t.AddRange(Oval(new(0.78f, 0.55f), 0.07f, 0.2f));
        t.AddRange(Disc(new(0.3f, 0.32f), 0.05f));
        t.AddRange(Disc(new(0.7f, 0.32f), 0.05f));
        return t;
    }

    static List<Vector2> Bob()
    {
        var t = Cap(0.05f);
        t.AddRange(Box(Head.X - HeadRadius - 0.03f, Head.Y - 0.04f, 0.07f, 0.18f));
        t.AddRange(Box(Head.X + HeadRadius - 0.04f, Head.Y - 0.04f, 0.07f, 0.18f));
        return t;
    }

    /// <summary>Shoulders from the neck down to the frame's foot, with a gap of <paramref name="neck"/> at the collar.</summary>
    static List<Vector2> Shoulders(float neck)
    {
        var t = Quad(new(0.16f, 0.8f), new(0.5f - neck, 0.68f), new(0.5f - neck, 1), new(0.1f, 1));
        t.AddRange(Quad(new(0.5f + neck, 0.68f), new(0.84f, 0.8f), new(0.9f, 1), new(0.5f + neck, 1)));
        t.AddRange(Disc(new(0.2f, 0.84f), 0.08f));
        t.AddRange(Disc(new(0.8f, 0.84f), 0.08f));
        return t;
    }

    static List<Vector2> Blouse()
    {
        var t = Shoulders(0);
        t.AddRange([new(0.5f, 0.72f), new(0.4f, 0.66f), new(0.4f, 0.78f)]);
        t.AddRange([new(0.5f, 0.72f), new(0.6f, 0.78f), new(0.6f, 0.66f)]);
        return t;
    }

    static List<Vector2> Suit()
    {
        var t = Shoulders(0.05f);
        t.AddRange(Quad(new(0.45f, 0.78f), new(0.55f, 0.78f), new(0.55f, 1), new(0.45f, 1)));
        return t;
    }

    static List<Vector2> Hoodie()
    {
        var t = Shoulders(0);
        t.AddRange(Ring(new(0.5f, 0.7f), 0.07f, 0.11f, 0, MathF.PI));
        return t;
    }

    static List<Vector2> Eyes(float rx, float ry)
    {
        var t = Oval(new(0.43f, 0.44f), rx, ry);
        t.AddRange(Oval(new(0.57f, 0.44f), rx, ry));
        return t;
    }

    static List<Vector2> StarEyes()
    {
        List<Vector2> StarAt(Vector2 centre)
        {
            var outline = new List<Vector2>();
            for (int i = 0; i < 10; i++)
            {
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                outline.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 0.04f : 0.017f));
            }
            return Fan(centre, outline);
        }
        var t = StarAt(new(0.43f, 0.44f));
        t.AddRange(StarAt(new(0.57f, 0.44f)));
        return t;
    }

    /// <summary>Two brows over the eyes; <paramref name="arch"/> lifts their middle (a negative one frowns).</summary>
    static List<Vector2> Brows(float arch, float width)
    {
        var t = new List<Vector2>();
        foreach (float x in new[] { 0.43f, 0.57f })
        {
            t.AddRange(Segment(new(x - 0.035f, 0.39f), new(x, 0.39f - arch), width));
            t.AddRange(Segment(new(x, 0.39f - arch), new(x + 0.035f, 0.39f), width));
        }
        return t;
    }
}
