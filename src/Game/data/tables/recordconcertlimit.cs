namespace IdolAgency.Game.Data;

public class recordconcertlimitClass : excledefault<recordconcertlimitData>;

/// <summary>The monthly number of concerts and recordings unlocked at a shareholder count.</summary>
public class recordconcertlimitData : nameidentifier
{
    public string localname = "";
    public int stockholderunlock;
    public int monthconcertuses;
    public int monthrecorduses;

    public recordconcertlimitData() => localname = nameof(recordconcertlimitData);
}
