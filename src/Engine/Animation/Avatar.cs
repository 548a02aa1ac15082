namespace IdolAgency.Engine;

/// <summary>
/// How a figure's joints are named: clips name joints as "Bip001 Head" and so on; an avatar maps those names to the
/// names a particular hierarchy uses. The default avatar finds each joint under its own name.
/// </summary>
public sealed class Avatar
{
    readonly Dictionary<string, string> boneNames;

    public Avatar(string name, IReadOnlyDictionary<string, string>? boneNames = null)
    {
        Name = name;
        this.boneNames = boneNames == null ? new() : new(boneNames);
    }

    public static readonly Avatar Default = new("Default");

    public string Name { get; }

    public string BoneName(string joint) => boneNames.GetValueOrDefault(joint, joint);

    /// <summary>The joint under the root (or the root itself), searched breadth first; null when the hierarchy lacks it.</summary>
    public Transform? Find(Transform root, string joint)
    {
        string name = BoneName(joint);
        var queue = new Queue<SceneObject>();
        queue.Enqueue(root.SceneObject);
        while (queue.Count > 0)
        {
            var o = queue.Dequeue();
            if (o.Name == name) return o.Transform;
            foreach (var child in o.Children) queue.Enqueue(child);
        }
        return null;
    }
}
