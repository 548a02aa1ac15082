/*
 * Plain rows that pair a musicality score with a number of seats; the constructor only sets
 * localname.
 */
namespace IdolAgency.Game.Data;

public class musicalityClass : excledefault<musicalityData>;

/// <summary>The seats a musicality score fills.</summary>
public class musicalityData : nameidentifier
{
    public string localname = "";
    public int musicality;
    public int seat;

    public musicalityData() => localname = nameof(musicalityData);
}
