namespace IdolAgency.Game.Data;

/// <summary>The tally of a rhythm play. Productions run automatically, so only the difficulty is ever chosen.</summary>
public class NoteCalculationData
{
    /// <summary>1 normal, 2 hard, 3 expert.</summary>
    public int Difficulty = 1;
    public int Mission;
    public int Perfect;
    public int Great;
    public int Nice;
    public int Bad;
    public int Miss;

    /// <summary>The notes judged, whatever the difficulty or mission.</summary>
    public int Total => Perfect + Great + Nice + Bad + Miss;
}
