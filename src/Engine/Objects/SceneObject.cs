using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A node of a scene: a name, an active flag, a place in the tree and the components that give it behaviour.</summary>
public sealed class SceneObject
{
    // Games running side by side (the tests) make objects at once; ids stay unique across all of them.
    static int lastInstanceId;

    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    SceneObject? parent;
    bool activeSelf = true;
    // Read for every component of every frame pass, so kept as the flags it follows change rather than walked up.
    bool activeInHierarchy = true;

    public SceneObject(string name = "Object", Transform? transform = null)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref lastInstanceId);
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        Runtime = Runtime.Current;
        Runtime.Scenes.AdoptRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public Runtime Runtime { get; }
    public Scene? Scene { get; internal set; }
    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    /// <summary>How many of the components hear triggers: a pair where neither side's object has one is not worked out.</summary>
    internal int TriggerListeners { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : Scene?.RootIndexOf(this) ?? 0;
        set
        {
            var list = parent != null ? parent.children : Scene?.RootList;
            if (list == null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            ShapeChanged(this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        FollowActivation();
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) PropagateActivation(nowActive);
        ShapeChanged(this);
    }

    /// <summary>Moves this object under a new parent (null makes it a root of its scene).</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent || newParent == this) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant '{newParent!.Name}'.");

        bool wasActive = ActiveInHierarchy;
        Matrix4x4 world = Transform.LocalToWorld;
        TellCanvases(parent);
        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        parent = newParent;
        FollowActivation();
        if (newParent != null)
        {
            newParent.children.Add(this);
            MoveToScene(newParent.Scene);
        }
        else Scene?.AddRoot(this);

        if (keepWorldPosition) Transform.SetWorldMatrix(world);
        Transform.MarkDirty();
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) PropagateActivation(nowActive);
        ShapeChanged(this);
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.MoveToScene(scene);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Bind(this);
        components.Add(component);
        if (component is ITriggerHandler) TriggerListeners++;
        if (ActiveInHierarchy) Runtime.Lifecycle.Activate(component);
        Runtime.MarkTreeChanged();
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component) && component is ITriggerHandler) TriggerListeners--;
        Runtime.MarkTreeChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        AddComponentsTo(found);
        return found;
    }

    /// <summary>Adds the live components of a type to a list, so a search over many objects makes one list, not one each.</summary>
    internal void AddComponentsTo<T>(List<T> found) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
    }

    /// <summary>
    /// The components of a type in the branch, in the order of <see cref="SelfAndDescendants"/>, found without an
    /// iterator: a search of every scene meets each branch. Nothing runs during the walk, so the tree holds still.
    /// </summary>
    internal void AddBranchComponentsTo<T>(List<T> found, bool includeInactive) where T : class
    {
        if (includeInactive || ActiveInHierarchy) AddSelfAndBelowTo(found, includeInactive);
    }

    void AddSelfAndBelowTo<T>(List<T> found, bool includeInactive) where T : class
    {
        AddComponentsTo(found);
        foreach (var child in children)
            if (includeInactive || child.ActiveSelf) child.AddSelfAndBelowTo(found, includeInactive);
    }

    /// <summary>The first live component of a type in the branch, in the order of <see cref="SelfAndDescendants"/>.</summary>
    internal T? FirstInBranch<T>(bool includeInactive) where T : class =>
        includeInactive || ActiveInHierarchy ? FirstInSelfAndBelow<T>(includeInactive) : null;

    T? FirstInSelfAndBelow<T>(bool includeInactive) where T : class
    {
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if ((includeInactive || child.ActiveSelf) && child.FirstInSelfAndBelow<T>(includeInactive) is { } found) return found;
        return null;
    }

    // Asked in the game's hot paths (an idol choosing her next piece): walked without an iterator.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => FirstInBranch<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        AddBranchComponentsTo(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Self and descendants in depth-first drawing order; inactive branches are skipped unless asked for.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        yield return this;
        // By index down one path, copying no child list: objects added or removed under the walk are met or missed,
        // never an error, and walking costs the same however wide the tree.
        var path = new List<(SceneObject Parent, int Next)> { (this, 0) };
        while (path.Count > 0)
        {
            var (parent, next) = path[^1];
            if (next >= parent.children.Count)
            {
                path.RemoveAt(path.Count - 1);
                continue;
            }
            path[^1] = (parent, next + 1);
            var child = parent.children[next];
            if (!includeInactive && !child.ActiveSelf) continue;
            yield return child;
            path.Add((child, 0));
        }
    }

    /// <summary>A descendant by slash path of child names, such as "OfficeUI/Dim"; inactive children are found too.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current == null) return null;
        }
        return current;
    }

    public SceneObject? FindChild(string name)
    {
        // Asked every frame for a figure's hips, so it makes no delegate.
        foreach (var c in children)
            if (c.Name == name && !c.IsDestroyed) return c;
        return null;
    }

    public void SetLayerRecursively(int layer)
    {
        foreach (var o in SelfAndDescendants()) o.Layer = layer;
    }

    /// <summary>Sets whether this object and its branch are active in the hierarchy from their flags and parents.</summary>
    void FollowActivation()
    {
        bool now = activeSelf && !IsDestroyed && (parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        foreach (var child in children) child.FollowActivation();
    }

    void PropagateActivation(bool active)
    {
        // Parents enable before children and children disable before parents, so a child can rely on its parent's state.
        if (active)
        {
            foreach (var c in components.ToArray()) Runtime.Lifecycle.Activate(c);
            foreach (var child in children.ToArray())
                if (child.activeSelf) child.PropagateActivation(true);
        }
        else
        {
            foreach (var child in children.ToArray())
                if (child.activeSelf) child.PropagateActivation(false);
            foreach (var c in components.ToArray()) Runtime.Lifecycle.Deactivate(c);
        }
    }

    /// <summary>
    /// A copy of this object and its branch, named "&lt;name&gt;(Clone)" (children keep their names). Under a parent the
    /// copy keeps this object's local placement; without one, or with <paramref name="keepWorldPlacement"/>, it keeps
    /// this object's world placement. See <see cref="Component.OnCloned"/> for what a copied component shares.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null, bool keepWorldPlacement = false) =>
        ObjectCloner.Clone(this, parent, keepWorldPlacement);

    /// <summary>Gone at the end of this frame; until then it still answers lookups.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    public void DestroyImmediate() => DestroyNow();

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.MoveToPersistent(this);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Every disable hook of the branch runs while the branch is still whole, then the destroy hooks, children first.
        if (ActiveInHierarchy) PropagateActivation(false);
        DestroyBranch();
        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        ShapeChanged(parent);
        parent = null;
    }

    /// <summary>
    /// The branch's shape changed at <paramref name="at"/> (an object switched, moved among its siblings, put under
    /// another parent, or gone from under it): the tree version moves and every canvas from there up is told.
    /// </summary>
    void ShapeChanged(SceneObject? at)
    {
        TellCanvases(at);
        Runtime.MarkTreeChanged();
    }

    static void TellCanvases(SceneObject? at)
    {
        for (var o = at; o != null; o = o.parent)
        {
            var components = o.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas canvas) canvas.MarkShapeChanged(at!);
        }
    }

    void DestroyBranch()
    {
        foreach (var child in children.ToArray()) child.DestroyBranch();
        foreach (var c in components.ToArray()) Runtime.Lifecycle.Destroy(c);
        IsDestroyed = true;
        FollowActivation();
    }

    public override string ToString() => Name;
}
