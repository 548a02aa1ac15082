/*
 * Declares the bankruptcy table and its row, whose constructor labels each new row
 * "bankruptcyData" in localname.
 */
namespace IdolAgency.Game.Data;

public class bankruptcyClass : excledefault<bankruptcyData>;

public class bankruptcyData : nameidentifier
{
    public string localname = "";
    public int lossmoney;
    public int shareholder;
    public int starcoin;

    public bankruptcyData() => localname = nameof(bankruptcyData);
}
