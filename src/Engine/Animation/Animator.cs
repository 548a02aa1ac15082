namespace IdolAgency.Engine;

/// <summary>When an animator steps: with scaled frame time, with real frame time, or with the fixed step.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime, Fixed }

/// <summary>
/// Runs a controller on its object: each layer plays a state, fades into the next through transitions or on call,
/// fires the states' events and behaviours, and writes the clips' poses onto the joints under it (found by name
/// through its avatar), then the root motion and the IK pass.
/// </summary>
public sealed partial class Animator : Component
{
    RuntimeAnimatorController? controller;
    Avatar avatar = Avatar.Default;
    AnimatorLayerPlayer[] layers = [];
    PoseSampling? sampling;
    JointPoser poser = new();
    List<(AnimatorState, AnimationEvent)>? spareFired = new();
    int clipVersion;

    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Swapping the avatar finds the joints again under the new names.</summary>
    public Avatar Avatar
    {
        get => avatar;
        set
        {
            avatar = value ?? Avatar.Default;
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the pose still.</summary>
    public float Speed { get; set; } = 1;
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Fired with each event a playing state passes, after the frame's pose is written.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    public int LayerCount => layers.Length;
    public string GetLayerName(int layer) => layers[layer].Layer.Name;
    public int GetLayerIndex(string name) => Array.FindIndex(layers, l => l.Layer.Name == name);
    public float GetLayerWeight(int layer) => layers[layer].Weight;
    public void SetLayerWeight(int layer, float weight) => layers[layer].Weight = MathUtil.Clamp01(weight);

    /// <summary>The same stable hash for the same name in every run, as stored hashes and tables expect.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    public bool HasState(string name) => FindLayerOf(name) >= 0;
    public bool HasState(int layer, string name) => layer >= 0 && layer < layers.Length && layers[layer].Layer.FindState(name) != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info(layers.ElementAtOrDefault(layer)?.Current);
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Info(layers.ElementAtOrDefault(layer)?.Next);
    public bool IsInTransition(int layer) => layers.ElementAtOrDefault(layer)?.InTransition ?? false;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layer) => layers.ElementAtOrDefault(layer) is { InTransition: true } l
        ? new AnimatorTransitionInfo(l.TransitionDuration, l.TransitionFixed, l.TransitionProgress)
        : AnimatorTransitionInfo.None;

    AnimatorStateInfo Info(AnimatorLayerPlayer.Playing? playing) => playing?.Info(Speed) ?? default;

    /// <summary>
    /// Plays a state at once from a normalized time (0 its start, 1 its end), on the given layer or, with -1, on the
    /// first layer that has it. The pose is written at once, so the frame it is called in already shows it.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0)
    {
        if (Resolve(state, layer) is not var (index, target)) return;
        var l = layers[index];
        var previous = l.Current;
        var fadingTo = l.Next;
        l.Next = null;
        l.Current = Start(target, normalizedTime);
        Exit(previous, index);
        Exit(fadingTo, index);
        Enter(l.Current, index);
        Update(0);
    }

    /// <summary>Fades into a state over this fraction of the current state's length.</summary>
    public void CrossFade(string state, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0) =>
        Fade(state, normalizedDuration, fixedDuration: false, layer, normalizedTimeOffset);

    public void CrossFadeInFixedTime(string state, float seconds, int layer = -1, float normalizedTimeOffset = 0) =>
        Fade(state, seconds, fixedDuration: true, layer, normalizedTimeOffset);

    void Fade(string state, float duration, bool fixedDuration, int layer, float offset)
    {
        if (Resolve(state, layer) is not var (index, target)) return;
        var l = layers[index];
        if (l.Current == null)
        {
            Play(state, index, offset);
            return;
        }
        StartTransition(index, target, duration, fixedDuration, offset);
    }

    void StartTransition(int index, AnimatorState target, float duration, bool fixedDuration, float offset)
    {
        var l = layers[index];
        if (l.Next != null)
        {
            // A new fade starts from whichever state shows most by now.
            var leaving = l.TransitionProgress >= 0.5f ? l.Current : l.Next;
            if (l.TransitionProgress >= 0.5f) l.Current = l.Next;
            Exit(leaving, index);
        }
        l.Next = Start(target, offset);
        l.TransitionElapsed = 0;
        l.TransitionDuration = Math.Max(0, duration);
        l.TransitionFixed = fixedDuration;
        l.TransitionSeconds = fixedDuration ? l.TransitionDuration : l.TransitionDuration * (l.Current?.Length ?? 0);
        Enter(l.Next, index);
    }

    AnimatorLayerPlayer.Playing Start(AnimatorState state, float normalizedTime, bool firstFrame = true) =>
        new(state, controller?.FindClip(state.Clip), normalizedTime, firstFrame);

    (int, AnimatorState)? Resolve(string state, int layer)
    {
        int index = layer >= 0 ? layer : FindLayerOf(state);
        if (index >= 0 && index < layers.Length && layers[index].Layer.FindState(state) is { } found) return (index, found);
        Runtime.Log.Warning("Animation", $"{SceneObject.Name} has no state '{state}'" + (layer >= 0 ? $" on layer {layer}" : ""));
        return null;
    }

    int FindLayerOf(string state) => Array.FindIndex(layers, l => l.Layer.FindState(state) != null);

    /// <summary>
    /// Back to the controller's start: joints to their rest pose and found again, parameters and layer weights to
    /// their defaults, each layer in its default state (or in none).
    /// </summary>
    public void Rebind()
    {
        poser.Reset();
        for (int i = 0; i < layers.Length; i++)
        {
            Exit(layers[i].Current, i);
            Exit(layers[i].Next, i);
        }
        var source = controller?.Source;
        // The same layers over the same parameters keep their players, and with them the ways out of each state
        // found so far: an idol's animator is rebound at each activity it starts.
        if (ResetParameters(source) && PlaysLayersOf(source))
            foreach (var l in layers) l.Restart();
        else layers = source?.Layers.Select(l => new AnimatorLayerPlayer(l)).ToArray() ?? [];
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Layer.DefaultState is { } start && layers[i].Layer.FindState(start) is { } state)
                layers[i].Current = Start(state, 0);
        // Behaviours hear of the start only once the animator is on an object.
        if (SceneObject == null) return;
        for (int i = 0; i < layers.Length; i++) Enter(layers[i].Current, i);
        Update(0);
    }

    bool PlaysLayersOf(AnimatorController? source)
    {
        int count = source?.Layers.Count ?? 0;
        if (count != layers.Length) return false;
        for (int i = 0; i < count; i++)
            if (layers[i].Layer != source!.Layers[i]) return false;
        return true;
    }

    protected internal override void OnEnable()
    {
        bool restarted = false;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Layer.DefaultState is { } start && layers[i].Layer.FindState(start) is { } state)
            {
                Exit(layers[i].Current, i);
                Exit(layers[i].Next, i);
                layers[i].Next = null;
                layers[i].Current = Start(state, 0);
                Enter(layers[i].Current, i);
                restarted = true;
            }
        if (restarted) Update(0);
    }

    protected internal override void OnCloned()
    {
        // A copy poses its own joints and keeps its own times, starting where the original stood.
        poser = poser.CopyForClone();
        sampling = null;
        spareFired = new();
        layers = layers.Select(l => l.Copy()).ToArray();
        parameterValues = (float[])parameterValues.Clone();
        parameterVelocities = (float[])parameterVelocities.Clone();
        ik = new();
        // Handlers belong to the original's listeners.
        EventFired = null;
        AnimatorMove = null;
        AnimatorIK = null;
    }

    protected internal override void Update()
    {
        if (UpdateMode == AnimatorUpdateMode.Fixed) return;
        Update(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime);
    }

    protected internal override void FixedUpdate()
    {
        if (UpdateMode == AnimatorUpdateMode.Fixed) Update(Runtime.Time.FixedDeltaTime);
    }

    /// <summary>Steps the animator by this much time now (0 writes the pose of the current times).</summary>
    public void Update(float deltaTime)
    {
        // An event's method may step this animator again (by playing a state): that step gathers into a list of its own.
        var fired = spareFired ?? new List<(AnimatorState, AnimationEvent)>();
        spareFired = null;
        if (controller != null && controller.ClipVersion != clipVersion) FindClipsAgain();
        float step = Math.Max(0, deltaTime) * Speed;
        for (int i = 0; i < layers.Length; i++) StepLayer(i, step, fired);
        WritePose();
        MoveRoot(step, deltaTime);
        RunIK();
        foreach (var (state, e) in fired) Dispatch(state, e);
        fired.Clear();
        spareFired = fired;
    }


    void FindClipsAgain()
    {
        clipVersion = controller!.ClipVersion;
        foreach (var l in layers)
            foreach (var playing in (ReadOnlySpan<AnimatorLayerPlayer.Playing?>)[l.Current, l.Next])
                if (playing != null) playing.Clip = controller.FindClip(playing.State.Clip);
    }

    void StepLayer(int index, float step, List<(AnimatorState, AnimationEvent)> fired)
    {
        var l = layers[index];
        if (l.Current == null) return;
        if (!l.InTransition) TakeTransition(index);
        AnimatorLayerPlayer.Advance(l.Current, step * l.Current.State.Speed, fired);
        if (l.Next != null)
        {
            AnimatorLayerPlayer.Advance(l.Next, step * l.Next.State.Speed, fired);
            // A fade runs forwards even while the states play backwards.
            l.TransitionElapsed += MathF.Abs(step);
            if (l.TransitionProgress >= 1)
            {
                var left = l.Current;
                l.Current = l.Next;
                l.Next = null;
                Exit(left, index);
            }
        }
        Updated(l.Current, index);
        Updated(l.Next, index);
    }

    void Updated(AnimatorLayerPlayer.Playing? playing, int layer)
    {
        if (playing == null) return;
        foreach (var b in playing.State.Behaviours) b.OnStateUpdate(this, playing.Info(Speed), layer);
    }

    void Enter(AnimatorLayerPlayer.Playing? playing, int layer)
    {
        if (playing == null || playing.Entered) return;
        playing.Entered = true;
        foreach (var b in playing.State.Behaviours) b.OnStateEnter(this, playing.Info(Speed), layer);
    }

    void Exit(AnimatorLayerPlayer.Playing? playing, int layer)
    {
        if (playing is not { Entered: true }) return;
        playing.Entered = false;
        foreach (var b in playing.State.Behaviours) b.OnStateExit(this, playing.Info(Speed), layer);
    }

    void WritePose()
    {
        sampling ??= new PoseSampling(this);
        poser.BeginPose(Transform, avatar, sampling);
        foreach (var l in layers)
        {
            if (l.Current == null) continue;
            float toNext = l.TransitionProgress;
            poser.AddLayer(l.Current.Clip, l.Current.ClipTime, 1 - toNext, l.Next?.Clip, l.Next?.ClipTime ?? 0, toNext, l.Weight);
        }
        poser.EndPose();
    }

    /// <summary>Events call the method of their name on the object's components (public, taking nothing or the event).</summary>
    void Dispatch(AnimatorState state, AnimationEvent e)
    {
        if (IsDestroyed) return;
        try
        {
            EventFired?.Invoke(this, e);
            foreach (var component in SceneObject.GetComponents<Component>())
                AnimationEventMethods.Call(component, e);
        }
        catch (Exception ex)
        {
            Runtime.Log.Error("Animation", $"{SceneObject.Name}: event '{e.Name}' of '{state.Name}' failed: {ex}");
        }
    }
}
