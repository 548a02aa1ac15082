namespace IdolAgency.Engine;

/// <summary>A layer of a controller: its states, the transitions between them, and the weight it is laid over the layers below with.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = new();

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public float DefaultWeight { get; set; } = 1;
    /// <summary>Played on enable and rebind; without one the layer plays nothing until told to.</summary>
    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>A state playing the clip of the same name unless another is named.</summary>
    public AnimatorState AddState(string name, string? clip = null, string? group = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip ?? name, group);
        states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.IsName(name));
    public AnimatorState? FindState(int hash) => states.Find(s => s.NameHash == hash || s.FullPathHash == hash);

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var transition = new AnimatorTransition(from, to);
        Transitions.Add(transition);
        return transition;
    }
}
