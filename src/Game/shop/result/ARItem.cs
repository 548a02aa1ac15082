using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The costume result's card of the best drawn costume; its next button closes the whole result, two levels up, and
/// counts every costume of the draw towards the main story's draw goals.
/// </summary>
public class ARItem : GachaPreset
{
    public Image? Icon;
    public Label? ItemName;
    bool ended;

    protected override void Awake()
    {
        var best = IdolGameManager.i?.UI.Gacha?.ItemInfo.FirstOrDefault();
        if (Icon != null)
        {
            Icon.Sprite = best == null ? null : CostumeIcons.Of(best);
            Icon.SceneObject.SetActive(Icon.Sprite != null);
        }
        if (ItemName != null) ItemName.Text = best == null ? "" : RichText.Escape(best.itemname);
    }

    /// <summary>Closes once, however often the button is pressed before the result goes.</summary>
    public override void EndEvent()
    {
        if (ended) return;
        ended = true;
        ResultClosing.GiveBackTownAndSound();
        ShareObj?.Destroy();
        if (IdolGameManager.i is { } game)
        {
            if (game.UI.Gacha is { } gacha) game.MainStoryUI?.CheckMission(gacha.GachaCount, GoalTypes.GachaDraw, gacha.TargetIdol);
            // The result it closes stopped the music as it began.
            game.PlayNowSceneBGM();
        }
        (Transform.Parent?.Parent?.SceneObject ?? SceneObject).Destroy();
    }
}
