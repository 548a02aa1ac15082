using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// Where a room's furniture meets its idols: the room's activities, its floor cells and what stands on each, its
/// sub-rooms, walls and doors. A cell has one record however many maps list it, so a change is seen through all.
/// </summary>
public partial class IdolActivitySpace : Component
{
    public enum WallWay { TB = 0, LR = 1 }

    /// <summary>A wall; its first two positions are the two cells it separates.</summary>
    public class WallObj
    {
        public WallWay way;
        public List<Vector2> Pos = new();
    }

    Dictionary<(int, int), ActivityData> totalList = new();
    Dictionary<(int, int), ActivityData> statusList = new();
    Dictionary<IdolSubScheduleType, Dictionary<(int, int), ActivityData>> activeList = new();
    HashSet<(int, int)> doorList = new();
    Dictionary<(int, int), List<WallObj>> wallList = new();
    Vector2 moveValue;
    BuildSystem? bs;
    bool isconvert;

    public const string TempPoolKey = "Temp";

    /// <summary>The temporary floor activities of the room, under <see cref="TempPoolKey"/>.</summary>
    public ObjectPool OP = new();
    /// <summary>The grid overlay of each sub-room key.</summary>
    public Dictionary<string, SceneObject> SubGrid = new();
    /// <summary>Every activity of the room, in insertion order.</summary>
    public List<IdolActivity> IAs = new();
    /// <summary>The room's job; its room type is compared with each furniture activity's.</summary>
    public JabData JD = new();
    public bool IsSubspace;
    public List<SubSpace> Subspace = new();
    public List<WallObj> walls = new();
    /// <summary>The room's floor cells, in cell coordinates.</summary>
    public List<Vector2> EmptyList = new();
    public List<Vector2> doors = new();
    /// <summary>The room's offset on x and z truncated toward zero, kept in step with <see cref="MoveValue"/>.</summary>
    public (int Item1, int Item2) mv;

    public Vector2 MoveValue
    {
        get => moveValue;
        set
        {
            moveValue = value;
            mv = ((int)value.X, (int)value.Y);
        }
    }

    public void SetMoveValue(Vector3 v) => MoveValue = new Vector2(v.X, v.Z);

    /// <summary>Every cell of the floor and the sub-rooms.</summary>
    public Dictionary<(int, int), ActivityData> TotalList
    {
        get
        {
            ConvertTuple();
            return totalList;
        }
        set => totalList = value;
    }

    /// <summary>The whole-room floor.</summary>
    public Dictionary<(int, int), ActivityData> StatusList
    {
        get
        {
            ConvertTuple();
            return statusList;
        }
        set => statusList = value;
    }

    /// <summary>The cells of each sub-room type.</summary>
    public Dictionary<IdolSubScheduleType, Dictionary<(int, int), ActivityData>> ActiveList
    {
        get
        {
            ConvertTuple();
            return activeList;
        }
        set => activeList = value;
    }

    protected override void Start() => IsSubspace = Subspace.Count > 0;

    /// <summary>Builds the cell maps from the room data, once.</summary>
    void ConvertTuple()
    {
        if (isconvert) return;
        isconvert = true;
        OP = new ObjectPool();
        if (IdolBuildingManager.i?.TempActivity is { } template) OP.InitPoolData(template, Transform, TempPoolKey);
        statusList.Clear();
        foreach (var v in EmptyList)
        {
            var record = new ActivityData { Status = ActivityStatus.Empty };
            statusList[VectorToTuple(v, false)] = record;
            totalList[VectorToTuple(v, false)] = record;
        }
        var shared = new Dictionary<(int, int), ActivityData>();
        // A sub-room of no type belongs to no map at all.
        foreach (var sub in Subspace.Where(s => s.ISST.Count > 0))
        {
            foreach (var type in sub.ISST) activeList.TryAdd(type, new());
            foreach (var v in sub.list)
            {
                var cell = VectorToTuple(v, false);
                if (!shared.TryGetValue(cell, out var record)) shared[cell] = record = new ActivityData { Status = ActivityStatus.Empty };
                foreach (var type in sub.ISST) activeList[type][cell] = record;
                totalList[cell] = record;
            }
        }
        foreach (var door in doors) doorList.Add(VectorToTuple(door, false));
        foreach (var wall in walls)
            foreach (var position in wall.Pos.Take(2))
            {
                var cell = VectorToTuple(position, false);
                if (!wallList.TryGetValue(cell, out var touching)) wallList[cell] = touching = new();
                touching.Add(wall);
            }
    }

    public bool DoorContain((int, int) cell)
    {
        ConvertTuple();
        return doorList.Contains(cell);
    }

    /// <summary>The walls touching the cell; false and an empty list when none.</summary>
    public bool GetWallList((int, int) cell, out List<WallObj> touching)
    {
        ConvertTuple();
        if (wallList.TryGetValue(cell, out var found))
        {
            touching = found;
            return true;
        }
        touching = new();
        return false;
    }

    public void SubGridOff()
    {
        foreach (var overlay in SubGrid.Values) overlay.SetActive(false);
    }

    /// <summary>"all" shows every sub-room's overlay; another key only its own.</summary>
    public void SubGridOn(string key)
    {
        if (key == "all")
            foreach (var overlay in SubGrid.Values) overlay.SetActive(true);
        else SubGrid.GetValueOrDefault(key)?.SetActive(true);
    }
}
