/*
 * Looks a pose id up in the pose table and shows that row's icon and name, refilled as each idol's
 * posing begins.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>One of the trend's three recommended poses: its icon and name.</summary>
public class IdolFashionShowPoseInfoItem : Component
{
    public Image? Icon;
    public Label? PoseName;

    public void Set(int idol, string poseId)
    {
        foreach (var row in IdolDataManager.i?.FashionshowPoseAsset.Data ?? [])
        {
            // Ids match exactly; with no match the entry keeps its previous icon and name, and
            // among duplicates the last row wins.
            if (row.photoposeindex != poseId) continue;
            if (Icon != null) Icon.Sprite = AssetBundleManager.Load<Sprite>(IdolPath.potential + row.icon, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
            if (PoseName != null) PoseName.Text = row.posename;
        }
    }
}
