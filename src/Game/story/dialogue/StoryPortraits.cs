using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The dialogue box's portraits of the story pack ("story/storyhead/" + speaker + "_" + face), drawn in code: a round
/// bust with hair, eyes and a mouth that shows the face (normal, Heart, Request, Fail), on a disc in the speaker's
/// colours. The producer's faces come in both genders ("man_user_f", "woman_user_f") and unchosen ("user_f"); the
/// critics' ("vocaltrainer_f" and the rest) show their verdicts. Every idol of the table has her faces too
/// ("idol" + number + "_f_" + face), in her own hair and skin.
/// </summary>
public static class StoryPortraits
{
    public const int Size = 144;
    public static readonly string[] Faces = ["normal", "Heart", "Request", "Fail"];

    readonly record struct Look(string Back, string Hair, string Skin, string Outfit, bool LongHair);

    static readonly Dictionary<string, Look> Looks = new(StringComparer.Ordinal)
    {
        // Idol 29 in her looks row's hair and skin, as her figure wears them.
        ["haeun"] = new("#FF5C8A", "#1F1F26", "#E8BC9A", "#FFFFFF", true),
        ["mira"] = new("#B07CFF", "#3B2A5C", "#F0CDB2", "#4FD1E8", true),
        ["manager"] = new("#39C48A", "#6B4A2E", "#EBC0A0", "#2A2D3A", false),
        ["man_user_f"] = new("#5B8CFF", "#2A2D3A", "#F2C9A8", "#1E2233", false),
        ["woman_user_f"] = new("#5B8CFF", "#7A3B2E", "#F2C9A8", "#1E2233", true),
        ["user_f"] = new("#5B8CFF", "#4A4E63", "#F2C9A8", "#1E2233", false),
        // The critics who review a production; their faces follow the verdict.
        ["vocaltrainer_f"] = new("#FF8A3D", "#2A2D3A", "#F2C9A8", "#FF5C8A", true),
        ["vocalreviewer_f"] = new("#B07CFF", "#6B4A2E", "#EBC0A0", "#2F3552", false),
        ["musicreviewer_f"] = new("#5B8CFF", "#9AA0B4", "#F0CDB2", "#1E2233", false),
        ["photographer_f"] = new("#39C48A", "#3B2A5C", "#F7D6BE", "#FFB547", true),
        ["engineer_f"] = new("#4FD1E8", "#2A2D3A", "#D9A98A", "#5B8CFF", false),
        ["choreographer_f"] = new("#FF5C8A", "#7A3B2E", "#F2C9A8", "#2A2D3A", true),
        ["cover_6_f"] = new("#F5C842", "#1E2233", "#F7D6BE", "#B07CFF", true),
        ["fashiondesigner_f"] = new("#FF5A5A", "#F4F5FA", "#EBC0A0", "#2A2D3A", false),
        ["reporter_f"] = new("#FFB547", "#4A4E63", "#F0CDB2", "#39C48A", false),
    };

    const string IdolPrefix = "idol", IdolFaceInfix = "_f_";
    static readonly string[] idolBacks = ["#FF5C8A", "#5B8CFF", "#B07CFF", "#39C48A", "#FFB547", "#4FD1E8"];

    public static IEnumerable<string> Keys => Looks.Keys.SelectMany(speaker => Faces.Select(face => speaker + "_" + face));

    public static void Register()
    {
        foreach (var (speaker, look) in Looks)
            foreach (var face in Faces)
            {
                var key = speaker + "_" + face;
                AssetBundleManager.Register(IdolPath.Storyhead + key, FileExtension.Sprite, AssetBundleType.Story, () => Sprite.FromImage(Draw(look, face), key));
            }
        AssetBundleManager.RegisterFolder(IdolPath.Storyhead, FileExtension.Sprite, AssetBundleType.Story, IdolFace);
    }

    /// <summary>
    /// An idol's face of that name ("idol12_f_Heart"), or her standing picture for a story gesture
    /// ("Idolstanding12_Heart"); none for another name, an idol the table lacks or an unknown face.
    /// </summary>
    static Sprite? IdolFace(string name)
    {
        if (name.StartsWith(IdolStoryPlayer.StandingPrefix, StringComparison.Ordinal)) return Standing(name);
        int infix = name.IndexOf(IdolFaceInfix, StringComparison.Ordinal);
        if (!name.StartsWith(IdolPrefix, StringComparison.Ordinal) || infix < 0) return null;
        string face = name[(infix + IdolFaceInfix.Length)..];
        if (!Faces.Contains(face)
            || !int.TryParse(name.AsSpan(IdolPrefix.Length, infix - IdolPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            || IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(number) is not { } row) return null;
        var idol = IdolLook.Of(row);
        var look = new Look(IdolLook.Pick(idolBacks, number), idol.Hair.ToHex(), idol.Skin.ToHex(), "#F4F5FA", idol.Girl);
        return Sprite.FromImage(Draw(look, face), name);
    }

    /// <summary>How tall a standing picture is shown on the story's canvas.</summary>
    public const float StandingHeight = 560;

    static readonly Dictionary<string, string> standingPoses = new(StringComparer.Ordinal)
    {
        [IdolStoryPlayer.CharData2D.Request] = IdolFigureSheets.Talk,
        [IdolStoryPlayer.CharData2D.Heart] = IdolFigureSheets.Joke,
        [IdolStoryPlayer.CharData2D.Fail] = IdolFigureSheets.Dead,
    };

    /// <summary>She is filmed from her figure in her everyday clothes, in the pose of the gesture.</summary>
    static Sprite? Standing(string name)
    {
        int cut = name.LastIndexOf('_');
        if (cut < 0 || !standingPoses.TryGetValue(name[(cut + 1)..], out var pose)
            || !int.TryParse(name.AsSpan(IdolStoryPlayer.StandingPrefix.Length, cut - IdolStoryPlayer.StandingPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            || IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(number) is not { } row) return null;
        var data = new IdolData(row.Copy());
        data.InitBasicItem();
        var sheet = StandingSheets.Of(data, data.IdolNormalCloth, IdolStoryPlayer.StandingPrefix, pose, StandingHeight);
        return StandingSheets.Picture(sheet);
    }

    static ScreenImage Draw(Look look, string face)
    {
        var rgb = new byte[Size * Size * 3];
        Color back = Color.FromHex(look.Back), hair = Color.FromHex(look.Hair), skin = Color.FromHex(look.Skin), outfit = Color.FromHex(look.Outfit);
        Color box = UIStyle.PanelDark, ring = Color.Lerp(back, Color.White, 0.35f), disc = Color.Lerp(back, UIStyle.BackgroundTop, 0.45f);
        Color eye = UIStyle.TextOnLight, mouth = Color.FromHex("#C2415F"), blush = Color.FromHex("#FF8FA8");
        float c = Size / 2f, r = c - 1;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                Color colour;
                if (d > r) colour = box;
                else if (d > r - 5) colour = ring;
                else colour = Bust(dx / c, dy / c, look.LongHair, face, disc, hair, skin, outfit, eye, mouth, blush);
                int o = (y * Size + x) * 3;
                rgb[o] = (byte)(colour.R * 255);
                rgb[o + 1] = (byte)(colour.G * 255);
                rgb[o + 2] = (byte)(colour.B * 255);
            }
        return new ScreenImage(Size, Size, rgb) { Name = "storyportrait" };
    }

    /// <summary>One point of the bust, in units of the portrait's radius with y pointing down.</summary>
    static Color Bust(float x, float y, bool longHair, string face, Color disc, Color hair, Color skin, Color outfit, Color eye, Color mouth, Color blush)
    {
        const float headY = -0.12f, headR = 0.42f;
        float hx = x / 0.92f, hy = y - headY;
        float head = MathF.Sqrt(hx * hx + hy * hy) / headR;
        // Shoulders: a wide rounded shape rising from the bottom edge.
        float sx = x / 0.9f, sy = (y - 0.95f) / 0.5f;
        bool shoulders = sx * sx + sy * sy < 1;
        bool neck = MathF.Abs(x) < 0.12f && y > headY + 0.3f && y < 0.58f;
        // Long hair falls behind the head to the shoulders, rounded like the head.
        float bx = x / 0.54f, by = (y - headY - 0.12f) / 0.62f;
        bool backHair = longHair && bx * bx + by * by < 1 && y < 0.46f;
        bool fringe = head < 1.08f && hy < -0.16f + MathF.Abs(x) * 0.35f;

        if (fringe) return hair;
        if (head < 1)
        {
            float ex = MathF.Abs(x) - 0.17f, ey = hy + 0.02f;
            bool eyes = face == "Heart"
                ? MathF.Abs(ey + ex * ex * 3 - 0.01f) < 0.025f && MathF.Abs(ex) < 0.07f
                : ex * ex / 0.0018f + ey * ey / 0.005f < 1;
            if (eyes) return eye;
            if (face == "Fail" && MathF.Abs(ey + 0.1f - ex * 0.4f * MathF.Sign(x)) < 0.015f && MathF.Abs(ex) < 0.07f) return eye;
            if (face == "Heart" && (MathF.Abs(x) - 0.24f) * (MathF.Abs(x) - 0.24f) + (hy - 0.12f) * (hy - 0.12f) < 0.004f) return blush;
            float my = hy - 0.2f;
            bool mouthShape = face switch
            {
                "Request" => x * x / 0.004f + my * my / 0.003f < 1,
                "Heart" => MathF.Abs(my - 0.02f + x * x * 4) < 0.018f && MathF.Abs(x) < 0.1f,
                "Fail" => MathF.Abs(my - x * x * 4 + 0.02f) < 0.015f && MathF.Abs(x) < 0.09f,
                _ => MathF.Abs(my) < 0.012f && MathF.Abs(x) < 0.07f,
            };
            return mouthShape ? mouth : skin;
        }
        if (backHair) return hair;
        if (neck) return Color.Lerp(skin, Color.Black, 0.08f);
        if (shoulders) return outfit;
        return disc;
    }
}
