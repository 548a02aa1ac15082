namespace IdolAgency.Game.Data;

public class potentialClass : excledefault<potentialData>;

/// <summary>A potential grade by threshold: its letter, the stat level limit and the competition limit.</summary>
public class potentialData : nameidentifier
{
    public string localname = "";
    public int potential;
    public string marker = "";
    public int lvlimit;
    public int competition_limit;

    public potentialData() => localname = nameof(potentialData);
}
