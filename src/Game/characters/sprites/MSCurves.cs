/*
 * Reshapes a fraction of the way through a keyframe along a sine curve, or leaves it as it is, by
 * an index that matches the order of the names in curves.
 */
namespace IdolAgency.Game.Characters;

/// <summary>The easings a cut-out animation blends its keyframes with, by index.</summary>
public static class MSCurves
{
    public static readonly IReadOnlyList<string> curves = ["Linear", "Sin In-Out", "Sin In", "Sin Out"];

    /// <summary>
    /// Any other index, -1 included, is linear. Halfway, at 0.5, indexes 0 to 3 give 0.5, 0.5,
    /// about 0.29 and about 0.71.
    /// </summary>
    public static float GetCurve(float percent, int curve) => curve switch
    {
        1 => SinInOut(percent),
        2 => SinIn(percent),
        3 => SinOut(percent),
        _ => Linear(percent),
    };

    public static float Linear(float percent) => percent;
    public static float SinInOut(float percent) => -0.5f * (MathF.Cos(MathF.PI * percent) - 1);
    public static float SinIn(float percent) => 1 - MathF.Cos(percent * MathF.PI / 2);
    public static float SinOut(float percent) => MathF.Sin(percent * MathF.PI / 2);
}
