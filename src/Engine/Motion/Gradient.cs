/*
 * Looks up a colour at a time by sampling two sorted key lists separately and joining the results.
 * The constructor sorts both lists and refuses empty ones, so Sample can read the first and last
 * key unchecked. Times outside the keys take the nearest end key.
 */
namespace IdolAgency.Engine;

/// <summary>A colour over 0..1 from colour keys and alpha keys kept apart, so a fade need not repeat the colours.</summary>
public sealed class Gradient
{
    public readonly record struct ColorKey(float Time, Color Color);
    public readonly record struct AlphaKey(float Time, float Alpha);

    readonly ColorKey[] colors;
    readonly AlphaKey[] alphas;

    public Gradient(IEnumerable<ColorKey> colors, IEnumerable<AlphaKey>? alphas = null)
    {
        this.colors = colors.OrderBy(k => k.Time).ToArray();
        if (this.colors.Length == 0) throw new ArgumentException("A gradient needs at least one colour key.", nameof(colors));
        // Without alpha keys, a single key of 1 makes the gradient opaque throughout.
        this.alphas = (alphas ?? [new AlphaKey(0, 1)]).OrderBy(k => k.Time).ToArray();
        if (this.alphas.Length == 0) throw new ArgumentException("A gradient needs at least one alpha key.", nameof(alphas));
    }

    /// <summary>Each key holds until the next instead of blending into it.</summary>
    public bool Stepped { get; init; }

    public static Gradient Between(Color from, Color to) =>
        new([new ColorKey(0, from), new ColorKey(1, to)], [new AlphaKey(0, from.A), new AlphaKey(1, to.A)]);

    public Color Evaluate(float time)
    {
        time = MathUtil.Clamp01(time);
        // Any alpha in the colour keys is dropped here: the alpha keys alone decide it.
        var rgb = Sample(colors, time, k => k.Time, k => k.Color, Color.Lerp);
        float a = Sample(alphas, time, k => k.Time, k => k.Alpha, MathUtil.Lerp);
        return rgb with { A = a };
    }

    TValue Sample<TKey, TValue>(TKey[] keys, float time, Func<TKey, float> at, Func<TKey, TValue> value, Func<TValue, TValue, float, TValue> lerp)
    {
        if (time <= at(keys[0])) return value(keys[0]);
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > at(keys[i])) continue;
            // An exact hit takes this key even when stepped; where keys share a time, the first
            // one wins.
            if (time == at(keys[i])) return value(keys[i]);
            if (Stepped) return value(keys[i - 1]);
            // With keys at 0.2 and 0.6, time 0.3 is 0.1 / 0.4, a quarter of the way.
            float width = at(keys[i]) - at(keys[i - 1]);
            return lerp(value(keys[i - 1]), value(keys[i]), width <= 0 ? 1 : (time - at(keys[i - 1])) / width);
        }
        return value(keys[^1]);
    }
}
