using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.MainStory;

/// <summary>A marked spot of the building scene that a guide arrow can hang over.</summary>
public class TempArrow_XX : Component
{
    /// <summary>A copy of the template among the clouds, shown, its marker kept over this spot; none without the game's canvas.</summary>
    public SceneObject? ShowArrow(SceneObject template)
    {
        if (IdolGameManager.i?.UICanvas is not { IsDestroyed: false } canvas) return null;
        var arrow = AssetBundleManager.Instantiate(template, CloudTemplates.Layer(canvas));
        arrow.SetActive(true);
        if (arrow.GetComponent<LootAt>() is { } marker)
        {
            marker.Init(Transform, false);
            marker.UIUpdate();
        }
        return arrow;
    }
}
