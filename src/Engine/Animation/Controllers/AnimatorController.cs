namespace IdolAgency.Engine;

/// <summary>
/// Layers of states, the parameters their transitions read, and the clips the states play by name. Shared by every
/// animator running it; each animator keeps its own times and values.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    readonly Dictionary<string, AnimationClip> clips = new();
    int clipVersion;

    public AnimatorController(string name) => Name = name;

    public override string Name { get; }
    public override AnimatorController Source => this;
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorLayer> Layers { get; } = new();
    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    public override AnimationClip? FindClip(string name) => clips.GetValueOrDefault(name);
    public override int ClipVersion => clipVersion;

    public AnimatorController AddClip(string name, AnimationClip clip)
    {
        clips[name] = clip;
        clipVersion++;
        return this;
    }

    public AnimatorLayer AddLayer(string name, float weight = 1)
    {
        var layer = new AnimatorLayer(name) { DefaultWeight = weight };
        Layers.Add(layer);
        return layer;
    }

    /// <summary>A state on the first layer (made on first use) playing its own clip, registered under the state's name.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        var layer = Layers.Count > 0 ? Layers[0] : AddLayer("Base Layer");
        AddClip(name, clip);
        return layer.AddState(name);
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        if (FindParameter(name) != null) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorParameter? FindParameter(string name) => Parameters.Find(p => p.Name == name);
}
