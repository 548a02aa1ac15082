using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>
/// The staff figures of the office and the store, one per job model and grade ("Character/Staff/Manager_02"), and the
/// store's ten customers ("Character/Customer/Customer_01"): small jointed figures on the idols' skeleton, drawn as
/// one mesh (built by each copy's <see cref="StaffFigure"/>), with a navigation agent, a tap box and their <see cref="OfficeCharacter"/>.
/// </summary>
public static class StaffFigures
{
    public static readonly string[] Models = ["Architecture", "Marketer", "Manager", "Negotiation", "PR", "Sales", "Stylist"];
    /// <summary>Grades that have a figure; a level-up past the last keeps the last grade's figure.</summary>
    public const int Grades = 10;
    static readonly Vector3 TapCenter = new(0, 0.8f, 0), TapSize = new(0.6f, 1.6f, 0.5f);

    public static string StaffPath(string model, int grade) => IdolPath.EmployStaff + model + "_" + grade.ToString("00", CultureInfo.InvariantCulture);

    public static string CustomerPath(int n) => IdolPath.Customer + "Customer_" + n.ToString("00", CultureInfo.InvariantCulture);

    public static void Register()
    {
        foreach (var model in Models)
            for (int grade = 1; grade <= Grades; grade++)
            {
                var outfit = StaffOutfit.Of(model, grade);
                AssetBundleManager.RegisterTemplate(StaffPath(model, grade), AssetBundleType.CharacterPrefab, root => Build(root, outfit));
            }
        for (int n = 1; n <= StaffManager.CustomerModels; n++)
        {
            var outfit = StaffOutfit.OfCustomer(n);
            AssetBundleManager.RegisterTemplate(CustomerPath(n), AssetBundleType.CharacterPrefab, root => Build(root, outfit));
        }
    }

    /// <summary>A template: the outfit its copies dress in, the agent, the tap box and the character.</summary>
    public static void Build(SceneObject root, StaffOutfit outfit)
    {
        root.AddComponent(new StaffFigure { Outfit = outfit });
        root.AddComponent(new NavMeshAgent { Speed = 1.4f, Acceleration = 8, Radius = 0.25f, Height = 1.6f, StoppingDistance = 0.1f, AngularSpeed = 720 });
        root.AddComponent(new BoxCollider { Center = TapCenter, Size = TapSize, IsTrigger = true });
        root.AddComponent<OfficeCharacter>();
        root.SetActive(false);
    }

    /// <summary>Triangles a figure draws.</summary>
    public static int TriangleCount(SceneObject figure) =>
        figure.GetComponentsInChildren<FigureParts>(includeInactive: true).Sum(p => p.TriangleCount);
}
