namespace IdolAgency.Game.Events;

/// <summary>
/// Plays the timeline on its own object in whole steps of its own clock, <see cref="updatecount"/> a second, and holds
/// the last frame at the end; the cut-scenes of both races are stepped so.
/// </summary>
public sealed class CustomTimeLinePlayer : Component
{
    public float updatecount = 60, famevalue, localtime;
    public double maxtime;
    public PlayableDirector? playableDirector;
    public bool isinit, endstop;

    protected override void Start() => Init();

    void Init()
    {
        if (isinit) return;
        isinit = true;
        playableDirector = GetComponent<PlayableDirector>();
        maxtime = playableDirector?.Duration ?? 0;
        famevalue = 1 / updatecount;
        // The director's own clock is stopped: only the steps below move it.
        if (playableDirector != null) playableDirector.Speed = 0;
    }

    public void Play(bool stopAtEnd)
    {
        endstop = stopAtEnd;
        Init();
        if (playableDirector == null) return;
        playableDirector.Speed = 0;
        playableDirector.Play();
    }

    protected override void Update()
    {
        if (playableDirector is not { IsPlaying: true } director) return;
        localtime += Runtime.Time.DeltaTime;
        if (localtime < maxtime)
        {
            director.Time = Step(localtime, 1.0 / updatecount);
            return;
        }
        director.Time = maxtime;
        if (endstop) director.Pause();
    }

    /// <summary>The time rounded down to a whole step; the clock's own rounding would otherwise drop a step that is due.</summary>
    public static double Step(double time, double step)
    {
        double steps = Math.Floor(time / step + 1e-6);
        return steps * step;
    }
}
