/*
 * Ties a float score to a thumbnail name and five message texts, which are empty strings rather
 * than null until a row is filled.
 */
namespace IdolAgency.Game.Data;

public class resultmessageClass : excledefault<resultmessageData>;

/// <summary>The stream's result messages from a score up.</summary>
public class resultmessageData : nameidentifier
{
    public string localname = "";
    public float score;
    public string thumbnail = "";
    public string value1 = "";
    public string value2 = "";
    public string value3 = "";
    public string value4 = "";
    public string value5 = "";

    public resultmessageData() => localname = nameof(resultmessageData);
}
