namespace IdolAgency.Game.Services;

/// <summary>
/// How far apart two sample runs are when each may stretch against the other: the least total of |x_i − y_j| along
/// any path through the grid from the first pair to the last, not divided by the path's length.
/// </summary>
public static class DynamicTimeWarping
{
    public static double Distance(IReadOnlyList<double> x, IReadOnlyList<double> y)
    {
        int m = y.Count;
        // Two rows of the accumulated grid are all the recurrence looks at.
        var previous = new double[m + 1];
        var current = new double[m + 1];
        Array.Fill(previous, double.PositiveInfinity);
        previous[0] = 0;
        for (int i = 1; i <= x.Count; i++)
        {
            current[0] = double.PositiveInfinity;
            for (int j = 1; j <= m; j++)
                current[j] = Math.Abs(x[i - 1] - y[j - 1]) + Math.Min(previous[j], Math.Min(previous[j - 1], current[j - 1]));
            (previous, current) = (current, previous);
        }
        return previous[m];
    }
}
