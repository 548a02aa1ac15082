namespace IdolAgency.Game.Data;

/// <summary>The arithmetic of a construction: its length, what is left of it and what finishing it early costs.</summary>
public static class ConstructionTime
{
    /// <summary>
    /// Seconds a level takes to build with the staff's building-time bonus <paramref name="bonus"/> (a share, 0.2 = 20 %
    /// faster): rounded half to even, never below one second.
    /// </summary>
    public static int BuildSeconds(int buildtime, double bonus) =>
        Math.Max(1, (int)Math.Round((1 - bonus) * buildtime, MidpointRounding.ToEven));

    /// <summary>Seconds left of a construction started at <paramref name="start"/>; negative once it has passed.</summary>
    public static double Remaining(DateTime start, int seconds, DateTime now) => (start.AddSeconds(seconds) - now).TotalSeconds;

    /// <summary>
    /// Stars that finish a construction <paramref name="elapsed"/> seconds after it started, the level's time shortened by
    /// the staff's bonus: what the quick-build dialog shows and the service charges; none once the time has passed.
    /// </summary>
    public static int QuickBuildPrice(double elapsed, int buildtime, double bonus, int quickstarcoin)
    {
        int seconds = BuildSeconds(buildtime, bonus);
        double left = (seconds - elapsed) / seconds;
        return left > 0 ? QuickPrice(left, quickstarcoin) : 0;
    }

    /// <summary>Stars that finish what is left: the share left of the full price, rounded up, at least one star.</summary>
    public static int QuickPrice(double shareLeft, int quickstarcoin) =>
        Math.Max(1, (int)Math.Ceiling(Math.Clamp(shareLeft, 0, 1) * quickstarcoin - 1e-9));
}
