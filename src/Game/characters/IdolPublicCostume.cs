using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>The shared costume screen, drawn with its own camera. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolPublicCostume : IdolBase
{
    public const string TitlePath = "Panel/Title", ShopTitleKey = "Focus_Shop", WardrobeTitleKey = "Lobby_Inven";

    /// <summary>The screen's own camera rig.</summary>
    public Transform? target;
    public SceneObject? TargetCanvas;
    public SceneObject? MainCanvas;
    /// <summary>What the screen was last opened on: the kind of costumes and the idols it steps through.</summary>
    public CostumeType costumeType;
    public List<IdolObjData> IdolList = new();
    public bool UseNext;

    /// <summary>Opens the screen on a kind of costumes for a list of idols, the first shown first.</summary>
    public void ShowMulti(CostumeType type, List<IdolObjData> idols, bool UseNext)
    {
        costumeType = type;
        IdolList = idols;
        this.UseNext = UseNext;
        // One screen serves the shop and the wardrobe; its title says which one the player opened.
        SceneObject.Find(TitlePath)?.GetComponent<TMPExtention>()?.KeyUpdate(type == CostumeType.Shop ? ShopTitleKey : WardrobeTitleKey);
        PlaceholderScreen.Open(this);
    }
}
