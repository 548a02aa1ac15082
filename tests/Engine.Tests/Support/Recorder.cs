namespace IdolAgency.Engine.Tests;

/// <summary>Writes "Object.Hook" for each lifecycle hook it gets, and can run an action once when a hook comes.</summary>
public sealed class Recorder(List<string> log) : Component
{
    readonly Dictionary<string, Action> once = new();

    /// <summary>Runs the action the next time the hook runs; the action may register the same hook again.</summary>
    public Recorder Once(string hook, Action action)
    {
        once[hook] = action;
        return this;
    }

    void Hit(string hook)
    {
        log.Add($"{Name}.{hook}");
        if (once.Remove(hook, out var action)) action();
    }

    protected override void Awake() => Hit("Awake");
    protected override void OnEnable() => Hit("Enable");
    protected override void Start() => Hit("Start");
    protected override void FixedUpdate() => Hit("Fixed");
    protected override void Update() => Hit("Update");
    protected override void LateUpdate() => Hit("Late");
    protected override void OnDisable() => Hit("Disable");
    protected override void OnDestroy() => Hit("Destroy");
}
