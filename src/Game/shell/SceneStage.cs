using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>The main camera and the key light every 3D scene sets up first.</summary>
public static class SceneStage
{
    /// <summary>The warm white of the key light in the rooms.</summary>
    public static readonly Color WarmLight = Color.FromHex("#FFF3E8");

    /// <summary>The scene's main camera at <paramref name="position"/> looking at <paramref name="lookAt"/>, clearing to the game's backdrop.</summary>
    public static Camera MainCamera(string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var eye = new SceneObject(name) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = position;
        eye.Transform.LookAt(lookAt);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>A directional light turned to <paramref name="eulerAngles"/>.</summary>
    public static Light Sun(string name, Vector3 eulerAngles, float intensity, Color? colour = null)
    {
        var sun = new SceneObject(name);
        sun.Transform.EulerAngles = eulerAngles;
        var light = sun.AddComponent<Light>();
        if (colour is { } c) light.Color = c;
        light.Intensity = intensity;
        return light;
    }
}
