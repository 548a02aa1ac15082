using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>The lazily trailing look-at point the show cameras share.</summary>
public static class LookTrail
{
    /// <summary>The point moved toward the target: at rate 2 half the gap is left after about 0.35 s.</summary>
    public static Vector3 Step(Vector3 followPoint, Vector3 target, float rotationSpeed, float deltaTime)
    {
        float keep = Math.Clamp(MathF.Exp(-rotationSpeed * deltaTime), 0, 1);
        return target + (followPoint - target) * keep;
    }

    /// <summary>30 degrees at every distance, the cameras' default.</summary>
    public static AnimationCurve DefaultFov() => AnimationCurve.Linear(30, 30, 1, 10);
}
