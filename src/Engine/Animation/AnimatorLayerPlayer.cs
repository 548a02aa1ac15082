namespace IdolAgency.Engine;

/// <summary>One layer of a running animator: the state it plays, the state it fades to, and the fade between them.</summary>
internal sealed class AnimatorLayerPlayer(AnimatorLayer layer)
{
    internal sealed class Playing(AnimatorState state, AnimationClip? clip, float normalizedTime, bool firstFrame)
    {
        public readonly AnimatorState State = state;
        /// <summary>Found again when the controller's clips change (an override swapped one).</summary>
        public AnimationClip? Clip = clip;
        public float NormalizedTime = clip is not { Length: > 0 } ? Math.Max(1, normalizedTime) : normalizedTime;
        /// <summary>Events at the very time a state was played from fire on its first frame; on later frames they are behind it.</summary>
        public bool FirstFrame = firstFrame;
        public float EventsFrom = normalizedTime;
        /// <summary>Its behaviours have been told it was entered, so they are owed an exit.</summary>
        public bool Entered;

        public float Length => Clip?.Length ?? 0;
        public bool Loop => State.Loop ?? Clip?.Loop ?? false;

        /// <summary>Seconds into the clip for the normalized time: wrapped when looping, held at the end otherwise.</summary>
        public float ClipTime => Length <= 0 ? 0 : Loop ? MathUtil.Repeat(NormalizedTime, 1) * Length : MathUtil.Clamp01(NormalizedTime) * Length;

        public Playing Copy() => new(State, Clip, NormalizedTime, FirstFrame) { EventsFrom = EventsFrom, Entered = Entered };

        public AnimatorStateInfo Info(float speed) => new(State, NormalizedTime, Length, speed * State.Speed, Loop);
    }

    public readonly AnimatorLayer Layer = layer;
    public float Weight = layer.DefaultWeight;
    public Playing? Current;
    public Playing? Next;
    public float TransitionElapsed;
    /// <summary>Seconds the running fade lasts.</summary>
    public float TransitionSeconds;
    /// <summary>The fade's length as asked: seconds when fixed, else a fraction of the source state.</summary>
    public float TransitionDuration;
    public bool TransitionFixed = true;

    /// <summary>Back to how a new player of the layer starts: its default weight, playing nothing, in no fade.</summary>
    public void Restart()
    {
        Weight = Layer.DefaultWeight;
        Current = Next = null;
        TransitionElapsed = TransitionSeconds = TransitionDuration = 0;
        TransitionFixed = true;
    }

    public AnimatorLayerPlayer Copy() => new(Layer)
    {
        Weight = Weight, Current = Current?.Copy(), Next = Next?.Copy(), TransitionElapsed = TransitionElapsed,
        TransitionSeconds = TransitionSeconds, TransitionDuration = TransitionDuration, TransitionFixed = TransitionFixed,
    };

    /// <summary>A transition that may leave a state, its conditions, and the parameter each reads (-1 for none).</summary>
    public readonly record struct WayOut(AnimatorTransition Transition, AnimatorCondition[] Conditions, int[] Reads);

    // Asked every frame: the ways out of each state played so far, in the layer's order, made again when the layer's
    // transitions or their conditions change.
    readonly Dictionary<AnimatorState, WayOut[]> waysOut = new();
    int transitionsSeen = -1;
    // The state asked for last and its ways: a state plays for many frames, so most asks need no lookup.
    AnimatorState? lastState;
    WayOut[] lastWays = [];

    public WayOut[] WaysOut(AnimatorState state, IReadOnlyList<AnimatorParameter> parameters)
    {
        if (Layer.Transitions.Count == transitionsSeen && ReferenceEquals(state, lastState) && Unchanged(lastWays)) return lastWays;
        if (Layer.Transitions.Count != transitionsSeen)
        {
            waysOut.Clear();
            transitionsSeen = Layer.Transitions.Count;
        }
        if (!waysOut.TryGetValue(state, out var ways) || !Unchanged(ways)) waysOut[state] = ways = FindWaysOut(state, parameters);
        lastState = state;
        return lastWays = ways;
    }

    WayOut[] FindWaysOut(AnimatorState state, IReadOnlyList<AnimatorParameter> parameters)
    {
        var found = new List<WayOut>();
        foreach (var t in Layer.Transitions)
        {
            if (t.From != null && !state.IsName(t.From)) continue;
            // From any state, a transition never restarts the state it leads to.
            if (t.From == null && state.IsName(t.To)) continue;
            var conditions = t.Conditions.ToArray();
            found.Add(new WayOut(t, conditions, Array.ConvertAll(conditions, c => IndexOf(parameters, c.Parameter))));
        }
        return found.ToArray();
    }

    static bool Unchanged(WayOut[] ways)
    {
        foreach (var way in ways)
        {
            var now = way.Transition.Conditions;
            if (now.Count != way.Conditions.Length) return false;
            for (int c = 0; c < now.Count; c++)
                if (!ReferenceEquals(now[c], way.Conditions[c])) return false;
        }
        return true;
    }

    static int IndexOf(IReadOnlyList<AnimatorParameter> parameters, string name)
    {
        for (int i = 0; i < parameters.Count; i++) if (parameters[i].Name == name) return i;
        return -1;
    }

    public bool InTransition => Next != null;
    public float TransitionProgress => Next == null ? 0 : TransitionSeconds <= 0 ? 1 : MathUtil.Clamp01(TransitionElapsed / TransitionSeconds);

    /// <summary>Moves a state on by clip seconds and gathers the events it passed.</summary>
    public static void Advance(Playing playing, float clipSeconds, List<(AnimatorState, AnimationEvent)> fired)
    {
        if (playing.Length > 0) playing.NormalizedTime += clipSeconds / playing.Length;
        float from = playing.EventsFrom, to = playing.NormalizedTime;
        if (to < from) (from, to) = (to, from);
        bool inclusive = playing.FirstFrame;
        playing.FirstFrame = false;
        playing.EventsFrom = playing.NormalizedTime;
        if (playing.State.Events.Count == 0) return;
        int firstCycle = playing.Loop ? (int)MathF.Floor(from) : 0;
        int lastCycle = playing.Loop ? (int)MathF.Floor(to) : 0;
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
            foreach (var e in playing.State.Events)
            {
                float at = cycle + e.Time;
                if ((inclusive ? at >= from : at > from) && at <= to) fired.Add((playing.State, e));
            }
    }
}
