namespace IdolAgency.Engine;

/// <summary>The angles, in degrees from where the hinge started, it may turn between.</summary>
public readonly record struct JointLimits(float Min, float Max);
