namespace IdolAgency.Engine;

/// <summary>
/// Plays a timeline onto the objects its tracks are bound to. While playing, the time runs with the frame clock times
/// <see cref="Speed"/>; at speed 0 the caller drives it through <see cref="Time"/>. With a <see cref="FrameStep"/> the
/// time lands only on whole steps of it. Signals fire once per pass, also those a long step jumps over.
/// </summary>
public sealed class PlayableDirector : Component
{
    TimelineAsset? timeline;
    readonly Dictionary<string, SceneObject> bindings = new();
    readonly Dictionary<string, SceneObject> placeholders = new();
    // The clock before it is cut to whole steps, so short frames add up instead of being lost to the cut.
    double runningTime;
    double time;
    // Signals up to here have fired in this pass; at a fresh pass one exactly here fires too.
    double firedUpTo;
    bool freshPass = true;

    public TimelineAsset? Timeline
    {
        get => timeline;
        set
        {
            timeline = value;
            bindings.Clear();
            foreach (var placeholder in placeholders.Values) placeholder.Destroy();
            placeholders.Clear();
            Rewind();
        }
    }

    public double Duration => timeline?.Duration ?? 0;
    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.Hold;
    /// <summary>How fast the time runs while playing; 0 leaves it to the caller.</summary>
    public double Speed { get; set; } = 1;
    /// <summary>When above 0, the time is always a whole number of these seconds (a timeline stepped at 12 frames a second).</summary>
    public double FrameStep { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Raised when the playing ends, by <see cref="Stop"/> or by the end of a timeline that does not wrap.</summary>
    public event Action<PlayableDirector>? Stopped;
    /// <summary>Raised for each signal as it fires, after its operation has been called.</summary>
    public event Action<SignalTrack, SignalTrack.Signal>? SignalFired;

    /// <summary>The moment shown; setting it poses the tracks there at once and fires the signals passed on the way.</summary>
    public double Time
    {
        get => time;
        set
        {
            double to = Math.Clamp(Cut(value), 0, Duration);
            if (to < time) StartPass(to);
            runningTime = to;
            MoveTo(to, restart: false);
        }
    }

    public IEnumerable<string> TrackNames => timeline?.Tracks.Select(t => t.Name) ?? [];

    public void Play()
    {
        if (timeline == null) return;
        IsPlaying = true;
        MoveTo(time, restart: false);
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        bool was = IsPlaying;
        IsPlaying = false;
        Rewind();
        if (was) Stopped?.Invoke(this);
    }

    /// <summary>Poses the tracks at the current time again.</summary>
    public void Evaluate() => MoveTo(time, restart: false);

    /// <summary>Binds a track to an object (or back to its placeholder with null); the next pose moves the new one.</summary>
    public void SetBinding(string trackName, SceneObject? target)
    {
        if (timeline?.Find(trackName) == null) throw new ArgumentException($"No track named '{trackName}' in this timeline.");
        if (target == null) bindings.Remove(trackName);
        else bindings[trackName] = target;
    }

    public void SetBinding(string trackName, Component target) => SetBinding(trackName, target.SceneObject);

    /// <summary>The object a track plays onto: its bound one, or its placeholder.</summary>
    public SceneObject GetBinding(string trackName)
    {
        var track = timeline?.Find(trackName) ?? throw new ArgumentException($"No track named '{trackName}' in this timeline.");
        return Target(track);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Speed == 0 || timeline == null) return;
        if (Duration <= 0)
        {
            // Nothing to play through: an empty timeline ends at once unless held.
            MoveTo(0, restart: false);
            if (WrapMode != DirectorWrapMode.Hold) Stop();
            return;
        }
        runningTime += Runtime.Time.DeltaTime * Speed;
        // The end is met by the running clock, not the cut one: a held time never falls back to the last whole step.
        if (runningTime < Duration)
        {
            MoveTo(Cut(runningTime), restart: false);
            return;
        }
        switch (WrapMode)
        {
            case DirectorWrapMode.Hold:
                runningTime = Duration;
                MoveTo(Duration, restart: false);
                break;
            case DirectorWrapMode.Loop:
                MoveTo(Duration, restart: false);
                runningTime %= Duration;
                StartPass(0);
                MoveTo(Cut(runningTime), restart: true);
                break;
            default:
                MoveTo(Duration, restart: false);
                Stop();
                break;
        }
    }

    protected internal override void OnDestroy()
    {
        foreach (var placeholder in placeholders.Values) placeholder.Destroy();
    }

    double Cut(double seconds) => FrameStep > 0 ? Math.Floor(seconds / FrameStep + 1e-9) * FrameStep : seconds;

    void Rewind()
    {
        runningTime = time = 0;
        StartPass(0);
    }

    void StartPass(double at)
    {
        firedUpTo = at;
        freshPass = true;
    }

    void MoveTo(double to, bool restart)
    {
        time = to;
        if (timeline == null) return;
        foreach (var track in timeline.Tracks) track.Evaluate(Target(track), to, restart);
        if (to < firedUpTo) return;
        double from = firedUpTo;
        bool fromIncluded = freshPass;
        firedUpTo = to;
        freshPass = false;
        foreach (var track in timeline.Tracks.OfType<SignalTrack>())
            foreach (var signal in track.Between(from, fromIncluded, to).ToList())
            {
                SignalTrack.Call(Target(track), signal);
                SignalFired?.Invoke(track, signal);
            }
    }

    SceneObject Target(TimelineTrack track)
    {
        if (bindings.TryGetValue(track.Name, out var bound) && !bound.IsDestroyed) return bound;
        if (!placeholders.TryGetValue(track.Name, out var placeholder) || placeholder.IsDestroyed)
        {
            placeholder = track.Placeholder?.Invoke() ?? new SceneObject(track.Name);
            placeholder.SetParent(SceneObject, keepWorldPosition: false);
            placeholders[track.Name] = placeholder;
        }
        return placeholder;
    }
}
