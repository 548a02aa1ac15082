namespace IdolAgency.Engine;

/// <summary>
/// A fixed set of shape weights by index, each 0 (rest) to 100 (the full shape), as a face's blink, mouth and
/// expression shapes. Whatever draws the shapes reads them; a write outside the range is clamped, and an index
/// outside the set is ignored, as a shape a mesh lacks.
/// </summary>
public sealed class BlendWeights : Component
{
    public const float Min = 0, Max = 100;

    float[] weights = [];
    string[] names = [];

    public int Count => weights.Length;

    /// <summary>Raised on every write that changes a weight; the drawing side redraws only then.</summary>
    public int Version { get; private set; }

    /// <summary>Names the shapes, which sets the count; every weight starts at 0.</summary>
    public void Define(params string[] shapeNames)
    {
        names = shapeNames.ToArray();
        weights = new float[names.Length];
        Version++;
    }

    public string NameOf(int index) => (uint)index < (uint)names.Length ? names[index] : "";

    /// <summary>The index of a named shape, -1 when the set has no such shape.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>The weight of a shape; 0 for an index outside the set.</summary>
    public float Get(int index) => (uint)index < (uint)weights.Length ? weights[index] : 0;

    public void Set(int index, float weight)
    {
        if ((uint)index >= (uint)weights.Length) return;
        float clamped = float.IsNaN(weight) ? Min : Math.Clamp(weight, Min, Max);
        if (weights[index] == clamped) return;
        weights[index] = clamped;
        Version++;
    }

    public void Set(string name, float weight) => Set(IndexOf(name), weight);

    /// <summary>Every shape back to rest.</summary>
    public void Clear()
    {
        if (Array.TrueForAll(weights, w => w == 0)) return;
        Array.Clear(weights);
        Version++;
    }

    protected internal override void OnCloned()
    {
        weights = weights.ToArray();
    }
}
