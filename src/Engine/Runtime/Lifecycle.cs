namespace IdolAgency.Engine;

/// <summary>Keeps the live components and calls their hooks; the only place that decides when a hook runs.</summary>
public sealed class Lifecycle
{
    int live;
    readonly List<Component> pendingStart = new();
    // Only the components whose type overrides a hook are walked for it, each list in the order they were enabled.
    readonly PassList<Component> fixedUpdates = new(), updates = new(), lateUpdates = new(), pauses = new(), quits = new();
    readonly (FrameHooks Hook, PassList<Component> List)[] hookLists;
    readonly Runtime runtime;

    internal Lifecycle(Runtime runtime)
    {
        this.runtime = runtime;
        hookLists =
        [
            (FrameHooks.FixedUpdate, fixedUpdates), (FrameHooks.Update, updates), (FrameHooks.LateUpdate, lateUpdates),
            (FrameHooks.ApplicationPause, pauses), (FrameHooks.ApplicationQuit, quits),
        ];
    }

    /// <summary>How many components are enabled on active objects.</summary>
    public int LiveCount => live;

    internal void Activate(Component c)
    {
        // A hook earlier in the same activation may have turned the object off again.
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, nameof(Component.Awake), static c => c.Awake());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnableCalled) return;
        c.EnableCalled = true;
        live++;
        var hooks = FrameHookOverrides.Of(c);
        foreach (var (hook, list) in hookLists)
            if ((hooks & hook) != 0) list.Add(c);
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
        Guard(c, nameof(Component.OnEnable), static c => c.OnEnable());
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        live--;
        var hooks = FrameHookOverrides.Of(c);
        foreach (var (hook, list) in hookLists)
            if ((hooks & hook) != 0) list.Remove(c);
        runtime.Routines.StopAll(c);
        Guard(c, nameof(Component.OnDisable), static c => c.OnDisable());
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        pendingStart.Remove(c);
        c.IsDestroyed = true;
        if (c.Awoken) Guard(c, nameof(Component.OnDestroy), static c => c.OnDestroy());
        c.SceneObject.RemoveComponent(c);
    }

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Components enabled during a Start wait for the next frame's start pass, like any other newcomer.
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, nameof(Component.Start), static c => c.Start());
        }
    }

    internal void RunFixedUpdate() => RunStarted(fixedUpdates, nameof(Component.FixedUpdate), static c => c.FixedUpdate());
    internal void RunUpdate() => RunStarted(updates, nameof(Component.Update), static c => c.Update());
    internal void RunLateUpdate() => RunStarted(lateUpdates, nameof(Component.LateUpdate), static c => c.LateUpdate());

    internal void BroadcastPause(bool paused) =>
        RunLive(pauses, nameof(Component.OnApplicationPause), paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));

    internal void BroadcastQuit() => RunLive(quits, nameof(Component.OnApplicationQuit), static c => c.OnApplicationQuit());

    // A component disabled earlier in the pass is skipped; one enabled during it waits for the next frame. Between two
    // hooks a component has had its enable hook exactly while it is active and enabled, and that is read off the
    // component alone, without its object.
    void RunStarted(PassList<Component> list, string name, Action<Component> hook)
    {
        foreach (var c in list.Walk())
            if (c.Started && c.EnableCalled) Guard(c, name, hook);
    }

    void RunLive(PassList<Component> list, string name, Action<Component> hook)
    {
        foreach (var c in list.Walk())
            if (!c.IsDestroyed) Guard(c, name, hook);
    }

    // One failing component must not stop the frame for every other one.
    void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { runtime.Log.Error("Engine", $"{hook} of {c} threw: {e}"); }
    }
}
