using System.Collections;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The interviews' records (<see cref="Interviews"/>): the open and the added offers and the bookkeeping on the general
/// data character, each idol's stat snapshot on its story character.
/// </summary>
public sealed class InterviewsClient(NetManagerUser net)
{
    public const string InterviewObject = "InterviewData";
    public const string AddInterviewObject = "AddInterviewData";
    public const string InterviewCheckObject = "InterviewCheckData";

    /// <summary>
    /// Writes the offers, the added offers, the bookkeeping and then each idol's snapshot, one write at a time. A write
    /// given up does not stop the ones after it; the save then ends in <paramref name="fail"/>.
    /// </summary>
    public void SaveInterviewData(List<InterviewInfo> offers, List<InterviewInfo> added, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount,
        int[] preCount, int eventDay, int startDay, Action? callback = null, Action? fail = null) =>
        net.StartRoutine(Co_SetInterviewInfo(offers, added, preStats, groupCount, preCount, eventDay, startDay, callback, fail));

    IEnumerator Co_SetInterviewInfo(List<InterviewInfo> offers, List<InterviewInfo> added, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount,
        int[] preCount, int eventDay, int startDay, Action? callback, Action? fail)
    {
        bool failed = false;
        void Failed() => failed = true;
        var gate = net.InterviewInfoState;
        SaveIVD(offers, null, Failed);
        while (gate.State == NetState.Loading) yield return null;
        SaveAddIVD(added, null, Failed);
        while (gate.State == NetState.Loading) yield return null;
        SaveIVCD(groupCount, preCount, eventDay, startDay, null, Failed);
        while (gate.State == NetState.Loading) yield return null;
        foreach (var number in Roster.Current.Idols.Keys.ToList())
        {
            if (!preStats.TryGetValue(number, out var snapshot)) continue;
            SaveIVCD_PreStats(number, snapshot, null, Failed);
            while (gate.State == NetState.Loading) yield return null;
        }
        (failed ? fail : callback)?.Invoke();
    }

    void SaveIVD(List<InterviewInfo> offers, Action? success = null, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.Data1, InterviewObject, () => NetConverter.ToNode(NetConverter.IVDSaveData(offers))!, "InterviewDataSetObjects",
            net.InterviewInfoState, success, fail);

    void SaveAddIVD(List<InterviewInfo> offers, Action? success = null, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.Data1, AddInterviewObject, () => NetConverter.ToNode(NetConverter.IVDSaveData(offers))!, "AddInterviewDataSetObjects",
            net.InterviewInfoState, success, fail);

    void SaveIVCD(Dictionary<int, int[]> groupCount, int[] preCount, int eventDay, int startDay, Action? success = null, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.Data1, InterviewCheckObject, () => NetConverter.ToNode(NetConverter.IVCDSaveData(groupCount, preCount, eventDay, startDay))!,
            "InterviewCheckDataSetObjects", net.InterviewInfoState, success, fail);

    /// <summary>An idol without a story entry has nowhere to keep its snapshot: the write counts as given up.</summary>
    void SaveIVCD_PreStats(int idolNumber, long[] snapshot, Action? success = null, Action? fail = null)
    {
        if (NetManagerUser.StoryCharacter(idolNumber) is not { } story || !net.CanSend(nameof(SaveIVCD_PreStats)))
        {
            net.NotSaved(InterviewCheckObject, "story", net.InterviewInfoState, fail);
            return;
        }
        net.SaveObject(story, InterviewCheckObject, () => NetConverter.ToNode(new NetConverter.IVCD_PreStats { i = snapshot })!,
            story.Id + "InterviewCheckDataSetObjects", success, fail, net.InterviewInfoState);
    }

    public static void ReadOpen(string text) => Interviews.Current.SetOpen(NetConverter.IVD_out(text));

    public static void ReadAdded(string text) => Interviews.Current.SetAdded(NetConverter.IVD_out(text));

    public static void ReadBookkeeping(string text)
    {
        var record = NetConverter.IVCD_out(text);
        Interviews.Current.LoadBookkeeping(NetConverter.IVCDSnapshots(record), NetConverter.IVCDGroupCounts(record), record.c ?? [], record.d, record.start);
    }
}
