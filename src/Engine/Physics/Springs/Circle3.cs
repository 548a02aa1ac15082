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

    /// <summary>
    /// Where the line through <paramref name="a"/> and <paramref name="b"/> crosses a circle of <paramref name="radius"/>
    /// round <paramref name="origin"/>, as shares of the way from a (0) to b (1), the nearer first; none when it misses.
    /// </summary>
    public static bool FindLineSegmentIntersection(Vector2 origin, float radius, Vector2 a, Vector2 b, out float t1, out float t2)
    {
        t1 = t2 = 0;
        var d = a - origin;
        var v = b - a;
        float p = Vector2.Dot(d, v), vv = v.LengthSquared();
        float discriminant = 4 * p * p - 4 * (d.LengthSquared() - radius * radius) * vv;
        // A segment of no length crosses nothing: there is no share of it to give.
        if (discriminant < 0 || vv == 0) return false;
        float root = MathF.Sqrt(discriminant);
        t1 = (-2 * p - root) / (2 * vv);
        t2 = (-2 * p + root) / (2 * vv);
        return true;
    }
}
