namespace IdolAgency.Engine;

/// <summary>Scenes registered by name as builders; loads replace or add to what is loaded.</summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly List<Scene> loaded = new();
    readonly List<SceneLoadOperation> operations = new();
    Scene? building;
    // The empty scene that stands in while nothing is loaded, so new objects always have a scene to live in.
    Scene? placeholder;

    internal SceneManager()
    {
        Persistent = new Scene(PersistentSceneName) { IsLoaded = true };
        ActiveScene = placeholder = CreateScene("Untitled");
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>Objects moved here survive every scene load.</summary>
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> Loaded => loaded;
    /// <summary>How many frames an asynchronous load takes to reach 0.9, so progress can be watched.</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => builders.Keys;

    public Scene? GetScene(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>An empty scene, added to what is loaded.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        if (scene == ActiveScene) return;
        var previous = ActiveScene;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Loads now: a single load first unloads every scene but the persistent one.</summary>
    public Scene Load(string name, bool additive = false)
    {
        var builder = BuilderOf(name);
        if (!additive) UnloadAllExcept(null);
        return Build(name, builder, makeActive: !additive || loaded.Count == 0);
    }

    public SceneLoadOperation LoadAsync(string name, bool additive = false)
    {
        BuilderOf(name);
        var op = new SceneLoadOperation(name, additive, unload: false);
        operations.Add(op);
        return op;
    }

    public SceneLoadOperation UnloadAsync(Scene scene)
    {
        var op = new SceneLoadOperation(scene.Name, additive: false, unload: true) { Scene = scene };
        operations.Add(op);
        return op;
    }

    /// <summary>Stops a load that has not activated yet; its scene is never built. It counts as done, so a routine
    /// waiting on it goes on, and <see cref="SceneLoadOperation.IsCancelled"/> tells it why.</summary>
    public void Cancel(SceneLoadOperation op)
    {
        if (op.IsDone || !operations.Remove(op)) return;
        op.IsCancelled = true;
        op.IsDone = true;
    }

    public void MoveToPersistent(SceneObject root)
    {
        if (root.Parent != null) root.SetParent(null);
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Objects of every loaded scene and of the persistent one.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true) =>
        loaded.Append(Persistent).ToArray().SelectMany(s => s.AllObjects(includeInactive));

    internal void AdoptRoot(SceneObject o) => (building ?? ActiveScene).AddRoot(o);

    internal void Tick()
    {
        // Loads run one at a time, in the order asked, as a streaming loader would.
        if (operations.Count == 0) return;
        var op = operations[0];
        if (op.IsUnload)
        {
            operations.RemoveAt(0);
            Unload(op.Scene!);
            op.Complete();
            return;
        }
        op.FramesLoaded++;
        op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoaded / Math.Max(1, AsyncLoadFrames));
        if (op.Progress < 0.9f || !op.AllowSceneActivation) return;
        operations.RemoveAt(0);
        if (!op.Additive) UnloadAllExcept(null);
        op.Scene = Build(op.SceneName, BuilderOf(op.SceneName), makeActive: !op.Additive || loaded.Count == 0);
        op.Complete();
    }

    public void Unload(Scene scene)
    {
        if (scene == Persistent || !loaded.Remove(scene)) return;
        scene.DestroyAll();
        SceneUnloaded?.Invoke(scene);
        if (scene == ActiveScene)
            SetActiveScene(loaded.Count > 0 ? loaded[0] : placeholder = CreateScene("Untitled"));
    }

    internal void UnloadEverything()
    {
        UnloadAllExcept(null);
        Persistent.DestroyAll();
    }

    void UnloadAllExcept(Scene? keep)
    {
        foreach (var s in loaded.ToArray())
            if (s != keep) Unload(s);
    }

    Action<Scene> BuilderOf(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new InvalidOperationException($"No scene is registered as '{name}'.");

    Scene Build(string name, Action<Scene> builder, bool makeActive)
    {
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        if (placeholder is { } stand && stand.Roots.Count == 0 && loaded.Remove(stand))
        {
            stand.IsLoaded = false;
            // An additive load onto nothing must still leave a loaded scene active.
            makeActive |= stand == ActiveScene;
        }
        placeholder = null;
        if (makeActive) SetActiveScene(scene);
        var outer = building;
        building = scene;
        try { builder(scene); }
        finally { building = outer; }
        SceneLoaded?.Invoke(scene);
        return scene;
    }
}
