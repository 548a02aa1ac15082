namespace IdolAgency.Game.Services;

/// <summary>One collider's entry of a pose-keyed collider file: its rotation keys, the placement kept under each, and the object carrying the collider.</summary>
public sealed class SaveCCData
{
    public List<JsonTuple> key = new();
    public List<SavedColliderPlacement> value = new();
    public string SCname = "";
    public bool ShowDatas;
}

/// <summary>A rotation key as the file writes it: whole degrees about x, y and z.</summary>
public sealed class JsonTuple
{
    public int t1, t2, t3;

    public JsonTuple() { }

    public JsonTuple(int _t1, int _t2, int _t3) => (t1, t2, t3) = (_t1, _t2, _t3);
}

/// <summary>A collider's local position and radius as the file writes them.</summary>
public sealed class SavedColliderPlacement
{
    public SavedVector localpos = new();
    public float radius;
}

public sealed class SavedVector
{
    public float x, y, z;
}
