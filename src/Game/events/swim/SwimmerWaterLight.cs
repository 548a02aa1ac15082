using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>The light under the water turns with the camera: straight down it stands at 90, looking level at 180.</summary>
public sealed class SwimmerWaterLight : Component
{
    public Transform? TargetCamera;

    /// <summary>Degrees between a forward direction and straight down.</summary>
    public static float DownAngle(Vector3 forward) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), -Vector3.UnitY), -1, 1)) * 57.29578f;

    protected override void LateUpdate()
    {
        if (TargetCamera == null) return;
        var angles = TargetCamera.EulerAngles;
        Transform.EulerAngles = new Vector3(DownAngle(TargetCamera.Forward) + 90, angles.Y, -angles.Z);
    }
}
