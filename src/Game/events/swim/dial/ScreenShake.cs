using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// Shakes a transform about where it stood, fading out on game time (0.002 of intensity each sixtieth of a second),
/// its rotation kept a unit quaternion; at the end the transform stands exactly where it stood.
/// </summary>
public sealed class ScreenShake
{
    public const float DefaultIntensity = 0.3f, MissIntensity = 0.1f, shakeDecay = 0.002f;
    const float FrameRate = 60, RotationShare = 0.2f;
    /// <summary>Game-units of position per unit of intensity: the dial is in pixels.</summary>
    public float PositionScale = 100;

    public Vector3 originPosition;
    public Quaternion originRotation;
    public float shakeIntensity;
    public bool isShaking;

    public IEnumerator Shake(Transform t, Runtime runtime, float intensity = DefaultIntensity)
    {
        isShaking = true;
        originPosition = t.Position;
        originRotation = t.Rotation;
        shakeIntensity = intensity;
        var random = runtime.Random;
        while (shakeIntensity > 0)
        {
            var offset = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (offset.LengthSquared() > 1) offset = Vector3.Normalize(offset);
            t.Position = originPosition + offset * shakeIntensity * PositionScale;
            float J() => RotationShare * random.Range(-shakeIntensity, shakeIntensity);
            t.Rotation = Quaternion.Normalize(new Quaternion(originRotation.X + J(), originRotation.Y + J(), originRotation.Z + J(), originRotation.W + J()));
            yield return null;
            shakeIntensity -= shakeDecay * FrameRate * runtime.Time.DeltaTime;
        }
        t.Position = originPosition;
        t.Rotation = originRotation;
        isShaking = false;
    }
}
