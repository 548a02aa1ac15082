namespace IdolAgency.Game.Core;

/// <summary>
/// The feature objects the game manager keeps for its callers, one of each type: core holds them without naming a
/// feature, and each feature's extension property over it gives its own back under the name callers know.
/// </summary>
public sealed class GameParts
{
    readonly Dictionary<Type, object> parts = [];

    public T? Get<T>() where T : class => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    /// <summary>The part kept that answers as <typeparamref name="T"/>, for a record core reads without naming its feature.</summary>
    public T? Find<T>() where T : class => parts.Values.OfType<T>().FirstOrDefault();

    /// <summary>Keeps the part; none forgets the one kept.</summary>
    public void Set<T>(T? part) where T : class
    {
        if (part == null) parts.Remove(typeof(T));
        else parts[typeof(T)] = part;
    }

    /// <summary>The part kept, made now on the first ask.</summary>
    public T Of<T>(Func<T> make) where T : class
    {
        if (Get<T>() is { } part) return part;
        var made = make();
        parts[typeof(T)] = made;
        return made;
    }
}
