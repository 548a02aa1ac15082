/*
 * Stores the pending events and their bookkeeping as two separate objects, and turns the stored
 * texts back into the shared Offers. A save runs as a coroutine that writes one object, waits
 * until net.UnexpectedState leaves Loading, then writes the other, since both writes report
 * through that one state. Reading needs no instance: each static reader parses its own text and
 * replaces its part of Offers.Current.
 */
using System.Collections;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The unexpected events' records (<see cref="Offers"/>) on their data character: the pending events and the bookkeeping.</summary>
public sealed class OffersClient(NetManagerUser net)
{
    public const string UnexpectedObject = "UnexpectedData";
    public const string UnexpectedCheckObject = "UnexpectedCheckData";

    /// <summary>Writes the events, then the bookkeeping; a give-up does not stop the second write, and the save then ends in <paramref name="fail"/>.</summary>
    public void SaveUnexpected(List<UnexpectedInfo> events, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount,
        int eventDay, int startDay, Action? callback = null, Action? fail = null) =>
        net.StartRoutine(Co_SaveUnexpected(events, preStats, groupCount, preCount, eventDay, startDay, callback, fail));

    IEnumerator Co_SaveUnexpected(List<UnexpectedInfo> events, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount,
        int eventDay, int startDay, Action? callback, Action? fail)
    {
        // Either write can set this flag and nothing clears it, so if the events fail and the
        // bookkeeping lands, the save still ends in fail. Exactly one of the two callbacks is
        // chosen, after both waits.
        bool failed = false;
        void Failed() => failed = true;
        SaveUnexpectedIVDData(events, null, Failed);
        while (net.UnexpectedState.State == NetState.Loading) yield return null;
        SaveUnexpectedIVCDData(preStats, groupCount, preCount, eventDay, startDay, null, Failed);
        while (net.UnexpectedState.State == NetState.Loading) yield return null;
        (failed ? fail : callback)?.Invoke();
    }

    /// <summary>
    /// The node is built when the lambda runs, from the caller's own list, so a change made to that
    /// list before then is written too.
    /// </summary>
    void SaveUnexpectedIVDData(List<UnexpectedInfo> events, Action? success = null, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.Unexpected, UnexpectedObject, () => NetConverter.ToNode(NetConverter.UnexpectedSaveData(events))!,
            "UnexpectedDataSetObjects", net.UnexpectedState, success, fail);

    void SaveUnexpectedIVCDData(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDay, int startDay,
        Action? success = null, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.Unexpected, UnexpectedCheckObject,
            () => NetConverter.ToNode(NetConverter.IVCDSaveData(groupCount, preCount, eventDay, startDay, preStats))!,
            "UnexpectedCheckDataSetObjects", net.UnexpectedState, success, fail);

    public static void ReadPending(string text) => Offers.Current.SetPending(NetConverter.UnexpectedIVD_out(text));

    public static void ReadBookkeeping(string text)
    {
        // One parsed record feeds all five values; a record without c gives an empty array instead
        // of null.
        var record = NetConverter.IVCD_out(text);
        Offers.Current.SetBookkeeping(NetConverter.IVCDSnapshots(record), NetConverter.IVCDGroupCounts(record), record.c ?? [], record.d, record.start);
    }
}
