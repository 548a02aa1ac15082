using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The preview stage's assets: the stage itself (a camera, the anchor the figure stands on and the background
/// picture behind her) and the body it spawns, whose round podium turns with her.
/// </summary>
public static class PreviewStageTemplates
{
    public const string StagePath = "Prefabs/DefaultCharacter";
    /// <summary>Far below the rooms and the render rig, so no other camera frames the stage by chance.</summary>
    public static readonly Vector3 StagePlace = new(0, -600, 0);
    public const float CameraFieldOfView = 44f;
    const float BackgroundDistance = 3.5f, PodiumRadius = 0.42f;

    public static void Register()
    {
        AssetBundleManager.RegisterTemplate(StagePath, AssetBundleType.ResourcesLoad, BuildStage);
        AssetBundleManager.RegisterTemplate(DefaultCharacter.FigurePath, AssetBundleType.CharacterPrefab, BuildBody);
    }

    static void BuildStage(SceneObject root)
    {
        // A stage made as a UI template has a rectangle; the stage lives in the world.
        root.Transform.LocalPosition = StagePlace;
        var anchor = new SceneObject("TR");
        anchor.SetParent(root, keepWorldPosition: false);
        var figureMiddle = DefaultCharacter.FigurePlace + new Vector3(0, 0.88f, 0);
        var cam = new SceneObject("Camera");
        cam.SetParent(root, keepWorldPosition: false);
        cam.Transform.LocalPosition = new Vector3(0, figureMiddle.Y, -1.6f);
        var camera = cam.AddComponent(new Camera { FieldOfView = CameraFieldOfView, BackgroundColor = Color.FromHex("#2B3050"), Depth = 20 });
        var back = new SceneObject("Background");
        back.SetParent(root, keepWorldPosition: false);
        back.Transform.LocalPosition = new Vector3(0, figureMiddle.Y, DefaultCharacter.FigurePlace.Z + BackgroundDistance);
        root.AddComponent(new DefaultCharacter { TR = anchor.Transform, Cam = camera, Background = back.AddComponent<SpriteRenderer>() });
        root.SetActive(false);
    }

    /// <summary>The body's own part: a low round podium under the feet. The idol's figure is built onto it when spawned.</summary>
    static void BuildBody(SceneObject root)
    {
        root.Transform.LocalPosition = Vector3.Zero;
        var podium = new SceneObject("Podium");
        podium.SetParent(root, keepWorldPosition: false);
        podium.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
        podium.Transform.LocalScale = new Vector3(PodiumRadius * 2, 0.02f, PodiumRadius * 2);
        podium.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Color.FromHex("#3A4168"));
    }
}
