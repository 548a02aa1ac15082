using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// The goods store's scene: its floors of counters, a camera per floor, the clerks at the counters of the floor on
/// view and the customers that come to them. While the store is closed it sends customers up the town map's street
/// instead; once it opens with clerks, they come into the store.
/// </summary>
public partial class IdolStoreManager : IdolStaffRoomManager
{
    /// <summary>Counters per floor: floor f (from 1) holds the tables 5 x (f - 1) to 5 x f - 1.</summary>
    public const int FloorCount = 5;
    public const float CameraDepth = -2;

    public int Floor = 1;
    public List<Camera> CameraList = new();
    /// <summary>The counters of the floor on view, by the staff index of their clerk, in the order they opened.</summary>
    public OrderedDictionary<int, IdolStoreWaitingLine> Line = new();
    public List<SceneObject> FloorObj = new();
    /// <summary>Every clerk of the store by table index, on all floors.</summary>
    public Dictionary<int, StaffData> StaffList = new();
    public bool IsOn;
    public bool IsStart;
    public IdolRoom? IdollRoomInfo;
    public bool IsStartLine;
    public float LineTime;
    /// <summary>The floor switch of the HUD, once the store has opened.</summary>
    public IodlGoodsFloor? FloorSwitch;

    /// <summary>The camera of the floor on view.</summary>
    public Camera? Camera => Floor >= 1 && Floor <= CameraList.Count ? CameraList[Floor - 1] : null;

    /// <summary>
    /// A copy of the store keeps tables and lists of its own: the copied table records would still point at the
    /// original's counters, so they are found again on the copy's floors.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        Tables = CountersOf(FloorObj);
        Line = new();
        StaffList = new();
        FloorSwitch = null;
    }

    /// <summary>The tables of the floors' counters, floor by floor, each counter's table with its waiting line.</summary>
    public static List<OfficeTableData> CountersOf(IEnumerable<SceneObject> floors) =>
        floors.SelectMany(f => f.GetComponentsInChildren<OfficeTable>(includeInactive: true))
            .Select(t => new OfficeTableData { Table = t, Line = t.GetComponent<IdolStoreWaitingLine>() }).ToList();

    static bool OnFloor(int table, int floor) => table >= FloorCount * (floor - 1) && table < FloorCount * floor;

    protected override void Start()
    {
        IdollRoomInfo = GoodsRoom();
        RegisterRoom(Staff_Type.Store);
        foreach (var entry in Tables)
            if (entry.Table?.SceneObject.GetComponentInChildren<LookAtWorld>(includeInactive: true) is { } billboard && CameraList.Count > 0)
                billboard.Camera = CameraList[0].Transform;
        foreach (var camera in CameraList)
        {
            camera.OrthographicSize *= Transform.LocalScale.X;
            camera.Depth = CameraDepth;
        }
        // Each floor walks on a mesh of its own, baked from its own floor and furniture.
        foreach (var floor in FloorObj)
            if (floor.GetComponentInChildren<LocalNavMeshBuilder>() is { } navigation)
            {
                navigation.CollectSourceTags(floor);
                navigation.Init();
            }
        WorldMapStart();
        SetFloor(1);
    }

    static IdolRoom? GoodsRoom() => IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(StaffManager.GoodsRoomKey);

    /// <summary>
    /// Shows a floor: its objects come onto the floor cameras' layer and, while the store is open, its counters are
    /// staffed afresh with new queues.
    /// </summary>
    public void SetFloor(int floor)
    {
        CameraRoot(Floor)?.SetActive(false);
        Floor = floor;
        for (int k = 0; k < FloorObj.Count; k++) FloorObj[k].SetLayerRecursively(k + 1 == floor ? StoreRoomModel.FloorOnViewLayer : 0);
        if (!IsOn) return;
        RemoveCharAll();
        CameraRoot(floor)?.SetActive(true);
        foreach (var (table, staff) in StaffList)
            if (OnFloor(table, floor)) Seat(staff, table, false);
    }

    SceneObject? CameraRoot(int floor) => floor >= 1 && floor <= CameraList.Count ? CameraList[floor - 1].SceneObject.Parent : null;

    void Seat(StaffData staff, int table, bool create)
    {
        if (table < 0 || table >= Tables.Count || Tables[table].Line is not { } line) return;
        line.AddCasher(staff, Tables[table], create);
        Line[staff.index] = line;
    }

    /// <summary>
    /// Keeps the clerk on the store's list and, on the floor on view, at the counter. Every clerk's counter counts as
    /// taken, on whichever floor, so no second hire is offered it.
    /// </summary>
    public override void CreateStaffChar(StaffData data, int tableIndex, bool create)
    {
        StaffList[tableIndex] = data;
        if (tableIndex >= 0 && tableIndex < Tables.Count && Tables[tableIndex].Table is { } table) table.Use = true;
        if (OnFloor(tableIndex, Floor)) Seat(data, tableIndex, create);
        if (IsOn) StartLine();
    }

    public override void RemoveCharAll()
    {
        foreach (var line in Line.Values) line.RemoveChar();
        Line.Clear();
    }

    /// <summary>The clerk leaves the store; with the last one gone customers go back to the town map.</summary>
    public override void RemoveChar(int staffIndex)
    {
        var seat = StaffList.FirstOrDefault(e => e.Value.index == staffIndex);
        if (seat.Value != null) StaffList.Remove(seat.Key);
        if (Line.Remove(staffIndex, out var line)) line.RemoveChar();
        if (StaffList.Count == 0) EndLine();
    }

    /// <summary>The store comes into view: its floor's camera, the floor switch when there is more than one floor.</summary>
    public override void RoomOpened()
    {
        IsOn = true;
        SetFloor(Floor);
        if (IdolBuildingManager.i?.TargetCamera is { } building) building.Enabled = false;
        if (FloorObj.Count > 1)
        {
            FloorSwitch ??= IodlGoodsFloor.Build(this);
            FloorSwitch?.SceneObject.SetActive(true);
        }
    }

    /// <summary>The store goes out of view: its people leave, the customers walk the town map again.</summary>
    public override void RoomClosed()
    {
        IsOn = false;
        RemoveCharAll();
        FloorSwitch?.SceneObject.SetActive(false);
        EndLine();
        CameraRoot(Floor)?.SetActive(false);
        if (IdolBuildingManager.i?.TargetCamera is { } building) building.Enabled = true;
    }
}
