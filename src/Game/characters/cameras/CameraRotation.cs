using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>Spins its object steadily, degrees per second about each local axis.</summary>
public sealed class CameraRotation : Component
{
    public Vector3 Speed;

    protected override void Update() => Transform.LocalEulerAngles += Speed * Runtime.Time.DeltaTime;
}
