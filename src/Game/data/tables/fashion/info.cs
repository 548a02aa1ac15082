/*
 * Holds fashion-show trends with the same columns as finfoData up to the third description. The
 * two row types are declared separately, so a change here does not reach finfoData.
 */
namespace IdolAgency.Game.Data;

public class infoClass : excledefault<infoData>;

/// <summary>A fashion-show trend without its poses.</summary>
public class infoData : nameidentifier
{
    public string localname = "";
    public int trend_index;
    public string trend_name = "";
    /// <summary>
    /// The type and style columns are text even where they hold numbers.
    /// </summary>
    public string fashionshow_dresstype = "";
    public string dress_styleindex = "";
    public string fashionshow_shoestype = "";
    public string shoes_styleindex = "";
    public string makeup_styleindex = "";
    public string stocking_styleindex = "";
    public string Earring_styleindex = "";
    public string Glasses_styleindex = "";
    public string info_description_1 = "";
    public string info_description_2 = "";
    public string info_description_3 = "";

    public infoData() => localname = nameof(infoData);
}
