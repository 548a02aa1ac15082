using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The extra objects of a cloth part: anchors, renderers, colliders, spring colliders, spring bones and their pivots,
/// each with the path below the body's root where it belongs. Fitting them puts each under the body's object of that
/// path at the local pose it was authored with; destroying the data takes the part's springs off the body and its
/// objects away.
/// </summary>
public sealed class ClothData
{
    public int partid = -1;
    /// <summary>Anchors, which the body gets made when it has none of their name.</summary>
    public List<ClothSubData> Items = new();
    /// <summary>The part's skinned meshes, which take the body's bones of their bones' names.</summary>
    public List<SkinnedMeshData> Skins = new();
    public List<ClothSubData> SubRenderer = new(), SubCollider = new(), SubSpringCollider = new(), SubSpringBone = new(), SubSpringBonePivot = new();

    IEnumerable<List<ClothSubData>> Subs => [SubRenderer, SubCollider, SubSpringCollider, SubSpringBone, SubSpringBonePivot];

    /// <summary>
    /// Fits the part onto the body under <paramref name="root"/>: the sender's target bones that were anchors become the
    /// body's anchors, and the skinned meshes hang from the body's bone at their path and take the bones of
    /// <paramref name="target"/> (the body's own skinned mesh) by name.
    /// </summary>
    public void SetUp(ClothDataSender sender, Transform root, SkinnedMesh? target)
    {
        foreach (var item in Items)
        {
            if (item.T is not { } t) continue;
            var pose = Pose.Of(t);
            var anchor = root.SceneObject.Find(item.path + "/" + t.SceneObject.Name);
            if (anchor == null)
            {
                anchor = new SceneObject(t.SceneObject.Name);
                // Without the parent's path the anchor stays at the top of the scene.
                anchor.SetParent(root.SceneObject.Find(item.path), keepWorldPosition: false);
            }
            pose.Apply(anchor.Transform);
            for (int k = 0; k < sender.CustomTarget.Count; k++)
                if (sender.CustomTarget[k] == t) sender.CustomTarget[k] = anchor.Transform;
        }
        foreach (var skin in Skins)
        {
            if (skin.SKMR is not { } mesh) continue;
            if (skin.BonePath.Length > 0 && root.SceneObject.Find(skin.BonePath) is { } bone) mesh.rootBone = bone.Transform;
            if (target != null) BasicClothDataSender.SwaipeSolo(target, mesh);
        }
        foreach (var list in Subs)
            foreach (var sub in list)
            {
                if (sub.T is not { } t) continue;
                var pose = Pose.Of(t);
                if (root.SceneObject.Find(sub.path) is { } parent) t.SceneObject.SetParent(parent, keepWorldPosition: false);
                pose.Apply(t);
            }
    }

    /// <summary>Takes the part's spring bones off the body's spring manager and destroys its objects at once.</summary>
    public void Destroy(SpringManager? manager)
    {
        manager?.RemoveSpringBone(SpringBones);
        foreach (var list in Subs)
            foreach (var sub in list)
                if (sub.T is { SceneObject.IsDestroyed: false } t) t.SceneObject.DestroyImmediate();
    }

    public IEnumerable<SpringBone?> SpringBones => SubSpringBone.Select(s => s.T?.SceneObject.GetComponent<SpringBone>());

    /// <summary>A new record with copies of the entries; the anchors stay with the original.</summary>
    public ClothData Copy()
    {
        static List<ClothSubData> Of(List<ClothSubData> list) => list.Select(s => (ClothSubData)s.Copy()).ToList();
        return new ClothData
        {
            Skins = Skins.Select(s => (SkinnedMeshData)s.Copy()).ToList(),
            SubRenderer = Of(SubRenderer), SubCollider = Of(SubCollider), SubSpringCollider = Of(SubSpringCollider),
            SubSpringBone = Of(SubSpringBone), SubSpringBonePivot = Of(SubSpringBonePivot),
        };
    }

    /// <summary>
    /// The path from just below <paramref name="b"/> down to <paramref name="a"/>'s parent, the same without that
    /// parent, and the parent's name; all empty when <paramref name="a"/> is missing or sits right under <paramref name="b"/>.
    /// </summary>
    public static (string Path, string PathAbove, string Parent) findparent(Transform? a, Transform? b)
    {
        if (a?.Parent is not { } parent || parent == b) return ("", "", "");
        var names = new List<string>();
        for (var p = parent; p != null && p != b; p = p.Parent) names.Insert(0, p.SceneObject.Name);
        return (string.Join("/", names), string.Join("/", names.Take(names.Count - 1)), parent.SceneObject.Name);
    }

    readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

        public void Apply(Transform t)
        {
            t.LocalPosition = Position;
            t.LocalRotation = Rotation;
            t.LocalScale = Scale;
        }
    }
}
