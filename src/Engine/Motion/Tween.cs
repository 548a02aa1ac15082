using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>When a tween advances: with each frame, or with each fixed step.</summary>
public enum TweenStep { Frame, Fixed }

/// <summary>
/// One eased motion of a transform, run by the <see cref="TweenRunner"/> on the moved object: it pauses when the
/// object is inactive, with the game's time scale (unless it ignores it), or when paused itself.
/// </summary>
public sealed class Tween
{
    readonly Action<float> apply;
    float elapsed;

    Tween(float duration, Action<float> apply)
    {
        Duration = Math.Max(0, duration);
        this.apply = apply;
    }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public TweenStep Step { get; private set; }
    public bool IgnoresTimeScale { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>0 before the delay has passed, 1 at the end.</summary>
    public float Progress => Duration <= 0 ? (elapsed >= Delay ? 1 : 0) : MathUtil.Clamp01((elapsed - Delay) / Duration);
    Action? completed;

    public static Tween Move(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalPosition;
        return Run(target, new Tween(duration, t => target.LocalPosition = Vector3.Lerp(from, to, t)));
    }

    /// <summary>Turns to the local rotation the shortest way round.</summary>
    public static Tween Rotate(Transform target, Quaternion to, float duration)
    {
        var from = target.LocalRotation;
        return Run(target, new Tween(duration, t => target.LocalRotation = Quaternion.Slerp(from, to, t)));
    }

    public static Tween Scale(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalScale;
        return Run(target, new Tween(duration, t => target.LocalScale = Vector3.Lerp(from, to, t)));
    }

    /// <summary>Shakes out from the position along <paramref name="punch"/> and back, dying away; it ends where it began.</summary>
    public static Tween PunchPosition(Transform target, Vector3 punch, float duration, int vibrato = 10)
    {
        var home = target.LocalPosition;
        return Run(target, new Tween(duration, t => target.LocalPosition = home + punch * Punch(t, vibrato))).SetEase(Ease.Linear);
    }

    public static Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10)
    {
        var home = target.LocalScale;
        return Run(target, new Tween(duration, t => target.LocalScale = home + punch * Punch(t, vibrato))).SetEase(Ease.Linear);
    }

    /// <summary>Degrees of each axis, as the punch's peak.</summary>
    public static Tween PunchRotation(Transform target, Vector3 punchDegrees, float duration, int vibrato = 10)
    {
        var home = target.LocalRotation;
        return Run(target, new Tween(duration, t => target.LocalRotation = MathUtil.FromEuler(punchDegrees * Punch(t, vibrato)) * home))
            .SetEase(Ease.Linear);
    }

    /// <summary>A swing that starts and ends at rest, its size falling off as it goes.</summary>
    static float Punch(float t, int vibrato) => t >= 1 ? 0 : MathF.Sin(t * MathF.PI * Math.Max(1, vibrato)) * (1 - t);

    static Tween Run(Transform target, Tween tween)
    {
        var runner = target.SceneObject.GetComponent<TweenRunner>() ?? target.SceneObject.AddComponent<TweenRunner>();
        runner.Add(tween);
        return tween;
    }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    public Tween SetStep(TweenStep step) { Step = step; return this; }
    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoresTimeScale = ignore; return this; }
    public Tween OnComplete(Action action) { completed += action; return this; }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end first and reports it.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || IsComplete) return;
        if (complete) Finish();
        IsKilled = true;
    }

    /// <summary>Advances by this much time; false once it is done and can be dropped.</summary>
    internal bool Advance(float delta)
    {
        if (IsKilled || IsComplete) return false;
        if (IsPaused) return true;
        elapsed += delta;
        if (elapsed < Delay) return true;
        if (Progress >= 1)
        {
            Finish();
            return false;
        }
        apply(Easing.Evaluate(Ease, Progress));
        return true;
    }

    void Finish()
    {
        elapsed = Delay + Duration;
        apply(Easing.Evaluate(Ease, 1));
        IsComplete = true;
        completed?.Invoke();
    }
}
