using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer look at the office at work: the office room with a worker at each desk, one of every job and grade in
/// turn, getting up for the printer, the 3D printer, the board or the door every few seconds; and the ten store
/// customers standing in a line along the front of the office. Tab looks at the screens from behind the desks.
/// </summary>
public static class OfficeAtWorkScene
{
    public const string Name = "OfficeAtWork";
    /// <summary>Seconds between a seated worker's chances to get up, short so the office is busy to look at.</summary>
    public const float BusyChairTime = 3;
    static readonly (string Job, int Grade)[] Staff = [("건축기술사", 1), ("마케터", 2), ("매니저", 3), ("홍보직원", 1), ("협상전문가", 2)];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var staff = new SceneObject("StaffManager").AddComponent<StaffManager>();

        var room = new SceneObject("Office");
        OfficeRoomModel.Build(room);
        var office = room.GetComponent<IdolOfficeManager>()!;
        var camera = SceneStage.MainCamera(OfficeCharacter.MainCameraName, new Vector3(4.5f, 8.66f, -3.4f), new Vector3(4.5f, 0, 3.2f), 45);
        SceneStage.Sun("OfficeLight", new Vector3(55, 25, 0), 0.85f);
        room.AddComponent(new OfficeAtWorkDriver { Office = office, Staff = staff, People = Staff, View = camera });

        for (int n = 1; n <= StaffManager.CustomerModels; n++)
        {
            var customer = AssetBundleManager.LoadChar(StaffFigures.CustomerPath(n))?.Clone();
            if (customer == null) continue;
            customer.Transform.Position = new Vector3(n - 1, 0, 0.2f);
            customer.Transform.EulerAngles = new Vector3(0, 180, 0);
            customer.Transform.LocalScale = new Vector3(0.6f);
            customer.SetActive(true);
            customer.GetComponent<OfficeCharacter>()?.Start_Customer();
        }
    }
}
