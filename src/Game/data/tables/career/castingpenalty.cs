/*
 * Holds the casting penalty table, whose rows pair a whole-number penalty with ten message texts
 * that start empty rather than null.
 */
namespace IdolAgency.Game.Data;

public class castingpenaltyClass : excledefault<castingpenaltyData>;

public class castingpenaltyData : nameidentifier
{
    public string localname = "";
    public string cassification = "";
    public string preferencegenre = "";
    public int penalty;
    public string popupmessage1 = "";
    public string popupmessage2 = "";
    public string popupmessage3 = "";
    public string popupmessage4 = "";
    public string popupmessage5 = "";
    public string popupmessage6 = "";
    public string popupmessage7 = "";
    public string popupmessage8 = "";
    public string popupmessage9 = "";
    public string popupmessage10 = "";

    /// <summary>
    /// Tied to the class name by nameof, so renaming the class changes the name new rows carry.
    /// </summary>
    public castingpenaltyData() => localname = nameof(castingpenaltyData);
}
