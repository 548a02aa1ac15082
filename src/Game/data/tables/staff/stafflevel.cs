/*
 * Staff level rows: each pairs a job and a level with two level-up costs, a success rate, pay, and
 * separate office, goods and store text columns.
 */
namespace IdolAgency.Game.Data;

public class stafflevelClass : excledefault<stafflevelData>;

public class stafflevelData : nameidentifier
{
    public string localname = "";
    public int lv;
    public string job = "";
    public int levelupexpense;
    public int levelustarcoin;
    public float successrate;
    public int pay;
    public float office;
    public int goods;
    public string description = "";
    public string storedescription = "";

    public stafflevelData() => localname = nameof(stafflevelData);
}
