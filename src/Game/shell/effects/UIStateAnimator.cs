namespace IdolAgency.Game;

/// <summary>
/// Named timed states for UI motion ("PopupOpen", "TopToastDown" ...): each state has a length, a pose written from its
/// progress, and an optional event at its end. Routines read <see cref="CurrentStateName"/> and
/// <see cref="NormalizedTime"/> to wait for a state to finish.
/// </summary>
public sealed class UIStateAnimator : Component
{
    sealed record State(string Name, float Duration, Action<float>? Pose, Action? End);

    readonly Dictionary<string, State> states = new();
    State? current;
    float time;
    bool endRaised;

    /// <summary>Played whenever the animator is enabled, and the pose a rebind returns to.</summary>
    public string? DefaultState;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>0 at the start of the current state, 1 at its end; it keeps growing after the end, as a held state does.</summary>
    public float NormalizedTime => current == null ? 0 : current.Duration <= 0 ? 1 : time / current.Duration;

    public UIStateAnimator AddState(string name, float duration, Action<float>? pose = null, Action? end = null)
    {
        states[name] = new State(name, duration, pose, end);
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public void Play(string name) => Play(name, 0);

    /// <summary>Plays a state from a point of its length, 0 its start and 1 its end.</summary>
    public void Play(string name, float normalizedTime)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Runtime.Log.Warning("UI", $"{SceneObject.Name} has no state '{name}'");
            return;
        }
        current = state;
        time = Math.Max(0, normalizedTime) * state.Duration;
        endRaised = false;
        Advance(0);
    }

    /// <summary>Back to the default pose, with no state playing.</summary>
    public void Rebind()
    {
        current = null;
        time = 0;
        if (DefaultState != null && states.TryGetValue(DefaultState, out var state)) state.Pose?.Invoke(0);
    }

    protected override void OnEnable()
    {
        if (DefaultState != null && states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    protected override void Update() => Advance(Runtime.Time.DeltaTime);

    void Advance(float delta)
    {
        if (current == null) return;
        var state = current;
        time += delta;
        state.Pose?.Invoke(Math.Clamp(NormalizedTime, 0, 1));
        if (endRaised || NormalizedTime < 1) return;
        endRaised = true;
        state.End?.Invoke();
    }

    /// <summary>The game's UI easing: fast start, soft landing.</summary>
    public static float EaseOut(float t) => 1 - (1 - t) * (1 - t) * (1 - t);
}
