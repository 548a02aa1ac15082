namespace IdolAgency.Engine;

/// <summary>What a curve reads before its first key or after its last.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

/// <summary>A curve through keys (time, value, tangents): cubic between neighbouring keys, wrapped outside them.</summary>
public sealed class AnimationCurve
{
    /// <summary>One key; the tangents are slopes (value per unit of time) leaving and entering it.</summary>
    public readonly record struct Key(float Time, float Value, float InTangent = 0, float OutTangent = 0);

    readonly Key[] keys;

    public AnimationCurve(params Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Key> Keys => keys;
    public CurveWrap PreWrap { get; init; }
    public CurveWrap PostWrap { get; init; }

    public float StartTime => keys[0].Time;
    public float EndTime => keys[^1].Time;

    /// <summary>From (start, from) to (end, to) with flat ends: a smooth start and stop.</summary>
    public static AnimationCurve EaseInOut(float from = 0, float to = 1, float start = 0, float end = 1) =>
        new(new Key(start, from), new Key(end, to));

    public static AnimationCurve Linear(float from = 0, float to = 1, float start = 0, float end = 1)
    {
        float slope = end == start ? 0 : (to - from) / (end - start);
        return new(new Key(start, from, slope, slope), new Key(end, to, slope, slope));
    }

    public static AnimationCurve Constant(float value) => new(new Key(0, value), new Key(1, value));

    public float Evaluate(float time)
    {
        if (keys.Length == 1) return keys[0].Value;
        float span = EndTime - StartTime;
        if (time < StartTime) time = Wrap(time, PreWrap, span);
        else if (time > EndTime) time = Wrap(time, PostWrap, span);
        if (time <= StartTime) return keys[0].Value;
        if (time >= EndTime) return keys[^1].Value;
        int i = FirstKeyAfter(time);
        var a = keys[i - 1];
        var b = keys[i];
        float width = b.Time - a.Time;
        if (width <= 0) return b.Value;
        float t = (time - a.Time) / width;
        float t2 = t * t, t3 = t2 * t;
        // Cubic Hermite between the two keys, tangents scaled to the span.
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * width * a.OutTangent
             + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * width * b.InTangent;
    }

    float Wrap(float time, CurveWrap wrap, float span)
    {
        if (wrap == CurveWrap.Clamp || span <= 0) return time;
        float local = time - StartTime;
        if (wrap == CurveWrap.Loop) return StartTime + MathUtil.Repeat(local, span);
        float twice = MathUtil.Repeat(local, span * 2);
        return StartTime + (twice > span ? span * 2 - twice : twice);
    }

    int FirstKeyAfter(float time)
    {
        int lo = 1, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (keys[mid].Time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
