namespace IdolAgency.Game;

/// <summary>A curve through keys (time, value, tangents), smooth between keys and flat outside them.</summary>
public sealed class MotionCurve
{
    public readonly record struct Key(float Time, float Value, float InTangent = 0, float OutTangent = 0);

    readonly Key[] keys;

    public MotionCurve(params Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>From (0, from) to (1, to) with flat ends: a smooth start and stop.</summary>
    public static MotionCurve EaseInOut(float from = 0, float to = 1) => new(new Key(0, from), new Key(1, to));

    public static MotionCurve Constant(float value) => new(new Key(0, value), new Key(1, value));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        float t2 = t * t, t3 = t2 * t;
        // Cubic Hermite between the two keys, tangents scaled to the span.
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * span * a.OutTangent
             + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * span * b.InTangent;
    }
}
