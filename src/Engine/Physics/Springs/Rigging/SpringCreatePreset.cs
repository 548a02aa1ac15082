namespace IdolAgency.Engine;

/// <summary>
/// The angle limits a chain of one direction starts from at its top, and how far each joint further down widens them.
/// </summary>
public sealed class SpringCreatePreset
{
    public SpringCreatePresetType PresetType;
    public AngleLimits yAngleLimits = new();
    public float yMinStepdownvalue, yMaxStepdownvalue;
    public AngleLimits zAngleLimits = new();
    public float zMinStepdownvalue, zMaxStepdownvalue;
    public bool active;

    public SpringCreatePreset() { }

    public SpringCreatePreset(SpringCreatePresetType type) => PresetType = type;

    /// <summary>The limits for a joint <paramref name="depth"/> steps below the chain's top.</summary>
    public void ApplyTo(SpringBone bone, int depth)
    {
        Widened(yAngleLimits, bone.yAngleLimits, yMinStepdownvalue, yMaxStepdownvalue, depth);
        Widened(zAngleLimits, bone.zAngleLimits, zMinStepdownvalue, zMaxStepdownvalue, depth);
    }

    static void Widened(AngleLimits from, AngleLimits to, float minStep, float maxStep, int depth)
    {
        from.CopyTo(to);
        to.min -= minStep * depth;
        to.max += maxStep * depth;
    }
}
