namespace IdolAgency.Game.Data;

/// <summary>A furniture row as the catalogue keeps it, with the asset path its model is loaded from.</summary>
public class BuildItemInfoDataSub : BuildItemInfoData
{
    public string Path = "";

    public BuildItemInfoDataSub() { }

    /// <summary>A copy of the row's columns; the path is the catalogue's to fill.</summary>
    public BuildItemInfoDataSub(BuildItemInfoData row)
    {
        itemtype = row.itemtype;
        subroomtype = row.subroomtype;
        roomtype = row.roomtype;
        proptype = row.proptype;
        prefab = row.prefab;
        Itemname = row.Itemname;
        Priority = row.Priority;
        famerestrictions = row.famerestrictions;
        Buildtime = row.Buildtime;
        purchasegamemoney = row.purchasegamemoney;
        purchasestarcoin = row.purchasestarcoin;
        quickstarcoin = row.quickstarcoin;
        stress = row.stress;
        fatigability = row.fatigability;
        hungry = row.hungry;
        thirst = row.thirst;
        tedium = row.tedium;
        health = row.health;
        intelligence = row.intelligence;
        visual = row.visual;
        vocal = row.vocal;
        dance = row.dance;
        acting = row.acting;
        joke = row.joke;
        mental = row.mental;
        personality = row.personality;
        sensibility = row.sensibility;
        social = row.social;
        description = row.description;
        cost = row.cost;
    }
}
