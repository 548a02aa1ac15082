using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Activities;

/// <summary>
/// A running game with the idol registry, the building manager (with the activity registry below it and the shipped
/// temporary-activity template), the layout editor and one room whose activity space is laid out by the test.
/// </summary>
sealed class RoomRig : IDisposable
{
    public RoomRig(Action<IdolActivitySpace> layout, params int[] idols)
    {
        Game = new ManagerRig(new DateTime(2024, 3, 20), frameTime: 0.05f);
        Registry = new SceneObject("Idols").AddComponent<IdolCharacterManager>();
        var office = new SceneObject("Office");
        Building = office.AddComponent<IdolBuildingManager>();
        var registry = new SceneObject("IdolActivityManager");
        registry.SetParent(office);
        Activities = registry.AddComponent<IdolActivityManager>();
        Building.TempActivity = TempActivityTemplate.Create();
        Editor = new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        Room = new SceneObject("Room").AddComponent<RoomObject>();
        var spaceObject = new SceneObject("Space");
        spaceObject.SetParent(Room.SceneObject);
        var space = new IdolActivitySpace();
        layout(space);
        Space = spaceObject.AddComponent(space);
        Editor.SelectRoom = Room;
        foreach (var number in idols) AddIdol(number);
        Host.Step();
        // The building's start-up takes in every idol; these rooms seat their idols themselves.
        Building.LocalIdol.Clear();
    }

    public ManagerRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public IdolCharacterManager Registry { get; }
    public IdolBuildingManager Building { get; }
    public IdolActivityManager Activities { get; }
    public BuildSystem Editor { get; }
    public RoomObject Room { get; }
    public IdolActivitySpace Space { get; }

    public IdolObjData Idol(int number) => Registry.IdolObjDatas[number];

    public IdolController Controller(int number) => (IdolController)Idol(number).Controller!;

    public void AddIdol(int number)
    {
        var body = new SceneObject("Idol" + number);
        var controller = body.AddComponent<IdolController>();
        Registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = number }), Idol = body, Controller = controller };
    }

    /// <summary>A piece of furniture in the room's list with its row's priority and prop type and free points.</summary>
    public IdolActivity Furniture(string name, int priority = 0, string proptype = "normal", int points = 1,
        IdolScheduleType type = IdolScheduleType.None)
    {
        var activity = Item(name, priority, proptype, points);
        activity.IST = type;
        Space.ForceInsertIAs(activity);
        return activity;
    }

    /// <summary>A furniture object with its item record and behaviour, not yet in the room.</summary>
    public IdolActivity Item(string name, int priority = 0, string proptype = "normal", int points = 1)
    {
        var root = new SceneObject(name);
        var item = root.AddComponent<BuildItem>();
        item.BO = new BuildObj { ObjData = { Name = name, BLD = new BuildItemInfoDataSub { Priority = priority, proptype = proptype } } };
        var activity = root.AddComponent<IdolActivity>();
        var model = new SceneObject(name + "Model");
        model.SetParent(root);
        var spots = Enumerable.Range(0, points).Select(k =>
        {
            var spot = new SceneObject("Point" + k);
            spot.SetParent(model);
            return new ActionPointsData(spot.Transform);
        }).ToList();
        activity.IAO = model.AddComponent(new IdolActivityObject { ActionPoints = spots });
        activity.builditem = item;
        return activity;
    }

    /// <summary>The floor cells (x0..x1, y0..y1).</summary>
    public static List<Vector2> Cells(int x0, int x1, int y0 = 0, int y1 = 0) =>
        Enumerable.Range(x0, x1 - x0 + 1).SelectMany(x => Enumerable.Range(y0, y1 - y0 + 1).Select(y => new Vector2(x, y))).ToList();

    public void Dispose() => Game.Dispose();
}
