using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// A room loaded in the rooms scene; its activity space is where the room's furniture meets its idols, its tables say
/// which item stands on each cell and which standing spots lie there, and it keeps the totals of the comfort its
/// furniture, wallpapers and floors give.
/// </summary>
public partial class RoomObject : ExtentionOption, IRoomView
{
    /// <summary>The highest room total the main-story goals accept.</summary>
    public const int maxAbilityValue = 60;

    public static readonly Vector3 Domitory01HoldPos = new(-1.194047f, 10.58839f, -16.15849f);
    public static readonly Vector3 Domitory02HoldPos = new(-4.000025f, 10.10214f, -17.1f);
    public static readonly Vector3 TrainingHoldPos = new(0, 13.4f, -12.41f);

    /// <summary>The activity space of the room, on the room's object or below it.</summary>
    public IdolActivitySpace? Space => space ??= SceneObject.GetComponentInChildren<IdolActivitySpace>(includeInactive: true);

    IdolActivitySpace? space;
    int stressTotal, fatigabilityTotal;

    /// <summary>The room's table row.</summary>
    public RoomData? RD;
    /// <summary>The room record the room was loaded from.</summary>
    public IdolRoom? ir;
    /// <summary>The asset key the room was loaded under.</summary>
    public string Key = "";
    /// <summary>Its slot on the building's grid.</summary>
    public int localroomindex;
    public Vector3 roompos;
    public bool isDomitory;
    /// <summary>The room's model object.</summary>
    public SceneObject? Room;
    /// <summary>The holder of the default furniture laid out in a room without a stored layout.</summary>
    public SceneObject? Objs;
    /// <summary>The room's own navigation mesh builder.</summary>
    public LocalNavMeshBuilder? navbuilder;
    /// <summary>The training apparatus that belongs to the room's model; the room's own apparatus unless set.</summary>
    public List<TrainingObject> trainingobj = new();
    /// <summary>The room's marker holder.</summary>
    public RoomSubDataSender? RSDS;
    /// <summary>The materials that show each sub-room's wallpaper and floor.</summary>
    public Dictionary<Buildtype, Dictionary<IdolSubScheduleType, Material>> textuerchange = new();
    /// <summary>The current wallpaper and floor index of each sub-room.</summary>
    public Dictionary<IdolSubScheduleType, int> Wall = new();
    public Dictionary<IdolSubScheduleType, int> Floor = new();

    /// <summary>The name of the item record on each covered cell.</summary>
    public Dictionary<(int, int), string> BuildGrid = new();
    public Dictionary<(int, int), IdolActivity> BuildIdolActivity = new();
    /// <summary>The action points of the standing spots lying on each cell.</summary>
    public Dictionary<(int, int), HashSet<ActionPointsData>> ActiveBuildGrid = new();
    public Dictionary<string, BuildObj> BuildObjs = new();
    public Dictionary<string, BuildItem> BuildItems = new();

    public event Action<string, int>? StressEvent;
    public event Action<string, int>? FatigabilityEvent;
    /// <summary>An item record was added or removed.</summary>
    public event Action? StatusChangeEvent;

    public int stress
    {
        get => stressTotal;
        set
        {
            stressTotal = value;
            StressEvent?.Invoke(TypeName, value);
        }
    }

    public int fatigability
    {
        get => fatigabilityTotal;
        set
        {
            fatigabilityTotal = value;
            FatigabilityEvent?.Invoke(TypeName, value);
        }
    }

    string TypeName => (RD?.Roomtype ?? IdolScheduleType.None).ToString();

    public Vector3 StartPoint => Marker(RSDS?.StartPoint, RoomSubDataSender.StartName);
    public Vector3 EndPoint => Marker(RSDS?.EndPoint, RoomSubDataSender.EndName);
    public Vector3 PivotPoint => Marker(RSDS?.PivotPoint, RoomSubDataSender.PivotName);
    public Vector3 AuditionStartPoint => Marker(RSDS?.AuditionStart, RoomSubDataSender.AuditionStartName);

    Vector3 Marker(SceneObject? marker, string name) =>
        (marker ?? (Room ?? SceneObject).Find(name))?.Transform.Position ?? SceneObject.Transform.Position;

    protected override void Awake()
    {
        RSDS ??= SceneObject.GetComponentInChildren<RoomSubDataSender>(includeInactive: true);
        navbuilder ??= SceneObject.GetComponentInChildren<LocalNavMeshBuilder>(includeInactive: true);
        if (trainingobj.Count == 0) trainingobj = SceneObject.GetComponentsInChildren<TrainingObject>(includeInactive: true).ToList();
    }

    /// <summary>
    /// A copy of a room model gets tables of its own, and wallpaper and floor materials of its own, so papering or
    /// furnishing one room leaves the model and every other room as they are.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        (BuildGrid, BuildIdolActivity, ActiveBuildGrid, BuildObjs, BuildItems) = (new(), new(), new(), new(), new());
        (Wall, Floor) = (new(), new());
        var own = new Dictionary<Material, Material>();
        Material Own(Material shared) => own.TryGetValue(shared, out var copy) ? copy : own[shared] = new Material(shared) { Name = shared.Name };
        textuerchange = textuerchange.ToDictionary(e => e.Key, e => e.Value.ToDictionary(p => p.Key, p => Own(p.Value)));
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (own.TryGetValue(renderer.SharedMaterial, out var copy)) renderer.SharedMaterial = copy;
    }

    /// <summary>Takes the room's row and registers its space, whatever kind of room it is.</summary>
    public void Init(RoomData rd)
    {
        RD = rd;
        isDomitory = rd.data.itemtype.Contains("house", StringComparison.Ordinal);
        // The houses share one board model, so the row says which house this is.
        if (navbuilder != null) navbuilder.Areas = rd.Roomtype;
        if (Space is not { } s) return;
        if (rd.Roomtype != IdolScheduleType.None) s.JD.ISType = rd.Roomtype;
        IdolActivityManager.i?.AddInit(rd, s, null);
    }

    public void AddActiveBuildGrid((int, int) cell, ActionPointsData point)
    {
        if (!ActiveBuildGrid.TryGetValue(cell, out var points)) ActiveBuildGrid[cell] = points = new();
        points.Add(point);
    }

    public void RemoveActiveBuildGrid((int, int) cell, ActionPointsData point)
    {
        if (ActiveBuildGrid.TryGetValue(cell, out var points)) points.Remove(point);
    }

    /// <summary>Adds the item record and its comfort to the room's totals.</summary>
    public void AddBuildObj(string name, BuildObj record)
    {
        if (BuildObjs.Remove(name, out var replaced)) Comfort(replaced, -1);
        BuildObjs[name] = record;
        Comfort(record, 1);
        StatusChangeEvent?.Invoke();
    }

    public void RemoveBuildObj(string name)
    {
        if (!BuildObjs.Remove(name, out var record)) return;
        Comfort(record, -1);
        StatusChangeEvent?.Invoke();
    }

    void Comfort(BuildObj record, int sign)
    {
        if (record.ObjData.BLD is not { } row) return;
        stress += sign * row.stress;
        fatigability += sign * row.fatigability;
    }

    /// <summary>A second object under one name would leave the first unreachable, so it is refused.</summary>
    public void AddBuildItems(string name, BuildItem item)
    {
        if (!BuildItems.TryAdd(name, item)) throw new InvalidOperationException($"The room {Key} already holds an item named {name}.");
    }

    public void RemoveBuildItems(string name) => BuildItems.Remove(name);
}
