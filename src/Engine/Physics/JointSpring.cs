namespace IdolAgency.Engine;

/// <summary>A hinge's spring: its stiffness per radian, its damper per radian a second, and the angle in degrees it pulls to.</summary>
public readonly record struct JointSpring(float Spring, float Damper, float TargetPosition);
