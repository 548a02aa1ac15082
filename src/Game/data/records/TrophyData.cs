namespace IdolAgency.Game.Data;

/// <summary>One trophy won at an award show or a race.</summary>
public class TrophyData
{
    public ymd Day;
    /// <summary>The award's name: "goldendisc", "academy", ... "swimming".</summary>
    public string Awards = "";
    public int Ranking;
    public int WinnerIndex = -1;
    public string path = "Icons/Trophy/";
}
