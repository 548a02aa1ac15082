using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// A new player booted against the real in-memory backend who has bought the office for stars and looks at it.
/// The construction's finish is the town map's: the rig raises the office to level 1, saves it and loads it as that does.
/// </summary>
sealed class OfficeRig : IDisposable
{
    public OfficeRig(string customId = "office-tests", IdolAgency.Backend.BackendService? service = null, bool open = true, int staffTickets = 0)
    {
        Boot = new BootRig(customId, b =>
        {
            b.AddCurrency("ST", 1000);
            if (staffTickets > 0) b.AddCurrency("SF", staffTickets);
        }, service);
        Boot.Boot();
        Assert.Null(Manager.BootFailedStep);
        Manager.LoadingEnd();
        if (!Manager.UD.IdolRoomdatas.ContainsKey("Office")) Buy();
        if (open) Open();
    }

    void Buy()
    {
        var net = NetManager.i!;
        var row = IdolDataManager.i!.RoomDatas["Office01"].data;
        Assert.True(net.CreateBuilding("Office", 0, row.purchasestarcoin, CurrencyType.ST, true, "", null, false));
        Host.StepUntil(() => net.Buildingstate != NetState.Loading, 2000);
        var office = Manager.UD.IdolRoomdatas["Office"];
        office.Level = 1;
        office.buildend = true;
        bool? saved = null;
        net.SetBuildingInfo(office, false, true, false, false, false, "", () => saved = true, _ => saved = false);
        Host.StepUntil(() => saved != null, 2000);
        Assert.True(saved);
        IdolBuildingManager.i!.LoadRoom(office, false, false);
        Host.StepUntil(() => Staff.Office != null, 10);
    }

    /// <summary>The rooms strip's office button.</summary>
    public void Open()
    {
        RoomsScene.LookAt("Office");
        Host.Step();
    }

    public BootRig Boot { get; }
    public HeadlessHost Host => Boot.Host;
    public IdolGameManager Manager => Boot.Manager;
    public StaffManager Staff => StaffManager.i!;
    public IdolOfficeManager Office => Staff.Office!;
    public PopupManager PM => Manager.PM!;

    /// <summary>The run's copy of a row of the shipped office-staff table.</summary>
    public OfficeStaffData Person(int index) => IdolDataManager.i!.StaffOfficeList[index];

    public int OperatingExpenses => Manager.Closing.GetClosing((int)IdolDataManager.SoftDataTimeToLong(Manager.LocalGameTime)).OperatingExpenses;

    /// <summary>The office list as the backend keeps it, or none before the first save.</summary>
    public System.Text.Json.Nodes.JsonNode? SavedStaff()
    {
        var id = Manager.UD.IdolRoomdatas["Office"].roomkey;
        return Boot.Backend.Service.RunServer(scope => scope.Entities.Get(new IdolAgency.Backend.Contracts.EntityKey(id, IdolAgency.Backend.Contracts.EntityKey.Character))
            .TryGetValue("StaffData", out var o) ? o.DataObject : null);
    }

    /// <summary>The player's staff tickets as the backend counts them.</summary>
    public int ServerStaffTickets => Boot.Backend.Service.RunServer(scope => scope.Currencies.Balance(Boot.Backend.Login.PlayerId, "SF"));

    /// <summary>The text of the shared notice or question while it shows, else empty.</summary>
    public string Dialog => PM.PP!.SceneObject.ActiveInHierarchy ? PM.PP.Text!.text : "";

    /// <summary>Hires a run copy at a desk the way the desk tap does, with the applicant waiting for it.</summary>
    public OfficeStaffData HireAt(int index, int desk)
    {
        var person = Person(index);
        Office.CreateEmptyArrows(person);
        Office.SelectTable(desk);
        return person;
    }

    public void Dispose() => Boot.Dispose();
}
