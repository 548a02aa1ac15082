namespace IdolAgency.Game.Characters;

/// <summary>
/// A debugging aid on a skinned mesh: lists its bones, and binds it to the bones of the same names as another view's
/// mesh, found below a chosen object.
/// </summary>
public sealed class SkinMeshView : Component
{
    /// <summary>Where <see cref="GetbonesPosition"/> looks for the bones; the view's own parent when not set.</summary>
    public Transform? FindRoot;
    public SkinMeshView? Target;
    /// <summary>The last bone <see cref="FindBone"/> found.</summary>
    public Transform? Bone;

    SkinnedMesh? Own => GetComponent<SkinnedMesh>();

    /// <summary>The own mesh's bones that exist; the mesh keeps its own array.</summary>
    public Transform[] GetbonesClear() => Own?.bones.OfType<Transform>().ToArray() ?? [];

    /// <summary>
    /// For each bone of the target's mesh, the bone of the same name below <see cref="FindRoot"/> (empty where there is
    /// none): these become the own mesh's bones.
    /// </summary>
    public Transform?[] GetbonesPosition()
    {
        if (Target?.Own is not { } target || Own is not { } own) return [];
        var root = FindRoot ?? Transform.Parent;
        var found = new Transform?[target.bones.Length];
        for (int b = 0; b < found.Length; b++)
        {
            Bone = null;
            if (root != null && target.bones[b] is { } bone) FindBone(root, bone.SceneObject.Name);
            found[b] = Bone;
        }
        own.bones = found;
        return found;
    }

    /// <summary>Searches the children in order, each child's own children before the next sibling; a match ends the search of its level.</summary>
    public void FindBone(Transform parent, string name)
    {
        foreach (var child in parent.SceneObject.Children)
        {
            if (child.Name == name)
            {
                Bone = child.Transform;
                return;
            }
            FindBone(child.Transform, name);
        }
    }
}
