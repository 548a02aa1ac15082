using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>
/// Backs a manager's static instance. The value belongs to the runtime that was current when it was set, so a fresh
/// game (each test's own host) starts with every slot empty, and a destroyed manager reads as none.
/// </summary>
public sealed class InstanceSlot<T> where T : Component
{
    readonly ConditionalWeakTable<Runtime, T> values = new();

    public T? Value
    {
        get
        {
            if (!Runtime.HasCurrent || !values.TryGetValue(Runtime.Current, out var value)) return null;
            return value.IsDestroyed ? null : value;
        }
    }

    public bool HasValue => Value != null;

    public void Set(T value) => values.AddOrUpdate(value.Runtime, value);

    /// <summary>Empties the slot, but only if it still holds this one (a newer manager may have taken it).</summary>
    public void Clear(T value)
    {
        if (values.TryGetValue(value.Runtime, out var held) && ReferenceEquals(held, value)) values.Remove(value.Runtime);
    }

    public void Clear()
    {
        if (Runtime.HasCurrent) values.Remove(Runtime.Current);
    }
}
