namespace IdolAgency.Game.Data;

/// <summary>The chart rewards; <c>dic</c> files them by album area and rank.</summary>
public class rewardClass : excledefault<rewardData>
{
    public Dictionary<AlbumArea, Dictionary<int, RankReward>> dic = new();

    public class RankReward
    {
        public int Rank;
        public int Fame;
        public int Starcoin;
    }
}

/// <summary>What a chart rank in a market pays.</summary>
public class rewardData : nameidentifier
{
    public string localname = "";
    public string market = "";
    public int ranking;
    public int fame;
    public int starcoin;
    public string description = "";

    public rewardData() => localname = nameof(rewardData);
}
