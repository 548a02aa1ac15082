namespace IdolAgency.App;

/// <summary>How the benchmarks sum up their timings.</summary>
static class BenchmarkFigures
{
    /// <summary>The nearest-rank percentile of the values.</summary>
    public static double Percentile(double[] values, int percent)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
