using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the world tour: the map with every nation open, buttons that open the plan and fly to a
/// nation, where a member of a group of the shipped idols speaks. No game manager or backend stands behind it, so no
/// tour is left to plan (a nation tells so), nothing is paid and no concert starts.
/// </summary>
public static class WorldTourPreviewScene
{
    public const string Name = "WorldTourPreview";
    static readonly int[] previewIdols = [1, 2, 3];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        PopupLayer.Build();
        var group = new IdolGroupData(previewIdols.Length, "", GroupKeys.OfSex(IdolGroupData.SEX.Female)) { SexType = IdolGroupData.SEX.Female };
        foreach (int number in previewIdols)
            if (IdolDataManager.Required.IdolInfoDatas.TryGetValue(number, out var row)) group.AddIdol(new IdolObjData { Data = new IdolData(row.Copy()) }, -1);
        IdolCalculation.RD.SelectGroup = group;
        var canvas = UIFactory.Canvas("WorldTourPreviewUI", DrawOrder.Scene + 6);
        var map = WorldTourTemplate.Build(RectTransform.Create("WorldTour", canvas.RectTransform).SceneObject);
        map.Show(_ => { }, false);
        map.ShowArrows(false, 14);
        var tools = UIFactory.Canvas("WorldTourPreviewTools", DrawOrder.Scene + 7);
        Button(tools.RectTransform, "Plan", 0, () => map.MainPopup.Show());
        Button(tools.RectTransform, "Fly", 1, () => map.Test(4));
        Button(tools.RectTransform, "Cars", 2, () => Vehicles(canvas)?.SelectVehicle(VehicleUI.VehicleType.Car));
        Button(tools.RectTransform, "Back", 3, () => Runtime.Current.Scenes.Load(SelectScene.Name));
    }

    /// <summary>The vehicle screen from its template, every vehicle still to buy.</summary>
    static VehicleUI? Vehicles(Canvas canvas) =>
        AssetBundleManager.Load<SceneObject>(IdolPath.UI + VehicleTemplate.TemplateName, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template
            ? AssetBundleManager.Instantiate(template, canvas.SceneObject).GetComponent<VehicleUI>()
            : null;

    static void Button(RectTransform parent, string caption, int k, Action click)
    {
        var button = UIFactory.Button(parent, caption, caption, primary: false, onClick: click);
        button.RectTransform.Place(new Vector2(0, 0), new Vector2(140, 48), new Vector2(24 + k * 152, 24));
    }
}
