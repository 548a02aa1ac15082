/*
 * Paints the group pose icons pixel by pixel and registers them under the paths that
 * AwardsPoseSlot builds when it loads one. Register pairs each group colour with each pose and
 * hands over a factory, so Draw runs only when that factory is called. Draw asks the shape tests
 * about every pixel centre and lets later layers overwrite earlier ones. The tests keep no state
 * and share one coordinate system, from -1 to 1 across the icon.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The icons of the group poses ("Icons/potential/group" + group type from 1 + "_" + the pose row's icon), drawn in
/// code: three little figures striking the pose on a disc of the group's colour.
/// </summary>
public static class GroupPoseIcons
{
    /// <summary>
    /// Side in pixels. The shapes are measured in half sizes, so they scale along with it.
    /// </summary>
    public const int Size = 72;

    enum Pose { Wave, Heart, Jump, Wink, Cheer, Finale }

    /// <summary>
    /// Keys must equal the pose row's icon text exactly, case included, or the slot's path matches
    /// nothing registered here.
    /// </summary>
    static readonly Dictionary<string, Pose> icons = new(StringComparer.Ordinal)
    {
        ["pose_icon_01"] = Pose.Wave,
        ["pose_icon_02"] = Pose.Heart,
        ["pose_icon_03"] = Pose.Jump,
        ["pose_icon_04"] = Pose.Wink,
        ["pose_icon_05"] = Pose.Cheer,
        ["pose_icon_06"] = Pose.Finale,
    };

    /// <summary>The boys', the girls' and the mixed group's colour.</summary>
    static readonly string[] groupColours = ["#5B8CFF", "#FF5C8A", "#B07CFF"];

    public static IEnumerable<string> Icons => icons.Keys;

    public static void Register()
    {
        for (int type = 0; type < groupColours.Length; type++)
            foreach (var (icon, pose) in icons)
            {
                // Both locals belong to one pass of the loop, so each factory keeps its own.
                // Capturing the loop variable instead would leave every factory with its final
                // value, 3, which is past the end of the colours.
                var colour = Color.FromHex(groupColours[type]);
                var name = AwardsPoseSlot.GroupIconPath((GroupType)type, icon);
                AssetBundleManager.Register(name, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
                    () => Sprite.FromImage(Draw(colour, pose), name));
            }
    }

    static ScreenImage Draw(Color group, Pose pose)
    {
        var rgb = new byte[Size * Size * 3];
        Color back = UIStyle.PanelDark, disc = Color.Lerp(group, UIStyle.BackgroundTop, 0.35f), figure = UIStyle.TextOnDark;
        Color accent = pose == Pose.Heart ? UIStyle.Primary : Color.FromHex("#F5C842");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Units of the icon's half size, y pointing up.
                var p = new Vector2((x + 0.5f) / Size * 2 - 1, 1 - (y + 0.5f) / Size * 2);
                // One unit is 36 pixels, so the ring between 0.9 and 0.96 is about two pixels
                // wide.
                Color colour = p.Length() > 0.96f ? back : p.Length() > 0.9f ? group : disc;
                if (InAccent(p, pose)) colour = accent;
                for (int k = -1; k <= 1; k++)
                    if (InFigure(p, k, pose)) colour = figure;
                int o = (y * Size + x) * 3;
                // The cast drops the fraction, and channels have to lie within 0 to 1 to fit a
                // byte.
                rgb[o] = (byte)(colour.R * 255);
                rgb[o + 1] = (byte)(colour.G * 255);
                rgb[o + 2] = (byte)(colour.B * 255);
            }
        return new ScreenImage(Size, Size, rgb) { Name = "group pose " + pose.ToString().ToLower(CultureInfo.InvariantCulture) };
    }

    /// <summary>Figure k (−1 left, 0 middle, 1 right): a head, a body, two legs and the arms the pose gives.</summary>
    static bool InFigure(Vector2 p, int k, Pose pose)
    {
        // Hip, shoulder and head are stacked up from the foot, so the lift raises the whole
        // figure: the middle jumper's foot goes from -0.6 to -0.44 and its head from 0.17 to 0.33.
        float lift = pose == Pose.Jump ? (k == 0 ? 0.16f : 0.08f) : 0;
        float spread = pose == Pose.Finale ? 0.36f : 0.42f;
        var foot = new Vector2(k * spread, -0.6f + lift);
        var hip = foot + new Vector2(0, 0.3f);
        var shoulder = hip + new Vector2(0, 0.3f);
        var head = shoulder + new Vector2(0, 0.17f);
        if (Vector2.Distance(p, head) < 0.11f || Segment(p, hip, shoulder) < 0.08f) return true;
        // Legs apart in a jump, together otherwise.
        float stance = pose == Pose.Jump ? 0.09f : 0.05f;
        if (Segment(p, hip, foot - new Vector2(stance, 0)) < 0.035f || Segment(p, hip, foot + new Vector2(stance, 0)) < 0.035f) return true;
        // Hand positions relative to each shoulder, positive y being raised. In Wave only the
        // right-hand figure lifts an arm; Wink uses the hanging arms of the default.
        var (left, right) = pose switch
        {
            Pose.Wave => (new Vector2(-0.14f, -0.22f), k == 1 ? new Vector2(0.18f, 0.26f) : new Vector2(0.14f, -0.22f)),
            Pose.Cheer or Pose.Jump => (new Vector2(-0.2f, 0.24f), new Vector2(0.2f, 0.24f)),
            Pose.Heart => (new Vector2(-0.12f, 0.3f), new Vector2(0.12f, 0.3f)),
            Pose.Finale => (new Vector2(-0.22f, 0.02f), new Vector2(0.22f, 0.02f)),
            _ => (new Vector2(-0.14f, -0.22f), new Vector2(0.14f, -0.22f)),
        };
        var leftShoulder = shoulder - new Vector2(0.07f, 0.03f);
        var rightShoulder = shoulder + new Vector2(0.07f, -0.03f);
        return Segment(p, leftShoulder, leftShoulder + left) < 0.03f || Segment(p, rightShoulder, rightShoulder + right) < 0.03f;
    }

    static bool InAccent(Vector2 p, Pose pose) => pose switch
    {
        Pose.Heart => InHeart((p - new Vector2(0, 0.62f)) / 0.2f),
        Pose.Wink or Pose.Finale => InStar(p - new Vector2(pose == Pose.Wink ? 0.5f : 0, 0.6f), 0.18f),
        Pose.Jump => MathF.Abs(p.Y + 0.74f) < 0.03f && MathF.Abs(p.X) < 0.6f,
        _ => false,
    };

    /// <summary>
    /// Distance from p to the nearest point of the stretch a to b. Clamping t gives limbs round
    /// ends; a and b must differ, or 0/0 makes the distance NaN and no pixel passes.
    /// </summary>
    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The heart curve (x² + y² − 1)³ − x² y³ ≤ 0, about one unit across.</summary>
    static bool InHeart(Vector2 q)
    {
        float a = q.X * q.X + q.Y * q.Y - 1;
        // The odd power of y keeps its sign, making the top wide and the bottom pointed: (0.5, 1)
        // is inside, (0.5, -1) is not.
        return a * a * a - q.X * q.X * q.Y * q.Y * q.Y <= 0;
    }

    /// <summary>A five-pointed star of outer radius r, point up.</summary>
    static bool InStar(Vector2 q, float r)
    {
        float d = q.Length();
        if (d > r) return false;
        float sector = MathF.Tau / 5;
        // With x passed first, the angle is 0 straight up, which puts a point there.
        float a = MathF.Atan2(q.X, q.Y);
        // The second remainder brings negative angles into range. t is 1 at a point and 0 midway
        // between two, so the edge runs from r down to 0.45 r.
        float t = MathF.Abs(((a % sector) + sector) % sector / sector - 0.5f) * 2;
        return d <= 0.45f * r + 0.55f * r * t;
    }
}
