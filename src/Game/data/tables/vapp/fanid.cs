namespace IdolAgency.Game.Data;

/// <summary>The fans' names; the chats draw one at random, so the table may not be empty.</summary>
public class fanidClass : excledefault<fanidData>
{
    protected internal override (int Position, string Column, string Problem)? FindInvalidRow() =>
        Data.Count == 0 ? (0, nameof(fanidData.fanid), "the table holds no fan ids") : null;
}

/// <summary>A fan's name shown in chats.</summary>
public class fanidData : nameidentifier
{
    public string localname = "";
    public string fanid = "";

    public fanidData() => localname = nameof(fanidData);
}
