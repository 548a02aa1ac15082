using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The joints an animator has posed: each found once by name and its rest pose kept, the layers' turns laid over the
/// rest each frame, and the result written; a joint no layer touches this frame returns to its rest.
/// A frame's pose is only noted when it is made and written the first time one of its joints, or anything below
/// them, is read or set: a figure no camera draws and nothing reads costs no pose at all.
/// </summary>
internal sealed class JointPoser
{
    sealed class Joint
    {
        public Transform Transform = null!;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
        public Quaternion Rotation = Quaternion.Identity;
        public Vector3 Shift;

        /// <summary>Stands for a joint of the figure, resting where it stands now unless its rest is known.</summary>
        public Joint Take(Transform transform, (Vector3 Position, Quaternion Rotation)? rest)
        {
            Transform = transform;
            RestPosition = rest?.Position ?? transform.LocalPosition;
            RestRotation = rest?.Rotation ?? transform.LocalRotation;
            Rotation = Quaternion.Identity;
            Shift = Vector3.Zero;
            return this;
        }
    }

    /// <summary>What one layer's clips showed when the pose was made: the clip, its time and its share of each state.</summary>
    readonly record struct LayerPose(JointClip? Current, float CurrentTime, float CurrentShare, JointClip? Next, float NextTime, float NextShare, float Weight);

    readonly Dictionary<string, Joint?> joints = new();
    readonly List<Joint> found = new();
    readonly List<(string Name, Quaternion Rotation, Vector3 Shift, float Amount)> laid = new();
    // The pose waiting to be written, and the one a step is making: a read while it is made still finds the last one.
    List<LayerPose> due = new();
    List<LayerPose> making = new();
    // Clips whose every joint has been looked for: a pose of only these can wait, as no joint of it is still unknown.
    readonly HashSet<JointClip> known = new();
    PoseSampling? sampling;
    Transform? root;
    Avatar? avatar;
    // A joint another animator poses as well is written by each in turn, and a UI placement reacts to every move
    // (not only to the next read): such a pose is written at once.
    bool writesAtOnce;
    readonly Dictionary<string, (Vector3, Quaternion)> knownRests = new();
    // The breadth-first search of a joint, kept so finding a figure's joints again makes no queue each.
    readonly Queue<SceneObject> search = new();
    // Joints of the figure before a reset, taken again as its joints are found again.
    readonly Stack<Joint> spareJoints = new();

    /// <summary>A pose was made and has not been written yet.</summary>
    public bool Pending;
    // The joints were marked moved for a waiting pose and none has been written or recomputed since: they still are.
    bool marked;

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

    /// <summary>Starts this frame's pose of the figure under <paramref name="owner"/>.</summary>
    public void BeginPose(Transform owner, Avatar ownerAvatar, PoseSampling layerSampling)
    {
        root = owner;
        avatar = ownerAvatar;
        sampling = layerSampling;
        making.Clear();
    }

    /// <summary>
    /// A layer's states with their shares of it. Clips written by code run now, in the layers' order; joint clips
    /// are noted for the write.
    /// </summary>
    public void AddLayer(AnimationClip? current, float currentTime, float currentShare, AnimationClip? next, float nextTime, float nextShare, float weight)
    {
        if (current is not JointClip) current?.Sample(sampling!, currentTime, currentShare);
        if (next is not JointClip) next?.Sample(sampling!, nextTime, nextShare);
        making.Add(new LayerPose(current as JointClip, currentTime, currentShare, next as JointClip, nextTime, nextShare, weight));
    }

    /// <summary>
    /// Leaves the pose made to be written when first read, in place of one still waiting, or writes it now when a
    /// joint of it is still to be found.
    /// </summary>
    public void EndPose()
    {
        (due, making) = (making, due);
        if (writesAtOnce || !AllKnown())
        {
            Pending = true;
            Flush();
            return;
        }
        Pending = true;
        if (marked) return;
        // Marked moved now, so anything below a joint is recomputed, and settles the pose, when next read.
        for (int i = 0; i < found.Count; i++)
            if (!found[i].Transform.SceneObject.IsDestroyed) found[i].Transform.MarkDirty();
        marked = true;
    }

    bool AllKnown()
    {
        if (SameClipsAsKnown()) return true;
        foreach (var layer in due)
            if ((layer.Current != null && layer.CurrentShare > 0 && !known.Contains(layer.Current)) ||
                (layer.Next != null && layer.NextShare > 0 && !known.Contains(layer.Next)))
                return false;
        knownClips.Clear();
        foreach (var layer in due)
        {
            // Only clips known whatever their share make a pose of the same clips known at once next time.
            if ((layer.Current != null && !known.Contains(layer.Current)) || (layer.Next != null && !known.Contains(layer.Next)))
            {
                knownClips.Clear();
                break;
            }
            knownClips.Add((layer.Current, layer.Next));
        }
        return true;
    }

    // The layers' clips of the last pose whose clips were all known: the same clips are known again, as known only grows.
    readonly List<(JointClip?, JointClip?)> knownClips = new();

    bool SameClipsAsKnown()
    {
        if (knownClips.Count == 0 || knownClips.Count != due.Count) return false;
        for (int i = 0; i < due.Count; i++)
            if (!ReferenceEquals(due[i].Current, knownClips[i].Item1) || !ReferenceEquals(due[i].Next, knownClips[i].Item2)) return false;
        return true;
    }

    /// <summary>Writes the waiting pose onto the joints.</summary>
    public void Flush()
    {
        if (!Pending) return;
        Pending = false;
        marked = false;
        foreach (var joint in found)
        {
            joint.Rotation = Quaternion.Identity;
            joint.Shift = Vector3.Zero;
        }
        foreach (var layer in due)
        {
            sampling!.Clear();
            layer.Current?.Sample(sampling, layer.CurrentTime, layer.CurrentShare);
            layer.Next?.Sample(sampling, layer.NextTime, layer.NextShare);
            Lay(sampling, layer.Weight);
        }
        Write();
        // Sampled with a share, a clip has laid every joint it names, so each of them has been looked for.
        foreach (var layer in due)
        {
            if (layer.Current != null && layer.CurrentShare > 0) known.Add(layer.Current);
            if (layer.Next != null && layer.NextShare > 0) known.Add(layer.Next);
        }
    }

    /// <summary>Joints not found are remembered as missing, so a clip made for a fuller figure costs no search each frame.</summary>
    Transform? Find(Transform owner, Avatar ownerAvatar, string name)
    {
        if (!joints.TryGetValue(name, out var joint))
        {
            var transform = ownerAvatar.Find(owner, name, search);
            joints[name] = joint = transform == null ? null
                : (spareJoints.Count > 0 ? spareJoints.Pop() : new Joint()).Take(transform, knownRests.TryGetValue(name, out var rest) ? rest : null);
            if (joint != null)
            {
                found.Add(joint);
                if (transform!.PosedBy == null) transform.PosedBy = this;
                else if (transform.PosedBy != this) writesAtOnce = true;
                if (transform is RectTransform) writesAtOnce = true;
            }
        }
        return joint?.Transform;
    }

    void Lay(PoseSampling layer, float weight)
    {
        for (int i = 0; i < layer.Count; i++)
        {
            var (name, rotation, shift, coverage) = layer[i];
            if (coverage > 0) laid.Add((name, rotation, shift, coverage * weight));
        }
    }

    void Write()
    {
        foreach (var (name, rotation, shift, amount) in laid)
        {
            if (Find(root!, avatar!, name) == null) continue;
            var joint = joints[name]!;
            joint.Rotation = Quaternion.Slerp(joint.Rotation, rotation, amount);
            joint.Shift = Vector3.Lerp(joint.Shift, shift, amount);
        }
        laid.Clear();
        foreach (var joint in found)
        {
            if (joint.Transform.SceneObject.IsDestroyed) continue;
            // Each write marks the joint's whole branch moved: a joint that holds still is left alone.
            var rotation = Quaternion.Normalize(joint.Rotation * joint.RestRotation);
            var position = joint.RestPosition + joint.Shift;
            if (joint.Transform.LocalRotation != rotation) joint.Transform.LocalRotation = rotation;
            if (joint.Transform.LocalPosition != position) joint.Transform.LocalPosition = position;
        }
    }

    /// <summary>Joints found through the avatar for the IK pass: kept at rest each frame like the animated ones.</summary>
    public Transform? FindForIK(string name)
    {
        Flush();
        return root == null || avatar == null ? null : Find(root, avatar, name);
    }

    /// <summary>Leaves every posed joint at its rest pose.</summary>
    public void Release()
    {
        Pending = false;
        marked = false;
        foreach (var joint in found)
        {
            if (joint.Transform.PosedBy == this) joint.Transform.PosedBy = null;
            if (joint.Transform.SceneObject.IsDestroyed) continue;
            joint.Transform.LocalRotation = joint.RestRotation;
            joint.Transform.LocalPosition = joint.RestPosition;
        }
        joints.Clear();
        found.Clear();
    }

    /// <summary>
    /// Leaves every posed joint at its rest and forgets the figure, as a new poser would start, keeping the
    /// collections' room for the joints to be found again.
    /// </summary>
    public void Reset()
    {
        foreach (var joint in found) spareJoints.Push(joint);
        Release();
        foreach (var joint in spareJoints) joint.Transform = null!;
        laid.Clear();
        due.Clear();
        making.Clear();
        known.Clear();
        knownClips.Clear();
        knownRests.Clear();
        search.Clear();
        sampling = null;
        root = null;
        avatar = null;
        writesAtOnce = false;
    }
}
