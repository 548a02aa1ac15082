namespace IdolAgency.Engine;

/// <summary>How a push reaches a body: spread over the step and weighed by mass (Force), over the step regardless of
/// mass (Acceleration), at once and weighed by mass (Impulse), or at once regardless of mass (VelocityChange).</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

/// <summary>A 2D body's push: spread over the step (Force) or at once (Impulse), weighed by mass either way.</summary>
public enum ForceMode2D { Force, Impulse }
