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
}
