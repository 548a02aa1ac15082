/*
 * Keeps fans' comments as rows, each with one score and 27 text columns, and as a lookup from
 * score to numbered lines. The lookup starts empty and is separate from the row fields, so
 * changing a row leaves it as it was.
 */
namespace IdolAgency.Game.Data;

/// <summary>Fans' stream comments; <c>dic</c> files them by score and line.</summary>
public class fanClass : excledefault<fanData>
{
    /// <summary>
    /// Float keys match only on equality: with a key of 0.5, looking up 0.51 finds nothing, so a
    /// computed score must first be brought to a stored key.
    /// </summary>
    public Dictionary<float, Dictionary<int, string>> dic = new();
}

public class fanData : nameidentifier
{
    public string localname = "";
    public float score;
    public string value1 = "";
    public string value2 = "";
    public string value3 = "";
    public string value4 = "";
    public string value5 = "";
    public string value6 = "";
    public string value7 = "";
    public string value8 = "";
    public string value9 = "";
    public string value10 = "";
    public string value11 = "";
    public string value12 = "";
    public string value13 = "";
    public string value14 = "";
    public string value15 = "";
    public string value16 = "";
    public string value17 = "";
    public string value18 = "";
    public string value19 = "";
    public string value20 = "";
    public string value21 = "";
    public string value22 = "";
    public string value23 = "";
    public string value24 = "";
    public string value25 = "";
    public string value26 = "";
    public string value27 = "";

    public fanData() => localname = nameof(fanData);
}
