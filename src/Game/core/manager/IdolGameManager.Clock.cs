using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// The two clocks: the server clock follows real time from the last server answer, the game clock runs a game day in
/// <see cref="TimeofdayTosecond"/> real seconds while the game is not paused and fires the day and month events.
/// </summary>
public partial class IdolGameManager
{
    /// <summary>A hitch never moves the game clock by more than this much real time, so no game day is skipped.</summary>
    const float MaxFrameSeconds = 10f;

    public const float DaySeconds = GameFigures.DaySeconds;
    public const double FastestGameSecondsPerSecond = GameFigures.FastestGameSecondsPerSecond;

    public float _TimeScale = 1;
    /// <summary>Real seconds per game day.</summary>
    public float TimeofdayTosecond = DaySeconds;
    /// <summary>Game seconds per real second.</summary>
    public float LocalTimescale;
    public DateTime LocalGameTime = new(2020, 1, 1, 0, 0, 0);
    public bool _pause = true;
    /// <summary>The pause-start event has been raised for the current pause.</summary>
    public bool ispause;
    /// <summary>The day of the month when the last frame ended.</summary>
    public int oldday;
    /// <summary>A day changed in the last advancing frame; the late day event is due.</summary>
    public bool isnext;
    /// <summary>Real time since start at the last server-clock step; 0 until the first server time arrives.</summary>
    public double StartTime;
    public double CheckTime;
    public double tempTime;
    public DayOfWeek NowWeek;

    public event Action? TimeEventPreFirstDay;
    public event Action? TimeEventLastDay;
    public event Action? TimeEventPre;
    public event Action? TimeEvent;
    public event Action? TimeEventLate;
    public event Action? PauseStartEvent;
    public event Action? PauseEndEvent;
    /// <summary>The pause flag or the screens holding the clock changed, so the HUD's pause button shows it.</summary>
    public event Action<IdolGameManager>? PauseChanged;

    /// <summary>The screens holding the clock through <see cref="HoldPause"/>.</summary>
    readonly HashSet<object> pauseHolders = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The clock stands while this flag is on or any screen holds it. The flag is the player's pause and that of the
    /// screens that set it and clear it; the last write wins, so a screen that may close in any order with another holds
    /// the clock through <see cref="HoldPause"/> instead.
    /// </summary>
    public bool Pause
    {
        get => _pause || pauseHolders.Count > 0;
        set
        {
            _pause = value;
            PauseChanged?.Invoke(this);
        }
    }

    /// <summary>Stops the clock until the same owner lets it go; holds of several owners nest in any order.</summary>
    public void HoldPause(object owner)
    {
        if (pauseHolders.Add(owner)) PauseChanged?.Invoke(this);
    }

    public void ReleasePause(object owner)
    {
        if (pauseHolders.Remove(owner)) PauseChanged?.Invoke(this);
    }

    public float TimeScale
    {
        get => _TimeScale;
        set
        {
            _TimeScale = value;
            Runtime.Time.TimeScale = value;
        }
    }

    /// <summary>Called by the backend client each time a server-time request succeeds.</summary>
    public void ResetServerTime()
    {
        StartTime = Runtime.Time.RealtimeSinceStartup;
        CheckTime = 0;
        tempTime = 0;
        if (NetManager.i is { } net) NowWeek = net.LastServerTime.DayOfWeek;
    }

    /// <summary>Saves the clock of a new day ahead of the day's events.</summary>
    public void SaveTime() => NetManager.i?.SaveDayTime();

    /// <summary>Puts the game on the clock the server keeps, as the day it is on without a day change.</summary>
    public void TakeServerTime(DateTime time)
    {
        LocalGameTime = time;
        oldday = time.Day;
    }

    protected override void Update()
    {
        AllowLongerBootFrame();
        StepServerClock();

        if (Pause)
        {
            if (!ispause)
            {
                ispause = true;
                RaiseGuarded(PauseStartEvent, nameof(PauseStartEvent));
            }
            return;
        }
        if (ispause)
        {
            ispause = false;
            RaiseGuarded(PauseEndEvent, nameof(PauseEndEvent));
        }
        if (init) AdvanceGameTime();
    }

    void StepServerClock()
    {
        if (StartTime == 0 || NetManager.i is not { } net) return;
        double now = Runtime.Time.RealtimeSinceStartup;
        tempTime = now - StartTime;
        net.LastServerTime = net.LastServerTime.AddSeconds(tempTime);
        CheckTime += tempTime;
        StartTime = now;
        if (NowWeek != net.LastServerTime.DayOfWeek)
        {
            NowWeek = net.LastServerTime.DayOfWeek;
            net.GetTime(() => { });
        }
        else if (CheckTime > 3600 && net.ServerTimeState != NetState.Loading)
            net.GetTime();
    }

    void AdvanceGameTime()
    {
        float dt = MathF.Min(Runtime.Time.DeltaTime, MaxFrameSeconds);
        if (isnext) RaiseGuarded(TimeEventLate, nameof(TimeEventLate));
        isnext = false;

        LocalGameTime = LocalGameTime.AddSeconds((double)dt * LocalTimescale);
        if (LocalGameTime.Day == oldday) return;

        isnext = true;
        oldday = LocalGameTime.Day;
        SaveTime();
        RunDayEvents();
    }

    void RunDayEvents()
    {
        int day = LocalGameTime.Day;
        if (day == 1)
        {
            RaiseGuarded(TimeEventPreFirstDay, nameof(TimeEventPreFirstDay));
            foreach (var opening in GameStartup.Composed.MonthOpenings) Guard(() => opening(this), "a month's opening");
            try
            {
                NextDayOne();
            }
            catch (Exception e)
            {
                Runtime.Log.Error(LogTag, $"NextDayOne failed: {e}");
                NetManager.i?.PlayerEvent("TimeError", "Func18");
            }
        }
        else if (day == DateTime.DaysInMonth(LocalGameTime.Year, LocalGameTime.Month))
            RaiseGuarded(TimeEventLastDay, nameof(TimeEventLastDay));

        RaiseGuarded(TimeEventPre, nameof(TimeEventPre));
        RaiseGuarded(TimeEvent, nameof(TimeEvent));
        TimeDuty(RosterClient.DaySaveContext, () => NetManager.i?.Roster.SaveDay());
        foreach (var end in GameStartup.Composed.DayEnds) Guard(() => end(this), "a day's end");
    }

    /// <summary>Runs a daily duty; whatever it throws is reported as the player event "TimeError" with its context.</summary>
    public static void TimeDuty(string context, Action duty)
    {
        try
        {
            duty();
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error(LogTag, $"The daily duty {context} failed: {e.Message}");
            NetManager.i?.PlayerEvent("TimeError", context);
        }
    }

    void Guard(Action action, string name)
    {
        try { action(); }
        catch (Exception e) { Runtime.Log.Error(LogTag, $"{name} failed: {e}"); }
    }
}
