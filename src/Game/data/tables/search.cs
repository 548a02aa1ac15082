namespace IdolAgency.Game.Data;

public class searchClass : excledefault<searchData>;

/// <summary>For a fame threshold, the number of applicants and the chance of each staff level 1 to 10.</summary>
public class searchData : nameidentifier
{
    public string localname = "";
    public int fame;
    public int maxvolunteer;
    public float level1;
    public float level2;
    public float level3;
    public float level4;
    public float level5;
    public float level6;
    public float level7;
    public float level8;
    public float level9;
    public float level10;

    public searchData() => localname = nameof(searchData);
}
