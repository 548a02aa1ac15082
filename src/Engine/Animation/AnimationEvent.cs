namespace IdolAgency.Engine;

/// <summary>A named moment of a state, at a normalized time of its clip; fired once each time the state plays past it.</summary>
public sealed record AnimationEvent(float Time, string Name, string? Text = null);
