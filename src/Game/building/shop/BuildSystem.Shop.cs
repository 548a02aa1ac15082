namespace IdolAgency.Game;

/// <summary>The editor's side of the furniture shop: the shop it opens, and the hand-over of a bought item to place.</summary>
public partial class BuildSystem
{
    public BuildUI? BU;

    /// <summary>Puts the shop on the main canvas once and sets it up; the HUD's Interior button opens it from then on.</summary>
    public void InitShop()
    {
        if (IdolGameManager.i?.UICanvas is not { } canvas) return;
        if (IdolDataManager.i is { } tables) BuildPictures.RegisterIcons(tables.BuildData.Values);
        BU ??= canvas.GetComponentInChildren<BuildUI>(includeInactive: true);
        if (BU == null && AssetBundleManager.Load<SceneObject>(IdolPath.UI + BuildUI.TemplateName, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template)
        {
            var copy = AssetBundleManager.Instantiate(template, canvas);
            copy.Name = BuildUI.TemplateName;
            BU = copy.GetComponent<BuildUI>();
        }
        BU?.Init();
    }
}
