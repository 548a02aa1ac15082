namespace IdolAgency.Game.Core;

/// <summary>
/// An embedded service's clock for headless runs (<c>BackendServiceOptions.UtcNow</c>): it starts at the real moment
/// and moves with the frames of the hosts that follow it, never by the wall clock, so a stepped game year takes
/// seconds. A frame moves it at least as far as the game's fastest speed needs for the game time the frame ran, so a
/// game driven faster than it plays (a test's quick days) is never held back by the server's game clock.
/// </summary>
public sealed class HeadlessServiceClock
{
    /// <summary>
    /// A larger step of the game clock in one frame is a jump (a load, a month set at once), not time run; a day's step
    /// with the frame's own run on top is time run.
    /// </summary>
    static readonly TimeSpan MostGameTimeRunInAFrame = TimeSpan.FromDays(2);

    DateTime now;

    /// <summary>A clock at <paramref name="start"/>, or at the real moment.</summary>
    public HeadlessServiceClock(DateTime? start = null) => now = start ?? DateTime.UtcNow;

    public DateTime Now() => now;

    /// <summary>From now on each frame of the host moves the clock.</summary>
    public void Follow(HeadlessHost host) => Follow(host.Runtime);

    /// <summary>From now on each frame of the runtime moves the clock, whatever host steps it.</summary>
    public void Follow(Runtime runtime)
    {
        DateTime? gameTime = null;
        runtime.AddAfterFrameHook(() =>
        {
            double seconds = runtime.Time.UnscaledDeltaTime;
            if (IdolGameManager.i?.LocalGameTime is { } game)
            {
                var ran = game - (gameTime ?? game);
                if (ran > TimeSpan.Zero && ran <= MostGameTimeRunInAFrame)
                    seconds = Math.Max(seconds, ran.TotalSeconds / IdolGameManager.FastestGameSecondsPerSecond);
                gameTime = game;
            }
            now = now.AddSeconds(seconds);
        });
    }
}
