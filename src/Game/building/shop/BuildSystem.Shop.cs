using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>The editor's side of the furniture shop: the shop it opens.</summary>
public partial class BuildSystem
{
    /// <summary>The furniture shop the editor reports to, when it is the game's own.</summary>
    public BuildUI? Shop => BU as BuildUI;

    /// <summary>Puts the shop on the main canvas once and sets it up; the HUD's Interior button opens it from then on.</summary>
    public void InitShop()
    {
        if (IdolGameManager.i?.UICanvas is not { } canvas) return;
        if (IdolDataManager.i is { } tables) BuildPictures.RegisterIcons(tables.BuildData.Values);
        var shop = Shop ?? canvas.GetComponentInChildren<BuildUI>(includeInactive: true);
        if (shop == null && AssetBundleManager.Load<SceneObject>(IdolPath.UI + BuildUI.TemplateName, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template)
        {
            var copy = AssetBundleManager.Instantiate(template, canvas);
            copy.Name = BuildUI.TemplateName;
            shop = copy.GetComponent<BuildUI>();
        }
        BU = shop;
        shop?.Init();
        shop?.BindEditor(this);
    }
}
