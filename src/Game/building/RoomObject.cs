namespace IdolAgency.Game;

/// <summary>
/// A room loaded in the rooms scene; its activity space is where the room's furniture meets its idols, its tables say
/// which item stands on each cell and which standing spots lie there.
/// </summary>
public class RoomObject : ExtentionOption
{
    /// <summary>The activity space of the room, on the room's object or below it.</summary>
    public IdolActivitySpace? Space => space ??= SceneObject.GetComponentInChildren<IdolActivitySpace>(includeInactive: true);

    IdolActivitySpace? space;

    /// <summary>The room's table row.</summary>
    public RoomData? RD;
    /// <summary>The name of the item record on each covered cell.</summary>
    public Dictionary<(int, int), string> BuildGrid = new();
    public Dictionary<(int, int), IdolActivity> BuildIdolActivity = new();
    /// <summary>The action points of the standing spots lying on each cell.</summary>
    public Dictionary<(int, int), HashSet<ActionPointsData>> ActiveBuildGrid = new();
    public Dictionary<string, BuildObj> BuildObjs = new();
    public Dictionary<string, BuildItem> BuildItems = new();

    /// <summary>Takes the room's row and registers its space, whatever kind of room it is.</summary>
    public void Init(RoomData rd)
    {
        RD = rd;
        if (Space is { } s) IdolActivityManager.i?.AddInit(rd, s, null);
    }

    public void AddActiveBuildGrid((int, int) cell, ActionPointsData point)
    {
        if (!ActiveBuildGrid.TryGetValue(cell, out var points)) ActiveBuildGrid[cell] = points = new();
        points.Add(point);
    }

    public void AddBuildObj(string name, BuildObj record) => BuildObjs[name] = record;

    public void AddBuildItems(string name, BuildItem item) => BuildItems[name] = item;
}
