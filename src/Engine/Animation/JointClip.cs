namespace IdolAgency.Engine;

/// <summary>
/// A clip of key poses at times; between keys each joint eases from one turn to the next, and a looping clip eases
/// from its last key back round to its first. Plays on whatever hierarchy carries joints of its names.
/// </summary>
public sealed class JointClip(float length, bool loop) : AnimationClip(length, loop)
{
    readonly List<(float Time, JointPose Pose)> keys = new();
    readonly HashSet<string> joints = new();

    public IReadOnlyCollection<string> Joints => joints;

    public JointClip Key(float time, JointPose pose)
    {
        keys.Add((Math.Clamp(time, 0, Length), pose));
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        joints.UnionWith(pose.Joints);
        return this;
    }

    internal override void Sample(PoseSampling pose, float time, float weight)
    {
        if (keys.Count == 0 || weight <= 0) return;
        var (from, to, t) = Between(time);
        foreach (var joint in joints)
        {
            var a = from.Get(joint);
            var b = to.Get(joint);
            float eased = t * t * (3 - 2 * t);
            pose.Add(joint, System.Numerics.Quaternion.Slerp(a.Rotation, b.Rotation, eased),
                System.Numerics.Vector3.Lerp(a.Shift, b.Shift, eased), weight);
        }
    }

    (JointPose From, JointPose To, float T) Between(float time)
    {
        if (keys.Count == 1) return (keys[0].Pose, keys[0].Pose, 0);
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (at, pose) = keys[i - 1];
            if (time <= at) return (pose, pose, 0);
            return (pose, keys[i].Pose, (time - at) / (keys[i].Time - at));
        }
        var last = keys[^1];
        if (!Loop) return (last.Pose, last.Pose, 0);
        float gap = Length - last.Time + keys[0].Time;
        return (last.Pose, keys[0].Pose, gap <= 0 ? 1 : MathUtil.Clamp01((time - last.Time) / gap));
    }
}
