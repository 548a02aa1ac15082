using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The story stage's rig: the background camera with its two pictures, the UI camera, the canvas of the 2D standing
/// pictures, the canvas the script player moves into, and the template character camera with its covers in front of
/// the place its character stands on.
/// </summary>
public static class StoryRigTemplate
{
    /// <summary>Far from the rooms, the town and the other stages, so no other camera frames the rig by chance.</summary>
    public static readonly Vector3 RigPlace = new(0, -1200, 0);
    /// <summary>The layer of the background pictures; the character cameras take 17 to 23.</summary>
    public const int BackgroundLayer = 26;
    /// <summary>The layers the character cameras are handed, 17 to 23.</summary>
    public const int CharacterLayers = 0x7F << 17;
    /// <summary>The strength of the characters' own light.</summary>
    public const float KeyLight = 0.75f;
    /// <summary>Half the height of every story camera's view on a wide screen, in world units.</summary>
    public const float ViewSize = 1.1f;
    /// <summary>A camera this far aside puts its character where a standing picture stands, 400 of the canvas's 1280 from the centre.</summary>
    public const float SideX = ViewSize * 2 * 16 / 9 * 400 / 1280;
    public const float BackgroundDistance = 5, CoverDistance = 0.6f, NextBehind = 0.01f;
    public const int StandingSlots = 3;
    public const string StandingImage = "IdolImage", StandingCanvas = "Canvas";
    /// <summary>Over the scene's screens, under the loading screen and the popups.</summary>
    public const int StoryCanvasOrder = DrawOrder.Loading - 20;

    public static void Register() => AssetBundleManager.RegisterTemplate(IdolPath.StoryCharactor, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        root.Transform.LocalPosition = RigPlace;
        var main = Child(root, "Camera");
        var mainCamera = main.AddComponent(new Camera { Orthographic = true, OrthographicSize = ViewSize, CullingMask = 1 << BackgroundLayer, BackgroundColor = Color.Black });
        var bg = Child(main, "bg");
        bg.Transform.LocalPosition = new Vector3(0, 0, BackgroundDistance);
        var current = Picture(bg, "CurrnetMain", 0, 1);
        var next = Picture(bg, "NextMain", NextBehind, 0);
        foreach (var o in new[] { bg, current.SceneObject, next.SceneObject }) o.Layer = BackgroundLayer;
        var fit = root.AddComponent(new SpriteToCameraSize { TargetCamera = mainCamera, StartInit = false });

        var ui = Child(root, "UICamera");
        var uiCamera = ui.AddComponent(new Camera { CullingMask = LayerMask.Nothing, ClearFlags = CameraClearFlags.Nothing });
        ui.SetActive(false);

        // Over the screens the story opened from, which draw over every camera, and just under the text box.
        var standing = UIFactory.Canvas(StandingCanvas, StoryCanvasOrder - 1);
        standing.SceneObject.SetParent(root, keepWorldPosition: false);
        for (int n = 1; n <= StandingSlots; n++)
        {
            var image = RectTransform.Create(StandingImage + n, standing.RectTransform).Place(new Vector2(0.5f, 0), Vector2.Zero).SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            image.SceneObject.SetActive(false);
        }
        var storyCanvas = UIFactory.Canvas("StoryCanvas", StoryCanvasOrder);
        storyCanvas.SceneObject.SetParent(root, keepWorldPosition: false);

        // The characters' own light, so a figure looks the same over any scene; with the ambient on top a brighter one
        // burnt the skin white where it faces the light.
        var light = Child(root, "Light");
        light.Transform.LocalEulerAngles = new Vector3(30, -20, 0);
        light.AddComponent(new Light { Intensity = KeyLight, Color = SceneStage.WarmLight, CullingMask = CharacterLayers });

        var pool = Child(root, "Cameras");
        var origin = Child(pool, "StoryCamera");
        var view = Child(origin, "Camera");
        var viewCamera = view.AddComponent(new Camera { Orthographic = true, OrthographicSize = ViewSize, ClearFlags = CameraClearFlags.DepthOnly });
        var covers = Child(view, "bg");
        covers.Transform.LocalPosition = new Vector3(0, 0, CoverDistance);
        var cover = Picture(covers, "Currnet", 0, 1);
        var coverNext = Picture(covers, "Next", NextBehind, 0);
        origin.SetActive(false);

        root.AddComponent(new KQ_StoryCameraManager
        {
            StoryCanvas = storyCanvas.SceneObject, STCS = fit, MainCamera = mainCamera, CurrnetMain = current, NextMain = next, bg = bg,
            UICamera = uiCamera,
            Origin = origin.AddComponent(new KQ_StoryCamera { storycamera = viewCamera, Currnet = cover, Next = coverNext, bg = covers, Minposx = SideX, Maxposx = -SideX }),
        });
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, keepWorldPosition: false);
        return o;
    }

    static SpriteRenderer Picture(SceneObject parent, string name, float behind, int order)
    {
        var o = Child(parent, name);
        o.Transform.LocalPosition = new Vector3(0, 0, behind);
        return o.AddComponent(new SpriteRenderer { SortingOrder = order });
    }
}
