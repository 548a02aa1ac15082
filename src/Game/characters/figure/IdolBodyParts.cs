using System.Numerics;
using IdolAgency.Game.Data;
using Joint = IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The body and what is worn on it, as pieces on the joints: the skin, dresses shaped by their dress type, tops,
/// bottoms, stockings, shoes, wristbands and necklaces. Clothes are shells a little wider than the limb they cover.
/// </summary>
static class IdolBodyParts
{
    static readonly (string Side, float X)[] Sides = [("L", -1f), ("R", 1f)];

    static PartPiece P(string joint, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        new(joint, mesh, color, position, scale, euler);

    static string J(string side, string part) => $"Bip001 {side} {part}";

    // Where the hips and the chest sit on their joints and how tall they are: they overlap at the waist, so the trunk
    // is one whatever covers it.
    static readonly Vector3 HipsAt = new(0, 0.015f, 0), ChestAt = new(0, 0.06f, 0);
    const float HipsHeight = 0.125f, ChestHeight = 0.21f;

    public static IEnumerable<PartPiece> Body(IdolLook look)
    {
        var skin = look.Skin;
        float shoulders = look.Girl ? 0.25f : 0.3f, hips = look.Girl ? 0.27f : 0.25f;
        yield return P(Joint.Pelvis, FigureMeshes.Hips, skin, HipsAt, new(hips, HipsHeight, 0.17f));
        yield return P(Joint.Spine1, FigureMeshes.Hips, skin, ChestAt, new(shoulders, ChestHeight, 0.17f));
        yield return P(Joint.Neck, FigureMeshes.Limb, skin, new(0, 0.03f, 0), new(0.075f, 0.06f, 0.075f));
        yield return P(Joint.Head, FigureMeshes.Head, skin, new(0, 0.16f, 0), new(0.4f, 0.4f, 0.38f));
        foreach (var (side, x) in Sides)
        {
            // Each limb runs a little past its joints, into the next one, so no cleft opens at an elbow, a wrist or a knee.
            yield return P(J(side, "UpperArm"), FigureMeshes.Limb, skin, new(0, -0.12f, 0), new(0.08f, 0.15f, 0.08f));
            yield return P(J(side, "Forearm"), FigureMeshes.Limb, skin, new(0, -0.12f, 0), new(0.07f, 0.15f, 0.07f));
            yield return P(J(side, "Hand"), FigureMeshes.Bead, skin, new(0, -0.035f, 0), new(0.075f, 0.1f, 0.065f));
            yield return P(J(side, "Thigh"), FigureMeshes.Limb, skin, new(0, -0.18f, 0), new(0.125f, 0.22f, 0.125f));
            yield return P(J(side, "Calf"), FigureMeshes.Limb, skin, new(0, -0.19f, 0), new(0.095f, 0.22f, 0.095f));
            yield return P(J(side, "Foot"), FigureMeshes.Bead, skin, new(0, -0.02f, 0.04f), new(0.09f, 0.07f, 0.17f));
        }
    }

    /// <summary>
    /// A dress by its dress type: training wear covers arms and legs, a swimsuit only the trunk, stage wear flares with
    /// the sleeves of its style.
    /// </summary>
    public static IEnumerable<PartPiece> Dress(IdolLook look, iteminfoData item)
    {
        var main = ItemColours.Of(item);
        var trim = ItemColours.Trim(main);
        switch (item.dresstype.ToLowerInvariant())
        {
            case "sportswear":
                return Jacket(main, sleeves: 2).Concat(Trousers(trim, toAnkles: true));
            case "swimsuit":
                return [Shell(Joint.Spine1, FigureMeshes.Torso, main, look, 1.05f), Shell(Joint.Pelvis, FigureMeshes.Hips, main, look, 1.05f)];
            default:
                return Jacket(main, sleeves: item.dresstype.Contains("stage", StringComparison.OrdinalIgnoreCase) ? StageSleeves(item.styleindex) : 0)
                    .Append(P(Joint.Pelvis, FigureMeshes.Skirt, main, new(0, -0.06f, 0), new(0.34f, 0.2f, 0.3f)))
                    .Append(P(Joint.Pelvis, FigureMeshes.Ring, trim, new(0, 0.05f, 0), new(0.3f, 0.03f, 0.2f)));
        }
    }

    /// <summary>A sexy stage dress (style 1) leaves the arms bare, a retro one (style 5) has long sleeves, any other short ones.</summary>
    public static int StageSleeves(int style) => style switch { 1 => 0, 5 => 2, _ => 1 };

    /// <summary>
    /// Below the hips a dress's lower half follows the thigh on its side, more towards the hem and the sides, so a skirt
    /// swings with the legs without tearing at the middle.
    /// </summary>
    public static (string Joint, float Weight)? SkirtBlend(PartPiece piece, Vector3 rest)
    {
        if (piece.Joint != Joint.Pelvis) return null;
        float depth = Math.Clamp((IdolSkeleton.HipHeight - SkirtTop - rest.Y) / SkirtDrop, 0, 1);
        float side = Math.Min(1, Math.Abs(rest.X) / SkirtSide);
        float weight = SkirtFollow * depth * side;
        return weight > 0 ? (J(rest.X < 0 ? "L" : "R", "Thigh"), weight) : null;
    }

    // Where under the hips the dress starts to follow the legs, over what drop it follows fully, and how much at most.
    const float SkirtTop = 0.05f, SkirtDrop = 0.2f, SkirtSide = 0.1f, SkirtFollow = 0.5f;

    public static IEnumerable<PartPiece> Top(iteminfoData item) => Jacket(ItemColours.Of(item), sleeves: 1);

    public static IEnumerable<PartPiece> Bottom(iteminfoData item) => Trousers(ItemColours.Of(item), toAnkles: false);

    public static IEnumerable<PartPiece> Stocking(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        // Knee-high: the calves carry them, the thighs stay bare.
        foreach (var (side, _) in Sides)
            yield return P(J(side, "Calf"), FigureMeshes.Limb, color, new(0, -0.18f, 0), new(0.102f, 0.215f, 0.102f));
    }

    /// <summary>Shoes over the feet; heels stand on a block under the heel, sneakers on a white sole.</summary>
    public static IEnumerable<PartPiece> Shoes(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        string type = item.dresstype.ToLowerInvariant();
        foreach (var (side, _) in Sides)
        {
            yield return P(J(side, "Foot"), FigureMeshes.Ball, color, new(0, -0.01f, 0.045f), new(0.105f, 0.085f, 0.19f));
            if (type == "highheels") yield return P(J(side, "Foot"), FigureMeshes.Box, color, new(0, -0.05f, -0.03f), new(0.03f, 0.05f, 0.03f));
            else if (type == "sneakers") yield return P(J(side, "Foot"), FigureMeshes.Box, Color.FromHex("#F4F5FA"), new(0, -0.045f, 0.045f), new(0.1f, 0.02f, 0.19f));
        }
    }

    public static IEnumerable<PartPiece> Wristband(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        foreach (var (side, _) in Sides)
            yield return P(J(side, "Forearm"), FigureMeshes.Ring, color, new(0, -0.18f, 0), new(0.085f, 0.04f, 0.085f));
    }

    public static IEnumerable<PartPiece> Necklace(iteminfoData item)
    {
        var color = ItemColours.Of(item);
        yield return P(Joint.Neck, FigureMeshes.Ring, color, new(0, -0.01f, 0.01f), new(0.11f, 0.015f, 0.11f), new(-15, 0, 0));
        yield return P(Joint.Spine2, FigureMeshes.Bead, color, new(0, 0.1f, 0.1f), new(0.03f, 0.03f, 0.02f));
    }

    /// <summary>A shell over the trunk, a little larger than the trunk under it (which it hides), with sleeves to the elbow (1) or to the wrist (2), or none.</summary>
    public static IEnumerable<PartPiece> Jacket(Color color, int sleeves)
    {
        yield return P(Joint.Spine1, FigureMeshes.Torso, color, ChestAt, new(0.31f, ChestHeight + 0.01f, 0.19f));
        foreach (var (side, _) in Sides)
        {
            if (sleeves >= 1) yield return P(J(side, "UpperArm"), FigureMeshes.Limb, color, new(0, -0.12f, 0), new(0.095f, 0.16f, 0.095f));
            if (sleeves >= 2) yield return P(J(side, "Forearm"), FigureMeshes.Limb, color, new(0, -0.08f, 0), new(0.082f, 0.12f, 0.082f));
        }
    }

    /// <summary>Trousers over the hips and the thighs, to the knees or to the ankles.</summary>
    public static IEnumerable<PartPiece> Trousers(Color color, bool toAnkles)
    {
        yield return P(Joint.Pelvis, FigureMeshes.Hips, color, HipsAt, new(0.29f, HipsHeight + 0.01f, 0.19f));
        foreach (var (side, _) in Sides)
        {
            yield return toAnkles
                ? P(J(side, "Thigh"), FigureMeshes.Limb, color, new(0, -0.18f, 0), new(0.14f, 0.22f, 0.14f))
                : P(J(side, "Thigh"), FigureMeshes.Limb, color, new(0, -0.07f, 0), new(0.145f, 0.1f, 0.145f));
            if (toAnkles) yield return P(J(side, "Calf"), FigureMeshes.Limb, color, new(0, -0.16f, 0), new(0.11f, 0.2f, 0.11f));
        }
    }

    static PartPiece Shell(string joint, Mesh mesh, Color color, IdolLook look, float over) => joint == Joint.Pelvis
        ? P(joint, mesh, color, HipsAt, new((look.Girl ? 0.27f : 0.25f) * over, HipsHeight * over, 0.17f * over))
        : P(joint, mesh, color, ChestAt, new((look.Girl ? 0.25f : 0.3f) * over, ChestHeight * over, 0.17f * over));
}
