using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Activities;

/// <summary>A furniture behaviour that writes each hook it reaches and leaves its idol one frame after the stop step.</summary>
sealed class RecordingObject : IdolActivityObject
{
    public List<string> Log = new();

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) => Log.Add("start hook");

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol) => Log.Add("play hook");

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Log.Add("stop hook");
        LateEndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Log.Add("end hook");
}

/// <summary>
/// A running game with the idol registry, the building manager, the layout editor and one piece of furniture
/// ("Sofa") with a given number of action points, its behaviour on a child as furniture templates carry it.
/// </summary>
sealed class ActivityRig : IDisposable
{
    public ActivityRig(int points = 1, params int[] idols)
    {
        Game = new ManagerRig(new DateTime(2024, 3, 20), frameTime: 0.05f);
        Registry = new SceneObject("Idols").AddComponent<IdolCharacterManager>();
        Building = new SceneObject("Office").AddComponent<IdolBuildingManager>();
        Editor = new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        foreach (var number in idols.Length == 0 ? [7] : idols) AddIdol(number);

        var sofa = new SceneObject("Sofa");
        Activity = sofa.AddComponent<IdolActivity>();
        var model = new SceneObject("Model");
        model.SetParent(sofa);
        var spots = Enumerable.Range(0, points).Select(k =>
        {
            var spot = new SceneObject("Seat" + k);
            spot.SetParent(model);
            return new ActionPointsData(spot.Transform);
        }).ToList();
        Hidden = new SceneObject("Cushion");
        Hidden.SetParent(model);
        Object = model.AddComponent(new RecordingObject { ActionPoints = spots, HideObj = [Hidden, null] });
        Game.Host.Step();
    }

    public ManagerRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public IdolCharacterManager Registry { get; }
    public IdolBuildingManager Building { get; }
    public BuildSystem Editor { get; }
    public IdolActivity Activity { get; }
    public RecordingObject Object { get; }
    public SceneObject Hidden { get; }

    public IdolObjData Idol(int number) => Registry.IdolObjDatas[number];

    public IdolController Controller(int number) => (IdolController)Idol(number).Controller!;

    void AddIdol(int number)
    {
        var body = new SceneObject("Idol" + number);
        var controller = body.AddComponent<IdolController>();
        Registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = number }), Idol = body, Controller = controller };
    }

    /// <summary>Writes every callback of the idol into the furniture's log.</summary>
    public void RecordCallbacks(int number)
    {
        foreach (var type in Enum.GetValues<IdolActivityObjectCallbackType>())
            Object.IAC.SetCallback(number, type, () => Object.Log.Add(type.ToString()));
    }

    public void Dispose() => Game.Dispose();
}
