namespace IdolAgency.Game.Data;

public class fanmeetingrewardClass : excledefault<fanmeetingrewardData>;

/// <summary>A fan-meeting band from <c>stan</c> mania fans: its event and reward chances and the item levels it gives.</summary>
public class fanmeetingrewardData : nameidentifier
{
    public string localname = "";
    public int stan;
    public float eventrate;
    public float rewardrate;
    public float fansrequestrate;
    public string itemlevelreward = "";

    public fanmeetingrewardData() => localname = nameof(fanmeetingrewardData);
}
