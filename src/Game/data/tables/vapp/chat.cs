/*
 * Keeps an idol's stream chat in two shapes: rows of numbered text columns, and a nested lookup
 * that ends in a key and its text. The lookup starts empty, apart from the rows, so it has to be
 * filled before a line can be read through it.
 */
namespace IdolAgency.Game.Data;

/// <summary>An idol's stream chat lines; <c>dic</c> files them by chat number, camera kind and line.</summary>
public class chatClass : excledefault<chatData>
{
    /// <summary>
    /// Reads go through three levels, as in dic[3][VappCamType.Cook_Pot][0]; each inner dictionary
    /// must be added before its entries, since indexing an absent key throws.
    /// </summary>
    public Dictionary<int, Dictionary<VappCamType, Dictionary<int, DicData>>> dic = new();

    public class DicData
    {
        public string Key = "";
        public string Str = "";
    }
}

/// <summary>The camera a stream is shot with: talking, eating, cooking or a game.</summary>
public enum VappCamType
{
    /// <summary>
    /// The numbers are explicit, so 5 casts to Cook_Pot; renumbering would change what a stored
    /// number selects.
    /// </summary>
    Talk = 0,
    Eat_Steak = 1,
    Eat_Burger = 2,
    Eat_Pizza = 3,
    Cook_FryingPan = 4,
    Cook_Pot = 5,
    Cook_Cutting = 6,
    Game_1 = 7,
    Game_2 = 8,
    Game_3 = 9,
    Game_4 = 10,
}

public class chatData : nameidentifier
{
    public string localname = "";
    public int index;
    public string Value1 = "";
    public string Value2 = "";
    public string Value3 = "";
    public string Value4 = "";
    public string Value5 = "";
    public string Value6 = "";
    public string Value7 = "";
    public string Value8 = "";
    public string Value9 = "";
    public string Value10 = "";
    public string Value11 = "";
    public string Value12 = "";
    public string Value13 = "";
    public string Value14 = "";
    public string Value15 = "";
    public string Value16 = "";
    public string Value17 = "";
    public string Value18 = "";
    public string Value19 = "";
    public string Value20 = "";
    public string Value21 = "";
    public string Value22 = "";
    public string Value23 = "";
    public string Value24 = "";
    public string Value25 = "";
    public string Value26 = "";
    public string Value27 = "";

    public chatData() => localname = nameof(chatData);
}
