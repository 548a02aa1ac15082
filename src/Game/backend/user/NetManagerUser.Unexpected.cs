namespace IdolAgency.Game;

/// <summary>The unexpected events' save under the name the game calls it by, sent by <see cref="OffersClient"/>.</summary>
public abstract partial class NetManagerUser
{
    OffersClient? offersClient;

    public OffersClient OffersClient => offersClient ??= new(this);

    /// <summary>The snapshots are not kept, only the counters.</summary>
    public void SaveUnexpected(List<UnexpectedInfo> events, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount,
        int eventDay, int startDay, Action? callback = null, Action? fail = null) =>
        OffersClient.SaveUnexpected(events, groupCount, preCount, eventDay, startDay, callback, fail);
}
