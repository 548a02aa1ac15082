namespace IdolAgency.Game.Events;

/// <summary>The pool's camera sets, normal and close-up, each with its fog; an object named "BotCamera" is left alone unless asked for.</summary>
public sealed class SwimCameraManager : Component
{
    public enum SwimCameraType { Normal, CloseUp }

    public const string BotCamera = "BotCamera";

    public sealed class CameraData
    {
        public readonly List<SceneObject> datas = [];
        public bool fog;
    }

    public readonly Dictionary<SwimCameraType, CameraData> CameraDatas = [];
    public SwimmerManager? Manager;

    public void ShowCamera(SwimCameraType cameraType, bool usebotcamera)
    {
        bool Touch(SceneObject o) => usebotcamera || o.Name != BotCamera;
        foreach (var set in CameraDatas.Values)
            foreach (var o in set.datas.Where(Touch)) o.SetActive(false);
        if (!CameraDatas.TryGetValue(cameraType, out var shown)) return;
        foreach (var o in shown.datas.Where(Touch)) o.SetActive(true);
        if (cameraType == SwimCameraType.CloseUp) Manager?.SwimCameraOnOff();
        RenderSettings.Current.Fog = shown.fog;
    }
}
