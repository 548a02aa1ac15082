using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Music;

/// <summary>
/// The recording popup's pictures of a group at work in the booth, drawn in code: three poses (at the microphones, with
/// the headphones on, singing the harmony) for each group type, a boys' group, a girls' group and a mixed one.
/// Each is the resources' "Record/Pose/" + group number + "_" + pose.
/// </summary>
public static class RecordPosePictures
{
    public const string Folder = "Record/Pose/";
    public const int Width = 480, Height = 300, PosesPerGroup = 3;

    enum Pose { Microphones, Headphones, Harmony }

    static readonly GroupType[] groups = [GroupType.Group1, GroupType.Group2, GroupType.Group3];

    public static string PathOf(GroupType group, int pose) =>
        Folder + ((int)group + 1).ToString(CultureInfo.InvariantCulture) + "_" + pose.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        foreach (var group in groups)
            for (int pose = 0; pose < PosesPerGroup; pose++)
            {
                var (g, p) = (group, pose);
                AssetBundleManager.Register(PathOf(g, p), FileExtension.Sprite, AssetBundleType.ResourcesLoad,
                    () => Sprite.FromImage(Draw(g, p), "record pose " + PathOf(g, p)));
            }
    }

    /// <summary>The poses of a group type, in order; none for a unit.</summary>
    public static Sprite[] Load(GroupType group) => !groups.Contains(group) ? [] :
        Enumerable.Range(0, PosesPerGroup)
            .Select(p => AssetBundleManager.Load<Sprite>(PathOf(group, p), FileExtension.Sprite, AssetBundleType.ResourcesLoad))
            .OfType<Sprite>().ToArray();

    /// <summary>Who stands in the booth: a boys' group wears blue, a girls' group pink, a mixed group both.</summary>
    static (bool Girl, Color Outfit)[] Members(GroupType group) => group switch
    {
        GroupType.Group1 => [(false, UIStyle.Secondary), (false, Color.FromHex("#4FD1E8")), (false, Color.FromHex("#3D5FC4"))],
        GroupType.Group2 => [(true, UIStyle.Primary), (true, UIStyle.Stars), (true, Color.FromHex("#FF8FB1"))],
        _ => [(true, UIStyle.Primary), (false, UIStyle.Secondary), (true, UIStyle.Stars)],
    };

    static readonly Color[] skins = [Color.FromHex("#F6D3B8"), Color.FromHex("#E8B894"), Color.FromHex("#C98E6A")];
    static readonly Color[] hairs = [Color.FromHex("#2A1E1A"), Color.FromHex("#7A4A2A"), Color.FromHex("#1E2233")];

    /// <summary>A pose's picture, painted when first shown: the mixing screen is built with the HUD and mostly stays shut.</summary>
    public static ScreenImage Draw(GroupType group, int pose) =>
        PicturePainter.OnFirstSight(Width, Height, "record pose " + PathOf(group, pose), c => Paint(c, group, pose));

    static void Paint(PicturePainter c, GroupType group, int pose)
    {
        Booth(c);
        var members = Members(group);
        var kind = (Pose)pose;
        for (int k = 0; k < members.Length; k++)
        {
            int x = 120 + k * 120;
            var (girl, outfit) = members[k];
            var look = new Look(girl, outfit, skins[k], hairs[(k + (int)group) % hairs.Length]);
            bool singing = kind != Pose.Headphones || k == 1;
            if (kind == Pose.Microphones || (kind == Pose.Harmony && k != 1)) Microphone(c, x + (kind == Pose.Harmony ? 0 : 30), 150);
            Figure(c, x, 270, look, armUp: kind == Pose.Harmony && k == 1 || kind == Pose.Microphones && k == 0,
                headphones: kind != Pose.Microphones, singing);
        }
        Notes(c, pose);
    }

    /// <summary>The booth: dark padded walls, the window to the control room and the lit "on air" lamp.</summary>
    static void Booth(PicturePainter c)
    {
        c.Gradient(Color.FromHex("#2B3050"), Color.FromHex("#3A2F5C"));
        c.Stripes(24, Color.White, 0.05f, vertical: true, bottom: 230);
        c.Fill(40, 30, 180, 90, Color.FromHex("#5B8CFF"), 0.25f);
        c.Fill(40, 30, 180, 4, Color.White, 0.35f);
        c.Fill(0, 230, Width, Height - 230, Color.FromHex("#1E2233"), 0.9f);
        c.Ellipse(430, 40, 16, 16, UIStyle.Danger, 0.95f);
        c.Ring(430, 40, 22, 3, UIStyle.Danger, 0.35f);
    }

    readonly record struct Look(bool Girl, Color Outfit, Color Skin, Color Hair);

    static void Figure(PicturePainter c, int x, int feet, Look look, bool armUp, bool headphones, bool singing)
    {
        var dark = Color.FromHex("#1E2233");
        int hip = feet - 62, shoulder = hip - 56, head = shoulder - 26;
        if (look.Girl)
        {
            c.Fill(x - 16, head - 8, 32, 44, look.Hair, 1);
            c.Fill(x - 9, hip + 16, 6, feet - hip - 16, look.Skin, 1);
            c.Fill(x + 3, hip + 16, 6, feet - hip - 16, look.Skin, 1);
        }
        else
        {
            c.Fill(x - 11, hip, 9, feet - hip, dark, 1);
            c.Fill(x + 2, hip, 9, feet - hip, dark, 1);
        }
        c.Fill(x - 16, shoulder, 32, hip - shoulder + 2, look.Outfit, 1);
        c.Ellipse(x, shoulder + 4, 18, 8, look.Outfit, 1);
        // A skirt flares out from the waist.
        if (look.Girl)
            for (int row = 0; row < 20; row++) c.Fill(x - 17 - row / 2, hip + row, 34 + row, 1, look.Outfit, 1);
        Arm(c, x - 22, shoulder + 4, 38, look);
        if (armUp)
        {
            c.Fill(x + 16, shoulder - 30, 6, 38, look.Outfit, 1);
            c.Ellipse(x + 19, shoulder - 33, 5, 5, look.Skin, 1);
        }
        else Arm(c, x + 16, shoulder + 4, 38, look);
        c.Ellipse(x, head, 19, 21, look.Skin, 1);
        c.Ellipse(x, head - 12, 21, 12, look.Hair, 1);
        c.Ellipse(x - 7, head + 2, 2, 3, dark, 1);
        c.Ellipse(x + 7, head + 2, 2, 3, dark, 1);
        if (singing) c.Ellipse(x, head + 12, 4, 5, Color.FromHex("#7A1F3D"), 1);
        else c.Fill(x - 4, head + 11, 8, 2, Color.FromHex("#7A1F3D"), 1);
        if (!headphones) return;
        c.Ring(x, head - 2, 25, 4, Color.FromHex("#B8BCCB"), 1);
        c.Ellipse(x - 21, head + 2, 6, 9, UIStyle.Primary, 1);
        c.Ellipse(x + 21, head + 2, 6, 9, UIStyle.Primary, 1);
    }

    /// <summary>A hanging arm: the sleeve, then the hand.</summary>
    static void Arm(PicturePainter c, int x, int top, int length, Look look)
    {
        c.Fill(x, top, 6, length - 8, look.Outfit, 1);
        c.Ellipse(x + 3, top + length - 6, 4, 5, look.Skin, 1);
    }

    /// <summary>A stand with its microphone and the round screen in front of it.</summary>
    static void Microphone(PicturePainter c, int x, int top)
    {
        var metal = Color.FromHex("#B8BCCB");
        c.Fill(x - 1, top, 3, 270 - top, metal, 1);
        c.Fill(x - 14, 268, 30, 3, metal, 1);
        c.Ellipse(x, top - 8, 6, 10, Color.FromHex("#2A2D3A"), 1);
        c.Ring(x - 10, top - 10, 12, 2, metal, 0.6f);
    }

    /// <summary>Notes floating up in gold; each pose has them where the singing is.</summary>
    static void Notes(PicturePainter c, int pose)
    {
        for (int k = 0; k < 3; k++)
        {
            int x = 90 + (k * 131 + pose * 57) % 320, y = 60 + (k * 37 + pose * 23) % 70;
            c.Ellipse(x, y + 16, 6, 5, UIStyle.Money, 0.85f);
            c.Fill(x + 4, y, 2, 16, UIStyle.Money, 0.85f);
            c.Fill(x + 4, y, 9, 3, UIStyle.Money, 0.85f);
        }
    }
}
