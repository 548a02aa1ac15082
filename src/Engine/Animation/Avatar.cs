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
    public Transform? Find(Transform root, string joint) => Find(root, joint, new Queue<SceneObject>());

    /// <summary>
    /// <see cref="Find(Transform, string)"/> through the caller's queue, so finding a figure's joints one by one does
    /// not make a queue for each.
    /// </summary>
    public Transform? Find(Transform root, string joint, Queue<SceneObject> queue)
    {
        string name = BoneName(joint);
        queue.Clear();
        queue.Enqueue(root.SceneObject);
        while (queue.Count > 0)
        {
            var o = queue.Dequeue();
            if (o.Name == name)
            {
                queue.Clear();
                return o.Transform;
            }
            // By index: walking the read-only list through its interface would make an enumerator per object.
            var children = o.Children;
            for (int i = 0; i < children.Count; i++) queue.Enqueue(children[i]);
        }
        return null;
    }
}
