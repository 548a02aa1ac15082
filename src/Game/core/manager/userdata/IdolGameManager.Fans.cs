namespace IdolAgency.Game.Core;

/// <summary>The coalesced redraw of the fan displays; the totals they draw are the characters' (<c>GameManagerFans</c>).</summary>
public partial class IdolGameManager
{
    /// <summary>Raised (with 0) when the fan figures should be drawn again.</summary>
    public Action<int>? FanEvent;

    /// <summary>
    /// Many fan changes in one frame give one redraw, after the frame. Added once rather than assigned, so the other
    /// once-after-the-frame actions queued in the same frame still run.
    /// </summary>
    public void UpdateFanUI()
    {
        InstanceEvent -= RaiseFanEvent;
        InstanceEvent += RaiseFanEvent;
    }

    void RaiseFanEvent() => FanEvent?.Invoke(0);
}
