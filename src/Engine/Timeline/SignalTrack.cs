using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace IdolAgency.Engine;

/// <summary>
/// Signals at times, each calling a named operation with its argument on the bound object: every component there with
/// a public method of that name taking nothing, or one text, whole number, number or switch read from the argument.
/// </summary>
public sealed class SignalTrack(string name) : TimelineTrack(name)
{
    public readonly record struct Signal(double Time, string Operation, string Argument = "");

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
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
        foreach (var component in target.GetComponents<Component>())
        {
            var method = methods.GetOrAdd((component.GetType(), signal.Operation), key => Lookup(key.Item1, key.Item2));
            if (method == null) continue;
            var parameters = method.GetParameters();
            method.Invoke(component, parameters.Length == 0 ? null : [Read(parameters[0].ParameterType, signal.Argument)]);
        }
    }

    static readonly Type[] Readable = [typeof(string), typeof(int), typeof(float), typeof(bool)];

    static MethodInfo? Lookup(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == name && m.GetParameters() is var p && (p.Length == 0 || p.Length == 1 && Readable.Contains(p[0].ParameterType)));

    static object Read(Type type, string argument)
    {
        if (type == typeof(int)) return int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0;
        if (type == typeof(float)) return float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;
        if (type == typeof(bool)) return bool.TryParse(argument, out bool b) && b;
        return argument;
    }
}
