/*
 * Shapes progress by a chosen curve. Evaluate limits its input to 0..1, works out the short curves
 * in place and leaves the longer ones to helpers; Linear falls to the last arm.
 */
namespace IdolAgency.Engine;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, SmoothStep, InSine, OutSine, InOutSine, OutBack, OutBounce,
}

/// <summary>Maps progress 0..1 to eased progress; every ease starts at 0 and ends at 1.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = MathUtil.Clamp01(t);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => OutCubic(t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t),
            Ease.SmoothStep => t * t * (3 - 2 * t),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.OutBack => OutBack(t),
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    /// <summary>The UI's easing: fast start, soft landing.</summary>
    public static float OutCubic(float t)
    {
        t = MathUtil.Clamp01(t);
        return 1 - (1 - t) * (1 - t) * (1 - t);
    }

    /// <summary>
    /// With u running from -1 to 0 the result starts at 0 and ends at 1, but passes it on the way,
    /// peaking near 1.1 around t = 0.58.
    /// </summary>
    static float OutBack(float t)
    {
        const float overshoot = 1.70158f;
        float u = t - 1;
        return 1 + (overshoot + 1) * u * u * u + overshoot * u * u;
    }

    static float OutBounce(float t)
    {
        // Four parabolas, each shifted to its own low point, meet at 1; t = 0.5 takes the second
        // and gives about 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
