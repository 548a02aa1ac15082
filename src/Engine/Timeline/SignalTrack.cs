namespace IdolAgency.Engine;

/// <summary>
/// Signals at times, each calling a named operation with its argument on the bound object: every component there with
/// a public method of that name taking nothing, or the argument read as a text, whole number, number or switch.
/// </summary>
public sealed class SignalTrack(string name) : TimelineTrack(name)
{
    public readonly record struct Signal(double Time, string Operation, string Argument = "");

    readonly List<Signal> signals = [];

    public IReadOnlyList<Signal> Signals => signals;

    public SignalTrack Add(double time, string operation, string argument = "")
    {
        signals.Add(new Signal(time, operation, argument));
        signals.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override double End => signals.Count == 0 ? 0 : signals[^1].Time;

    internal override void Evaluate(SceneObject target, double time, bool restart) { }

    /// <summary>The signals after <paramref name="from"/> (or at it, when <paramref name="fromIncluded"/>) up to and at <paramref name="to"/>.</summary>
    internal IEnumerable<Signal> Between(double from, bool fromIncluded, double to) =>
        signals.Where(s => (s.Time > from || fromIncluded && s.Time == from) && s.Time <= to);

    internal static void Call(SceneObject target, Signal signal)
    {
        var e = new AnimationEvent((float)signal.Time, signal.Operation, signal.Argument);
        foreach (var component in target.GetComponents<Component>()) AnimationEventMethods.Call(component, e);
    }
}
