using System.Diagnostics;

namespace IdolAgency.Engine;

/// <summary>The clocks of the running game, advanced once per frame by the runtime.</summary>
public sealed class GameTime
{
    float timeScale = 1f;
    long frameStartedAt = Stopwatch.GetTimestamp();

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Real seconds since start; in tests it is the sum of the stepped frame times.</summary>
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }
    /// <summary>
    /// Wall-clock seconds since this frame's step began, whatever frame time it was handed; while the budget is
    /// unlimited the clock is not read, and this is 0.
    /// </summary>
    public double FrameWorkSeconds => Unlimited ? 0 : Stopwatch.GetElapsedTime(frameStartedAt).TotalSeconds;
    /// <summary>
    /// Wall-clock seconds of work a frame takes on before work that could wait for the next frame does so; half a
    /// frame at 60 fps, so a frame that runs on does not grow long. Infinite (headless) never measures.
    /// </summary>
    public double FrameBudgetSeconds
    {
        get => frameBudgetSeconds;
        set
        {
            // The clock was not read when this frame began, so a budget set now counts from now.
            if (Unlimited) frameStartedAt = Stopwatch.GetTimestamp();
            frameBudgetSeconds = value;
        }
    }
    double frameBudgetSeconds = 0.008;
    bool Unlimited => double.IsPositiveInfinity(frameBudgetSeconds);
    // Asked for by work behind a loading screen, for this frame only.
    double longerFrameSeconds;
    /// <summary>This frame's work is still within <see cref="FrameBudgetSeconds"/>, or the longer frame asked for.</summary>
    public bool FrameHasTime => FrameWorkSeconds < Math.Max(FrameBudgetSeconds, longerFrameSeconds);

    /// <summary>
    /// Lets this frame's work run on for up to this many seconds: behind a loading screen a longer frame shows nothing
    /// amiss, and each frame spared is time the player waits. The next frame is back on the budget unless asked again.
    /// </summary>
    public void AllowLongerFrame(double seconds) => longerFrameSeconds = Math.Max(longerFrameSeconds, seconds);
    /// <summary>A longer frame is shortened to this before scaling (a hitch should not jump the game).</summary>
    public float MaximumDeltaTime { get; set; } = float.PositiveInfinity;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public double FixedTime { get; internal set; }
    /// <summary>Frames per second the desktop host aims for; -1 runs as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0) throw new ArgumentOutOfRangeException(nameof(realDelta));
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        FrameCount++;
        longerFrameSeconds = 0;
        // Only a limited budget needs the clock, and reading it every frame shows in a headless frame's profile.
        if (!Unlimited) frameStartedAt = Stopwatch.GetTimestamp();
    }
}
