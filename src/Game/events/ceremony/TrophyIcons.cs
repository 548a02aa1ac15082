using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using static IdolAgency.Engine.IconShapes;

namespace IdolAgency.Game.Events;

/// <summary>
/// A trophy's icon: a shape of its award's kind (a disc on a stand, a statuette, a star, a cup, a note; a plain cup for
/// the races) in the colour of its rank, gold for the first prize, then silver and bronze. The trophy folder's icons
/// ("trophy_" + award + "_" + prize, "Olympic_" + race + "_" + medal) are these shapes under their own names.
/// </summary>
public static class TrophyIcons
{
    public const string Prefix = "trophy_", RacePrefix = "Olympic", Folder = "Icons/Trophy";
    static readonly Color Silver = Color.FromHex("#C9CFDB"), Bronze = Color.FromHex("#D08A4E");

    /// <summary>The icon of an award's kind; a kind of no shape of its own takes the plain cup.</summary>
    public static Sprite Of(string award)
    {
        string name = Prefix + award;
        if (Builder(award) is not { } build) return Sprite.Icon("trophy");
        Register(name, build);
        return Sprite.Icon(name);
    }

    public static void RegisterFolder() =>
        AssetBundleManager.RegisterFolder(Folder, FileExtension.Sprite, AssetBundleType.ResourcesLoad, FolderIcon);

    static Sprite? FolderIcon(string name) =>
        name.Split('_') is [var family, var award, _] && (family + "_" == Prefix || family == RacePrefix) ? Of(award).Named(name) : null;

    /// <summary>Gold, silver and bronze for the first three prizes, the secondary blue below.</summary>
    public static Color Colour(int ranking) => ranking switch
    {
        1 => UIStyle.Money,
        2 => Silver,
        3 => Bronze,
        _ => UIStyle.Secondary,
    };

    static Func<List<Vector2>>? Builder(string award) => award switch
    {
        IdolDataManager.GoldenDisc => DiscOnStand,
        IdolDataManager.Academy => Statuette,
        IdolDataManager.Drama => StarOnColumn,
        IdolDataManager.Variety => () => Triangles("trophy").ToList(),
        IdolDataManager.Musical => NoteOnStand,
        _ => null,
    };

    static List<Vector2> Base()
    {
        var t = Box(0.26f, 0.8f, 0.48f, 0.1f);
        t.AddRange(Box(0.34f, 0.72f, 0.32f, 0.08f));
        return t;
    }

    static List<Vector2> DiscOnStand()
    {
        var t = Ring(new(0.5f, 0.38f), 0.08f, 0.3f, 0, MathF.Tau);
        t.AddRange(Ring(new(0.5f, 0.38f), 0, 0.04f, 0, MathF.Tau));
        t.AddRange(Box(0.46f, 0.66f, 0.08f, 0.06f));
        t.AddRange(Base());
        return t;
    }

    static List<Vector2> Statuette()
    {
        var t = Ring(new(0.5f, 0.16f), 0, 0.08f, 0, MathF.Tau);
        t.AddRange(Quad(new(0.42f, 0.26f), new(0.58f, 0.26f), new(0.55f, 0.72f), new(0.45f, 0.72f)));
        t.AddRange(Segment(new(0.43f, 0.32f), new(0.36f, 0.5f), 0.06f));
        t.AddRange(Segment(new(0.57f, 0.32f), new(0.64f, 0.5f), 0.06f));
        t.AddRange(Base());
        return t;
    }

    static List<Vector2> StarOnColumn()
    {
        var outline = new List<Vector2>();
        for (int k = 0; k < 10; k++)
        {
            float angle = -MathF.PI / 2 + k * MathF.PI / 5, r = k % 2 == 0 ? 0.26f : 0.11f;
            outline.Add(new Vector2(0.5f + r * MathF.Cos(angle), 0.32f + r * MathF.Sin(angle)));
        }
        var t = Fan(new(0.5f, 0.32f), outline);
        t.AddRange(Box(0.45f, 0.54f, 0.1f, 0.18f));
        t.AddRange(Base());
        return t;
    }

    static List<Vector2> NoteOnStand()
    {
        var t = Ring(new(0.4f, 0.56f), 0, 0.1f, 0, MathF.Tau);
        t.AddRange(Box(0.47f, 0.12f, 0.06f, 0.46f));
        t.AddRange(Quad(new(0.53f, 0.12f), new(0.72f, 0.2f), new(0.72f, 0.3f), new(0.53f, 0.22f)));
        t.AddRange(Base());
        return t;
    }
}
