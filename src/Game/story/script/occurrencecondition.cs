namespace IdolAgency.Game;

public class occurrenceconditionClass : excledefault<occurrenceconditionData>;

/// <summary>The condition row of a story: when it may be told, and the reward picture it grants at its end ("-1": none).</summary>
public class occurrenceconditionData : nameidentifier
{
    public string localname = "";
    public int index;
    public string rewardcg = "-1";

    public occurrenceconditionData() => localname = nameof(occurrenceconditionData);
}
