namespace IdolAgency.Engine;

/// <summary>What an animator runs: a controller's states and the clips its states name.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract AnimatorController Source { get; }
    public abstract string Name { get; }
    /// <summary>The clip a state's clip name stands for here; null plays nothing for the state's time.</summary>
    public abstract AnimationClip? FindClip(string name);
    /// <summary>Changes whenever a clip name comes to stand for another clip, so running animators pick it up.</summary>
    public abstract int ClipVersion { get; }
}
