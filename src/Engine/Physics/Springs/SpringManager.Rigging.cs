namespace IdolAgency.Engine;

public sealed partial class SpringManager
{
    /// <summary>A spring bone and how deep it hangs below the top of its tree (the top counts 1).</summary>
    public readonly record struct BoneDepthPair(SpringBone bone, int depth);

    /// <summary>The first spring bone of each chain that hangs from the rig's creater, for the presets to start from.</summary>
    public readonly List<SpringBone> TopList = new();

    /// <summary>Takes every spring bone at and below this object, shallowest first, as the bones it steps.</summary>
    public void FindSpringBones(bool includeInactive)
    {
        var pairs = SceneObject.GetComponentsInChildren<SpringBone>(includeInactive)
            .Select(b => new BoneDepthPair(b, GetObjectDepth(b.Transform)))
            .OrderBy(p => p.depth)
            .ToList();
        springBones = pairs.Select(p => p.bone).ToArray();
        foreach (var bone in springBones) bone.SetSpringManager(this);
        UpdateAnimatedStates();
        UpdateTopList();
    }

    public void UpdateTopList()
    {
        TopList.Clear();
        if (SceneObject.GetComponentInChildren<SpringCreater>(includeInactive: true) is not { } creater) return;
        foreach (var child in creater.SceneObject.Children)
        {
            if (child.GetComponent<SpringBone>() is { } bone) TopList.Add(bone);
            else if (child.Name.Contains("None") && child.GetComponentInChildren<SpringBone>(includeInactive: true) is { } below) TopList.Add(below);
        }
    }

    /// <summary>The transforms from this one up to the top of its tree, both counted.</summary>
    public static int GetObjectDepth(Transform transform)
    {
        int depth = 1;
        for (var t = transform.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }
}
