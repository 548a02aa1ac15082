namespace IdolAgency.Engine;

/// <summary>
/// Named groups of see-through renderers (sprites, transparent meshes) drawn one after another: a later layer draws
/// over an earlier one whatever the distances, and within a layer the sorting order decides. "Default" is the first;
/// the game adds the others, in drawing order, once.
/// </summary>
public static class SortingLayer
{
    public const string Default = "Default";

    static readonly List<string> names = [Default];
    static readonly object gate = new();

    /// <summary>The layer's place in the drawing order, added after the others when it is new.</summary>
    public static int Define(string name)
    {
        lock (gate)
        {
            int existing = names.IndexOf(name);
            if (existing >= 0) return existing;
            names.Add(name);
            return names.Count - 1;
        }
    }

    /// <summary>The layer's place in the drawing order; a name never defined draws with "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (name == null) return 0;
        lock (gate) return Math.Max(0, names.IndexOf(name));
    }
}
