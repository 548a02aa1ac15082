namespace IdolAgency.Game.Data;

public class randomClass : excledefault<randomData>;

/// <summary>The trends a month may draw from (trend numbers separated by commas).</summary>
public class randomData : nameidentifier
{
    public string localname = "";
    public int month;
    public string trend_random = "";

    public randomData() => localname = nameof(randomData);
}
