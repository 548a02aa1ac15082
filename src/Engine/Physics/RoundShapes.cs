using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>The ray and nearest-point sums shared by balls and capsules.</summary>
static class RoundShapes
{
    /// <summary>The entry distance of a ray into a ball; null when it misses or starts inside.</summary>
    public static float? RaySphere(Ray ray, Vector3 center, float radius)
    {
        var offset = ray.Origin - center;
        float c = offset.LengthSquared() - radius * radius;
        if (c <= 0) return null;
        float b = Vector3.Dot(offset, ray.Direction);
        if (b > 0) return null;
        float discriminant = b * b - c;
        if (discriminant < 0) return null;
        return -b - MathF.Sqrt(discriminant);
    }

    /// <summary>The entry distance of a ray into a capsule around segment a-b; null when it misses or starts inside.</summary>
    public static float? RayCapsule(Ray ray, Vector3 a, Vector3 b, float radius)
    {
        if (Vector3.DistanceSquared(ClosestOnSegment(ray.Origin, a, b), ray.Origin) <= radius * radius) return null;
        var axis = b - a;
        float length = axis.Length();
        float? best = null;
        if (length > 1e-9f)
        {
            // The side wall: the ray against the infinite cylinder, kept where it lies between the caps.
            var u = axis / length;
            var offset = ray.Origin - a;
            var d = ray.Direction - u * Vector3.Dot(ray.Direction, u);
            var o = offset - u * Vector3.Dot(offset, u);
            float qa = d.LengthSquared(), qb = 2 * Vector3.Dot(o, d), qc = o.LengthSquared() - radius * radius;
            float disc = qb * qb - 4 * qa * qc;
            if (qa > 1e-12f && disc >= 0)
            {
                float t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                float along = Vector3.Dot(offset + ray.Direction * t, u);
                if (t >= 0 && along >= 0 && along <= length) best = t;
            }
        }
        foreach (var cap in new[] { a, b })
            if (RaySphere(ray, cap, radius) is { } t && (best == null || t < best)) best = t;
        return best;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0, 1);
    }

    public static Vector3 ClosestOnBall(Vector3 p, Vector3 center, float radius)
    {
        var offset = p - center;
        float distance = offset.Length();
        return distance <= radius ? p : center + offset / distance * radius;
    }
}
