using System.Collections;

namespace IdolAgency.Game;

/// <summary>The unexpected events' records (<see cref="Offers"/>) on their data character: the pending events and the bookkeeping.</summary>
public abstract partial class NetManagerUser
{
    public const string UnexpectedObject = "UnexpectedData";
    public const string UnexpectedCheckObject = "UnexpectedCheckData";

    /// <summary>Writes the events, then the bookkeeping; a give-up does not stop the second write, and the save then ends in <paramref name="fail"/>.</summary>
    public void SaveUnexpected(List<UnexpectedInfo> events, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount,
        int eventDay, int startDay, Action? callback = null, Action? fail = null) =>
        StartRoutine(Co_SaveUnexpected(events, groupCount, preCount, eventDay, startDay, callback, fail));

    IEnumerator Co_SaveUnexpected(List<UnexpectedInfo> events, Dictionary<int, int[]> groupCount, int[] preCount, int eventDay, int startDay,
        Action? callback, Action? fail)
    {
        bool failed = false;
        void Failed() => failed = true;
        SaveUnexpectedIVDData(events, null, Failed);
        while (UnexpectedState.State == NetState.Loading) yield return null;
        SaveUnexpectedIVCDData(groupCount, preCount, eventDay, startDay, null, Failed);
        while (UnexpectedState.State == NetState.Loading) yield return null;
        (failed ? fail : callback)?.Invoke();
    }

    public void SaveUnexpectedIVDData(List<UnexpectedInfo> events, Action? success = null, Action? fail = null) =>
        SaveDataObject(DataInfoType.Unexpected, UnexpectedObject, () => NetConverter.ToNode(NetConverter.UnexpectedSaveData(events))!,
            "UnexpectedDataSetObjects", UnexpectedState, success, fail);

    /// <summary>The snapshots are not kept here, only the counters.</summary>
    public void SaveUnexpectedIVCDData(Dictionary<int, int[]> groupCount, int[] preCount, int eventDay, int startDay, Action? success = null, Action? fail = null) =>
        SaveDataObject(DataInfoType.Unexpected, UnexpectedCheckObject, () => NetConverter.ToNode(NetConverter.IVCDSaveData(groupCount, preCount, eventDay, startDay))!,
            "UnexpectedCheckDataSetObjects", UnexpectedState, success, fail);

    public static void UnexpectedSetData(List<UnexpectedInfo> events) => Offers.Current.SetPending(events);

    public static void UnexpectedSetData(NetConverter.IVCD record) =>
        Offers.Current.SetBookkeeping(NetConverter.IVCDSnapshots(record), NetConverter.IVCDGroupCounts(record), record.c ?? [], record.d, record.start);
}
