namespace IdolAgency.Game.Data;

/// <summary>One broadcast of the video app: what it is about, who is in it and how it has done so far.</summary>
public class VAppInfo
{
    /// <summary>-1 until the basic record names the concept; a broadcast left at -1 is dropped as broken.</summary>
    public int ConceptIndex = -1;
    public int IdolIndex = -1;
    public string Title = "";
    public long Like;
    public int DayCount;
    public long View_Normal;
    public long View_Mania;
    public float Score;
    public long[] View_WorldFan = [];
}
