using System.Numerics;
using IdolAgency.Game.Characters;
using Joint = IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Town;

/// <summary>
/// How a staff figure or a store customer is dressed. A job has its uniform colours and one sign of the trade (a hard
/// hat, glasses, a tie, a briefcase, a scarf, a cap, a beret); a grade adds long sleeves (2), a belt (3) and a badge
/// that turns bronze, silver and gold with the grade. Customers wear casual tops in ten colours.
/// </summary>
public readonly record struct StaffOutfit(IdolLook Look, Color Top, Color Bottom, Color Trim, string Model, int Grade)
{
    public const string Customer = "Customer";
    static readonly (string Side, float X)[] Sides = [("L", -1f), ("R", 1f)];
    static readonly Color Bronze = Color.FromHex("#C98A4E"), Silver = Color.FromHex("#D7DCE6"), Gold = Color.FromHex("#F5C842");
    static readonly Color[] CustomerTops =
    [
        Color.FromHex("#FF6F91"), Color.FromHex("#5B8CFF"), Color.FromHex("#FFB547"), Color.FromHex("#4FD1A5"), Color.FromHex("#B57BFF"),
        Color.FromHex("#FF8A3D"), Color.FromHex("#4FC3F7"), Color.FromHex("#F06292"), Color.FromHex("#9CCC65"), Color.FromHex("#FFD54F"),
    ];
    static readonly Color[] Denim = [Color.FromHex("#3B4A6B"), Color.FromHex("#2F3552"), Color.FromHex("#5A6278"), Color.FromHex("#6B4A3A")];

    /// <summary>The uniform of a job's model at a grade; the grade also picks who wears it.</summary>
    public static StaffOutfit Of(string model, int grade)
    {
        var (top, bottom, trim) = model switch
        {
            "Architecture" => ("#FF8A3D", "#5A6278", "#F4F5FA"),
            "Marketer" => ("#5B8CFF", "#2F3552", "#F4F5FA"),
            "Manager" => ("#2F3552", "#2F3552", "#FF5C8A"),
            "Negotiation" => ("#7A7F91", "#4A4F63", "#F4F5FA"),
            "PR" => ("#FF5C8A", "#F4F5FA", "#FFD54F"),
            "Sales" => ("#39C48A", "#F4F5FA", "#2A2D3A"),
            _ => ("#B07CFF", "#2A2D3A", "#F4F5FA"),
        };
        int person = Array.IndexOf(StaffFigures.Models, model) * 3 + grade;
        return new StaffOutfit(Person(person), Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(trim), model, grade);
    }

    /// <summary>Store customer <paramref name="n"/> (1 to 10).</summary>
    public static StaffOutfit OfCustomer(int n) =>
        new(Person(n * 7 + 1), IdolLook.Pick(CustomerTops, n - 1), IdolLook.Pick(Denim, n), Color.FromHex("#F4F5FA"), Customer, 0);

    /// <summary>Skin, hair and build of a person, varied by a number.</summary>
    static IdolLook Person(int n)
    {
        var skin = IdolLook.Pick([Color.FromHex("#F7D9C4"), Color.FromHex("#F1CBB0"), Color.FromHex("#E8BC9A"), Color.FromHex("#D9A27E")], n);
        return new IdolLook(Vector3.One, skin, IdolLook.EyeColour(n), IdolLook.HairColour(13110001 + n % 3, n), n % 2 == 0, n);
    }

    static PartPiece P(string joint, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        new(joint, mesh, color, position, scale, euler);

    static string J(string side, string part) => $"Bip001 {side} {part}";

    /// <summary>The hard hat and the cap cover the hair.</summary>
    public bool ShowsHair => Model is not ("Architecture" or "Sales");

    /// <summary>Two eyes and a mouth on the head.</summary>
    public IEnumerable<PartPiece> Face()
    {
        var eyes = Look.Eyes;
        foreach (var (_, x) in Sides) yield return P(Joint.Head, FigureMeshes.Bead, eyes, new(x * 0.07f, 0.16f, 0.185f), new(0.05f, 0.065f, 0.03f));
        yield return P(Joint.Head, FigureMeshes.Bead, Color.FromHex("#C8506E"), new(0, 0.075f, 0.19f), new(0.06f, 0.022f, 0.02f));
    }

    /// <summary>Top, trousers and shoes, with the grade's sleeves, belt and badge.</summary>
    public IEnumerable<PartPiece> Clothes()
    {
        foreach (var piece in IdolBodyParts.Jacket(Top, sleeves: Grade >= 2 ? 2 : 1)) yield return piece;
        foreach (var piece in IdolBodyParts.Trousers(Bottom, toAnkles: true)) yield return piece;
        foreach (var (side, _) in Sides)
            yield return P(J(side, "Foot"), FigureMeshes.Ball, Color.FromHex("#2A2D3A"), new(0, -0.01f, 0.045f), new(0.105f, 0.085f, 0.19f));
        if (Grade >= 3) yield return P(Joint.Pelvis, FigureMeshes.Ring, Trim, new(0, 0.06f, 0), new(0.3f, 0.035f, 0.2f));
        if (Grade >= 2) yield return P(Joint.Spine2, FigureMeshes.Bead, Grade >= 4 ? Gold : Grade == 3 ? Silver : Bronze, new(0.07f, 0.08f, 0.1f), new(0.045f, 0.045f, 0.02f));
    }

    /// <summary>The sign of the trade, on the head, the chest or in the right hand.</summary>
    public IEnumerable<PartPiece> Trade()
    {
        switch (Model)
        {
            case "Architecture":
                yield return P(Joint.Head, FigureMeshes.Dome, Color.FromHex("#FFD54F"), new(0, 0.25f, -0.01f), new(0.46f, 0.38f, 0.46f));
                yield return P(Joint.Head, FigureMeshes.Ring, Color.FromHex("#FFB547"), new(0, 0.2f, 0.02f), new(0.5f, 0.02f, 0.5f));
                break;
            case "Marketer":
                yield return P(Joint.Head, FigureMeshes.Box, Color.FromHex("#2A2D3A"), new(0, 0.17f, 0.2f), new(0.24f, 0.02f, 0.012f));
                break;
            case "Manager":
                yield return P(Joint.Spine1, FigureMeshes.Box, Trim, new(0, 0.1f, 0.1f), new(0.045f, 0.18f, 0.02f));
                break;
            case "Negotiation":
                yield return P(Joint.RightHand, FigureMeshes.Box, Color.FromHex("#6B4A3A"), new(0, -0.12f, 0), new(0.06f, 0.16f, 0.24f));
                break;
            case "PR":
                yield return P(Joint.Neck, FigureMeshes.Ring, Trim, new(0, -0.01f, 0.01f), new(0.16f, 0.05f, 0.16f));
                break;
            case "Sales":
                yield return P(Joint.Head, FigureMeshes.Dome, Top, new(0, 0.27f, -0.02f), new(0.44f, 0.3f, 0.44f));
                yield return P(Joint.Head, FigureMeshes.Box, Top, new(0, 0.25f, 0.2f), new(0.26f, 0.02f, 0.14f));
                break;
            case Customer:
                yield break;
            default:
                yield return P(Joint.Head, FigureMeshes.Ball, Top, new(0.03f, 0.36f, -0.02f), new(0.44f, 0.12f, 0.42f), new(0, 0, -12));
                break;
        }
    }
}
