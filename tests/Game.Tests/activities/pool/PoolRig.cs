using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Activities;

/// <summary>
/// A running game with the shipped pool room's scene (its floor round the sunken basin, ladders, booth and space)
/// under one navigation surface, the layout editor whose cell rules the space keeps, and idols of the shipped rows with walking bodies standing by the pool's door.
/// </summary>
sealed class PoolRig : IDisposable
{
    public const float Frame = 0.05f;

    public PoolRig(int idols)
    {
        Game = new ManagerRig(new DateTime(2024, 3, 20), Frame);
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Registry = new SceneObject("Idols").AddComponent<IdolCharacterManager>();
        Office = ProbeOffice.Build();
        new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        var room = new SceneObject("PoolRoom");
        room.SetActive(false);
        room.AddComponent(new NavMeshSurface { Settings = NavigationTestRoom.Walker, Size = new Vector3(24, 6, 20) });
        var floor = new SceneObject("Floor");
        floor.SetParent(room);
        PoolModel.Floor(floor, new Material(Color.White, "Floor_all"), 8, 6);
        Space = PoolModel.Build(room, 8, 6);
        room.SetActive(true);
        foreach (var number in IdolDataManager.Required.IdolInfoDatas.Keys.Order().Take(idols)) AddIdol(number);
        Game.Host.Step();
        Building.LocalIdol.Clear();
    }

    public ManagerRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public IdolCharacterManager Registry { get; }
    public SceneObject Office { get; }
    public IdolBuildingManager Building => Office.GetComponent<IdolBuildingManager>()!;
    public IdolActivitySpaceSwim Space { get; }
    public IdolActivitySwim Pool => (IdolActivitySwim)Space.SwimActivity!.IAO!;
    public List<int> Numbers { get; } = new();

    void AddIdol(int number)
    {
        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[number].Copy());
        data.InitBasicItem();
        var body = new SceneObject(data.IdolInfo.idolname + number);
        body.Transform.Position = Space.SwimActivity!.StartPoint!.Position;
        body.AddComponent(IdolController.NewAgent());
        var controller = IdolCostumeController.Build<IdolController>(body, data, data.IdolNormalCloth);
        var idol = Registry.IdolObjDatas[number] = new IdolObjData { Data = data, Idol = body, Controller = controller };
        controller.Init(idol, false);
        controller.RootMotions = IdolRootMotion.All;
        controller.IMS = IdolMoveStatus.Floor;
        Numbers.Add(number);
    }

    public IdolObjData Idol(int k) => Registry.IdolObjDatas[Numbers[k]];

    public IdolController Controller(int k) => (IdolController)Idol(k).Controller!;

    /// <summary>The swim status of the k-th idol; -1 once she is no swimmer.</summary>
    public int Status(int k) => Pool.IC.TryGetValue(Numbers[k], out var swim) ? swim.Status : -1;

    /// <summary>The k-th idol takes the pool's point and arrives, as a seated idol does; her End callback is counted.</summary>
    public IdolActivityObjectData Swim(int k, Action? ended = null)
    {
        var pool = Space.SwimActivity!;
        var point = IdolUtil.FindActionPoint(pool)!;
        pool.IAOInit(Numbers[k], point);
        Pool.IAC.SetCallback(Numbers[k], IdolActivityObjectCallbackType.End, ended);
        Space.StartActivity(Idol(k), pool);
        return Pool.IODs[Numbers[k]];
    }

    public void Run(float seconds)
    {
        for (int frame = 0; frame < MathF.Round(seconds / Frame); frame++) Host.Step();
    }

    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int frame = 0; frame < seconds / Frame; frame++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void Dispose() => Game.Dispose();
}
