namespace IdolAgency.Game.Data;

public class fanidClass : excledefault<fanidData>;

/// <summary>A fan's name shown in chats.</summary>
public class fanidData : nameidentifier
{
    public string localname = "";
    public string fanid = "";

    public fanidData() => localname = nameof(fanidData);
}
