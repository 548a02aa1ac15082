namespace IdolAgency.Engine;

/// <summary>Marks a bone's pivot object: it never counts as the bone's child.</summary>
public sealed class SpringBonePivot : Component;
