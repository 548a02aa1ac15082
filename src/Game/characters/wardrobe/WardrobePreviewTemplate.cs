using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The wardrobe's preview rig, far from every room: "Char", the turning stand the figure is made on, and "Camera",
/// an orthographic camera that films only the figure's layer into the screen's texture.
/// </summary>
public static class WardrobePreviewTemplate
{
    public const string CameraName = "Camera", CharName = "Char", TextureName = "WardrobePreview";
    /// <summary>The layer only the preview's camera draws.</summary>
    public const int FigureLayer = 19;
    /// <summary>How far in front of the figure the camera stands.</summary>
    public const float CameraDistance = -6;
    public static readonly Vector3 RigPlace = new(0, -800, 0);

    public static void Register() => AssetBundleManager.RegisterTemplate(IdolPath.UIIPCCamera, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        root.Transform.LocalPosition = RigPlace;
        var stand = new SceneObject(CharName);
        stand.SetParent(root, keepWorldPosition: false);
        var cam = new SceneObject(CameraName);
        cam.SetParent(root, keepWorldPosition: false);
        cam.Transform.LocalPosition = new Vector3(0, 1, CameraDistance);
        cam.Transform.LookAt(cam.Transform.Position + Vector3.UnitZ);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = UIStyle.PanelDark;
        camera.CullingMask = 1 << FigureLayer;
        camera.Depth = -10;
        // Until the screen gives it a texture it would film onto the window.
        camera.Enabled = false;
        root.SetActive(false);
    }
}
