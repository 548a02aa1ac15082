using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The game rig on the real backend with the popup layer, the staff manager, a vocal room the server holds and the
/// HUD's trainer panel laid out on a 1280 x 720 screen, shown for that room.
/// </summary>
sealed class TrainerRig : IDisposable
{
    public const IdolScheduleType Room = IdolScheduleType.Vocal;

    public TrainerRig(string player = "trainer-tests", BackendService? service = null)
    {
        Game = new GameRig(player, service);
        Host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        Popups = PopupLayer.Build();
        Manager.PM = Popups;
        // The manager opens with the loading screen up, which would take every click.
        Manager.LoadingEnd();
        Staff = new SceneObject("Staff").AddComponent<StaffManager>();
        Manager.UD.IdolRoomdatas[Room.ToString()] = new IdolRoom(Room.ToString(), 1)
        {
            roomkey = RoomKey(Game), roomtype = RoomType.Training,
        };
        Manager.SelectRoom = Room;
        var hud = UIFactory.Canvas("HUD");
        var panel = UIFactory.Panel(hud.RectTransform, "Trainer", light: true);
        panel.RectTransform.Place(new System.Numerics.Vector2(0, 0.5f), new System.Numerics.Vector2(256, 72), new System.Numerics.Vector2(24, -120));
        UIFactory.Label(panel.RectTransform, "Title", "Trainer", UIStyle.BodySize, UIStyle.TextOnLight);
        Panel = TrainerPanelTemplate.Build(panel.SceneObject);
        Host.StepFrames(2);
        Show();
    }

    /// <summary>The vocal room's building character: the one already on the server for a later start, else a new one.</summary>
    static string RoomKey(GameRig game) =>
        game.Backend.Service.RunServer(scope => scope.Characters.ListOf(game.Backend.Login.PlayerId))
            .FirstOrDefault(c => c.CharacterName == "building_Vocal")?.CharacterId
        ?? game.Character("building_Vocal", "Building");

    public GameRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public IdolGameManager Manager => Game.Game;
    public PopupManager Popups { get; }
    public StaffManager Staff { get; }
    public IdolTrainerManager Panel { get; }
    public IdolRoom VocalRoom => Manager.UD.IdolRoomdatas[Room.ToString()];

    /// <summary>The panel up and refreshed for the vocal room, as the training board shows it.</summary>
    public void Show()
    {
        Panel.SceneObject.SetActive(true);
        Panel.UpdateShowTrainers(Room);
        Host.Step();
    }

    public SceneObject Slot(int number) => Panel.SceneObject.Find("trainer" + number)!;

    public bool Locked(int number) => Slot(number).Find("Lock")!.ActiveSelf;

    public string Points(int number) => Slot(number).Find("pointbox/value")!.GetComponent<Label>()!.Text;

    public string Total => Panel.totalvalue!.Text;

    public PublicPopupMatch Dialog => Popups.PP!;

    public bool DialogShown => Dialog.SceneObject.ActiveInHierarchy;

    /// <summary>Answers the open question with OK and steps until every request it started has been answered.</summary>
    public void AnswerOk()
    {
        Pointer.Press(Host, Dialog.SceneObject.Find("Public/Ok")!);
        Host.StepUntil(() => !DialogShown && Game.Net.Buyitemstate != NetState.Loading, 300);
        Host.StepFrames(2);
    }

    public void Dispose() => Game.Dispose();
}
