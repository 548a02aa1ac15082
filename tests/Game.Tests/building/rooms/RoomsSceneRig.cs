using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The shipped tables and the real backend, the player's idols with their bodies, the room records the test gives,
/// and then the rooms scene built as the boot loads it.
/// </summary>
sealed class RoomsSceneRig : IDisposable
{
    public RoomsSceneRig(IEnumerable<IdolRoom> records, params int[] idols) : this(null, records, idols) { }

    /// <param name="service">The backend of an earlier start of the same player; the caller disposes it.</param>
    public RoomsSceneRig(IdolAgency.Backend.BackendService? service, IEnumerable<IdolRoom> records, params int[] idols)
    {
        Game = new GameRig(service: service);
        Game.Game.IsNewBuildSystem = true;
        Registry = new SceneObject("Idols").AddComponent<IdolCharacterManager>();
        Game.Game.ICM = Registry;
        foreach (var number in idols)
        {
            var body = new SceneObject("Idol" + number);
            body.SetActive(false);
            var controller = body.AddComponent<IdolController>();
            var idol = Registry.IdolObjDatas[number] = new IdolObjData
            {
                Data = new IdolData(new idolinfoData { idolnumber = number }), Idol = body, Controller = controller,
            };
            // The body knows its idol, as the registry's spawning leaves it.
            controller.IOD = idol;
            controller.idolData = idol.Data;
        }
        foreach (var record in records) Game.Game.UD.IdolRoomdatas[record.Key] = record;
        Game.Game.LoadingProgressChanged += Gauges.Add;
        Game.Game.Pause = true;
        RoomsScene.Build(Game.Host.Runtime.Scenes.ActiveScene);
    }

    public GameRig Game { get; }
    public IdolCharacterManager Registry { get; }
    public List<float> Gauges { get; } = new();
    public IdolBuildingManager Building => IdolBuildingManager.i!;

    /// <summary>Steps until the rooms have started up and the board's figures stand where the backend keeps them.</summary>
    public void StartUp() => Game.Host.StepUntil(() => IdolBuildingManager.i is { isinit: true } && TrainingRoomControler.i is not { IsLoadingIdols: true }, 2000);

    public void Dispose() => Game.Dispose();
}
