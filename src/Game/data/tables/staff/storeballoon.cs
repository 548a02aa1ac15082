/*
 * Speech rows for stores: StaffPanel uses this one table type twice, for the store staff's lines
 * and for the store fans', so a column changed here changes both. The text columns start empty,
 * not null, in a new row.
 */
namespace IdolAgency.Game.Data;

public class storeballoonClass : excledefault<storeballoonData>;

public class storeballoonData : nameidentifier
{
    public string localname = "";
    public int index;
    public string n1 = "";
    public string n2 = "";
    public string n3 = "";
    public string speech1 = "";
    public string speech2 = "";
    public string speech3 = "";
    public string speech4 = "";
    public string speech5 = "";
    public string speech6 = "";
    public string speech7 = "";
    public string speech8 = "";
    public string speech9 = "";
    public string speech10 = "";
    public string speech11 = "";
    public string speech12 = "";
    public string speech13 = "";
    public string speech14 = "";
    public string speech15 = "";

    public storeballoonData() => localname = nameof(storeballoonData);
}
