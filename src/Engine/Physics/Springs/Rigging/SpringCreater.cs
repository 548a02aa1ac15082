namespace IdolAgency.Engine;

/// <summary>
/// Rig set-up on the object the hair's chains hang from: puts spring bones with pivots on the joints named "Bone"
/// (searching through groups named "None"), gives each the integrator of its direction tag, and each chain the angle
/// limits of its direction's preset, widened per joint down the chain. An authoring tool: the running game only steps
/// what it leaves behind.
/// </summary>
public sealed class SpringCreater : Component
{
    public SpringBoneType None, F, FR, FL, R, L, B, BR, BL;
    public SpringCreatePreset FPreset = new(SpringCreatePresetType.F), FRPreset = new(SpringCreatePresetType.FR),
        FLPreset = new(SpringCreatePresetType.FL), RPreset = new(SpringCreatePresetType.R), LPreset = new(SpringCreatePresetType.L),
        BPreset = new(SpringCreatePresetType.B), BRPreset = new(SpringCreatePresetType.BR), BLPreset = new(SpringCreatePresetType.BL);
    /// <summary>Also swing "Bone" joints that have nothing below them.</summary>
    public bool UseEndBone;
    /// <summary>Bones were added by the last run.</summary>
    public bool b;

    /// <summary>The integrator a tag gives; untagged joints take <see cref="None"/>'s.</summary>
    public SpringBoneType Integrator(SpringCreatePresetType type) => type switch
    {
        SpringCreatePresetType.F => F, SpringCreatePresetType.FR => FR, SpringCreatePresetType.FL => FL,
        SpringCreatePresetType.R => R, SpringCreatePresetType.L => L, SpringCreatePresetType.B => B,
        SpringCreatePresetType.BR => BR, SpringCreatePresetType.BL => BL, _ => None,
    };

    /// <summary>A direction's preset; the untagged have none.</summary>
    public SpringCreatePreset? Preset(SpringCreatePresetType type) => type switch
    {
        SpringCreatePresetType.F => FPreset, SpringCreatePresetType.FR => FRPreset, SpringCreatePresetType.FL => FLPreset,
        SpringCreatePresetType.R => RPreset, SpringCreatePresetType.L => LPreset, SpringCreatePresetType.B => BPreset,
        SpringCreatePresetType.BR => BRPreset, SpringCreatePresetType.BL => BLPreset, _ => null,
    };

    SpringManager? Manager => SceneObject.GetComponentInParent<SpringManager>();

    public bool CreateSpringBone()
    {
        b = true;
        AddBone(Transform);
        var root = SceneObject;
        while (root.Parent != null) root = root.Parent;
        if (root.GetComponent<Animator>() != null)
            (root.GetComponent<SpringManager>() ?? root.AddComponent<SpringManager>()).FindSpringBones(false);
        SetStatus();
        return b;
    }

    /// <summary>Spring bones on the "Bone" joints below <paramref name="t"/>; the pivots it makes on the way are not searched.</summary>
    public bool AddBone(Transform t)
    {
        foreach (var child in t.SceneObject.Children.ToArray())
        {
            if (child.Name.Contains(RigNames.BoneWord, StringComparison.Ordinal))
            {
                if (child.GetComponent<SpringBone>() == null && (child.Children.Count > 0 || UseEndBone))
                {
                    var pivot = RigNames.PivotOf(child);
                    var bone = child.AddComponent<SpringBone>();
                    bone.yAngleLimits.active = bone.zAngleLimits.active = true;
                    bone.pivotNode = pivot.Transform;
                    b = true;
                }
                AddBone(child.Transform);
            }
            else if (child.Name.Contains(RigNames.PassThroughWord, StringComparison.Ordinal)) AddBone(child.Transform);
        }
        return b;
    }

    public void SetStatus()
    {
        if (Manager is not { } manager) return;
        foreach (var bone in manager.springBones)
            bone.status = Integrator(RigNames.TagOf(bone.Name, withNone: false) ?? SpringCreatePresetType.None);
    }

    public void SetPreset()
    {
        if (Manager is not { } manager) return;
        manager.UpdateTopList();
        foreach (var bone in manager.TopList) SetPresetActive(bone, 0);
    }

    /// <summary>Gives the chain from <paramref name="bone"/> down its direction's limits, widening per joint.</summary>
    public void SetPresetActive(SpringBone bone, int depth)
    {
        if (RigNames.TagOf(bone.Name, withNone: true) is { } tag && Preset(tag) is { } preset) preset.ApplyTo(bone, depth);
        foreach (var child in bone.SceneObject.Children)
            if (child.GetComponent<SpringBone>() is { } below) SetPresetActive(below, depth + 1);
    }
}
