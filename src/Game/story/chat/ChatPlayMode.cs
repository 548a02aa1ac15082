namespace IdolAgency.Game.Story;

/// <summary>How a chat paces its messages: by timers, by taps or by either; the "SkipRead" forms leave out the read phase and the unread counters.</summary>
public enum ChatPlayMode
{
    Time = 0,
    Touch = 1,
    Hybrid = 2,
    TimeSkipRead = 3,
    TouchSkipRead = 4,
    HybridSkipRead = 5,
}
