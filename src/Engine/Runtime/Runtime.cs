namespace IdolAgency.Engine;

/// <summary>
/// One running game: its scenes, clocks, routines and frame loop. Objects created while a runtime is current belong to it;
/// each test makes a fresh one, so every manager's static instance is reset with it.
/// </summary>
public sealed class Runtime
{
    // Follows the logical flow rather than the thread, so parallel tests each see their own runtime even across awaits.
    static readonly AsyncLocal<Runtime?> current = new();

    readonly List<SceneObject> destroyQueue = new();
    readonly List<(int Order, Action Hook)> afterFrameHooks = new();
    // Hooks may add or remove hooks while they run; the copy they run from is remade only when the list changes.
    Action[]? afterFrameSnapshot;
    double fixedAccumulator;

    public Runtime()
    {
        Log = new Log();
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        AppData = new AppData(Log, new DiskRoom(this));
        current.Value = this;
        Scenes = new SceneManager();
    }

    public static Runtime Current => current.Value ?? throw new InvalidOperationException("No runtime is running; create a host first.");
    public static bool HasCurrent => current.Value != null;

    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public Log Log { get; }
    public InputState InputState { get; } = new();
    /// <summary>The app's data folder with its stored settings and local files.</summary>
    public AppData AppData { get; }
    public StoredSettings Settings => AppData.Settings;
    /// <summary>The game's random draws; tests reseed it to replay a run.</summary>
    public GameRandom Random { get; } = new();
    /// <summary>
    /// Draws for what only shows or sounds (a blink, a camera's cut, a footstep), apart from the game's: a game drawn in
    /// a window then plays the same days as one nobody sees, whatever its pictures draw.
    /// </summary>
    public GameRandom PresentationRandom { get; } = new();
    /// <summary>Screen read-back, set by a host that draws; none headless.</summary>
    public IScreenCapture? ScreenCapture { get; set; }
    /// <summary>
    /// Set by a host that runs the game with no window at all: motion that only shows, such as hair swinging on its
    /// springs, is not stepped. Off by default, so a headless test sees every motion.
    /// </summary>
    public bool Unseen { get; set; }
    /// <summary>
    /// Changes whenever an object moves in its tree, turns on or off, gains or loses a component, or a UI component turns on or off;
    /// UI flags that decide what the pointer can hit change it too. Caches of tree walks compare it.
    /// </summary>
    public long TreeVersion { get; private set; }
    /// <summary>Tells the caches of tree walks that a tree has changed; after the change, so a walk made during it is redone.</summary>
    public void MarkTreeChanged() => TreeVersion++;
    public bool IsSuspended { get; private set; }
    public bool IsShutDown { get; private set; }
    /// <summary>The game asked to end; the desktop host closes the window after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs before the frame's updates; input and UI events are fed in here.</summary>
    public event Action? Input;

    /// <summary>Runs on each fixed step after every FixedUpdate and before the routines waiting for it: physics and navigation advance here.</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Runs after late update and end-of-frame routines, lowest order first.</summary>
    public void AddAfterFrameHook(Action hook, int order = 0)
    {
        // Hooks of one order run in the order they were added, so insert after the last of an equal or lower order.
        int at = afterFrameHooks.FindLastIndex(h => h.Order <= order) + 1;
        afterFrameHooks.Insert(at, (order, hook));
        afterFrameSnapshot = null;
    }

    public void RemoveAfterFrameHook(Action hook)
    {
        if (afterFrameHooks.RemoveAll(h => h.Hook == hook) > 0) afterFrameSnapshot = null;
    }

    /// <summary>
    /// One frame, always in this order: clocks, scene loads, input, starts, fixed steps, update, routines, late update,
    /// end-of-frame routines, after-frame hooks, destruction. Drawing follows in the host.
    /// </summary>
    public void Step(float realDelta)
    {
        current.Value = this;
        Time.Advance(realDelta);
        Scenes.Tick();
        Input?.Invoke();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunUpdate();
        Routines.ResumeFrame();
        Lifecycle.RunLateUpdate();
        Routines.ResumeEndOfFrame();
        afterFrameSnapshot ??= afterFrameHooks.Select(h => h.Hook).ToArray();
        foreach (var hook in afterFrameSnapshot)
        {
            try { hook(); }
            catch (Exception e) { Log.Error("Engine", $"After-frame hook threw: {e}"); }
        }
        FlushDestroyQueue();
        InputState.EndFrame();
    }

    void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        // A long hitch runs a bounded number of steps instead of spiralling.
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime && steps < 8)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Time.FixedTime += Time.FixedDeltaTime;
            Lifecycle.RunFixedUpdate();
            RunFixedStepped();
            Routines.ResumeFixed();
            steps++;
        }
        if (fixedAccumulator >= Time.FixedDeltaTime) fixedAccumulator = 0;
    }

    void RunFixedStepped()
    {
        try { FixedStepped?.Invoke(Time.FixedDeltaTime); }
        catch (Exception e) { Log.Error("Engine", $"Fixed step hook threw: {e}"); }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.DestroyQueued || o.IsDestroyed) return;
        o.DestroyQueued = true;
        destroyQueue.Add(o);
    }

    void FlushDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) o.DestroyNow();
        }
    }

    public void Suspend(bool suspended)
    {
        if (IsSuspended == suspended) return;
        IsSuspended = suspended;
        Lifecycle.BroadcastPause(suspended);
    }

    /// <summary>Quit hooks run, every object is destroyed, then changed settings are written so a quit never loses them.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        Lifecycle.BroadcastQuit();
        Scenes.UnloadEverything();
        AppData.SaveSettingsIfChanged();
        if (current.Value == this) current.Value = null;
    }

    /// <summary>Every live component of a type in the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        var loaded = Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) AddAll(loaded[i], found, includeInactive);
        AddAll(Scenes.Persistent, found, includeInactive);
        return found;
    }

    static void AddAll<T>(Scene scene, List<T> found, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].AddBranchComponentsTo(found, includeInactive);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var loaded = Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
            if (First<T>(loaded[i], includeInactive) is { } found) return found;
        return First<T>(Scenes.Persistent, includeInactive);
    }

    static T? First<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].FirstInBranch<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public SceneObject? FindObject(string name) =>
        Scenes.AllObjects(includeInactive: false).FirstOrDefault(o => o.Name == name);

    public IEnumerable<SceneObject> FindWithTag(string tag) =>
        Scenes.AllObjects(includeInactive: false).Where(o => o.Tag == tag);
}
