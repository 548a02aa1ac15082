namespace IdolAgency.Game.Data;

public class concertweightClass : excledefault<concertweightData>;

/// <summary>A concert genre's audience share, admission, goods fee and audience cap.</summary>
public class concertweightData : nameidentifier
{
    public string localname = "";
    public string genre = "";
    public float weightaudience;
    public int admission;
    public float goodsfee;
    public int maxaudience;
    public string description = "";

    public concertweightData() => localname = nameof(concertweightData);
}
