using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A circle in space: its centre, the unit normal of its plane and its radius.</summary>
public readonly record struct Circle3(Vector3 origin, Vector3 upVector, float radius)
{
    /// <summary>
    /// Where the two lines from a point <paramref name="distanceToOrigin"/> away along +x touch a circle of
    /// <paramref name="radius"/> round the origin: x along the way to the point, y either side; none from inside.
    /// </summary>
    public static bool FindCircleTangentPoints(float distanceToOrigin, float radius, out Vector2 ta, out Vector2 tb)
    {
        ta = tb = Vector2.Zero;
        if (distanceToOrigin <= radius) return false;
        float a = MathF.Asin(radius / distanceToOrigin);
        ta = new Vector2(MathF.Sin(MathF.PI - a) * radius, -MathF.Cos(MathF.PI - a) * radius);
        tb = new Vector2(-MathF.Sin(a + MathF.PI) * radius, MathF.Cos(a + MathF.PI) * radius);
        return true;
    }
}
