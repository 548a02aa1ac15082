using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>The rig a live idol figure is filmed in: a camera that sees only the figure's layer, and the anchor she stands on.</summary>
public static class RenderTextureTemplates
{
    /// <summary>Far below the rooms, so no scene camera frames the rig by chance.</summary>
    public static readonly Vector3 RigPlace = new(0, -400, 0);

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.PublicRenderTextureCharacter, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // A rig object made as a UI template has a rectangle; the rig lives in the world.
        root.Transform.LocalPosition = RigPlace;
        var anchor = new SceneObject("Pos");
        anchor.SetParent(root, keepWorldPosition: false);
        var cam = new SceneObject("Cam");
        cam.SetParent(root, keepWorldPosition: false);
        cam.Transform.LocalPosition = new Vector3(0, 1.05f, 2.9f);
        cam.Transform.LookAt(root.Transform.Position + new Vector3(0, 0.85f, 0));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        camera.BackgroundColor = Color.FromHex("#3A4168");
        camera.CullingMask = 1 << PublicRenderTextureCharacter.FigureLayer;
        camera.Depth = -10;
        cam.SetActive(false);
        root.AddComponent(new PublicRenderTextureCharacter { Pos = anchor.Transform, Cam = cam });
    }
}
