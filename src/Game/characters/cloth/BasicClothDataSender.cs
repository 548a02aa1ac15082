namespace IdolAgency.Game.Characters;

/// <summary>
/// Moves a part's skinned mesh onto another skeleton: each bone is swapped for the bone of the same name among the
/// target meshes' bones; a bone whose name they lack stays the part's own.
/// </summary>
public class BasicClothDataSender : Component
{
    sealed class Shared
    {
        public Transform? CustomMap;
    }

    static readonly RuntimeState<Shared> shared = new();

    public SkinnedMesh? Target;
    /// <summary>A bone of its own that <see cref="Active"/> offers every later remapping, beside the target's bones.</summary>
    public Transform? CustomMap;
    public List<SkinnedMesh> Targets = new();

    /// <summary>The custom bone the running game's remappings add, set by the last <see cref="Active"/>.</summary>
    public static Transform? _CustomMap
    {
        get => shared.Value.CustomMap;
        set => shared.Value.CustomMap = value;
    }

    public void Active()
    {
        _CustomMap = CustomMap;
        Swaipe();
    }

    /// <summary>The first skinned mesh on this object or below it, onto the bones of <see cref="Target"/> and then <see cref="Targets"/>.</summary>
    public virtual void Swaipe()
    {
        var map = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var target in Targets.Prepend(Target))
            if (target != null) AddBones(map, target);
        if (SceneObject.GetComponentInChildren<SkinnedMesh>() is { } mesh) Remap(mesh, map);
    }

    /// <summary>The mesh's bones onto the target's by name, and onto the custom bone when one is set.</summary>
    public static void SwaipeSolo(SkinnedMesh target, SkinnedMesh mesh)
    {
        var map = new Dictionary<string, Transform>(StringComparer.Ordinal);
        AddBones(map, target);
        if (_CustomMap is { } custom) map[custom.SceneObject.Name] = custom;
        Remap(mesh, map);
    }

    // A later bone of a name replaces an earlier one.
    static void AddBones(Dictionary<string, Transform> map, SkinnedMesh target)
    {
        foreach (var bone in target.bones)
            if (bone != null) map[bone.SceneObject.Name] = bone;
    }

    static void Remap(SkinnedMesh mesh, Dictionary<string, Transform> map)
    {
        var bones = mesh.bones.ToArray();
        for (int b = 0; b < bones.Length; b++)
            if (bones[b] is { } bone && map.TryGetValue(bone.SceneObject.Name, out var mapped)) bones[b] = mapped;
        mesh.bones = bones;
    }
}
