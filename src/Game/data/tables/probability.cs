namespace IdolAgency.Game.Data;

/// <summary>The chances of the story items, also kept by item name.</summary>
public class probabilityClass : excledefault<probabilityData>
{
    public Dictionary<string, probabilityData> dic = new();
}

public class probabilityData : nameidentifier
{
    public string localname = "";
    public string item = "";
    public string serverkey = "";
    public int number;
    public int probability;
    public string monologue = "";
    public string rewardtext = "";

    public probabilityData() => localname = nameof(probabilityData);
}
