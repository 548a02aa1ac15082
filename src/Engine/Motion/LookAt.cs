using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Turns a joint (a head) so its forward (+Z) looks at a point, blended over its animated pose by a weight.</summary>
public static class LookAt
{
    /// <summary>
    /// <paramref name="maxDegrees"/> limits how far from the animated forward the joint may turn, so a head never
    /// looks over its own shoulder.
    /// </summary>
    public static void Apply(Transform joint, Vector3 target, float weight, float maxDegrees = 70)
    {
        weight = MathUtil.Clamp01(weight);
        if (weight <= 0) return;
        var to = target - joint.Position;
        if (to.LengthSquared() < 1e-10f) return;
        var turn = Rotations.FromTo(joint.Forward, Vector3.Normalize(to));
        turn = Rotations.ClampAngle(turn, maxDegrees);
        joint.Rotation = Quaternion.Slerp(joint.Rotation, turn * joint.Rotation, weight);
    }
}
