using System.Collections;

namespace IdolAgency.Engine;

/// <summary>Behaviour attached to a scene object. Override the lifecycle hooks; the runtime calls them in its frame order.</summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public string Name => SceneObject.Name;

    internal bool Awoken { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool Started { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Turning a component off stops its per-frame hooks and runs its disable hook; its routines stop as well.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value) Runtime.Lifecycle.Activate(this);
                else Runtime.Lifecycle.Deactivate(this);
            }
            if (SwitchingChangesTheUI) Runtime.MarkTreeChanged();
        }
    }

    /// <summary>
    /// Whether the UI's cached walks read this kind's switch (what the pointer can hit, which canvases draw); any other
    /// component turning on or off leaves them be, so a walker's agent or an animator switched does not redo the UI.
    /// </summary>
    private protected virtual bool SwitchingChangesTheUI => false;

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal void Bind(SceneObject owner)
    {
        if (SceneObject != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{SceneObject.Name}'.");
        SceneObject = owner;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>A field-by-field copy for a copied object, not attached and not yet through any lifecycle hook.</summary>
    internal Component CopyUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.Awoken = copy.EnableCalled = copy.Started = false;
        return copy;
    }

    /// <summary>Runs the routine up to its first wait now; it stops when this component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>A named routine can be stopped by its name, as several screens stop "Open" and "Close".</summary>
    public Routine StartRoutine(string name, IEnumerator routine) => Runtime.Routines.Start(this, routine, name);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);
    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Removes just this component, at once.</summary>
    public void Destroy() => Runtime.Lifecycle.Destroy(this);

    /// <summary>
    /// On the copy, when its object tree has been copied and before its Awake. Fields holding objects, components or
    /// transforms of the copied tree (also in lists and arrays of them) already point into the copy; every other
    /// reference is shared with the original, so a component that owns a mutable collection copies it here.
    /// </summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Once, when the object is first active with this component on it.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first frame update this component takes part in.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
