using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A pose as turns of joints by name ("Bip001 L Thigh"), each in degrees about the joint's parent's axes (X pitch,
/// Y yaw, Z roll) on top of its rest pose, with an optional shift from its rest position.
/// </summary>
public sealed class JointPose
{
    readonly Dictionary<string, (Quaternion Rotation, Vector3 Shift)> joints = new();

    public IEnumerable<string> Joints => joints.Keys;

    public JointPose Turn(string joint, float x, float y = 0, float z = 0)
    {
        var shift = joints.TryGetValue(joint, out var had) ? had.Shift : Vector3.Zero;
        joints[joint] = (MathUtil.FromEuler(new Vector3(x, y, z)), shift);
        return this;
    }

    public JointPose Shift(string joint, Vector3 shift)
    {
        var rotation = joints.TryGetValue(joint, out var had) ? had.Rotation : Quaternion.Identity;
        joints[joint] = (rotation, shift);
        return this;
    }

    /// <summary>The same pose with left and right swapped, so a gait's second half mirrors its first.</summary>
    public JointPose Mirrored()
    {
        var mirror = new JointPose();
        foreach (var (name, (rotation, shift)) in joints)
        {
            var other = name.Contains(" L ") ? name.Replace(" L ", " R ") : name.Contains(" R ") ? name.Replace(" R ", " L ") : name;
            // Mirroring across the body's middle (X) flips the yaw and the roll.
            mirror.joints[other] = (new Quaternion(rotation.X, -rotation.Y, -rotation.Z, rotation.W), shift with { X = -shift.X });
        }
        return mirror;
    }

    internal (Quaternion Rotation, Vector3 Shift) Get(string joint) =>
        joints.TryGetValue(joint, out var value) ? value : (Quaternion.Identity, Vector3.Zero);
}
