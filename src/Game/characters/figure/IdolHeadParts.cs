using System.Numerics;
using IdolAgency.Game.Data;
using Joint = IdolAgency.Engine.FigureJoints;
using S = IdolAgency.Game.Characters.IdolSkeleton;

namespace IdolAgency.Game.Characters;

/// <summary>
/// What sits on the head: the face's features, the hair (cap, fringe and the strands on the hair chains), a swimming
/// cap, makeup, glasses, earrings and the concert hairpin. Head space: the head sphere's centre is 0.16 above the
/// head joint, its radius 0.2, the face towards +Z.
/// </summary>
public static class IdolHeadParts
{
    public const string FaceName = "Face", EyeL = "EYE_L", EyeR = "EYE_R", Mouth = "Mouth", BrowL = "Brow_L", BrowR = "Brow_R";

    /// <summary>Hair styles; an idol's own style comes from its build and face, a hair item's from its number.</summary>
    public enum HairStyle { Short, TwinTails, Long, Cap }

    static PartPiece P(string joint, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default, string? name = null) =>
        new(joint, mesh, color, position, scale, euler, name);

    /// <summary>
    /// The face's own objects: "Face" (the nose, carrying the face weights) and the eyes, mouth and brows that
    /// <see cref="IdolFace"/> moves; they start at rest and take their places on the first redraw.
    /// </summary>
    public static IEnumerable<PartPiece> Face(IdolLook look)
    {
        var nose = Color.Lerp(look.Skin, Color.FromHex("#E8A090"), 0.35f);
        var mouth = Color.FromHex("#C8506E");
        var brows = Color.Lerp(look.Hair, Color.FromHex("#2A2D3A"), 0.3f);
        yield return P(Joint.Head, FigureMeshes.Bead, nose, new(0, 0.125f, 0.2f), new(0.025f, 0.02f, 0.02f), name: FaceName);
        yield return P(Joint.Head, FigureMeshes.Ball, look.Eyes, Vector3.Zero, IdolFace.EyeSize, name: EyeL);
        yield return P(Joint.Head, FigureMeshes.Ball, look.Eyes, Vector3.Zero, IdolFace.EyeSize, name: EyeR);
        yield return P(Joint.Head, FigureMeshes.Bead, mouth, Vector3.Zero, IdolFace.MouthSize, name: Mouth);
        yield return P(Joint.Head, FigureMeshes.Box, brows, Vector3.Zero, IdolFace.BrowSize, name: BrowL);
        yield return P(Joint.Head, FigureMeshes.Box, brows, Vector3.Zero, IdolFace.BrowSize, name: BrowR);
    }

    public static HairStyle StyleOf(IdolLook look, iteminfoData? hair)
    {
        if (hair != null && (hair.clothtype == IdolClothType.BasicSwimCap || hair.dresstype.Contains("cap", StringComparison.OrdinalIgnoreCase))) return HairStyle.Cap;
        int pick = hair != null ? IdolLook.Serial(hair.index) : look.FaceNumber;
        if (look.Girl) return pick % 2 == 0 ? HairStyle.TwinTails : HairStyle.Long;
        // A boy keeps his short hair unless a hair item grows it long.
        return hair != null && pick % 2 == 1 ? HairStyle.Long : HairStyle.Short;
    }

    /// <summary>The hair in the idol's colour; under a swimming cap only the cap shows, in the cap's colour.</summary>
    public static IEnumerable<PartPiece> Hair(IdolLook look, iteminfoData? hair)
    {
        var style = StyleOf(look, hair);
        if (style == HairStyle.Cap)
        {
            var cap = ItemColours.Of(hair!);
            yield return P(Joint.Head, FigureMeshes.Dome, cap, new(0, 0.21f, -0.03f), new(0.44f, 0.41f, 0.44f));
            yield return P(Joint.Head, FigureMeshes.Ring, ItemColours.Trim(cap), new(0, 0.13f, -0.01f), new(0.42f, 0.02f, 0.42f), new(-12, 0, 0));
            yield break;
        }
        var c = look.Hair;
        yield return P(Joint.Head, FigureMeshes.Dome, c, new(0, 0.205f, -0.035f), new(0.43f, 0.42f, 0.43f));
        yield return P(Joint.Head, FigureMeshes.Ball, c, new(0, 0.3f, 0.11f), new(0.34f, 0.09f, 0.16f), new(-20, 0, 0));
        if (style == HairStyle.Short)
        {
            yield return P(Joint.Head, FigureMeshes.Ball, c, new(0, 0.12f, -0.1f), new(0.36f, 0.2f, 0.2f));
            yield break;
        }
        bool tails = style == HairStyle.TwinTails;
        yield return P(Joint.Head, FigureMeshes.Strand, c, new(0, tails ? 0.1f : 0.04f, -0.1f), new(0.36f, tails ? 0.14f : 0.22f, 0.2f));
        foreach (var chain in new[] { S.HairChainL, S.HairChainR })
        {
            float width = tails ? 0.1f : 0.12f;
            yield return P(chain[0], FigureMeshes.Strand, c, new(0, -0.07f, 0), new(width, 0.1f, width));
            yield return P(chain[1], FigureMeshes.Tip, c, new(0, -0.08f, 0), new(width * 0.85f, 0.12f, width * 0.85f));
        }
    }

    /// <summary>Blush on both cheeks in the makeup's colour.</summary>
    public static IEnumerable<PartPiece> Makeup(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        foreach (float x in new[] { -1f, 1f })
            yield return P(Joint.Head, FigureMeshes.Bead, color, new(x * 0.12f, 0.11f, 0.15f), new(0.06f, 0.028f, 0.02f), new(0, x * 35, 0));
    }

    /// <summary>One bar along the top of both lenses, bridge included, and a rim under each eye.</summary>
    public static IEnumerable<PartPiece> Glasses(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        yield return P(Joint.Head, FigureMeshes.Box, color, new(0, 0.205f, 0.195f), new(0.25f, 0.014f, 0.01f));
        foreach (float x in new[] { -1f, 1f })
            yield return P(Joint.Head, FigureMeshes.Box, color, new(x * 0.075f, 0.13f, 0.2f), new(0.07f, 0.01f, 0.01f));
    }

    /// <summary>Earrings at both ears.</summary>
    public static IEnumerable<PartPiece> Accessory(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        foreach (float x in new[] { -1f, 1f })
            yield return P(Joint.Head, FigureMeshes.Bead, color, new(x * 0.2f, 0.09f, 0), new(0.035f, 0.035f, 0.035f));
    }

    /// <summary>A hairpin above the right temple.</summary>
    public static IEnumerable<PartPiece> Concert(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        yield return P(Joint.Head, FigureMeshes.Bead, color, new(0.15f, 0.3f, 0.08f), new(0.07f, 0.07f, 0.04f));
    }
}
