using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

public enum IdolActivityObjectStatus { None = 0, Ready = 1, Play = 2, Stop = 3, PlayEnd = 4 }

/// <summary>One idol's record at one activity object: who uses it now, the step reached, the point and the pending waits.</summary>
public class IdolActivityObjectData
{
    /// <summary>The idol now using the object through this record.</summary>
    public IdolObjData? IOD { get; set; }
    public IdolActivityObjectStatus Status;
    /// <summary>The action point the idol is bound to.</summary>
    public ActionPointsData? APD { get; set; }
    /// <summary>The pending stop wait.</summary>
    public Routine? C1;
    /// <summary>Free for the furniture's own routines.</summary>
    public Routine? C2;
    public Routine? C3;
    /// <summary>Free per-idol slots of the furniture.</summary>
    public int CostumeData;
    public bool CostumeBool;
    public object? Costumeobj;
    public string Costumestring = "";
}
