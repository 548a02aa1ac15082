using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>Logs each frame the shadow distance beside how deep the object stands in front of the main camera.</summary>
public sealed class ScriptLOD : Component
{
    public const string LogTag = "LOD";

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        float depth = Vector3.Dot(Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        Runtime.Log.Info(LogTag, $"{RenderSettings.Current.ShadowDistance} : {depth}");
    }
}
