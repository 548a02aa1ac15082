using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Events;

/// <summary>
/// The figures of the fan meeting under "Prefabs/Fan/": the fans of the queue, dressed as the store's customers are,
/// and the staff member "Man_PD" who watches from the side. Each copy builds its figure as it wakes.
/// </summary>
public static class FanFigures
{
    public const string StaffName = "Man_PD";
    public const string StaffPath = IdolFanmeeting_FanSlot.FanFolder + StaffName;
    /// <summary>The fan models, each in the clothes of one store customer.</summary>
    public static readonly string[] FanNames = Enumerable.Range(1, StaffManager.CustomerModels)
        .Select(n => "Fan_" + n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public static void Register()
    {
        for (int k = 0; k < FanNames.Length; k++)
        {
            var outfit = StaffOutfit.OfCustomer(k + 1);
            AssetBundleManager.RegisterTemplate(IdolFanmeeting_FanSlot.FanFolder + FanNames[k], AssetBundleType.ResourcesLoad, root =>
            {
                root.AddComponent(new StaffFigure { Outfit = outfit });
                root.AddComponent<Fanmeeting_Fan>();
                root.SetActive(false);
            });
        }
        var staff = StaffOutfit.Of("Manager", 4);
        AssetBundleManager.RegisterTemplate(StaffPath, AssetBundleType.ResourcesLoad, root =>
        {
            root.AddComponent(new StaffFigure { Outfit = staff });
            root.SetActive(false);
        });
    }
}
