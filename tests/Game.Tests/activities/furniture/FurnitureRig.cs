using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

/// <summary>
/// A room (see <see cref="RoomRig"/>) whose idols have bodies animated by the room motions, and pieces of furniture
/// built as the templates carry them: the item and its activity on the root, the behaviour on the model below it,
/// each action point on its own chair object.
/// </summary>
sealed class FurnitureRig : IDisposable
{
    public const float Frame = 0.05f;

    static readonly AnimatorController RoomMotions = AnimatorControllerFile.Load(
        Path.Combine(ContentPaths.Locate(GameAnimators.Folder)!, "idol_room.json"), GameAnimators.Clips, GameAnimators.Behaviour);

    public FurnitureRig(params int[] idols)
    {
        Room = new RoomRig(s =>
        {
            s.JD.ISType = IdolScheduleType.house1;
            s.EmptyList = RoomRig.Cells(0, 0);
        }, idols);
        RoomProps.Register();
        foreach (var number in idols)
        {
            Room.Idol(number).Idol!.AddComponent(new Animator { Controller = RoomMotions });
            Room.Controller(number).Init();
        }
        Host.Step();
    }

    public RoomRig Room { get; }
    public HeadlessHost Host => Room.Host;
    public IdolGameManager Manager => Room.Game.Manager;

    public IdolObjData Idol(int number) => Room.Idol(number);

    public Animator Body(int number) => Idol(number).Idol!.GetComponent<Animator>()!;

    /// <summary>The state the idol's body plays, or fades into.</summary>
    public string State(int number)
    {
        var body = Body(number);
        return body.IsInTransition(0) ? body.GetNextAnimatorStateInfo(0).Name : body.GetCurrentAnimatorStateInfo(0).Name;
    }

    public T Furniture<T>(T behaviour, BuildObjWay way = BuildObjWay.N, string chairName = "Chair", params ActionPointsData.Position[] sides)
        where T : IdolActivityObject
    {
        var root = new SceneObject(typeof(T).Name);
        var item = root.AddComponent<BuildItem>();
        item.BO = new BuildObj { Way = way, ObjData = { Name = root.Name, BLD = new BuildItemInfoDataSub() } };
        var activity = root.AddComponent<IdolActivity>();
        var model = new SceneObject("Model");
        model.SetParent(root);
        behaviour.ActionPoints = (sides.Length == 0 ? [ActionPointsData.Position.None] : sides).Select((side, k) =>
        {
            var chair = new SceneObject(chairName + k);
            chair.SetParent(model);
            chair.Transform.Position = new Vector3(2 * k + 1, 0, 3);
            var point = new SceneObject("Point" + k);
            point.SetParent(chair, keepWorldPosition: false);
            return new ActionPointsData(point.Transform) { position = side };
        }).ToList();
        activity.IAO = model.AddComponent(behaviour);
        activity.builditem = item;
        Room.Space.ForceInsertIAs(activity);
        Host.Step();
        return behaviour;
    }

    /// <summary>The idol takes the furniture's point and arrives there.</summary>
    public IdolActivityObjectData Use(IdolActivityObject furniture, int number, int point = 0)
    {
        Assert.True(furniture.Init(number, furniture.ActionPoints[point]));
        furniture.StartActivity(Idol(number));
        return furniture.IODs[number];
    }

    public void Run(float seconds)
    {
        for (int frame = 0; frame < MathF.Round(seconds / Frame); frame++) Host.Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10)
    {
        for (int frame = 0; frame < seconds / Frame; frame++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void Dispose() => Room.Dispose();
}
