using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The agency's fan, follower and fashion totals and the coalesced redraw of the fan displays.</summary>
public partial class IdolGameManager
{
    /// <summary>Raised (with 0) when the fan figures should be drawn again.</summary>
    public Action<int>? FanEvent;

    /// <summary>Every fan of every idol the player owns; placeholders without data count nothing.</summary>
    public long AllFan => SumOverIdols(p => p.AllFans);

    public long TotalFollow => SumOverIdols(p => p.SNS_Follow);

    public int TotalFashion => (int)SumOverIdols(p => p.Fashion);

    static long SumOverIdols(Func<idolinfoData, long> value) =>
        IdolCharacterManager.i?.IdolObjDatas.Values.Sum(idol => idol.Data is { } data ? value(data.IdolInfo) : 0) ?? 0;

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
