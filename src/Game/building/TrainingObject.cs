using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// A piece of training furniture that belongs to its room's model rather than to its layout: once the room lays out
/// its furniture, the apparatus joins the room's space as a placed item would.
/// </summary>
public class TrainingObject : Component
{
    public IdolActivity? obj;
    public RoomObject? Ro;

    /// <summary>The placement tiles of its parts are hidden.</summary>
    protected override void Start()
    {
        foreach (var child in SceneObject.Children) child.FindChild(BuildItem.TileName)?.SetActive(false);
    }

    public void Init(RoomObject ro)
    {
        Ro = ro;
        obj = SceneObject.GetComponentInChildren<IdolActivity>(includeInactive: true);
        if (obj == null) return;
        obj.SceneObject.SetActive(false);
        var item = obj.SceneObject.GetComponent<BuildItem>() ?? obj.SceneObject.AddComponent<BuildItem>();
        var record = new BuildObj();
        item.BO = record;
        var name = obj.SceneObject.GetComponentInChildren<IdolActivityObject>(includeInactive: true)?.SceneObject.Name ?? "";
        if (IdolDataManager.i?.BuildData.GetValueOrDefault(name) is { } row)
        {
            obj.ShowOnly = false;
            record.ObjData.BLD = row;
        }
        obj.builditem = item;
        obj.SceneObject.SetActive(true);
        ro.Space?.ForceInsertIAs(obj);
    }

    /// <summary>The pool of a swimming room: a basin of water with two lanes to swim in.</summary>
    public static void BuildPool(SceneObject room, Vector3 at)
    {
        var apparatus = new SceneObject("Pool");
        apparatus.SetParent(room, keepWorldPosition: false);
        apparatus.Transform.LocalPosition = at;
        var lane = new SceneObject("PoolLane");
        lane.SetParent(apparatus, keepWorldPosition: false);
        var model = FurnitureTemplate.Build(lane, "pool", new Vector2(4, 3), [new(new Vector2(-1, -2), ActionPointsData.Position.None), new(new Vector2(1, -2), ActionPointsData.Position.None)]);
        FurnitureTemplate.Part(model, PrimitiveType.Cube, Color.FromHex("#E8EEF2"), new Vector3(0, 0.1f, 0), new Vector3(4, 0.2f, 3));
        FurnitureTemplate.Part(model, PrimitiveType.Cube, Color.FromHex("#6CC6E8"), new Vector3(0, 0.21f, 0), new Vector3(3.6f, 0.02f, 2.6f));
        apparatus.AddComponent<TrainingObject>();
    }
}
