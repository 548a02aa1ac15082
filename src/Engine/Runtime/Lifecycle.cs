namespace IdolAgency.Engine;

/// <summary>Keeps the live components and calls their hooks; the only place that decides when a hook runs.</summary>
public sealed class Lifecycle
{
    readonly List<Component> live = new();
    readonly List<Component> pendingStart = new();
    readonly Runtime runtime;

    internal Lifecycle(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Component> Live => live;

    internal void Activate(Component c)
    {
        // A hook earlier in the same activation may have turned the object off again.
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnableCalled) return;
        c.EnableCalled = true;
        live.Add(c);
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
        Guard(c, "OnEnable", c.OnEnable);
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        live.Remove(c);
        runtime.Routines.StopAll(c);
        Guard(c, "OnDisable", c.OnDisable);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        pendingStart.Remove(c);
        c.IsDestroyed = true;
        if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
        c.SceneObject.RemoveComponent(c);
    }

    internal void RunStarts()
    {
        // Components enabled during a Start wait for the next frame's start pass, like any other newcomer.
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, "Start", c.Start);
        }
    }

    internal void RunFixedUpdate() => ForEachStarted(c => c.FixedUpdate(), "FixedUpdate");
    internal void RunUpdate() => ForEachStarted(c => c.Update(), "Update");
    internal void RunLateUpdate() => ForEachStarted(c => c.LateUpdate(), "LateUpdate");

    internal void Broadcast(Action<Component> hook, string name)
    {
        foreach (var c in live.ToArray())
            if (!c.IsDestroyed) Guard(c, name, () => hook(c));
    }

    void ForEachStarted(Action<Component> hook, string name)
    {
        // A copy, as hooks may enable or destroy components; rented, as this runs three times a frame.
        int count = live.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        live.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (!c.Started || !c.IsActiveAndEnabled) continue;
                try { hook(c); }
                catch (Exception e) { runtime.Log.Error("Engine", $"{name} of {c} threw: {e}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    // One failing component must not stop the frame for every other one.
    void Guard(Component c, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { runtime.Log.Error("Engine", $"{hook} of {c} threw: {e}"); }
    }
}
