namespace IdolAgency.Game;

/// <summary>The kinds of staff; only office and store staff are kept on their building's character.</summary>
public enum Staff_Type
{
    Office = 0,
    Store = 1,
    Trainer = 2,
}

/// <summary>A hired staff member of the office or the goods store.</summary>
public class StaffData
{
    /// <summary>The staff table id.</summary>
    public int index;
    public int tableIndex;
    /// <summary>The name the player gave, or none.</summary>
    public string? changeName;
    public int AddLevel;
}
