namespace IdolAgency.Engine;

/// <summary>Another controller's states and transitions with some of its clips swapped by name.</summary>
public sealed class AnimatorOverrideController(RuntimeAnimatorController baseController) : RuntimeAnimatorController
{
    readonly Dictionary<string, AnimationClip> overrides = new();
    int changes;

    public RuntimeAnimatorController BaseController { get; } = baseController;
    public override AnimatorController Source => BaseController.Source;
    public override string Name => BaseController.Name;

    /// <summary>The clip played in place of the named one; null puts the original back.</summary>
    public AnimationClip? this[string clipName]
    {
        get => overrides.GetValueOrDefault(clipName) ?? BaseController.FindClip(clipName);
        set
        {
            if (value == null) overrides.Remove(clipName);
            else overrides[clipName] = value;
            changes++;
        }
    }

    public override AnimationClip? FindClip(string name) => this[name];
    public override int ClipVersion => changes + BaseController.ClipVersion;
}
