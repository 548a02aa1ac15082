using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The joint turns gathered from one layer's states in a frame, each weighted by its state's share, before the layer
/// is laid over the pose below it.
/// </summary>
internal sealed class PoseSampling(Animator animator)
{
    readonly Dictionary<string, int> index = new();
    readonly List<(Quaternion Rotation, Vector3 Shift, float Weight)> joints = new();
    readonly List<string> names = new();

    public Animator Animator { get; } = animator;

    public void Clear()
    {
        for (int i = 0; i < joints.Count; i++) joints[i] = (new Quaternion(0, 0, 0, 0), Vector3.Zero, 0);
    }

    public void Add(string joint, Quaternion rotation, Vector3 shift, float weight)
    {
        if (!index.TryGetValue(joint, out int i))
        {
            i = joints.Count;
            index[joint] = i;
            names.Add(joint);
            joints.Add((new Quaternion(0, 0, 0, 0), Vector3.Zero, 0));
        }
        var (sum, shifts, total) = joints[i];
        // Turns are averaged on one side of the sphere, or opposite signs of the same turn would cancel.
        if (Quaternion.Dot(sum, rotation) < 0) rotation = Quaternion.Negate(rotation);
        joints[i] = (sum + rotation * weight, shifts + shift * weight, total + weight);
    }

    public int Count => joints.Count;

    /// <summary>A joint of this layer, its averaged turn and shift, and how much of the layer it covers (0..1; 0 when untouched).</summary>
    public (string Joint, Quaternion Rotation, Vector3 Shift, float Coverage) this[int i]
    {
        get
        {
            var (sum, shifts, total) = joints[i];
            return total <= 0 ? (names[i], Quaternion.Identity, Vector3.Zero, 0) : (names[i], Quaternion.Normalize(sum), shifts / total, Math.Min(1, total));
        }
    }
}
