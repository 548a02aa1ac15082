namespace IdolAgency.Engine;

/// <summary>A list of listeners. Invoking works on a copy, so a listener may add or remove listeners while it runs.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>The common "forget the old handler, use this one" rebinding of a reused control.</summary>
    public void ResetAndAddListener(Action listener)
    {
        listeners.Clear();
        listeners.Add(listener);
    }

    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }

    /// <summary>A separate list with the same listeners, for a copied control.</summary>
    public UIEvent Copy()
    {
        var copy = new UIEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}

/// <summary>A list of listeners that receive a value.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void ResetAndAddListener(Action<T> listener)
    {
        listeners.Clear();
        listeners.Add(listener);
    }

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }

    /// <summary>A separate list with the same listeners, for a copied control.</summary>
    public UIEvent<T> Copy()
    {
        var copy = new UIEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
