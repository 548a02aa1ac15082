namespace IdolAgency.Engine;

/// <summary>The naming rules of a rig that the set-up tools read: which joints swing, their pivots and end marks.</summary>
public static class RigNames
{
    public const string BoneWord = "Bone", PassThroughWord = "None", PivotSuffix = "_Pivot", EndPrefix = "Temp_";

    /// <summary>
    /// The first direction, in the enumeration's order, whose tag stands in the name (a "_None_" tag counting only
    /// with <paramref name="withNone"/>); none when untagged.
    /// </summary>
    public static SpringCreatePresetType? TagOf(string name, bool withNone)
    {
        foreach (var type in Enum.GetValues<SpringCreatePresetType>())
            if ((withNone || type != SpringCreatePresetType.None) && name.Contains("_" + type + "_", StringComparison.Ordinal)) return type;
        return null;
    }

    /// <summary>
    /// The joint's pivot: its sibling of the pivot's name (without a spring bone of its own), or else a bare copy of the
    /// joint beside it, its children gone.
    /// </summary>
    public static SceneObject PivotOf(SceneObject joint)
    {
        var parent = joint.Parent;
        var name = joint.Name + PivotSuffix;
        var pivot = parent?.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyed);
        if (pivot == null)
        {
            pivot = joint.Clone(parent);
            pivot.Name = name;
            pivot.Transform.LocalPosition = joint.Transform.LocalPosition;
            pivot.Transform.LocalRotation = joint.Transform.LocalRotation;
            pivot.Transform.LocalScale = joint.Transform.LocalScale;
            foreach (var child in pivot.Children.ToArray()) child.DestroyImmediate();
        }
        pivot.GetComponent<SpringBone>()?.Destroy();
        if (pivot.GetComponent<SpringBonePivot>() == null) pivot.AddComponent<SpringBonePivot>();
        return pivot;
    }
}
