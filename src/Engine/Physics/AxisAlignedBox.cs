/*
 * Supplies the box arithmetic behind collider bounds and ray tests. Each member works only from
 * its arguments and the two corners and changes nothing, so calls can come in whatever order. Min
 * is expected at or below Max on each axis, which is not checked here. RayEntry works in whatever
 * space its arguments share, so a turned box can be tested in its own local space.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A box along the world axes, from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct AxisAlignedBox(Vector3 Min, Vector3 Max)
{
    public static AxisAlignedBox FromCenter(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) / 2;

    public bool Intersects(AxisAlignedBox other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    public AxisAlignedBox Encapsulate(AxisAlignedBox other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public AxisAlignedBox Expand(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>The box around the eight corners of a local box placed by a matrix.</summary>
    public static AxisAlignedBox Transformed(Vector3 localCenter, Vector3 localSize, Matrix4x4 toWorld)
    {
        var half = localSize / 2;
        // Starts inside out, so the first corner replaces both ends.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            // The low three bits of i pick the side on X, Y and Z: i = 5 gives +X, -Y, +Z.
            var corner = localCenter + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, toWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new AxisAlignedBox(min, max);
    }

    /// <summary>Where a ray enters the box, or null when it misses or starts inside.</summary>
    public static float? RayEntry(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out int axis, out float sign)
    {
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        axis = -1;
        sign = 0;
        for (int a = 0; a < 3; a++)
        {
            float o = origin[a], d = direction[a], lo = min[a], hi = max[a];
            // A ray parallel to this pair of faces never crosses them, so it only has to start
            // between them; dividing by d here could give infinities or NaN.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            float s = -1;
            // Going down the axis, the high face comes first: from 3 with d = -1 and a box from -1
            // to 1, t1 = 4 and t2 = 2 swap, and the normal's sign becomes +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            // The ray is inside only once it has entered all three slabs, so the latest entry
            // gives the face hit.
            if (t1 > near) { near = t1; axis = a; sign = s; }
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        if (axis < 0 || near < 0) return null;
        return near;
    }
}
