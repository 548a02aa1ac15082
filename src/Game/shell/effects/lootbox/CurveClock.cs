namespace IdolAgency.Game.Shell;

/// <summary>
/// The timing the loot-drop curves share: passes of a main curve, looping or holding its end, and a fade-out that,
/// once asked for, takes over in the same frame and stops the main curve until the next restart.
/// </summary>
public sealed class CurveClock
{
    public double startTime, fadeOutStartTime;
    public bool canUpdate, fadeOutStarted;

    public void Restart(double now)
    {
        startTime = now;
        canUpdate = true;
        fadeOutStarted = false;
    }

    /// <summary>
    /// One frame: where the main curve stands (in passes, null when it holds) and where the fade-out stands (in fade
    /// lengths, null before it started).
    /// </summary>
    public (float? Main, float? Fade) Tick(double now, float passSeconds, bool loop, bool fadeOut, float fadeSeconds)
    {
        double elapsed = now - startTime;
        float? main = canUpdate ? (float)(elapsed / passSeconds) : null;
        if (elapsed >= passSeconds)
        {
            if (loop) startTime = now;
            else canUpdate = false;
        }
        if (fadeOut && !fadeOutStarted)
        {
            fadeOutStarted = true;
            canUpdate = false;
            fadeOutStartTime = now;
        }
        float? fade = fadeOutStarted ? (float)((now - fadeOutStartTime) / fadeSeconds) : null;
        return (main, fade);
    }
}
