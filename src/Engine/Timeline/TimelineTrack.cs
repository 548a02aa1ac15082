namespace IdolAgency.Engine;

/// <summary>
/// One named line of a timeline, played onto the object it is bound to. An unbound track plays onto its placeholder,
/// an object the director makes for it from <see cref="Placeholder"/> (an empty one when none is given).
/// </summary>
public abstract class TimelineTrack(string name)
{
    public string Name { get; } = name;

    public Func<SceneObject>? Placeholder { get; init; }

    /// <summary>Poses the target for the moment <paramref name="time"/>; <paramref name="restart"/> when the pass begins anew.</summary>
    internal abstract void Evaluate(SceneObject target, double time, bool restart);

    /// <summary>The end of the track's last clip or key.</summary>
    public abstract double End { get; }
}
