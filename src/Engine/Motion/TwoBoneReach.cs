using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Bends a chain of two bones (upper arm, forearm, hand; or thigh, calf, foot) so its end reaches a goal: the elbow
/// keeps the plane it is bent in, the reach is cut short at full stretch, and the weights blend the result over the
/// animated pose.
/// </summary>
public static class TwoBoneReach
{
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 goal, float positionWeight,
        Quaternion? goalRotation = null, float rotationWeight = 0, Vector3? bendHint = null)
    {
        positionWeight = MathUtil.Clamp01(positionWeight);
        if (positionWeight > 0) Reach(upper, middle, end, Vector3.Lerp(end.Position, goal, positionWeight), bendHint);
        if (goalRotation is { } rotation && rotationWeight > 0)
            end.Rotation = Quaternion.Slerp(end.Rotation, rotation, MathUtil.Clamp01(rotationWeight));
    }

    static void Reach(Transform upper, Transform middle, Transform end, Vector3 target, Vector3? bendHint)
    {
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        float upperLength = Vector3.Distance(a, b);
        float lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-6f || lowerLength < 1e-6f) return;
        float reach = Math.Clamp(Vector3.Distance(a, target), MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);

        var axis = Vector3.Cross(c - a, b - a);
        if (axis.LengthSquared() < 1e-10f)
        {
            // A straight chain has no plane of its own: bend towards the hint, or any way across the chain.
            var across = bendHint is { } hint ? hint - a : Vector3.UnitZ;
            axis = Vector3.Cross(c - a, across);
            if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(c - a, Vector3.UnitX);
        }
        axis = Vector3.Normalize(axis);

        float currentAtUpper = Angle(c - a, b - a);
        float currentAtMiddle = Angle(a - b, c - b);
        float wantedAtUpper = MathF.Acos(Math.Clamp((lowerLength * lowerLength - upperLength * upperLength - reach * reach) / (-2 * upperLength * reach), -1, 1));
        float wantedAtMiddle = MathF.Acos(Math.Clamp((reach * reach - upperLength * upperLength - lowerLength * lowerLength) / (-2 * upperLength * lowerLength), -1, 1));

        upper.Rotation = Quaternion.CreateFromAxisAngle(axis, wantedAtUpper - currentAtUpper) * upper.Rotation;
        middle.Rotation = Quaternion.CreateFromAxisAngle(axis, wantedAtMiddle - currentAtMiddle) * middle.Rotation;
        // Now the chain has the right length: swing it round onto the target.
        upper.Rotation = Rotations.FromTo(end.Position - a, target - a) * upper.Rotation;
    }

    static float Angle(Vector3 u, Vector3 v) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(u), Vector3.Normalize(v)), -1, 1));
}
