using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The joints an animator has posed: each found once by name and its rest pose kept, the layers' turns laid over the
/// rest each frame, and the result written; a joint no layer touches this frame returns to its rest.
/// </summary>
internal sealed class JointPoser
{
    sealed class Joint(Transform transform, (Vector3 Position, Quaternion Rotation)? rest)
    {
        public readonly Transform Transform = transform;
        public readonly Vector3 RestPosition = rest?.Position ?? transform.LocalPosition;
        public readonly Quaternion RestRotation = rest?.Rotation ?? transform.LocalRotation;
        public Quaternion Rotation = Quaternion.Identity;
        public Vector3 Shift;
    }

    readonly Dictionary<string, Joint?> joints = new();
    readonly List<(string Name, Quaternion Rotation, Vector3 Shift, float Amount)> laid = new();
    Transform? root;
    Avatar? avatar;
    readonly Dictionary<string, (Vector3, Quaternion)> knownRests = new();

    /// <summary>
    /// For a copied figure: its joints were copied mid-pose, so their rest is taken from the original's by name
    /// rather than from where they stand.
    /// </summary>
    public JointPoser CopyForClone()
    {
        var copy = new JointPoser();
        foreach (var (name, rest) in knownRests) copy.knownRests[name] = rest;
        foreach (var (name, joint) in joints)
            if (joint != null) copy.knownRests[name] = (joint.RestPosition, joint.RestRotation);
        return copy;
    }

    public void BeginFrame()
    {
        foreach (var joint in joints.Values)
            if (joint != null)
            {
                joint.Rotation = Quaternion.Identity;
                joint.Shift = Vector3.Zero;
            }
    }

    /// <summary>Joints not found are remembered as missing, so a clip made for a fuller figure costs no search each frame.</summary>
    public Transform? Find(Transform root, Avatar avatar, string name)
    {
        if (!joints.TryGetValue(name, out var joint))
        {
            var found = avatar.Find(root, name);
            joints[name] = joint = found == null ? null : new Joint(found, knownRests.TryGetValue(name, out var rest) ? rest : null);
        }
        return joint?.Transform;
    }

    public void Lay(PoseSampling layer, float weight)
    {
        for (int i = 0; i < layer.Count; i++)
        {
            var (name, rotation, shift, coverage) = layer[i];
            if (coverage > 0) laid.Add((name, rotation, shift, coverage * weight));
        }
    }

    public void Write(Transform owner, Avatar ownerAvatar)
    {
        root = owner;
        avatar = ownerAvatar;
        foreach (var (name, rotation, shift, amount) in laid)
        {
            if (Find(owner, ownerAvatar, name) == null) continue;
            var joint = joints[name]!;
            joint.Rotation = Quaternion.Slerp(joint.Rotation, rotation, amount);
            joint.Shift = Vector3.Lerp(joint.Shift, shift, amount);
        }
        laid.Clear();
        foreach (var joint in joints.Values)
        {
            if (joint == null || joint.Transform.SceneObject.IsDestroyed) continue;
            // Each write marks the joint's whole branch moved: a joint that holds still is left alone.
            var rotation = Quaternion.Normalize(joint.Rotation * joint.RestRotation);
            var position = joint.RestPosition + joint.Shift;
            if (joint.Transform.LocalRotation != rotation) joint.Transform.LocalRotation = rotation;
            if (joint.Transform.LocalPosition != position) joint.Transform.LocalPosition = position;
        }
    }

    /// <summary>Joints found through the avatar for the IK pass: kept at rest each frame like the animated ones.</summary>
    public Transform? FindForIK(string name) => root == null || avatar == null ? null : Find(root, avatar, name);

    /// <summary>Leaves every posed joint at its rest pose.</summary>
    public void Release()
    {
        foreach (var joint in joints.Values)
            if (joint != null && !joint.Transform.SceneObject.IsDestroyed)
            {
                joint.Transform.LocalRotation = joint.RestRotation;
                joint.Transform.LocalPosition = joint.RestPosition;
            }
        joints.Clear();
    }
}
