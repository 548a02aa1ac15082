namespace IdolAgency.Engine;

/// <summary>Where one layer stood: its weight, its state and the state it faded to, with their times and the fade's progress.</summary>
public sealed record AnimatorLayerSnapshot(
    float Weight, string? Current, float CurrentTime, string? Next, float NextTime,
    float TransitionElapsed, float TransitionSeconds, float TransitionDuration, bool TransitionFixed);

/// <summary>Everything an animator needs to carry on where it was: plain values, so it can be stored as it is.</summary>
public sealed record AnimatorSnapshot(string? Controller, float Speed, IReadOnlyList<AnimatorLayerSnapshot> Layers, IReadOnlyDictionary<string, float> Parameters);
