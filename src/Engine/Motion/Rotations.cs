using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Rotation helpers the solvers share.</summary>
public static class Rotations
{
    /// <summary>The smallest rotation taking one direction onto another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any axis across them will do.
            axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>The same turn, no larger than this many degrees.</summary>
    public static Quaternion ClampAngle(Quaternion q, float maxDegrees)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0) q = Quaternion.Negate(q);
        float angle = 2 * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float max = maxDegrees * MathUtil.Deg2Rad;
        if (angle <= max || angle < 1e-6f) return q;
        return Quaternion.Slerp(Quaternion.Identity, q, max / angle);
    }

    public static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2 * MathF.Acos(Math.Min(1, dot)) * MathUtil.Rad2Deg;
    }

    /// <summary>Critically damped approach of a rotation, angle by angle on the shortest way round.</summary>
    public static Vector3 SmoothDampAngles(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            MathUtil.SmoothDampAngle(current.X, target.X, ref vx, smoothTime, deltaTime),
            MathUtil.SmoothDampAngle(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            MathUtil.SmoothDampAngle(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
