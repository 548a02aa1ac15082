using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A named joint hierarchy made of plain scene objects under the figure, so a joint is also reachable as a child path
/// ("Bip001/Bip001 Pelvis/..."). Joints are found by their own name or by path; the resting pose can be put back.
/// </summary>
public sealed class Skeleton : Component
{
    readonly Dictionary<string, Transform> byName = new(StringComparer.Ordinal);
    readonly Dictionary<Transform, Vector3> rest = new();

    public IReadOnlyCollection<Transform> Joints => byName.Values;

    /// <summary>The topmost joint, the one whose definition names no parent.</summary>
    public Transform? Root { get; private set; }

    /// <summary>Makes the joints of the definitions under this object; a name given twice or an unknown parent is refused.</summary>
    public void Build(IEnumerable<JointDefinition> definitions)
    {
        if (byName.Count > 0) throw new InvalidOperationException($"The skeleton of '{SceneObject.Name}' is built already.");
        foreach (var d in definitions)
        {
            if (byName.ContainsKey(d.Name)) throw new ArgumentException($"Joint '{d.Name}' is defined twice.");
            SceneObject parent;
            if (d.Parent == null)
            {
                if (Root != null) throw new ArgumentException($"Joint '{d.Name}' is a second root beside '{Root.SceneObject.Name}'.");
                parent = SceneObject;
            }
            else if (byName.TryGetValue(d.Parent, out var p)) parent = p.SceneObject;
            else throw new ArgumentException($"Joint '{d.Name}' hangs from '{d.Parent}', which is not defined before it.");

            var joint = new SceneObject(d.Name);
            joint.SetParent(parent, keepWorldPosition: false);
            joint.Layer = SceneObject.Layer;
            joint.Transform.LocalPosition = d.Offset;
            byName[d.Name] = joint.Transform;
            rest[joint.Transform] = d.Offset;
            if (d.Parent == null) Root = joint.Transform;
        }
    }

    /// <summary>The joint of that name, or null.</summary>
    public Transform? Joint(string name) => byName.GetValueOrDefault(name);

    /// <summary>The joint at a child path below the figure, such as "Bip001/Bip001 Pelvis"; null when it is not a joint.</summary>
    public Transform? JointAt(string path) =>
        SceneObject.Find(path) is { } found && byName.TryGetValue(found.Name, out var joint) && joint.SceneObject == found ? joint : null;

    /// <summary>Where a joint of this skeleton sits in the resting pose, in the space of the skeleton's object.</summary>
    public Matrix4x4 RestPlacement(Transform joint)
    {
        var offset = Vector3.Zero;
        for (var j = joint; j != null && j != Transform; j = j.Parent)
            offset += rest.TryGetValue(j, out var o) ? o : throw new ArgumentException($"'{joint.SceneObject.Name}' is not a joint of '{SceneObject.Name}'.");
        return Matrix4x4.CreateTranslation(offset);
    }

    /// <summary>Every joint back at its resting offset, unturned.</summary>
    public void ResetPose()
    {
        foreach (var (joint, position) in rest)
        {
            joint.LocalPosition = position;
            joint.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Hangs a prop on the joint at <paramref name="path"/> at a fixed local pose, on the figure's layer; false (and
    /// the prop left where it was) when there is no such joint.
    /// </summary>
    public bool AttachProp(string path, SceneObject prop, Vector3 position, Vector3 eulerAngles, Vector3 scale)
    {
        if (JointAt(path) is not { } joint) return false;
        prop.SetParent(joint.SceneObject, keepWorldPosition: false);
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalEulerAngles = eulerAngles;
        prop.Transform.LocalScale = scale;
        prop.SetLayerRecursively(SceneObject.Layer);
        return true;
    }
}
