/*
 * Defines the tables a world tour is put together from: concepts, nations, productions,
 * promotions, stages and tickets. Concept, production, promotion and ticket rows inherit a pair of
 * effect bounds and draw their effect from the current game's random source, while nation and
 * stage rows carry fixed figures only. Each concrete row's constructor sets localname to its own
 * class name.
 */
namespace IdolAgency.Game.Data;

/// <summary>A world-tour choice whose effect falls anew between its two bounds at every read.</summary>
public abstract class worldtoureffectData : nameidentifier
{
    public float minimaleffect;
    public float maximumeffect;

    /// <summary>
    /// Reading this property advances the game's random source and needs a current Runtime. With
    /// bounds of 1 and 3, two reads may differ, so code that shows an effect and then applies it
    /// must keep the first result.
    /// </summary>
    public float GetEffect => Runtime.Current.Random.Range(minimaleffect, maximumeffect);
}

public class worldtourconceptClass : excledefault<worldtourconceptData>;

public class worldtourconceptData : worldtoureffectData
{
    public string localname = "";
    public string stageconcept = "";
    public string description = "";
    public int costmoney;

    public worldtourconceptData() => localname = nameof(worldtourconceptData);
}

/// <summary>The tour's nations, also kept by nation index.</summary>
public class worldtournationinfoClass : excledefault<worldtournationinfoData>
{
    /// <summary>
    /// Starts empty and is held apart from the table's rows, so a nation must be added here under
    /// its index before it can be found this way.
    /// </summary>
    public Dictionary<int, worldtournationinfoData> dic = new();
}

public class worldtournationinfoData : nameidentifier
{
    public string localname = "";
    public int index;
    public string nation = "";
    public int nation_lv;
    public float weight;
    public int coordinate;
    public float resistance;
    public int population;

    public worldtournationinfoData() => localname = nameof(worldtournationinfoData);
}

public class worldtourproductionClass : excledefault<worldtourproductionData>;

public class worldtourproductionData : worldtoureffectData
{
    public string localname = "";
    public string stageproduction = "";
    public int stagelv;
    public string description = "";
    public int costmoney;

    public worldtourproductionData() => localname = nameof(worldtourproductionData);
}

public class worldtourpromoteClass : excledefault<worldtourpromoteData>;

public class worldtourpromoteData : worldtoureffectData
{
    public string localname = "";
    public string promote = "";
    public string description = "";
    public int classification;
    /// <summary>
    /// Promotions are priced in this field, whereas the concept, production, stage and ticket rows
    /// use costmoney, so cost code can't treat them all alike.
    /// </summary>
    public int coststarcoin;

    public worldtourpromoteData() => localname = nameof(worldtourpromoteData);
}

public class worldtourstageClass : excledefault<worldtourstageData>;

public class worldtourstageData : nameidentifier
{
    public string localname = "";
    public string stagename = "";
    public int seat;
    public int vipseat;
    public string stage = "";
    public string description = "";
    public int costmoney;

    public worldtourstageData() => localname = nameof(worldtourstageData);
}

public class worldtourticketClass : excledefault<worldtourticketData>;

public class worldtourticketData : worldtoureffectData
{
    public string localname = "";
    /// <summary>The entrance money per 100 viewers.</summary>
    public int ticketcost;
    public string description = "";
    public int costmoney;

    public worldtourticketData() => localname = nameof(worldtourticketData);
}
