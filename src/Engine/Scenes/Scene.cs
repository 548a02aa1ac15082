namespace IdolAgency.Engine;

/// <summary>A loaded set of root objects, built from a registered builder or created empty by name.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootList => roots;
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
        o.MoveToScene(this);
    }

    /// <summary>Every object of the scene, roots first in order, each followed by its descendants.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true) =>
        roots.ToArray().SelectMany(r => r.SelfAndDescendants(includeInactive));

    public SceneObject? FindRoot(string name) => roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);

    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) root.DestroyNow();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
