using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// The invitation screen's drawn pictures: the envelope's frames (sealed and sparkling, then the flap lifting and the
/// card rising out), the header band of each card, the award trophies ("Invitation/" + picture) and the slot faces.
/// Each is painted on the colour it stands on.
/// </summary>
public static class InvitationArt
{
    public const int EnvelopeSize = 340, BandWidth = 720, BandHeight = 96, TrophySize = 96, ChosenMarkSize = 28, ChosenTickSize = 18;
    public static readonly Vector2 SlotSize = new(148, 184);
    public enum Band { Award = 0, Invitation = 1, Running = 2, Swimming = 3 }
    public enum SlotFace { Chosen, Free, Running, Waiting }

    static readonly Color paper = Color.FromHex("#FFF7F0"), pocket = Color.FromHex("#FFE0EA"), fold = Color.FromHex("#F2B8CB");
    static readonly Color flapOut = Color.FromHex("#FFC9D8"), lining = Color.FromHex("#E8487A"), wax = Color.FromHex("#E23B5E");
    static readonly Color gold = UIStyle.Money, goldDark = Color.FromHex("#C9962A");
    static readonly Color medal = Color.Lerp(UIStyle.PanelDark, UIStyle.Money, 0.16f);

    // Drawn once for every game of the process: the pictures never change.
    static readonly Lazy<Sprite[]> sealedFrames = new(DrawSealed), openingFrames = new(DrawOpening);
    static readonly Lazy<Sprite[]> headers = new(() => [.. Enum.GetValues<Band>().Select(DrawHeader)]);
    static readonly Lazy<Sprite[]> slots = new(() => [.. Enum.GetValues<SlotFace>().Select(DrawSlot)]);
    static readonly Lazy<Sprite> chosenTick = new(DrawChosenTick);

    /// <summary>Frames of the sealed envelope: a sparkle runs round it while it bobs.</summary>
    public static Sprite[] SealedFrames() => sealedFrames.Value;

    /// <summary>Frames of the opening: the flap lifts in four steps, then the card rises out in three.</summary>
    public static Sprite[] OpeningFrames() => openingFrames.Value;

    /// <summary>A card's header band in the card's colour, with its own pattern.</summary>
    public static Sprite Header(Band band) => headers.Value[(int)band];

    /// <summary>A choice slot's face: chosen ones wear a pink ring, runners an orange ring.</summary>
    public static Sprite Slot(SlotFace face) => slots.Value[(int)face];

    /// <summary>The white tick inside a chosen slot's pink badge, on the badge's pink.</summary>
    public static Sprite ChosenTick() => chosenTick.Value;

    static Sprite[] DrawSealed()
    {
        var sparkles = new[] { new Vector2(90, 140), new Vector2(250, 152), new Vector2(225, 270), new Vector2(115, 260) };
        return [.. Enumerable.Range(0, sparkles.Length).Select(k => Frame("envelope sealed " + k, 0, 0, k % 2 == 0 ? 0 : -4, sparkles[k]))];
    }

    static Sprite[] DrawOpening()
    {
        (float flap, float rise)[] steps = [(0.25f, 0), (0.5f, 0), (0.75f, 0), (1, 0), (1, 0.33f), (1, 0.66f), (1, 1)];
        return [.. steps.Select((s, k) => Frame("envelope opening " + k, s.flap, s.rise, 0, null))];
    }

    static Sprite Frame(string name, float flap, float rise, float lift, Vector2? sparkle) =>
        Sprite.FromImage(Paint(EnvelopeSize, EnvelopeSize, UIStyle.PanelDark, (x, y) => Envelope(x, y - lift, flap, rise, sparkle)), name);

    static Color? Envelope(float x, float y, float flap, float rise, Vector2? sparkle)
    {
        const float left = 44, right = 296, top = 132, bottom = 292, middle = 170, flapDepth = 100;
        if (sparkle is { } s && Sparkle(x - s.X, y - s.Y, 11)) return Color.White;
        float apexY = top + flapDepth * (1 - 2 * flap);
        if (flap == 0 && Seal(x - middle, y - apexY + 10) is { } seal) return seal;
        bool inBody = x >= left && x <= right && y >= top && y <= bottom;
        bool inFlap = InTriangle(new(x, y), new(left, top), new(right, top), new(middle, apexY));
        bool flapDown = flap < 0.5f;
        float cardTop = top + 18 - rise * 104;
        bool inCard = x >= left + 22 && x <= right - 22 && y >= cardTop && y <= bottom - 10;
        float foldY = top + (bottom - top) * 0.52f;
        bool inPocket = inBody && !InTriangle(new(x, y), new(left, top - 1), new(right, top - 1), new(middle, foldY));

        if (flapDown && inFlap) return Color.Lerp(flapOut, lining, flap * 2);
        if (inPocket) return OnFold(x, y, left, right, bottom, middle, foldY) ? fold : pocket;
        if (inCard) return CardLine(x, y, left + 22, cardTop) ? fold : paper;
        if (inBody) return lining;
        if (!flapDown && inFlap) return lining;
        return null;
    }

    /// <summary>The wax seal on the closed flap's tip, a heart pressed into it; it goes as soon as the flap lifts.</summary>
    static Color? Seal(float dx, float dy)
    {
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > 24) return null;
        if (d > 21) return Color.FromHex("#B82A4B");
        return Heart(dx / 10, -dy / 10) ? Color.FromHex("#FFB3C6") : wax;
    }

    static bool OnFold(float x, float y, float left, float right, float bottom, float middle, float foldY)
    {
        // The two seams from the bottom corners to the middle of the pocket.
        static float Distance(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            return Vector2.Distance(p, a + ab * t);
        }
        var p = new Vector2(x, y);
        var centre = new Vector2(middle, foldY + 22);
        return Distance(p, new(left, bottom), centre) < 1.6f || Distance(p, new(right, bottom), centre) < 1.6f;
    }

    static bool CardLine(float x, float y, float cardLeft, float cardTop)
    {
        float row = y - cardTop - 22;
        return row >= 0 && row % 18 < 3 && x > cardLeft + 20 && x < cardLeft + 188 - (row / 18 % 2 < 1 ? 0 : 40);
    }

    static Sprite DrawHeader(Band band)
    {
        (Color from, Color to) = band switch
        {
            Band.Award => (gold, UIStyle.Fame),
            Band.Invitation => (UIStyle.Primary, UIStyle.Stars),
            Band.Running => (UIStyle.Secondary, Color.FromHex("#3A5FD0")),
            _ => (UIStyle.Tickets, Color.FromHex("#2E9FC0")),
        };
        return Sprite.FromImage(Paint(BandWidth, BandHeight, UIStyle.PanelDark, (x, y) =>
        {
            var colour = Color.Lerp(from, to, x / BandWidth);
            var light = Color.Lerp(colour, Color.White, 0.28f);
            bool pattern = band switch
            {
                Band.Award => Sparkle((x % 72) - 36, y - (x / 72 % 2 < 1 ? 30 : 64), 9),
                Band.Invitation => Heart(((x % 64) - 32) / 9, -(y - (x / 64 % 2 < 1 ? 28 : 66)) / 9),
                Band.Running => MathF.Abs((y % 24) - 12) < 1.5f && (x + y * 0.6f) % 90 < 60,
                _ => MathF.Abs(y % 30 - 15 - 5 * MathF.Sin(x / 18)) < 2,
            };
            return pattern ? light : colour;
        }), "invitation band " + band);
    }

    /// <summary>Makes the award trophies loadable under their pictures' names.</summary>
    public static void Register()
    {
        foreach (var (_, picture) in IdolInvitationUI.AwardLooks.Values)
        {
            var name = picture;
            AssetBundleManager.Register(IdolPath.Invitation + name, FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Trophy(name));
        }
    }

    /// <summary>A gold cup on its base carrying the award's emblem.</summary>
    static Sprite Trophy(string picture) => Sprite.FromImage(Paint(TrophySize, TrophySize, UIStyle.PanelDark, (x, y) =>
    {
        float dx = x - TrophySize / 2f;
        bool cup = y >= 14 && y <= 56 && MathF.Abs(dx) <= 30 - (y - 14) * 0.35f;
        bool handles = y >= 20 && y <= 44 && MathF.Abs(MathF.Sqrt(MathF.Pow(MathF.Abs(dx) - 30, 2) + MathF.Pow(y - 32, 2)) - 9) < 3;
        bool stem = y > 56 && y <= 70 && MathF.Abs(dx) <= 5;
        bool plinth = y > 70 && y <= 84 && MathF.Abs(dx) <= 24 - (y > 78 ? 0 : 6);
        float ex = dx / 11, ey = (y - 33) / 11;
        bool emblem = picture switch
        {
            "wuz_awards_album" => MathF.Abs(MathF.Sqrt(ex * ex + ey * ey) - 0.6f) < 0.4f && ex * ex + ey * ey > 0.04f,
            "wuz_awards_movie" => Sparkle(dx, y - 33, 13),
            "wuz_awards_drama" => Heart(ex, -ey),
            "wuz_awards_joke" => ex * ex + ey * ey < 1 && !(ey < 0.1f && MathF.Abs(MathF.Abs(ex) - 0.4f) > 0.18f) && !(ey > 0.35f && ex * ex + (ey - 0.2f) * (ey - 0.2f) < 0.3f),
            _ => (ex + 0.35f) * (ex + 0.35f) + (ey - 0.5f) * (ey - 0.5f) < 0.16f || (MathF.Abs(ex - 0.2f) < 0.12f && ey > -0.9f && ey < 0.5f) || (ey > -0.95f && ey < -0.6f && ex > 0.1f && ex < 0.75f),
        };
        if (cup) return emblem ? Color.White : (dx < -12 ? Color.Lerp(gold, Color.White, 0.35f) : gold);
        if (handles || stem) return gold;
        if (plinth) return goldDark;
        // A medal behind the cup, so the picture's square never shows on the card.
        float r = MathF.Sqrt(dx * dx + MathF.Pow(y - TrophySize / 2f, 2));
        return r < TrophySize / 2f - 1 ? r > TrophySize / 2f - 4 ? Color.Lerp(medal, gold, 0.5f) : medal : (Color?)null;
    }), picture);

    static Sprite DrawSlot(SlotFace face)
    {
        int w = (int)SlotSize.X, h = (int)SlotSize.Y;
        var ring = face switch { SlotFace.Chosen => UIStyle.Primary, SlotFace.Running => UIStyle.Fame, _ => Color.Lerp(UIStyle.BackgroundTop, UIStyle.TextOnDark, 0.18f) };
        float width = face is SlotFace.Chosen or SlotFace.Running ? 4 : 2;
        return Sprite.FromImage(Paint(w, h, UIStyle.PanelDark, (x, y) =>
        {
            float edge = RoundedDistance(x, y, w, h, UIStyle.PanelRadius);
            if (edge > 0) return null;
            return edge > -width ? ring : UIStyle.BackgroundTop;
        }), "invitation slot " + face);
    }

    /// <summary>The tick is a little taller than wide and sits above its centre, so it is scaled and lifted to fill the square.</summary>
    static Sprite DrawChosenTick()
    {
        const float scale = 1.12f, lift = 3.35f;
        float half = ChosenTickSize / 2f;
        return Sprite.FromImage(Paint(ChosenTickSize, ChosenTickSize, UIStyle.Primary,
            (x, y) => Tick((x - half) * scale, (y - half) * scale - lift) ? Color.White : null), "invitation slot tick");
    }

    static bool Tick(float x, float y) =>
        (MathF.Abs(y - x - 2) < 2.2f && x > -7 && x < -1) || (MathF.Abs(y + x * 1.4f - 0.5f) < 2.4f && x >= -1.5f && x < 7);

    /// <summary>How far a point lies outside a rounded rectangle of the picture's size; negative inside.</summary>
    static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        float qx = MathF.Abs(x - w / 2) - (w / 2 - r), qy = MathF.Abs(y - h / 2) - (h / 2 - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>A four-pointed glint of radius r.</summary>
    static bool Sparkle(float x, float y, float r)
    {
        float ax = MathF.Abs(x) / r, ay = MathF.Abs(y) / r;
        return MathF.Sqrt(ax) + MathF.Sqrt(ay) < 1;
    }

    /// <summary>A heart about two units wide, point down, centred on the origin.</summary>
    static bool Heart(float x, float y)
    {
        y += 0.25f;
        float a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y < 0;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    /// <summary>
    /// A picture of the ground's colour shaded by points, none keeping the ground; painted when first shown, as the
    /// screen is built with the HUD though most starts never open it.
    /// </summary>
    static ScreenImage Paint(int width, int height, Color ground, Func<float, float, Color?> shade) =>
        PicturePainter.OnFirstSight(width, height, "invitation art", painter =>
        {
            painter.Fill(0, 0, width, height, ground, 1);
            painter.Shade(shade);
        });
}
