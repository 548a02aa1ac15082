using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>
/// State of the running game that is no component (a session, a cache): made on first use in each runtime, so a fresh
/// game (each test's own host) starts from the defaults without anyone resetting it.
/// </summary>
public sealed class RuntimeState<T> where T : class, new()
{
    readonly ConditionalWeakTable<Runtime, T> values = new();

    /// <summary>The running game's state; with no game running, a fresh one that nothing keeps.</summary>
    public T Value => Runtime.HasCurrent ? Of(Runtime.Current) : new T();

    /// <summary>The state of a given game, for whoever wires it before its first frame.</summary>
    public T Of(Runtime runtime) => values.GetValue(runtime, _ => new T());
}
