using IdolAgency.Game.Services;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>What every gacha result gives back as it closes: the town map's touches and the sounds the reveal muted.</summary>
public static class ResultClosing
{
    public static void GiveBackTownAndSound()
    {
        // Without a town map there is no canvas to give touches back to.
        if (WorldMapBuildingManager.i?.c?.SceneObject.GetComponent<CanvasGroup>() is { } town)
        {
            town.Interactable = true;
            town.BlocksPointer = true;
        }
        IdolSoundManager.i?.AllMute(false);
    }
}
