namespace IdolAgency.Game.Data;

/// <summary>One furniture table, rows in authored order.</summary>
public class BuildItemInfoClass : excledefault<BuildItemInfoData>;

/// <summary>The four furniture tables, in the order the catalogue reads them.</summary>
[TableHolder]
public class BuildItemInfoPanel
{
    public BuildItemInfoClass Dormitory = new();
    public BuildItemInfoClass Training = new();
    public BuildItemInfoClass Wall = new();
    public BuildItemInfoClass Floor = new();
}

/// <summary>One piece of furniture; <c>prefab</c> is its key in the catalogue, the backend and the icons.</summary>
public class BuildItemInfoData
{
    /// <summary>The layout editor's sell-back share of the game-money price.</summary>
    public const float SellPersent = 0.3f;

    public string localname = nameof(BuildItemInfoData);
    public string itemtype = "";
    /// <summary>The part of the dormitory the item belongs to, as an <see cref="IdolSubScheduleType"/> name.</summary>
    public string subroomtype = "";
    public string roomtype = "";
    /// <summary>"normal", "showonly" or "force".</summary>
    public string proptype = "";
    public string prefab = "";
    public string Itemname = "";
    public int Priority;
    public int famerestrictions;
    public float Buildtime;
    public int purchasegamemoney;
    public int purchasestarcoin;
    public int quickstarcoin;
    public int stress;
    public int fatigability;
    public int hungry;
    public int thirst;
    public int tedium;
    public int health;
    public int intelligence;
    public int visual;
    public int vocal;
    public int dance;
    public int acting;
    public int joke;
    public int mental;
    public int personality;
    public int sensibility;
    public int social;
    public string description = "";
    /// <summary>Budget points the item takes from its room's furniture budget.</summary>
    public int cost;

    /// <summary>The game money paid back for a sold item, truncated.</summary>
    public int sellgamemoney => (int)(SellPersent * purchasegamemoney);
}
