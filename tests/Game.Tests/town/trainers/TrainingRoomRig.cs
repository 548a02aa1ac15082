using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// A new player booted against the real in-memory backend who has bought the vocal room and looks at it on the
/// training board, with the HUD's trainer panel shown for it. The construction's finish is the town map's: the rig
/// raises the room to level 1, saves it and loads it as that does.
/// </summary>
sealed class TrainingRoomRig : IDisposable
{
    public const IdolScheduleType Room = IdolScheduleType.Vocal;

    public TrainingRoomRig(string customId, IdolAgency.Backend.BackendService? service = null)
    {
        Boot = new BootRig(customId, b => b.AddCurrency("ST", 1000), service);
        Boot.Boot();
        Assert.Null(Manager.BootFailedStep);
        Manager.LoadingEnd();
        if (!Manager.UD.IdolRoomdatas.ContainsKey(Room.ToString())) Buy();
        // The rooms strip's training button, pressed once the room has loaded.
        Host.StepFrames(10);
        RoomsScene.LookAt("TrainingRoom");
        // The board's tap on the vocal room: the training view for it, the room selected, its trainer panel shown and refreshed.
        Manager.UIType("TrainingRoom", "");
        Manager.SelectRoom = Room;
        Panel.SceneObject.SetActive(true);
        Panel.UpdateShowTrainers(Room);
        Host.StepFrames(2);
    }

    void Buy()
    {
        var net = NetManager.i!;
        var row = IdolDataManager.i!.RoomDatas["Vocal01"].data;
        Assert.True(net.CreateBuilding(Room.ToString(), 0, row.purchasestarcoin, CurrencyType.ST, true, "", null, false));
        Host.StepUntil(() => net.Buildingstate != NetState.Loading, 2000);
        var room = Manager.UD.IdolRoomdatas[Room.ToString()];
        room.Level = 1;
        room.buildend = true;
        bool? saved = null;
        net.SetBuildingInfo(room, false, true, false, false, false, "", () => saved = true, _ => saved = false);
        Host.StepUntil(() => saved != null, 2000);
        Assert.True(saved);
        IdolBuildingManager.i!.LoadRoom(room, false, false);
    }

    public BootRig Boot { get; }
    public HeadlessHost Host => Boot.Host;
    public IdolGameManager Manager => Boot.Manager;
    public StaffManager Staff => StaffManager.i!;
    public PopupManager PM => Manager.PM!;
    public IdolTrainerManager Panel => Manager.UICanvas!.Find(TrainingRoomControler.TrainerPanelPath)!.GetComponent<IdolTrainerManager>()!;

    public SceneObject Slot(int number) => Panel.SceneObject.Find("trainer" + number)!;

    public Dictionary<int, IdolTrainer> Trainers => Staff.TrainerStaff.GetValueOrDefault(Room) ?? new();

    public int OperatingExpenses => Manager.Closing.GetClosing((int)IdolDataManager.SoftDataTimeToLong(Manager.LocalGameTime)).OperatingExpenses;

    public void Press(SceneObject target) => Pointer.Press(Host, target);

    /// <summary>Waits for a dialog to show and presses one of its parts.</summary>
    public void PressIn(PopupBase dialog, string path)
    {
        Host.StepUntil(() => dialog.SceneObject.ActiveInHierarchy, 120);
        Host.StepFrames(2);
        Press(dialog.SceneObject.Find(path)!);
    }

    /// <summary>The vocal room's trainer record as the backend keeps it.</summary>
    public System.Text.Json.Nodes.JsonNode? SavedTrainers()
    {
        var id = Manager.UD.IdolRoomdatas[Room.ToString()].roomkey;
        return Boot.Backend.Service.RunServer(scope => scope.Entities.Get(new IdolAgency.Backend.Contracts.EntityKey(id, IdolAgency.Backend.Contracts.EntityKey.Character))
            .TryGetValue("TrainerData", out var o) ? o.DataObject : null);
    }

    /// <summary>Taps an empty slot, picks an applicant, answers the ticket question and hires the first applicant shown.</summary>
    public TrainerStaffData HireInto(int number)
    {
        Press(Slot(number));
        PressIn(PM.ES!, EmployPopupTemplate.PanelName + "/Ai");
        PressIn(PM.PP!, "Public/Ok");
        var applicants = PM.EP!;
        Host.StepUntil(() => applicants.SceneObject.ActiveInHierarchy, 120);
        var shown = (TrainerStaffData)applicants.Shown!;
        Host.StepFrames(2);
        Press(applicants.Ok!.SceneObject);
        Host.StepUntil(() => !applicants.SceneObject.ActiveInHierarchy && !PM.IsActive, 120);
        return shown;
    }

    public void Dispose() => Boot.Dispose();
}
