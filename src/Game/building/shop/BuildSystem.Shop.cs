namespace IdolAgency.Game;

/// <summary>The editor's side of the furniture shop: the shop it opens, and the hand-over of a bought item to place.</summary>
public partial class BuildSystem
{
    public BuildUI? BU;

    /// <summary>Finds the shop in the scene and sets it up; the HUD's Interior button opens it from then on.</summary>
    public void InitShop()
    {
        BU ??= IdolGameManager.i?.UICanvas?.GetComponentInChildren<BuildUI>(includeInactive: true);
        BU?.Init();
    }
}
