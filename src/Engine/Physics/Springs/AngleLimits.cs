using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A range of angles, in degrees, a spring bone's direction may take about one axis of its pivot.</summary>
public sealed class AngleLimits
{
    public bool active;
    public float min;
    public float max;

    public void CopyTo(AngleLimits target)
    {
        target.active = active;
        target.min = min;
        target.max = max;
    }

    public static Vector3 GetAngleVector(Vector3 sideVector, Vector3 forwardVector, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return sideVector * MathF.Sin(radians) + forwardVector * MathF.Cos(radians);
    }

    /// <summary>
    /// Eases the part of <paramref name="vector"/> across <paramref name="basisUp"/> back toward the forward direction and
    /// clamps its angle into the range; true when the clamp changed it.
    /// </summary>
    public bool ConstrainVector(Vector3 basisSide, Vector3 basisUp, Vector3 basisForward, float springStrength, float deltaTime, ref Vector3 vector)
    {
        var along = basisUp * Vector3.Dot(vector, basisUp);
        var across = vector - along;
        float length = across.Length();
        if (length <= 0) return false;
        float angle = MathF.Asin(Math.Clamp(Vector3.Dot(basisSide, across) / length, -1f, 1f)) * 57.29578f;
        float eased = angle - angle * springStrength * deltaTime * deltaTime;
        float clamped = Math.Clamp(eased, min, max);
        float theta = clamped * 0.01745329f;
        vector = along + length * (basisSide * MathF.Sin(theta) + basisForward * MathF.Cos(theta));
        return clamped != eased;
    }
}
