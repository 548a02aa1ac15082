/*
 * Keeps the animator's parameter values and picks the transitions they allow. Getters and setters
 * turn a name or hash into an index, check the declared type, then read or write the arrays that
 * share that index. Rebind calls ResetParameters, whose answer helps decide whether the layer
 * players are kept. StepLayer calls TakeTransition for a layer that is not already fading, so
 * values set before a step are what its conditions see. Saving and restoring a snapshot touch the
 * same arrays directly.
 */
namespace IdolAgency.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// All types share this float storage: a bool or trigger is set as 0 or 1, and an int is exact
    /// only up to 16,777,216 either side of zero.
    /// </summary>
    float[] parameterValues = [];
    /// <summary>
    /// Speed of each damped float, carried from one SetFloat call with a damp time to the next.
    /// </summary>
    float[] parameterVelocities = [];
    // Arrays rather than read-only lists: a walker's locomotion looks up four parameters every frame.
    AnimatorParameter[] parameters = [];
    int[] parameterHashes = [];

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>
    /// Every parameter of the controller at its default; true when they are the ones already held, whose values are
    /// then set back in place.
    /// </summary>
    bool ResetParameters(AnimatorController? source)
    {
        var wanted = source?.Parameters;
        int count = wanted?.Count ?? 0;
        // Compared by reference and in order, so an equal but separate definition counts as
        // different. A null source counts as no parameters.
        bool same = count == parameters.Length;
        for (int i = 0; same && i < count; i++) same = ReferenceEquals(wanted![i], parameters[i]);
        if (!same)
        {
            // All four arrays are replaced together, since one index must mean the same parameter
            // in each.
            parameters = wanted?.ToArray() ?? [];
            parameterHashes = Array.ConvertAll(parameters, p => p.Hash);
            parameterValues = new float[count];
            parameterVelocities = new float[count];
        }
        for (int i = 0; i < count; i++)
        {
            // A trigger starts unset whatever its default says.
            parameterValues[i] = parameters[i].Type == AnimatorParameterType.Trigger ? 0 : parameters[i].DefaultValue;
            parameterVelocities[i] = 0;
        }
        return same;
    }

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);
    public float GetFloat(int hash) => Read(hash, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0;
    public bool GetTrigger(string name) => Read(name, AnimatorParameterType.Trigger) != 0;

    public void SetFloat(string name, float value) => Write(IndexOf(name), AnimatorParameterType.Float, value, name);
    public void SetFloat(int hash, float value) => Write(IndexOf(hash), AnimatorParameterType.Float, value, new Shown(hash));

    /// <summary>Moves the float towards the value, critically damped over <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => Damp(IndexOf(name), value, dampTime, deltaTime, name);
    public void SetFloat(int hash, float value, float dampTime, float deltaTime) => Damp(IndexOf(hash), value, dampTime, deltaTime, new Shown(hash));

    public void SetInteger(string name, int value) => Write(IndexOf(name), AnimatorParameterType.Int, value, name);
    public void SetBool(string name, bool value) => Write(IndexOf(name), AnimatorParameterType.Bool, value ? 1 : 0, name);
    public void SetBool(int hash, bool value) => Write(IndexOf(hash), AnimatorParameterType.Bool, value ? 1 : 0, new Shown(hash));
    /// <summary>Stays set until a transition that reads it is taken, or until reset.</summary>
    public void SetTrigger(string name) => Write(IndexOf(name), AnimatorParameterType.Trigger, 1, name);
    public void SetTrigger(int hash) => Write(IndexOf(hash), AnimatorParameterType.Trigger, 1, new Shown(hash));
    public void ResetTrigger(string name) => Write(IndexOf(name), AnimatorParameterType.Trigger, 0, name);
    public void ResetTrigger(int hash) => Write(IndexOf(hash), AnimatorParameterType.Trigger, 0, new Shown(hash));

    /// <summary>A parameter as a warning names it; a hash is written out only for the warning, not on every set.</summary>
    readonly struct Shown
    {
        readonly string? name;
        readonly int hash;

        public Shown(string name) => this.name = name;
        public Shown(int hash) => this.hash = hash;

        public static implicit operator Shown(string name) => new(name);
        public override string ToString() => name ?? hash.ToString();
    }

    int IndexOf(string name)
    {
        // The first match wins, and the comparison is case-sensitive.
        for (int i = 0; i < parameters.Length; i++) if (parameters[i].Name == name) return i;
        return -1;
    }

    int IndexOf(int hash) => Array.IndexOf(parameterHashes, hash);

    float Read(string name, AnimatorParameterType type) => Read(IndexOf(name), type, name);
    float Read(int hash, AnimatorParameterType type) => Read(IndexOf(hash), type, new Shown(hash));

    float Read(int index, AnimatorParameterType type, Shown shown)
    {
        // A missing or wrongly typed parameter reads as 0, so GetBool and GetTrigger give false.
        if (Check(index, type, shown)) return parameterValues[index];
        return 0;
    }

    void Write(int index, AnimatorParameterType type, float value, Shown shown)
    {
        if (!Check(index, type, shown)) return;
        parameterValues[index] = value;
        // A directly set value is at rest, so later damping does not inherit the old speed.
        parameterVelocities[index] = 0;
    }

    void Damp(int index, float value, float dampTime, float deltaTime, Shown shown)
    {
        if (!Check(index, AnimatorParameterType.Float, shown)) return;
        if (dampTime <= 0)
        {
            parameterValues[index] = value;
            return;
        }
        // Moves only part of the way per call, so the caller repeats it each frame to arrive.
        parameterValues[index] = MathUtil.SmoothDamp(parameterValues[index], value, ref parameterVelocities[index], dampTime, deltaTime);
    }

    bool Check(int index, AnimatorParameterType type, Shown shown)
    {
        // The index is tested first, so the -1 of a failed lookup never reaches the array.
        if (index >= 0 && parameters[index].Type == type) return true;
        string problem = index < 0 ? "no parameter" : $"a {parameters[index].Type} parameter, not a {type},";
        // Without a scene object there is no name to log, so the call fails silently.
        if (SceneObject != null) Runtime.Log.Warning("Animation", $"{SceneObject.Name} has {problem} '{shown}'");
        return false;
    }

    /// <summary>The first transition out of the current state (or from any state) whose conditions hold; its triggers are used up.</summary>
    void TakeTransition(int index)
    {
        var l = layers[index];
        var current = l.Current!;
        foreach (var (t, conditions, reads) in l.WaysOut(current.State, parameters))
        {
            // With exit 0.75, a looping state at 2.5 loops compares 0.5 and waits; at 2.8 it
            // compares 0.8 and may leave. An exit of 1 or more is compared with the total time.
            if (t.ExitTime is { } exit && !PastExitTime(current, exit)) continue;
            if (!AllHold(conditions, reads)) continue;
            // Tested before any trigger is cleared, so a transition to an unknown state uses none
            // up.
            if (l.Layer.FindState(t.To) is not { } target) continue;
            foreach (int i in reads)
                if (i >= 0 && parameters[i].Type == AnimatorParameterType.Trigger) parameterValues[i] = 0;
            // Triggers are cleared first because this call runs the behaviours' enter code, and a
            // trigger set there must survive.
            StartTransition(index, target, t.Duration, t.FixedDuration, t.Offset);
            return;
        }
    }

    /// <summary>A looping state passes its exit time once every loop; a held state from then on.</summary>
    static bool PastExitTime(AnimatorLayerPlayer.Playing playing, float exit) =>
        playing.Loop && exit < 1 ? MathUtil.Repeat(playing.NormalizedTime, 1) >= exit : playing.NormalizedTime >= exit;

    bool AllHold(AnimatorCondition[] conditions, int[] reads)
    {
        // An empty list holds, leaving the exit time, if any, to decide; a condition on an unknown
        // parameter (negative index) fails.
        for (int c = 0; c < reads.Length; c++)
            if (reads[c] < 0 || !conditions[c].Holds(parameterValues[reads[c]])) return false;
        return true;
    }
}
