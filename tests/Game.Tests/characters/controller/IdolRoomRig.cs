/*
 * Builds the scene the controller tests run in and gives shortcuts to its host, agent and log. The
 * constructor's order matters: the game starts first, the data table is loaded before a row is
 * taken from it, and the floors exist before the idol is set up. A test owns its rig and must
 * dispose it, which ends the game.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// A running game with two 8 x 8 rooms side by side (west round x = 0, east round x = 12, a wall's gap between
/// them) under one navigation surface, and one idol built from a shipped row standing in the west room.
/// </summary>
sealed class IdolRoomRig : IDisposable
{
    /// <summary>
    /// Seconds and frames convert through this value: one second is 50 frames.
    /// </summary>
    public const float FrameTime = 0.02f;
    public static readonly Vector3 West = Vector3.Zero, East = new(12, 0, 0);

    public IdolRoomRig()
    {
        Game = new ManagerRig(new DateTime(2024, 3, 1), FrameTime);
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var rooms = new SceneObject("Rooms");
        // The parent stays inactive while it is filled, so the surface becomes active only once
        // both floors are beneath it.
        rooms.SetActive(false);
        rooms.AddComponent(new NavMeshSurface { Settings = NavigationTestRoom.Walker, Size = new Vector3(40, 6, 20) });
        foreach (var centre in new[] { West, East })
        {
            var floor = new SceneObject("Floor");
            floor.SetParent(rooms);
            // The box is 0.2 high and centred 0.1 below the room, which puts its top at exactly y
            // = 0, the floor height the tests compare with.
            floor.Transform.Position = centre - new Vector3(0, 0.1f, 0);
            floor.AddComponent(new NavMeshSourceTag { BoxSize = new Vector3(8, 0.2f, 8) });
        }
        rooms.SetActive(true);

        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        data.InitBasicItem();
        Body = new SceneObject(data.IdolInfo.idolname);
        // The agent is put on the body before the controller is built, and the rig's Agent
        // property relies on the controller having one.
        Body.AddComponent(IdolController.NewAgent());
        Controller = IdolCostumeController.Build<IdolController>(Body, data, data.IdolNormalCloth);
        Idol = new IdolObjData { Data = data, Idol = Body, Controller = Controller };
        Controller.Init(Idol, false);
        Controller.RootMotions = IdolRootMotion.All;
        Controller.IMS = IdolMoveStatus.Floor;
        // One frame runs before any test code, so tests begin with a body that has been through an
        // update.
        Game.Host.Step();
    }

    public ManagerRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public SceneObject Body { get; }
    public IdolController Controller { get; }
    public IdolObjData Idol { get; }
    public NavMeshAgent Agent => Controller.NMA!;

    /// <summary>
    /// The query is lazy and reads the log when it is enumerated, so each assertion has to call it
    /// afresh or accept later entries too.
    /// </summary>
    public IEnumerable<string> Logged(string text) =>
        Host.Runtime.Log.Entries.Select(e => e.Message).Where(m => m.Contains(text, StringComparison.Ordinal));

    public static Transform Point(Vector3 at)
    {
        var point = new SceneObject("Point").Transform;
        point.Position = at;
        return point;
    }

    public void Dispose() => Game.Dispose();
}
