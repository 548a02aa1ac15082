namespace IdolAgency.Game.Data;

/// <summary>The lock notices of the lobby and town-map features, one row per <see cref="tutorialData.ObjType"/>.</summary>
public class lockpopupClass : excledefault<lockpopupData>;

public class lockpopupData : nameidentifier
{
    public string localname = "";
    public string Grade = "";
    public string Description = "";

    public lockpopupData() => localname = nameof(lockpopupData);
}
