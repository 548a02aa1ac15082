using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer look at the furniture countdown: a sofa placed on a floor with the countdown over it and the worker
/// going round it, a game without a backend, so the offer opens but spends nothing. A countdown that ends starts again.
/// </summary>
public static class ConstructionCountdownScene
{
    public const string Name = "ConstructionCountdown";
    public const string Furniture = "sofa_fabric";
    /// <summary>The build time of the item and the time left when the countdown starts.</summary>
    public const float BuildSeconds = 300, LeftSeconds = 95;
    public const int StarPrice = 10;

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }

        var camera = SceneStage.MainCamera(BuildSystem.CameraObject, new Vector3(2.6f, 4.4f, -4.4f), new Vector3(0, 0.3f, 0.3f), 50);
        camera.SceneObject.AddComponent<BuildSystem>();
        SceneStage.Sun("RoomLight", new Vector3(55, 25, 0), 0.85f);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.Transform.LocalScale = new Vector3(6, 0.2f, 5);
        floor.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#D9C6A5"));

        var managerObject = new SceneObject("IdolGameManager");
        var popups = PopupLayer.Build(managerObject);
        if (BackspaceButton.i == null) popups.SceneObject.AddComponent<BackspaceButton>();
        var ui = UIFactory.Canvas("UICanvas", 10);
        ui.SceneObject.SetParent(managerObject, keepWorldPosition: false);
        ui.SceneObject.AddComponent<CanvasGroup>();
        var cover = new SceneObject("ServerWait");
        cover.SetParent(managerObject);
        cover.SetActive(false);
        managerObject.AddComponent(new IdolGameManager { PM = popups, UICanvas = ui.SceneObject, ServerWait = cover });

        var back = UIFactory.Canvas("ConstructionCountdownBack", 20);
        UIFactory.Button(back.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name))
            .RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
        managerObject.AddComponent<Driver>();
    }

    /// <summary>Places the sofa once the game manager is up, and keeps a countdown running over it.</summary>
    sealed class Driver : Component
    {
        BuildItem? item;

        protected override void Start()
        {
            if (IdolGameManager.i is not { } game) return;
            game.LoadingEnd();
            game.Pause = false;
            // The agency's own HUD has nothing to do with the item.
            game.UI.IMU?.SceneObject.SetActive(false);
            if (AssetBundleManager.Load<SceneObject>(FurnitureCatalog.TemplateFolder + Furniture, FileExtension.Prefab, AssetBundleType.RoomsProp) is not { } template) return;
            var placed = AssetBundleManager.Instantiate(template, null);
            placed.SetActive(true);
            item = placed.GetComponent<BuildItem>();
            if (item == null) return;
            item.TileSwitch(false);
            item.BO = new BuildObj
            {
                ObjData = new BuildItemData { BLD = new BuildItemInfoDataSub { prefab = Furniture, Itemname = Furniture, Buildtime = BuildSeconds } },
            };
            Count();
        }

        void Count()
        {
            if (item == null || IdolGameManager.i?.UICanvas is not { } canvas || Prograss.Spawn(canvas) is not { } widget) return;
            widget.PrograssOn(LeftSeconds, Count, 0, StarPrice, item.Transform, item.BO!, true);
        }
    }
}
