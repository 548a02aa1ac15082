namespace IdolAgency.Game.Data;

/// <summary>A mission row as missions are made from it, with the category it was filed under.</summary>
public class MissionDatalocal
{
    public const int Time = 0, Level = 1, Audition = 2, Record = 3, Concert = 4, Fan = 5;

    public int index;
    /// <summary>For a time mission, the idol's age in days from which the row is due.</summary>
    public int start;
    public int executor = -1;
    public int limit;
    public float target;
    public int missiontype;
    public int categorytype;

    /// <summary>The key of a mission of this row among the idol's missions and the rows of its tier.</summary>
    public int categoryindex => MissionKey(index, categorytype);

    public static int MissionKey(int index, int categorytype) => index + categorytype * 1000;
}
