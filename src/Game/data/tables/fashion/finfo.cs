/*
 * Holds fashion-show trends as rows with mostly text columns, which the reader of a row has to
 * interpret, the "-1" and "100" markers included. The columns repeat those of infoData and add
 * three poses; neither row type derives from the other, so a shared column must be changed in
 * both.
 */
namespace IdolAgency.Game.Data;

public class finfoClass : excledefault<finfoData>;

/// <summary>A fashion-show trend: the dress types ("-1" none) and styles ("100" any) it asks for, its descriptions and poses.</summary>
public class finfoData : nameidentifier
{
    public string localname = "";
    public int trend_index;
    public string trend_name = "";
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
    public string pose_1 = "";
    public string pose_2 = "";
    public string pose_3 = "";

    public finfoData() => localname = nameof(finfoData);
}
