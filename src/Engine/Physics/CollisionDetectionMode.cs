namespace IdolAgency.Engine;

/// <summary>
/// Whether a body's triggers are checked only where each step leaves it (Discrete), or also along the way it moved
/// in the step (Continuous), so a fast thin arrow cannot pass a thin target between two steps.
/// </summary>
public enum CollisionDetectionMode { Discrete, Continuous }
